using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;

namespace Furrow.Content.Levels;

/// <summary>
/// The village: houses facing its two lanes (z 280 and z 320) either side of the north road, the shop,
/// a paved square on the west side, street lamps, and the cattle pen in the north-east where animals
/// are loaded.
/// </summary>
internal static class VillageArea
{
    /// <summary>The cattle pen: the animals of the levels stand in here.</summary>
    public static readonly (Vector2 Min, Vector2 Max) CattlePen = (new Vector2(36f, 324f), new Vector2(52f, 342f));

    private static readonly Colour Paving = new(0.66f, 0.62f, 0.56f);

    private static readonly Colour[] Walls =
    {
        new(0.93f, 0.87f, 0.72f), new(0.85f, 0.72f, 0.6f), new(0.95f, 0.93f, 0.88f), new(0.78f, 0.8f, 0.7f), new(0.9f, 0.78f, 0.55f),
    };

    private static readonly Colour[] Roofs = { new(0.55f, 0.22f, 0.15f), new(0.35f, 0.33f, 0.35f), new(0.45f, 0.28f, 0.2f) };

    public static void Build(Scene scene, KeepOut keepOut)
    {
        var batch = new StaticBatch();
        keepOut.Claim(new Vector2(-70f, 255f), new Vector2(60f, 350f));
        batch.AddPatch(new Vector2(-40f, 300f), new Vector2(30f, 22f), 0f, Paving, 0.02f);

        // Lanes at z 280 and 320: houses 10 m off the lane centre, fronts toward it.
        var houses = new (float X, float Z, float Heading)[]
        {
            (-52f, 270f, 180f), (-36f, 270f, 180f), (8f, 270f, 180f), (24f, 270f, 180f),
            (-52f, 290f, 0f), (8f, 290f, 0f), (24f, 290f, 0f),
            (-52f, 310f, 180f), (8f, 310f, 180f),
            (-52f, 330f, 0f), (-36f, 330f, 0f), (8f, 330f, 0f),
        };
        for (var i = 0; i < houses.Length; i++)
        {
            var (x, z, heading) = houses[i];
            var mesh = TownModels.House(Walls[i % Walls.Length], Roofs[i % Roofs.Length]);
            batch.AddSolid(mesh, new Vector3(x, 0f, z), heading, TownModels.HouseSize);
        }

        batch.AddSolid(TownModels.Shop(new Colour(0.85f, 0.83f, 0.78f), new Colour(0.2f, 0.5f, 0.3f)), new Vector3(-34f, 0f, 289f), 0f, TownModels.ShopSize);
        batch.AddSolid(TownModels.Shop(new Colour(0.9f, 0.8f, 0.7f), new Colour(0.7f, 0.2f, 0.2f)), new Vector3(24f, 0f, 311f), 180f, TownModels.ShopSize);

        var (penMin, penMax) = CattlePen;
        batch.AddFenceLine(penMin, new Vector2(penMax.X, penMin.Y), solid: true);
        batch.AddFenceLine(new Vector2(penMax.X, penMin.Y), penMax, solid: true);
        batch.AddFenceLine(penMax, new Vector2(penMin.X, penMax.Y), solid: true);
        batch.AddFenceLine(new Vector2(penMin.X, penMax.Y), new Vector2(penMin.X, 336f), solid: true);
        batch.AddSolid(TownModels.AnimalTrailer(), new Vector3(56f, 0f, 330f), 180f, TownModels.AnimalTrailerSize);
        batch.AddSolid(Models.HayBale(), new Vector3(50f, 0f, 340f), 30f, new Vector3(1.2f, 1.2f, 1.2f));

        // Street lamps 3 m back from the kerb and clear of the crossings, where a wheel cutting a bend runs;
        // along the lanes they stand in the gaps between the houses, none at the lanes' east end, where the way
        // down from the cattle pen to the loop road runs.
        foreach (var z in new[] { 265f, 335f })
        {
            batch.AddUpright(TownModels.StreetLamp(), new Vector3(WorldLayout.NorthRoadX + 7.5f, 0f, z), 90f, TownModels.LampPost);
        }

        foreach (var x in new[] { -45f, -25f, 15f })
        {
            batch.AddUpright(TownModels.StreetLamp(), new Vector3(x, 0f, 286.5f), 180f, TownModels.LampPost);
            batch.AddUpright(TownModels.StreetLamp(), new Vector3(x, 0f, 313.5f), 0f, TownModels.LampPost);
        }

        foreach (var (x, z) in new[] { (-62f, 300f), (-28f, 308f), (-64f, 262f), (40f, 262f), (-64f, 345f), (24f, 346f) })
        {
            batch.AddUpright(Models.RoundTree(), new Vector3(x, 0f, z), z * 3f, Models.RoundTreeTrunk);
        }

        TurningSign.Build(scene, batch, "Village sign", new Colour(0.55f, 0.35f, 0.2f), new Vector3(WorldLayout.NorthRoadX + 7f, 0f, 248f), 90f);
        batch.Build(scene, "Village", shared: true);
    }
}
