using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels;

/// <summary>
/// The part of the level world that every level shares: the summer sky, fog and sun, the grass, the
/// roads with their centre lines, the farm, the village, the city, the rest stop, and the woods between them.
/// Vehicles stand on the physics ground plane at y = 0; buildings, fences, tree trunks, lamp posts and the
/// props lying about are solid.
/// </summary>
public static class EnvironmentBuilder
{
    /// <summary>The sky behind everything and the colour the distance fades into.</summary>
    public static readonly Colour SkyColour = Palette.Sky;

    /// <summary>Where the fog begins, in metres from the camera.</summary>
    public const float FogStart = 90f;

    /// <summary>Where the fog has swallowed everything.</summary>
    public const float FogEnd = 320f;

    /// <summary>The layer of the thin uprights that stop vehicles (tree trunks, lamp posts), which the chase camera looks past.</summary>
    public const int UprightLayer = 11;

    private const float TreeTile = 100f;

    // Beyond this the woods' facets are smaller than a pixel or two and the fog is thickening.
    private const float DistantTrees = 60f;
    private static readonly Colour Asphalt = new(0.27f, 0.27f, 0.29f);
    private static readonly Colour LineWhite = new(0.9f, 0.88f, 0.8f);

    /// <summary>Builds the shared world into the scene.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Sky(scene);
        Ground(scene);
        Roads(scene);
        var keepOut = new KeepOut();
        FarmArea.Build(scene, keepOut);
        VillageArea.Build(scene, keepOut);
        CityArea.Build(scene, keepOut);
        RestStop.Build(scene, keepOut);
        Woods(scene, keepOut);
    }

    private static void Sky(Scene scene)
    {
        // Midday until a level's environment sets its own time of day.
        scene.CreateObject("Sun").Add<DirectionalLight>();
        DaylightLook.Apply(scene.Host, DaylightLook.For(TimeOfDay.Midday));
    }

    private static void Ground(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(150f, 0f, 140f);
        var grass = new Material("grass", Palette.Grass);
        ground.Add<MeshRenderer>(r =>
        {
            r.Mesh = Meshes.Plane(1000f, 1000f, 10);
            r.SharedMaterial = grass;
        });
        VehicleEffects.GroundCollider(ground, new Vector2(1000f, 1000f));
    }

    private static void Roads(Scene scene)
    {
        var batch = new StaticBatch();
        foreach (var road in WorldLayout.Roads)
        {
            var along = road.To - road.From;
            var length = along.Length();
            var heading = MathF.Atan2(along.X, along.Y) * 180f / MathF.PI;
            var middle = (road.From + road.To) * 0.5f;
            batch.AddPatch(middle, new Vector2(road.Width, length + road.Width), heading, Asphalt, 0.03f);
            var direction = along / length;
            for (var d = 6f; d < length - 6f; d += 9f)
            {
                batch.AddPatch(road.From + (direction * d), new Vector2(0.18f, 3.5f), heading, LineWhite, 0.05f);
            }
        }

        batch.Build(scene, "Roads", shared: true);
    }

    // Trees on a jittered grid wherever the ground is free, gathered in square tiles so the ones out of view are not drawn.
    private static void Woods(Scene scene, KeepOut keepOut)
    {
        var tiles = new Dictionary<(int, int), StaticBatch>();
        var random = new ScatterRandom(20240611);
        const float spacing = 17f;
        for (var x = -150f; x < 460f; x += spacing)
        {
            for (var z = -150f; z < 440f; z += spacing)
            {
                var point = new Vector2(x + random.Range(-6f, 6f), z + random.Range(-6f, 6f));
                var keep = random.Range(0f, 1f) < 0.55f;
                var pine = random.Range(0f, 1f) < 0.65f;
                var heading = random.Range(0f, 360f);
                var size = random.Range(0.85f, 1.3f);
                if (!keep || !keepOut.IsFree(point, 3f))
                {
                    continue;
                }

                var key = ((int)MathF.Floor(point.X / TreeTile), (int)MathF.Floor(point.Y / TreeTile));
                if (!tiles.TryGetValue(key, out var tile))
                {
                    tile = new StaticBatch();
                    tiles[key] = tile;
                }

                tile.AddUpright(pine ? Models.PineTree() : Models.RoundTree(), new Vector3(point.X, 0f, point.Y), heading, pine ? Models.PineTrunk : Models.RoundTreeTrunk, size, pine ? Models.DistantPineTree() : Models.DistantRoundTree());
            }
        }

        var ordered = tiles.OrderBy(t => t.Key).ToArray();
        var names = Array.ConvertAll(ordered, t => $"Trees {t.Key.Item1},{t.Key.Item2}");

        // The tiles' meshes do not depend on one another: combined side by side on the thread pool (each
        // still made once, whichever scene asks first), so the objects below only pick them up in order.
        Parallel.For(0, ordered.Length, i => ordered[i].Value.MakeSharedMeshes(names[i], DistantTrees));
        var woods = scene.CreateObject("Woods");
        for (var i = 0; i < ordered.Length; i++)
        {
            ordered[i].Value.Build(scene, names[i], woods, shared: true, distantFrom: DistantTrees);
        }
    }
}
