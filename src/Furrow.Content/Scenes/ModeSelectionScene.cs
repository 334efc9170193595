/*
 * Builds a menu screen with two large choice buttons side by side and a way back. Build lays the
 * backdrop, then the canvas, the panel and the loading display, and adds one ModeSelections
 * component that is given the loader. The buttons come last because their clicks are bound to
 * methods of that component, which decides what happens next; nothing here loads a scene itself.
 */
using Furrow.Content.Frontend;
using Furrow.Content.Hud;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Scenes;

/// <summary>The mode selection: the career (on to the level's story) or a quick start of the chosen level, and back to the main menu.</summary>
public static class ModeSelectionScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Mood_Selection";

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        MenuBackground.Build(scene);
        var root = MenuKit.Canvas(scene, "ModeCanvas");
        var screen = MenuKit.Screen(root, "ModePanel", "Choose a Mode");
        var loader = MenuKit.Loading(root, out _, out _);
        var modes = root.Add<ModeSelections>(m => m.loader = loader);
        Mode(screen, "Career", "Career", "Hear the farm's story for this level, then play it.", -220f, MenuKit.Primary).OnClick(modes.OpenStory);
        Mode(screen, "QuickPlay", "Quick Play", "Straight into the level.", 220f, MenuKit.Secondary).OnClick(modes.Mode_Selection_);
        MenuKit.Back(screen, caption: "Main Menu").OnClick(modes.Back);
    }

    private static ButtonWidget Mode(SceneObject screen, string name, string caption, string line, float x, Colour colour)
    {
        // The button's own caption is empty because the two labels hung on it carry the text. With
        // x at -220 and 220 and a width of 380, the two buttons stand 60 units apart.
        var button = MenuKit.Button(screen, name, string.Empty, At(0.5f, 0.5f, x, 0f, 380f, 260f), colour);
        Label(button.SceneObject, "Caption", caption, HudStyle.TitleSize, Row(40f, 340f, 60f));
        Label(button.SceneObject, "Line", line, HudStyle.BodySize, Row(120f, 330f, 100f));
        return button;
    }
}
