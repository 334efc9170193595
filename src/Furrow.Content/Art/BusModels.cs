using System.Numerics;
using Furrow.Engine;
using static Furrow.Content.Art.ModelParts;

namespace Furrow.Content.Art;

/// <summary>
/// The village bus: one combined mesh with vertex colours, 10 m long, 2.5 m wide and 3.1 m tall, standing
/// on y = 0 with its front toward +z; the same call returns the same mesh.
/// </summary>
public static class BusModels
{
    /// <summary>Length (z), width (x) and height (y) of the bus body, in metres.</summary>
    public static readonly Vector3 Size = new(2.5f, 3.1f, 10f);

    /// <summary>The school-bus yellow the village bus is painted in.</summary>
    public static readonly Colour BusYellow = new(0.96f, 0.72f, 0.12f);

    private static readonly BuiltOnce<Mesh> Cache = new();
    private static readonly Colour Dark = new(0.18f, 0.18f, 0.2f);
    private static readonly Colour Window = new(0.3f, 0.42f, 0.52f);
    private static readonly Colour Lamp = new(1f, 0.95f, 0.7f);
    private static readonly Colour Tail = new(0.85f, 0.12f, 0.1f);

    /// <summary>A bus painted <paramref name="body"/>: a long box body with a band of side windows, a windscreen, a door, bumpers, lamps and six wheels.</summary>
    public static Mesh Bus(Colour body) => Cache.Get($"bus {body}", () => BuildBus(body));

    private static Mesh BuildBus(Colour body)
    {
        const float halfLength = 5f;
        const float halfWidth = 1.25f;
        var parts = new List<MeshPart>
        {
            Box(new Vector3(2.5f, 2.4f, 10f), new Vector3(0f, 1.8f, 0f), body),
            Box(new Vector3(2.3f, 0.12f, 9.6f), new Vector3(0f, 3.06f, 0f), Palette.TrimWhite),
            Box(new Vector3(2.56f, 0.18f, 10.04f), new Vector3(0f, 1.3f, 0f), Dark),
            Box(new Vector3(2.2f, 1.0f, 0.06f), new Vector3(0f, 2.35f, halfLength + 0.02f), Window),
            Box(new Vector3(2.0f, 0.8f, 0.06f), new Vector3(0f, 2.4f, -halfLength - 0.02f), Window),
            Box(new Vector3(2.6f, 0.3f, 0.25f), new Vector3(0f, 0.75f, halfLength + 0.08f), Dark),
            Box(new Vector3(2.6f, 0.3f, 0.25f), new Vector3(0f, 0.75f, -halfLength - 0.08f), Dark),
            Box(new Vector3(0.06f, 2.0f, 1.0f), new Vector3(halfWidth + 0.02f, 1.65f, halfLength - 1.1f), Dark),
        };

        foreach (var side in new[] { -1f, 1f })
        {
            parts.Add(Box(new Vector3(0.05f, 0.85f, 7.2f), new Vector3(side * (halfWidth + 0.01f), 2.35f, -0.9f), Window));
            parts.Add(Box(new Vector3(0.3f, 0.2f, 0.05f), new Vector3(side * 0.85f, 1.0f, halfLength + 0.03f), Lamp));
            parts.Add(Box(new Vector3(0.25f, 0.3f, 0.05f), new Vector3(side * 0.95f, 1.1f, -halfLength - 0.03f), Tail));
            foreach (var z in new[] { 3.2f, -2.6f, -3.6f })
            {
                parts.Add(Wheel(0.55f, 0.4f, new Vector3(side * 1.05f, 0.55f, z), Palette.Rubber, 14));
                parts.Add(Wheel(0.28f, 0.42f, new Vector3(side * 1.05f, 0.55f, z), Palette.TrimWhite, 8));
            }
        }

        return Meshes.Combine(parts);
    }
}
