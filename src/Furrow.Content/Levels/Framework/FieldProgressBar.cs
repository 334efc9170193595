using Furrow.Content.Hud;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Levels;

/// <summary>
/// The field's progress bar on the level display, in the left column under the cash: a labelled bar
/// from 0 to 100 with the percentage beside it and a mark at the value that completes the job (the
/// objective script sets it through the bar's <see cref="ProgressReadout"/>). It starts hidden; the
/// first worked patch shows it.
/// </summary>
public static class FieldProgressBar
{
    /// <summary>The object name of the bar.</summary>
    public const string ObjectName = "FieldProgress";

    /// <summary>How far down from the top of the display the field bar sits, in reference units.</summary>
    public const float Top = 92f;

    /// <summary>The height of one bar; a second bar sits <see cref="RowStep"/> below the first.</summary>
    public const float Height = 52f;

    /// <summary>From one bar's top to the next one's.</summary>
    public const float RowStep = 60f;

    /// <summary>The width of a bar, caption and percentage included.</summary>
    public const float Width = 360f;

    /// <summary>Builds the hidden field bar on the display's running layer (drawn under the panels).</summary>
    public static SliderWidget Build(LevelHudParts hud) => Build(hud, ObjectName, "Field", Top);

    /// <summary>
    /// Builds a hidden bar of the same look named <paramref name="objectName"/>, captioned
    /// <paramref name="caption"/>, <paramref name="top"/> units down from the top of the display, at the
    /// left edge. Its <see cref="ProgressReadout"/> writes the percentage; it has no target mark until
    /// one is given.
    /// </summary>
    public static SliderWidget Build(LevelHudParts hud, string objectName, string caption, float top)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var box = ProgressRow.Build(RunningLayer(hud.Root), objectName, caption, At(0f, 0f, HudOverlay.Edge, top, Width, Height, 0f, 0f), Width);
        box.SceneObject.SetActive(false);
        return box.bar!;
    }

    // The running display's layer fades with the display and lies under the panels; the canvas root will do without it.
    private static SceneObject RunningLayer(SceneObject root) => root.Transform.FindChild("HudLayer")?.SceneObject ?? root;
}
