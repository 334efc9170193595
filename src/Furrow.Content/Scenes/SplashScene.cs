using Furrow.Content.Frontend;
using Furrow.Content.Hud;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Scenes;

/// <summary>The splash: the game's name over the farm and one button that goes on to the main menu.</summary>
public static class SplashScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Splash";

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        MenuBackground.Build(scene);
        var root = MenuKit.Canvas(scene, "SplashCanvas");
        var splash = root.Add<splashhh>();
        Backdrop(root, "Shade", HudStyle.PanelSoft, blocksPointer: false);
        Label(root, "GameName", "FURROW", 120f, At(0.5f, 0.5f, 0f, -120f, 900f, 150f), colour: HudStyle.Gold);
        Label(root, "Tagline", "Plough, sow and harvest across 24 levels", HudStyle.LargeSize, At(0.5f, 0.5f, 0f, -20f, 900f, 50f));
        var start = MenuKit.Button(root, "Start", "Start", At(0.5f, 0.5f, 0f, 110f, 320f, 80f), MenuKit.Primary, HudStyle.LargeSize).OnClick(splash.accept);
        MenuKit.Focus(root, start);
    }
}
