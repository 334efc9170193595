using System.Numerics;
using Furrow.Content.Hud;
using Furrow.Engine;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Levels;

/// <summary>
/// The field's progress bar on the level display, under the countdown: a labelled bar from 0 to 100 that
/// the objective script fills from the field's progress. It starts hidden; the first worked patch shows it.
/// </summary>
public static class FieldProgressBar
{
    /// <summary>The object name of the bar.</summary>
    public const string ObjectName = "FieldProgress";

    /// <summary>How far down from the top of the display the field bar sits, in pixels.</summary>
    public const float Top = 92f;

    /// <summary>Builds the hidden field bar on the display's running layer (drawn under the panels).</summary>
    public static SliderWidget Build(LevelHudParts hud) => Build(hud, ObjectName, "Field", Top);

    /// <summary>
    /// Builds a hidden bar of the same look named <paramref name="objectName"/>, captioned
    /// <paramref name="caption"/>, <paramref name="top"/> pixels down from the top of the display.
    /// </summary>
    public static SliderWidget Build(LevelHudParts hud, string objectName, string caption, float top)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var layer = RunningLayer(hud.Root);
        var box = Panel(layer, objectName, At(0.5f, 0f, 0f, top, 320f, 52f, 0.5f, 0f), HudStyle.PanelSoft).SceneObject;
        Label(box, "Caption", caption, HudStyle.SmallSize, At(0f, 0.5f, 12f, 0f, 70f, 40f, 0f, 0.5f), HorizontalTextAlignment.Left);
        var track = Panel(box, "Bar", At(0f, 0.5f, 82f, 0f, 224f, 24f, 0f, 0.5f), HudStyle.Neutral, HudStyle.Bar).SceneObject;
        var fill = Panel(track, "Fill", r => r.Stretch(Vector2.Zero, new Vector2(0f, 1f)), HudStyle.Lit, HudStyle.Bar).Rect!;
        var slider = box.Add<SliderWidget>(s =>
        {
            s.MaxValue = 100f;
            s.FillRect = fill;
            s.RaycastTarget = false;
        });
        box.SetActive(false);
        return slider;
    }

    // The running display's layer fades with the display and lies under the panels; the canvas root will do without it.
    private static SceneObject RunningLayer(SceneObject root) => root.Transform.FindChild("HudLayer")?.SceneObject ?? root;
}
