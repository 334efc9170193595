using Furrow.Engine;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Hud;

/// <summary>The loading screen shown while the next level loads: a dark screen with the loading bars.</summary>
internal static class LoadingScreen
{
    /// <summary>Builds the screen under <paramref name="root"/>; <paramref name="bars"/> run 0 to 100.</summary>
    public static SceneObject Build(SceneObject root, out SliderWidget[] bars)
    {
        var screen = Backdrop(root, "LoadingImage", new Colour(0.06f, 0.09f, 0.07f, 1f)).SceneObject;
        Label(screen, "Title", "Loading...", HudStyle.TitleSize, At(0.5f, 0.5f, 0f, -80f, 600f, 60f));
        var track = Panel(screen, "LoadingBar", At(0.5f, 0.5f, 0f, 20f, 640f, 32f), HudStyle.Neutral).SceneObject;
        var fill = Panel(track, "Fill", r => r.Stretch(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One), HudStyle.Gold).Rect!;
        var slider = track.Add<SliderWidget>(s =>
        {
            s.MaxValue = 100f;
            s.FillRect = fill;
        });
        bars = new[] { slider };
        return screen;
    }
}
