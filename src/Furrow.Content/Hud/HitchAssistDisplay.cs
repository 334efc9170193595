using System.Numerics;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Hud;

/// <summary>
/// The hitch assist's parts: the guide strip on the ground (an unlit white strip that the assist tints
/// amber or green) and its line low on the left of the running display, with the
/// <see cref="HitchAssist"/> that lays and words them.
/// </summary>
internal static class HitchAssistDisplay
{
    private static readonly Lazy<Mesh> Strip = new(() => Meshes.Box(new Vector3(1f, 0.04f, 1f)));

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

        // Above the tip banner's left end, clear of the vehicle picture and of the machine buttons' tags.
        var box = Panel(display, "HitchHint", At(0f, 1f, 176f, -124f, 380f, 50f, 0f, 1f), HudStyle.PanelDark).SceneObject;
        var text = Label(box, "Text", string.Empty, HudStyle.BodySize, r => r.FillParent(4f));
        text.RaycastTarget = false;
        box.SetActive(false);
        return display.Add<HitchAssist>(a =>
        {
            a.manager = manager;
            a.guide = strip;
            a.hintBox = box;
            a.hint = text;
        });
    }
}
