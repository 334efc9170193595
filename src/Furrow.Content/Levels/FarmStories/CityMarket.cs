using System.Numerics;
using Furrow.Engine;
using static Furrow.Content.Art.ModelParts;

namespace Furrow.Content.Levels.FarmStories;

/// <summary>
/// The city market on the paved block north of the east road, west of the office towers: a row of
/// stalls along the block's west edge, the unloading bay in the middle and the market yard behind it.
/// Entered from the east road at x 266. Built only in the levels that sell there.
/// </summary>
public static class CityMarket
{
    /// <summary>The unloading bay, where a load is sold.</summary>
    public static readonly Vector2 Bay = new(266f, 4f);

    /// <summary>Where a delivered load lies, beside the bay.</summary>
    public static readonly Vector2 Heap = new(258f, 10f);

    /// <summary>The market yard north of the bay.</summary>
    public static readonly Vector2 Yard = new(266f, 26f);

    /// <summary>Where the way in leaves the east road.</summary>
    public static readonly Vector2 Gate = new(266f, WorldLayout.EastRoadZ);

    private static readonly Lazy<Mesh> StallModel = new(BuildStall);

    /// <summary>Builds the stalls under <paramref name="parent"/>.</summary>
    public static void Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var market = parent.CreateChild("City market");
        foreach (var z in new[] { -8f, 2f, 14f, 24f })
        {
            var stall = market.CreateChild("Stall");
            stall.Transform.Position = new Vector3(255.5f, 0f, z);
            stall.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, 90f, 0f));
            stall.Add<MeshRenderer>(r => r.Mesh = StallModel.Value);
        }
    }

    // A trestle table under a striped awning on four poles, 3 m wide; it faces +z.
    private static Mesh BuildStall()
    {
        var wood = new Colour(0.55f, 0.38f, 0.22f);
        var red = new Colour(0.85f, 0.2f, 0.18f);
        var white = new Colour(0.95f, 0.94f, 0.9f);
        var parts = new List<MeshPart>
        {
            Box(new Vector3(3f, 0.1f, 1.2f), new Vector3(0f, 0.9f, 0f), wood),
            Box(new Vector3(2.8f, 0.3f, 1f), new Vector3(0f, 1.1f, 0f), new Colour(0.9f, 0.7f, 0.2f)),
        };
        foreach (var (x, z) in new[] { (-1.45f, -0.55f), (1.45f, -0.55f), (-1.45f, 0.55f), (1.45f, 0.55f) })
        {
            parts.Add(Box(new Vector3(0.08f, 2.4f, 0.08f), new Vector3(x, 1.2f, z), wood));
        }

        for (var i = 0; i < 6; i++)
        {
            parts.Add(Box(new Vector3(0.5f, 0.06f, 1.6f), new Vector3(-1.25f + (i * 0.5f), 2.45f, 0f), i % 2 == 0 ? red : white));
        }

        return Meshes.Combine(parts);
    }
}
