using System.Numerics;
using Furrow.Engine;
using static Furrow.Content.Art.ModelParts;
using static Furrow.Content.Art.Struts;

namespace Furrow.Content.Art;

/// <summary>
/// The harvesters' headers as low-poly models, one combined mesh each. A header stands on y = 0 with
/// its mounting face at the origin and reaches forward along +z, <see cref="Width"/> metres wide.
/// Each call returns the same mesh object.
/// </summary>
public static class HeaderModels
{
    /// <summary>How wide both headers are, in metres.</summary>
    public const float Width = 3.6f;

    /// <summary>How far both headers reach in front of their mounting face, in metres.</summary>
    public const float Reach = 1.6f;

    private const float Half = Width * 0.5f;
    private static readonly Colour Frame = new(0.2f, 0.21f, 0.23f);
    private static readonly Colour Steel = new(0.5f, 0.5f, 0.52f);
    private static readonly Colour WheatYellow = new(0.93f, 0.74f, 0.16f);
    private static readonly Colour CornGreen = new(0.25f, 0.52f, 0.24f);
    private static readonly Colour ReelRed = new(0.75f, 0.15f, 0.12f);

    private static readonly Lazy<Mesh> Wheat = new(BuildWheatHeader);
    private static readonly Lazy<Mesh> Corn = new(BuildCornHeader);

    /// <summary>The wheat header: trough, cutter bar and auger under a turning reel of bats.</summary>
    public static Mesh WheatHeader() => Wheat.Value;

    /// <summary>The corn header: trough and auger behind a row of pointed snouts that part the rows.</summary>
    public static Mesh CornHeader() => Corn.Value;

    private static List<MeshPart> Trough(Colour paint) => new()
    {
        Box(new Vector3(Width, 0.08f, 1.2f), new Vector3(0f, 0.22f, 0.65f), paint),
        Box(new Vector3(Width, 0.8f, 0.08f), new Vector3(0f, 0.6f, 0.05f), paint),
        Box(new Vector3(Width, 0.1f, 0.35f), new Vector3(0f, 1.0f, 0.2f), paint, new Vector3(-30f, 0f, 0f)),
        Tube(new Vector3(-Half + 0.1f, 0.45f, 0.45f), new Vector3(Half - 0.1f, 0.45f, 0.45f), 0.2f, Steel, 10),
        Box(new Vector3(1.2f, 0.7f, 0.3f), new Vector3(0f, 0.55f, -0.1f), Frame),
        Box(new Vector3(0.07f, 0.8f, 1.3f), new Vector3(-Half, 0.55f, 0.65f), paint),
        Box(new Vector3(0.07f, 0.8f, 1.3f), new Vector3(Half, 0.55f, 0.65f), paint),
    };

    private static Mesh BuildWheatHeader()
    {
        var parts = Trough(WheatYellow);
        parts.Add(Box(new Vector3(Width, 0.05f, 0.18f), new Vector3(0f, 0.14f, 1.3f), Steel));
        parts.Add(Spike(new Vector3(-Half, 0.2f, 1.25f), new Vector3(-Half, 0.15f, 1.6f), 0.12f, WheatYellow, 6));
        parts.Add(Spike(new Vector3(Half, 0.2f, 1.25f), new Vector3(Half, 0.15f, 1.6f), 0.12f, WheatYellow, 6));

        var axle = new Vector3(0f, 1.3f, 1.05f);
        parts.Add(Tube(axle with { X = -Half + 0.1f }, axle with { X = Half - 0.1f }, 0.07f, Frame, 8));
        foreach (var side in new[] { -1f, 1f })
        {
            parts.Add(Bar(new Vector3(side * (Half - 0.05f), 1.0f, 0.2f), axle with { X = side * (Half - 0.05f) }, 0.08f, Frame));
        }

        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3f;
            var offset = new Vector3(0f, MathF.Sin(angle), MathF.Cos(angle)) * 0.5f;
            parts.Add(Box(new Vector3(Width - 0.3f, 0.05f, 0.05f), axle + offset, ReelRed));
            parts.Add(Bar(axle with { X = -Half + 0.3f }, axle + offset with { X = -Half + 0.3f }, 0.03f, Frame));
            parts.Add(Bar(axle with { X = Half - 0.3f }, axle + offset with { X = Half - 0.3f }, 0.03f, Frame));
        }

        return Meshes.Combine(parts);
    }

    private static Mesh BuildCornHeader()
    {
        var parts = Trough(CornGreen);
        for (var i = 0; i < 5; i++)
        {
            var x = -Half + 0.1f + (i * (Width - 0.2f) / 4f);
            parts.Add(Box(new Vector3(0.3f, 0.22f, 0.8f), new Vector3(x, 0.3f, 0.95f), CornGreen));
            parts.Add(Spike(new Vector3(x, 0.3f, 1.35f), new Vector3(x, 0.12f, Reach + 0.2f), 0.16f, CornGreen, 8));
        }

        for (var i = 0; i < 4; i++)
        {
            var x = -Half + 0.1f + ((i + 0.5f) * (Width - 0.2f) / 4f);
            parts.Add(Box(new Vector3(0.08f, 0.08f, 0.9f), new Vector3(x, 0.3f, 0.8f), Steel));
        }

        return Meshes.Combine(parts);
    }
}
