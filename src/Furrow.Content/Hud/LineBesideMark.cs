using Furrow.Engine;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Hud;

/// <summary>
/// Keeps a line and the mark that may stand after it centred together in their row: while the mark
/// shows, the line ends just left of the middle and the mark starts just right of it; while it is
/// hidden, the line stands alone in the middle. It moves the line only when the mark comes or goes.
/// </summary>
public sealed class LineBesideMark : Component
{
    /// <summary>Room between the middle and either of them while both show, in reference units.</summary>
    public const float Gap = 12f;

    /// <summary>The line.</summary>
    public TextWidget? line;

    /// <summary>The mark after it.</summary>
    public SceneObject? mark;

    private bool? marked;

    /// <summary>When the row starts: placed for the mark as it is.</summary>
    protected override void OnStarted() => Place();

    /// <summary>Late per frame, after the mark may have come or gone: placed again when it did.</summary>
    protected override void OnLateFrame() => Place();

    private void Place()
    {
        if (line?.Get<WidgetRect>() is not { } rect || mark is null || mark.ActiveSelf == marked)
        {
            return;
        }

        marked = mark.ActiveSelf;
        var size = rect.Size;
        if (mark.ActiveSelf)
        {
            At(0.5f, 0.5f, -Gap, 0f, size.X, size.Y, 1f, 0.5f)(rect);
            line.HorizontalAlignment = HorizontalTextAlignment.Right;
        }
        else
        {
            At(0.5f, 0.5f, 0f, 0f, size.X, size.Y, 0.5f, 0.5f)(rect);
            line.HorizontalAlignment = HorizontalTextAlignment.Centre;
        }
    }
}
