using System.Numerics;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Hud;

/// <summary>
/// A labelled progress row of the display: a caption, a bar from 0 to 100 with a mark at the target,
/// and the percentage at the right, read out by its <see cref="ProgressReadout"/>. The field bars under
/// the cash and the field map's rows are made with it.
/// </summary>
internal static class ProgressRow
{
    /// <summary>Builds a row named <paramref name="name"/> under <paramref name="parent"/>, <paramref name="width"/> units wide; returns its readout (whose bar is the row's slider).</summary>
    public static ProgressReadout Build(SceneObject parent, string name, string caption, Action<WidgetRect> place, float width)
    {
        var box = Panel(parent, name, place, HudStyle.PanelSoft).SceneObject;
        var captionWidth = width - 290f;
        var captionText = Label(box, "Caption", caption, HudStyle.SmallSize, At(0f, 0.5f, 12f, 0f, captionWidth, 40f, 0f, 0.5f), HorizontalTextAlignment.Left);
        var track = Panel(box, "Bar", At(0f, 0.5f, captionWidth + 12f, 0f, 196f, 24f, 0f, 0.5f), HudStyle.Neutral, HudStyle.Bar).SceneObject;
        var fill = Panel(track, "Fill", r => r.Stretch(Vector2.Zero, new Vector2(0f, 1f)), HudStyle.Lit, HudStyle.Bar).Rect!;
        var mark = Panel(track, "Target", r =>
        {
            r.AnchorMin = new Vector2(0f, 0f);
            r.AnchorMax = new Vector2(0f, 1f);
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.Size = new Vector2(4f, 12f);
        }, HudStyle.Gold, HudStyle.Bar).Rect!;
        var percent = Label(box, "Percent", "0%", HudStyle.SmallSize, At(1f, 0.5f, -10f, 0f, 66f, 40f, 1f, 0.5f), HorizontalTextAlignment.Right, colour: HudStyle.Gold);
        var slider = box.Add<SliderWidget>(s =>
        {
            s.MaxValue = 100f;
            s.FillRect = fill;
            s.RaycastTarget = false;
        });
        return box.Add<ProgressReadout>(r =>
        {
            r.bar = slider;
            r.percentText = percent;
            r.targetMark = mark;
            r.captionText = captionText;
        });
    }
}
