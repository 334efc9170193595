using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// Sizes a card's rectangle to a text inside it, so a short line does not leave an empty part of the
/// card to be drawn: as wide as the text's widest line and as tall as its lines, plus <see cref="Margin"/>
/// round them, never smaller than <see cref="Least"/> nor larger than the card's size when it was first
/// sized. After <see cref="SizeFor"/> with a line the card keeps the size of that whole line however
/// much of it the text shows (a line typed in letter by letter), so it does not grow as the letters
/// come; otherwise it follows the text shown, in the late per-frame update (before the frame is drawn).
/// The text keeps its own rectangle, so it wraps and shrinks as in the full card. Laid out again only
/// when the line, the text or the text measurer changes.
/// </summary>
public sealed class SizeToText : Component
{
    private Vector2? largest;
    private string? line;
    private string? sizedFor;
    private ITextMeasurer? sizedWith;

    /// <summary>The text the card holds; nothing is sized while it is unset.</summary>
    public TextWidget? Text { get; set; }

    /// <summary>Room round the text's lines inside the card, in reference units: left, top, right, bottom.</summary>
    public Vector4 Margin { get; set; }

    /// <summary>The least size of the card, in reference units.</summary>
    public Vector2 Least { get; set; }

    /// <summary>
    /// Sizes the card at once for <paramref name="wholeLine"/> and keeps that size while the text shows
    /// it or part of it; null goes back to following the text shown. Callable before the card is shown,
    /// so the first frame that shows it has its size.
    /// </summary>
    public void SizeFor(string? wholeLine)
    {
        line = wholeLine;
        Fit();
    }

    /// <summary>Late per frame: fitted again when the line, the text or the measurer has changed.</summary>
    protected internal override void OnLateFrame() => Fit();

    private void Fit()
    {
        var sized = line ?? Text?.Text ?? string.Empty;
        if (Text is null || Get<WidgetRect>() is not { } rect)
        {
            return;
        }

        var measurer = Host.Widgets.TextMeasurer;
        if (ReferenceEquals(sized, sizedFor) && ReferenceEquals(measurer, sizedWith))
        {
            return;
        }

        largest ??= rect.Size;
        sizedFor = sized;
        sizedWith = measurer;
        var lines = Text.LayoutOf(sized).Size;
        var wanted = new Vector2(Margin.X + lines.X + Margin.Z, Margin.Y + lines.Y + Margin.W);
        rect.Size = Vector2.Min(largest.Value, Vector2.Max(Least, wanted));
    }
}
