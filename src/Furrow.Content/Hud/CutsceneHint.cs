using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Hud;

/// <summary>
/// The small "Esc / click: skip" line ("Start: skip" after the gamepad was used) in the bottom-right corner, on its own canvas above the display so
/// it shows while a cutscene hides the display; it shows exactly while a cutscene can be skipped.
/// </summary>
public static class CutsceneHint
{
    /// <summary>Draws above the level's display canvas.</summary>
    public const int CanvasOrder = LevelHud.CanvasOrder + 5;

    /// <summary>Builds the hint in <paramref name="scene"/>; any scene that plays cutscenes can have one.</summary>
    public static CutsceneSkipHint Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject("CutsceneHint");
        root.Add<WidgetRect>();
        root.Add<Canvas>(c => c.SortOrder = CanvasOrder);
        var strip = Panel(root, "SkipStrip", At(1f, 1f, -24f, -24f, 250f, 44f, 1f, 1f), HudStyle.PanelSoft);
        var text = Label(strip.SceneObject, "SkipText", CutsceneSkip.HintText, HudStyle.SmallSize, r => r.FillParent());
        text.RaycastTarget = false;
        root.Add<ControlHintWatch>();
        return root.Add<CutsceneSkipHint>(h =>
        {
            h.hint = strip.SceneObject;
            h.text = text;
        });
    }
}
