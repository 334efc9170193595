using System.Numerics;
using Furrow.Engine;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Hud;

/// <summary>The loading screen shown while the next level loads: an opaque screen with the loading bar.</summary>
internal static class LoadingScreen
{
    /// <summary>Builds the hidden screen under <paramref name="root"/>; <paramref name="bars"/> run 0 to 100.</summary>
    public static SceneObject Build(SceneObject root, out SliderWidget[] bars)
    {
        var screen = Backdrop(root, "LoadingImage", new Colour(0.07f, 0.11f, 0.08f, 1f)).SceneObject;
        Icon(screen, "Tractor", HudIcons.VehicleSprites[0], At(0.5f, 0.5f, 0f, -150f, 160f, 160f));
        Label(screen, "Title", "Loading...", HudStyle.TitleSize, At(0.5f, 0.5f, 0f, -36f, 600f, 56f));
        var track = Panel(screen, "LoadingBar", At(0.5f, 0.5f, 0f, 36f, 660f, 30f), HudStyle.Neutral, HudStyle.Bar).SceneObject;
        var fill = Panel(track, "Fill", r => r.Stretch(Vector2.Zero, new Vector2(0f, 1f)), HudStyle.Gold, HudStyle.Bar).Rect!;
        var slider = track.Add<SliderWidget>(s =>
        {
            s.MaxValue = 100f;
            s.FillRect = fill;
            s.RaycastTarget = false;
        });
        Label(screen, "Tip", "Tip: the machine button switches a mounted implement on and off.", HudStyle.SmallSize, At(0.5f, 0.5f, 0f, 96f, 760f, 40f), colour: HudStyle.Muted);
        screen.SetActive(false);
        bars = new[] { slider };
        return screen;
    }
}
