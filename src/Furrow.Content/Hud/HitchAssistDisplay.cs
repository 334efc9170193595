using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Hud;

/// <summary>
/// The hitch assist's parts: the guide strip on the ground and the mark at the pickup's point (unlit
/// white meshes that the assist tints amber or green, one draw each) and its line low on the left of the running display, with the
/// <see cref="HitchAssist"/> that lays and words them.
/// </summary>
internal static class HitchAssistDisplay
{
    /// <summary>How far the mark's ring reaches from the pickup's point, in metres: beyond a tractor's wheels, so its sides show beside the tractor when it stands there.</summary>
    public const float MarkRadius = 2.1f;

    private static readonly Lazy<Mesh> Strip = new(() => Meshes.Box(new Vector3(1f, 0.04f, 1f)));
    private static readonly Lazy<Mesh> Mark = new(BuildMark);

    /// <summary>Builds the guide in the level's scene and its line in <paramref name="display"/>, for the vehicles <paramref name="manager"/> drives.</summary>
    public static HitchAssist Build(SceneObject display, Level_Manager manager)
    {
        var guide = display.Scene.CreateObject("Hitch guide");
        var strip = guide.Add<MeshRenderer>(r =>
        {
            r.Mesh = Strip.Value;
            r.Material = new Material("hitch guide") { Unlit = true };
        });
        guide.SetActive(false);
        var markObject = display.Scene.CreateObject("Hitch mark");
        var mark = markObject.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mark.Value;
            r.Material = new Material("hitch mark") { Unlit = true };
        });
        markObject.SetActive(false);

        // Above the tip banner's left end, clear of the vehicle picture and of the machine buttons' tags.
        var box = Panel(display, "HitchHint", At(0f, 1f, 176f, -124f, 380f, 50f, 0f, 1f), HudStyle.PanelDark).SceneObject;
        var text = Label(box, "Text", string.Empty, HudStyle.BodySize, r => r.FillParent(4f));
        text.SmallestFontSize = HudStyle.LeastLineSize;
        text.RaycastTarget = false;
        box.SetActive(false);
        return display.Add<HitchAssist>(a =>
        {
            a.manager = manager;
            a.guide = strip;
            a.mark = mark;
            a.hintBox = box;
            a.hint = text;
        });
    }

    // A ring of short bars round the point, and on each side beyond it a chevron pointing the way the
    // tractor faces once hitched (+z), all flat on the ground.
    private static Mesh BuildMark()
    {
        var parts = new List<MeshPart>();
        const int pieces = 20;
        for (var i = 0; i < pieces; i++)
        {
            var angle = i * 360f / pieces;
            var radians = angle * MathF.PI / 180f;
            var at = new Vector3(MathF.Cos(radians) * MarkRadius, 0f, MathF.Sin(radians) * MarkRadius);
            parts.Add(ModelParts.Box(new Vector3(0.5f, 0.04f, 0.16f), at, Colour.White, new Vector3(0f, 90f - angle, 0f)));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (MarkRadius + 0.7f);
            for (var row = 0; row < 2; row++)
            {
                var z = (row * 0.7f) - 0.35f;
                parts.Add(ModelParts.Box(new Vector3(0.6f, 0.04f, 0.16f), new Vector3(x - 0.2f, 0f, z), Colour.White, new Vector3(0f, -45f, 0f)));
                parts.Add(ModelParts.Box(new Vector3(0.6f, 0.04f, 0.16f), new Vector3(x + 0.2f, 0f, z), Colour.White, new Vector3(0f, 45f, 0f)));
            }
        }

        return Meshes.Combine(parts);
    }
}
