using System.Numerics;
using Furrow.Engine;
using static Furrow.Content.Art.ModelParts;

namespace Furrow.Content.Art;

/// <summary>
/// The props of the hauling levels: the pointer that floats over the driven vehicle and turns toward the
/// next target, a market stall, a striped road barrier and a sheep. Each stands on y = 0 (the pointer is
/// drawn around its own origin); the same call returns the same mesh.
/// </summary>
public static class TransportModels
{
    private static readonly BuiltOnce<Mesh> Cache = new();
    private static readonly Colour PointerGreen = new(0.2f, 0.9f, 0.35f);
    private static readonly Colour Wood = new(0.5f, 0.36f, 0.22f);
    private static readonly Colour BarrierRed = new(0.85f, 0.12f, 0.1f);
    private static readonly Colour Wool = new(0.94f, 0.93f, 0.88f);
    private static readonly Colour Face = new(0.2f, 0.18f, 0.17f);

    /// <summary>
    /// A flat arrow 2.4 m long pointing along +z, for the pointer over the vehicle. The head is a flat
    /// wedge, not a cone: seen from the chase camera behind and above, a three-sided cone pointing away
    /// showed its triangular base, which read as an arrow pointing sideways.
    /// </summary>
    public static Mesh PointerArrow() => Cached("pointer arrow", () => Meshes.Combine(
        Box(new Vector3(0.35f, 0.15f, 1.3f), new Vector3(0f, 0f, -0.45f), PointerGreen),
        new MeshPart(ArrowHead(0.65f, 1.1f, 0.22f), Matrix4x4.CreateTranslation(0f, 0f, 0.2f), PointerGreen)));

    // A flat triangular wedge: base across x at z = 0, half width halfWidth, apex at z = length, thickness in y.
    private static Mesh ArrowHead(float halfWidth, float length, float thickness)
    {
        var up = thickness * 0.5f;
        var left = new Vector3(-halfWidth, 0f, 0f);
        var right = new Vector3(halfWidth, 0f, 0f);
        var apex = new Vector3(0f, 0f, length);
        var lift = new Vector3(0f, up, 0f);
        var builder = new MeshBuilder();
        builder.AddFlatTriangle(left + lift, apex + lift, right + lift, new Vector2(0f, 1f), new Vector2(0.5f, 0f), new Vector2(1f, 1f));
        builder.AddFlatTriangle(left - lift, right - lift, apex - lift, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f));
        builder.AddFlatQuad(left - lift, left + lift, right + lift, right - lift);
        builder.AddFlatQuad(left - lift, apex - lift, apex + lift, left + lift);
        builder.AddFlatQuad(right - lift, right + lift, apex + lift, apex - lift);
        return builder.ToMesh();
    }

    /// <summary>The box a market stall stops vehicles with: its counter and posts, up to the awning.</summary>
    public static readonly Vector3 MarketStallSize = new(3f, 2.5f, 1.9f);

    /// <summary>A market stall 3 m wide under an awning of <paramref name="awning"/>, its counter facing +z.</summary>
    public static Mesh MarketStall(Colour awning) => Cached($"stall {awning}", () =>
    {
        var parts = new List<MeshPart>
        {
            Box(new Vector3(3f, 0.9f, 1f), new Vector3(0f, 0.45f, 0.4f), Wood),
            Box(new Vector3(3.2f, 0.12f, 2.2f), new Vector3(0f, 2.5f, 0f), awning, new Vector3(-8f, 0f, 0f)),
            Box(new Vector3(0.6f, 0.3f, 0.5f), new Vector3(-0.8f, 1.05f, 0.4f), Palette.Straw),
            Box(new Vector3(0.6f, 0.3f, 0.5f), new Vector3(0.6f, 1.05f, 0.4f), new Colour(0.85f, 0.3f, 0.15f)),
        };
        foreach (var x in new[] { -1.45f, 1.45f })
        {
            foreach (var z in new[] { -0.9f, 0.9f })
            {
                parts.Add(Box(new Vector3(0.1f, 2.5f, 0.1f), new Vector3(x, 1.25f, z), Wood));
            }
        }

        return Meshes.Combine(parts);
    });

    /// <summary>A road barrier 4 m wide: a red and white striped board on two trestles.</summary>
    public static Mesh RoadBarrier() => Cached("road barrier", () =>
    {
        var parts = new List<MeshPart>();
        for (var i = 0; i < 8; i++)
        {
            parts.Add(Box(new Vector3(0.5f, 0.35f, 0.1f), new Vector3(-1.75f + (i * 0.5f), 1f, 0f), i % 2 == 0 ? BarrierRed : Palette.TrimWhite));
        }

        foreach (var x in new[] { -1.7f, 1.7f })
        {
            parts.Add(Box(new Vector3(0.12f, 1.1f, 0.7f), new Vector3(x, 0.55f, 0f), Palette.TrimWhite));
        }

        return Meshes.Combine(parts);
    });

    /// <summary>A sheep 1.2 m long facing +z: a woolly body, a dark head and four legs.</summary>
    public static Mesh Sheep() => Cached("sheep", () =>
    {
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0.7f, 0.55f, 1f), new Vector3(0f, 0.75f, 0f), Wool),
            Box(new Vector3(0.3f, 0.3f, 0.35f), new Vector3(0f, 0.95f, 0.62f), Face),
        };
        foreach (var x in new[] { -0.22f, 0.22f })
        {
            foreach (var z in new[] { -0.35f, 0.35f })
            {
                parts.Add(Box(new Vector3(0.1f, 0.5f, 0.1f), new Vector3(x, 0.25f, z), Face));
            }
        }

        return Meshes.Combine(parts);
    });

    private static Mesh Cached(string key, Func<Mesh> build) => Cache.Get(key, build);
}
