using System.Numerics;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Hud;

/// <summary>
/// The loading screen shown while the next scene loads: an opaque screen with the loading bar and its
/// percentage, and the scene loader that drives them (on <c>root</c>, which stays active while the
/// screen is hidden). The level scene, the menus and the showroom all use this one screen.
/// </summary>
internal static class LoadingScreen
{
    /// <summary>The line under the bar.</summary>
    private const string Tip = "Tip: the machine button switches a mounted implement on and off.";

    /// <summary>Builds the hidden screen under <paramref name="root"/>; <paramref name="bars"/> run 0 to 100.</summary>
    public static SceneObject Build(SceneObject root, out SliderWidget[] bars) => Build(root, out bars, out _);

    /// <summary>Builds the hidden screen and its loader under <paramref name="root"/>; <paramref name="bars"/> run 0 to 100.</summary>
    public static SceneObject Build(SceneObject root, out SliderWidget[] bars, out LoadingScreenLoader loader)
    {
        var screen = Backdrop(root, "LoadingImage", new Colour(0.07f, 0.11f, 0.08f, 1f)).SceneObject;
        // Each wheel position shows for three drawn frames: the wheels turn about two and a half times a second.
        Icon(screen, "Tractor", HudIcons.RollingTractorFrames[0], At(0.5f, 0.5f, 0f, -150f, 160f, 160f)).SceneObject
            .Add<RunnerAnimation>(r => r.animaionSprites = HudIcons.RollingTractorFrames.SelectMany(f => new[] { f, f, f }).ToArray());
        Label(screen, "Title", "Loading...", HudStyle.TitleSize, At(0.5f, 0.5f, 0f, -36f, 600f, 56f));
        var slider = Bar(screen, "LoadingBar", At(0.5f, 0.5f, 0f, 36f, 660f, 30f), HudStyle.Gold, 100f);
        var percent = Label(screen, "Percent", "0%", HudStyle.BodySize, At(0.5f, 0.5f, 0f, 76f, 200f, 36f), colour: HudStyle.Gold);
        Label(screen, "Tip", Tip, HudStyle.SmallSize, At(0.5f, 0.5f, 0f, 124f, 760f, 40f), colour: HudStyle.Muted);
        // The percentage follows the bar, whoever fills it (the loader or the next-level routine).
        slider.ValueChanged += v => percent.Text = $"{MathF.Round(v):0}%";
        screen.SetActive(false);
        bars = new[] { slider };
        loader = root.Add<LoadingScreenLoader>(l =>
        {
            l.Screen = screen;
            l.Bar = slider;
        });
        return screen;
    }
}
