using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;

namespace Furrow.Content.Levels;

/// <summary>
/// The city: a grid of streets around the avenue (x 300) and the east road, paved blocks with office
/// blocks, the tractor showroom with its forecourt, the fuel station by the west gate, and street
/// lamps along the avenue.
/// </summary>
internal static class CityArea
{
    /// <summary>The fuel station's middle: a vehicle stands between its pumps here.</summary>
    public static readonly Vector3 FuelStation = new(232f, 0f, WorldLayout.EastRoadZ - 10f);

    /// <summary>The showroom's middle; its glass front faces north onto the forecourt.</summary>
    public static readonly Vector3 Showroom = new(325f, 0f, 2f);

    // How far the avenue's lamp posts stand from its centre line: 3.5 m off its 9 m wide surface.
    private const float AvenueLampSetBack = 8f;

    private static readonly Colour Pavement = new(0.58f, 0.58f, 0.57f);

    private static readonly Colour[] Facades =
    {
        new(0.75f, 0.72f, 0.66f), new(0.62f, 0.64f, 0.68f), new(0.8f, 0.76f, 0.7f), new(0.55f, 0.5f, 0.48f), new(0.7f, 0.74f, 0.76f),
    };

    public static void Build(Scene scene, KeepOut keepOut)
    {
        var batch = new StaticBatch();
        keepOut.Claim(new Vector2(215f, -95f), new Vector2(390f, 75f));

        // Paved blocks between the streets.
        foreach (var (min, max) in new[]
        {
            (new Vector2(254f, -16f), new Vector2(296f, 36f)),
            (new Vector2(304f, -16f), new Vector2(346f, 36f)),
            (new Vector2(254f, -56f), new Vector2(296f, -24f)),
            (new Vector2(304f, -56f), new Vector2(346f, -24f)),
        })
        {
            batch.AddPatch((min + max) * 0.5f, max - min, 0f, Pavement, 0.02f);
        }

        var offices = new (float X, float Z, int Floors)[]
        {
            (284f, 8f, 5), (284f, 26f, 7), (265f, -40f, 4), (285f, -40f, 8), (318f, -40f, 6), (337f, -40f, 9),
            (272f, 62f, 5), (328f, 62f, 6), (372f, 10f, 7), (372f, -45f, 4), (275f, -78f, 3), (325f, -78f, 5), (372f, 40f, 3),
        };
        for (var i = 0; i < offices.Length; i++)
        {
            var (x, z, floors) = offices[i];
            var ground = TownModels.OfficeFootprint;
            batch.AddSolid(
                TownModels.OfficeBlock(floors, Facades[i % Facades.Length]),
                new Vector3(x, 0f, z),
                0f,
                new Vector3(ground.X, TownModels.OfficeHeight(floors), ground.Y));
        }

        // A low block joins the two offices west of the showroom. The gap between them lay straight ahead of
        // the forecourt across the avenue, and a parked truck showed through it, so it read as the way out of
        // town; even fenced off it drew players into a dead end.
        var joining = new Vector3(TownModels.OfficeFootprint.X, TownModels.OfficeHeight(2), 5.9f);
        batch.Add(TownModels.OfficeBlock(2, Facades[1]), new Vector3(284f, 0f, 17f), 0f, scale: new Vector3(1f, 1f, joining.Z / TownModels.OfficeFootprint.Y));
        batch.Solid(new Vector3(284f, joining.Y * 0.5f, 17f), joining);

        batch.AddSolid(TownModels.Showroom(), Showroom, 180f, TownModels.ShowroomSize);
        batch.AddSolid(TownModels.Shop(new Colour(0.8f, 0.8f, 0.82f), new Colour(0.2f, 0.3f, 0.6f)), new Vector3(226f, 0f, 20f), 90f, TownModels.ShopSize);

        // The station turned so that its pump islands run along the road.
        batch.Add(TownModels.FuelStation(), FuelStation, 90f);
        foreach (var side in new[] { -2f, 2f })
        {
            batch.Solid(FuelStation + new Vector3(0f, 0.85f, side), new Vector3(1.6f, 1.7f, 0.9f));
        }

        // The avenue's lamps stand well back from the kerb and away from its crossings, so a tractor cutting a
        // corner onto or off the avenue (the streets, the east road, the showroom's forecourt) meets none of them;
        // none stands among the market's stalls either.
        // On the west side the offices stand close to the kerb, so lamps there would block the strip a tractor
        // that ran wide of the forecourt's turn comes down; that side has lamps only beyond the office blocks.
        foreach (var z in new[] { -76f, -40f, 0f, 82f, 98f })
        {
            batch.AddUpright(TownModels.StreetLamp(), new Vector3(WorldLayout.AvenueX + AvenueLampSetBack, 0f, z), 90f, TownModels.LampPost);
        }

        foreach (var z in new[] { -76f, 82f, 98f })
        {
            batch.AddUpright(TownModels.StreetLamp(), new Vector3(WorldLayout.AvenueX - AvenueLampSetBack, 0f, z), 270f, TownModels.LampPost);
        }

        foreach (var x in new[] { 258f, 268f, 309f, 345f })
        {
            batch.Add(TownModels.TrafficCone(), new Vector3(x, 0f, 34.5f), 0f);
        }

        TurningSign.Build(scene, batch, "City sign", new Colour(0.2f, 0.3f, 0.6f), new Vector3(238f, 0f, WorldLayout.EastRoadZ + 7f), 270f);
        batch.Build(scene, "City", shared: true);
    }
}
