using System.Numerics;
using Furrow.Engine;
using static Furrow.Content.Art.ModelParts;
using static Furrow.Content.Art.Struts;

namespace Furrow.Content.Art;

/// <summary>
/// The harvesting levels' own props: the trestles a header rests on while no tractor carries it, the
/// field gate (posts and a swinging leaf), the ring of a delivery spot, the guide arrow that hangs over
/// the next target and the heap of delivered corn. Each stands on y = 0; the same call returns the same mesh.
/// </summary>
public static class HarvestingModels
{
    /// <summary>How long one gate leaf is, from its hinge along +x, in metres.</summary>
    public const float GateLeafLength = 3.4f;

    /// <summary>How high the header sits on its trestles, in metres.</summary>
    public const float StandHeight = 0.35f;

    private static readonly BuiltOnce<Mesh> Cache = new();
    private static readonly Colour GatePaint = new(0.86f, 0.84f, 0.78f);
    private static readonly Colour StandSteel = new(0.3f, 0.32f, 0.35f);
    private static readonly Colour ZoneBlue = new(0.2f, 0.55f, 0.95f);
    private static readonly Colour ArrowOrange = new(1f, 0.55f, 0.1f);
    private static readonly Colour CornYellow = new(0.95f, 0.78f, 0.2f);

    /// <summary>Two low trestles under a header's trough, <see cref="HeaderModels.Width"/> apart at their outer ends, seen from the header's mounting face (-z).</summary>
    public static Mesh HeaderStand() => Cached("header stand", BuildStand);

    /// <summary>A five-bar gate leaf hinged at the origin, running <see cref="GateLeafLength"/> m along +x.</summary>
    public static Mesh GateLeaf() => Cached("gate leaf", BuildLeaf);

    /// <summary>A square gate post 1.6 m tall.</summary>
    public static Mesh GatePost() => Cached("gate post", () => Meshes.Combine(
        Box(new Vector3(0.22f, 1.6f, 0.22f), new Vector3(0f, 0.8f, 0f), Palette.FenceWood),
        Box(new Vector3(0.28f, 0.08f, 0.28f), new Vector3(0f, 1.64f, 0f), Palette.FenceWood)));

    /// <summary>A ring of blue tiles on the ground, <paramref name="radius"/> metres across the middle of the tiles (2 to 8, rounded to half metres).</summary>
    public static Mesh ZoneRing(float radius)
    {
        var half = Math.Clamp(MathF.Round(radius * 2f) * 0.5f, 2f, 8f);
        return Cached($"zone ring {half}", () => BuildRing(half));
    }

    /// <summary>A big orange arrow pointing down, its tip 4 m above the ground and its tail at 7 m, seen from far off.</summary>
    public static Mesh GuideArrow() => Cached("guide arrow", () => Meshes.Combine(
        Cylinder(0.25f, 2f, new Vector3(0f, 6f, 0f), ArrowOrange, 8),
        new MeshPart(Meshes.Cone(0.8f, 1.2f, 10), Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, 4.6f, 0f), ArrowOrange)));

    /// <summary>A heap of corn cobs 3 m across.</summary>
    public static Mesh CornHeap() => Cached("corn heap", () => Meshes.Combine(
        Cone(1.5f, 1.3f, Vector3.Zero, CornYellow, 12),
        Cone(0.9f, 0.8f, new Vector3(1.1f, 0f, 0.6f), CornYellow, 9),
        Cone(0.8f, 0.7f, new Vector3(-1f, 0f, -0.7f), CornYellow, 9)));

    /// <summary>A load of corn cobs heaped in a trolley's bed, 2 m wide and 3 m long, standing on the bed floor.</summary>
    public static Mesh CornLoad() => Cached("corn load", () => Meshes.Combine(
        Box(new Vector3(1.95f, 0.4f, 3f), new Vector3(0f, 0.2f, 0f), CornYellow),
        Cone(0.9f, 0.45f, new Vector3(0f, 0.4f, 0.6f), CornYellow, 9),
        Cone(0.8f, 0.4f, new Vector3(0.2f, 0.4f, -0.8f), CornYellow, 9)));

    private static Mesh Cached(string key, Func<Mesh> build) => Cache.Get(key, build);

    private static Mesh BuildStand()
    {
        var parts = new List<MeshPart>();
        foreach (var x in new[] { -1.1f, 1.1f })
        {
            parts.Add(Box(new Vector3(0.12f, 0.1f, 1.1f), new Vector3(x, StandHeight - 0.05f, 0.6f), StandSteel));
            foreach (var z in new[] { 0.15f, 1.05f })
            {
                parts.Add(Bar(new Vector3(x - 0.25f, 0f, z), new Vector3(x, StandHeight - 0.1f, z), 0.06f, StandSteel));
                parts.Add(Bar(new Vector3(x + 0.25f, 0f, z), new Vector3(x, StandHeight - 0.1f, z), 0.06f, StandSteel));
            }
        }

        return Meshes.Combine(parts);
    }

    private static Mesh BuildRing(float radius)
    {
        var parts = new List<MeshPart>();
        var pieces = (int)MathF.Ceiling(radius * 6f);
        var length = (2f * MathF.PI * radius / pieces) * 0.6f;
        for (var i = 0; i < pieces; i++)
        {
            var angle = i * 360f / pieces;
            var radians = angle * MathF.PI / 180f;
            parts.Add(Box(new Vector3(length, 0.05f, 0.3f), new Vector3(MathF.Cos(radians) * radius, 0.04f, MathF.Sin(radians) * radius), ZoneBlue, new Vector3(0f, 90f - angle, 0f)));
        }

        return Meshes.Combine(parts);
    }

    private static Mesh BuildLeaf()
    {
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0.1f, 1.2f, 0.08f), new Vector3(0.1f, 0.75f, 0f), GatePaint),
            Box(new Vector3(0.1f, 1.2f, 0.08f), new Vector3(GateLeafLength - 0.05f, 0.75f, 0f), GatePaint),
            Bar(new Vector3(0.15f, 0.25f, 0f), new Vector3(GateLeafLength - 0.1f, 1.3f, 0f), 0.07f, GatePaint),
        };

        for (var i = 0; i < 5; i++)
        {
            parts.Add(Box(new Vector3(GateLeafLength, 0.08f, 0.06f), new Vector3(GateLeafLength * 0.5f, 0.25f + (i * 0.26f), 0f), GatePaint));
        }

        return Meshes.Combine(parts);
    }
}
