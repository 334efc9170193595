using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;

namespace Furrow.Content.Levels;

/// <summary>
/// The farm: a gravel yard with the barn, the silo, the farmhouse, the water tank and the machine shed,
/// a fence along the west and north sides, hay by the barn, and open ground east of the yard
/// (x 45 to 135, z 0 to 110) where the levels lay out their fields.
/// </summary>
internal static class FarmArea
{
    /// <summary>The ground east of the yard kept free for the fields of the levels.</summary>
    public static readonly (Vector2 Min, Vector2 Max) FieldGround = (new Vector2(45f, 0f), new Vector2(135f, 110f));

    private static readonly Colour Gravel = new(0.6f, 0.55f, 0.45f);

    public static void Build(Scene scene, KeepOut keepOut)
    {
        var batch = new StaticBatch();
        batch.AddPatch(new Vector2(-20f, 55f), new Vector2(50f, 40f), 0f, Gravel, 0.02f);
        keepOut.Claim(new Vector2(-65f, -12f), new Vector2(40f, 95f));
        keepOut.Claim(FieldGround.Min - new Vector2(5f), FieldGround.Max + new Vector2(5f));

        batch.AddSolid(Models.Barn(), new Vector3(-30f, 0f, 58f), 0f, new Vector3(8f, 6.5f, 10f));
        batch.AddSolid(TownModels.Silo(), new Vector3(-46f, 0f, 52f), 0f, new Vector3(4f, 11f, 4f));
        batch.AddSolid(TownModels.House(new Colour(0.93f, 0.88f, 0.76f), new Colour(0.45f, 0.2f, 0.15f)), new Vector3(-52f, 0f, 18f), 270f, new Vector3(7f, 5.8f, 6f));
        batch.AddSolid(TownModels.WaterTank(), new Vector3(-48f, 0f, 36f), 0f, new Vector3(2.4f, 4f, 2.4f));

        var shed = new Vector3(28f, 0f, 64f);
        batch.Add(TownModels.MachineShed(), shed);
        batch.Solid(shed + new Vector3(0f, 1.8f, 4f), new Vector3(12f, 3.6f, 0.3f));
        batch.Solid(shed + new Vector3(-6f, 1.8f, 0f), new Vector3(0.3f, 3.6f, 8f));
        batch.Solid(shed + new Vector3(6f, 1.8f, 0f), new Vector3(0.3f, 3.6f, 8f));

        batch.AddFenceLine(new Vector2(-62f, -12f), new Vector2(-62f, 92f), solid: true);
        batch.AddFenceLine(new Vector2(-62f, 92f), new Vector2(-20f, 92f), solid: true);
        batch.AddFenceLine(new Vector2(-62f, -12f), new Vector2(-16f, -12f), solid: true);
        batch.AddFenceLine(new Vector2(-4f, -12f), new Vector2(40f, -12f), solid: true);

        foreach (var (x, z, heading) in new[] { (-21f, 52f, 20f), (-21.5f, 54f, 80f), (-21.2f, 53f, 45f), (-37f, 64f, 10f), (-38f, 62.5f, 60f) })
        {
            batch.AddSolid(Models.HayBale(), new Vector3(x, z == 53f ? 1.2f : 0f, z), heading, new Vector3(1.2f, 1.2f, 1.2f));
        }

        TurningSign.Build(scene, batch, "Farm sign", new Colour(0.2f, 0.45f, 0.2f), new Vector3(WorldLayout.NorthRoadX + 7f, 0f, -13.5f), 0f);
        foreach (var (x, z) in new[] { (-40f, 75f), (-56f, 60f), (-56f, 4f), (14f, 84f), (-24f, 86f), (-56f, 32f) })
        {
            batch.AddUpright(Models.RoundTree(), new Vector3(x, 0f, z), x * 11f, Models.RoundTreeTrunk);
        }

        batch.Build(scene, "Farm", shared: true);
    }
}
