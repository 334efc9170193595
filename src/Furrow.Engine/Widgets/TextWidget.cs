using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// Text drawn inside the widget's rectangle in one colour, at <see cref="FontSize"/> reference units,
/// aligned as asked, wrapped at spaces to the rectangle's width when <see cref="Wrap"/> is on. With
/// <see cref="RichText"/> on, <c>&lt;size=N&gt;...&lt;/size&gt;</c> draws the enclosed text at size N
/// (see <see cref="Engine.RichText"/>). With <see cref="SmallestFontSize"/> set, a text too long for its
/// rectangle is drawn smaller until its lines fit. Text is measured by the widget system's
/// <see cref="WidgetSystem.TextMeasurer"/>. A text does not stop the pointer unless asked.
/// </summary>
public sealed class TextWidget : Widget
{
    private string? runsText;
    private float runsSize;
    private bool runsRich;
    private GrowableArray<TextRun> runs = new();
    private LayoutKey layoutKey;
    private TextLayout layout = TextLayout.Empty;
    private float shownFontSize;

    /// <summary>Creates an empty white text of size 24 that the pointer passes through.</summary>
    public TextWidget()
        : base(raycastTarget: false)
    {
    }

    /// <summary>The text, with size tags when <see cref="RichText"/> is on; null reads as empty.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>The font size of text outside size tags, in reference units; 24 by default.</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>
    /// The least size, in reference units, the text may be drawn at so that its lines fit inside its
    /// rectangle: while it does not fit at <see cref="FontSize"/>, it is laid out one unit smaller at a
    /// time (size tags shrinking with it) until it fits or reaches this size. 0, the default, or a size
    /// not below <see cref="FontSize"/> keeps it at <see cref="FontSize"/>. Worked out with the layout,
    /// when the text, the sizes or the rectangle change.
    /// </summary>
    public float SmallestFontSize { get; set; }

    /// <summary>The size the text outside size tags is laid out at now: <see cref="FontSize"/>, or less when <see cref="SmallestFontSize"/> let it shrink to fit.</summary>
    public float ShownFontSize
    {
        get
        {
            _ = Layout;
            return shownFontSize;
        }
    }

    /// <summary>The text colour, alpha included; white by default.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Where lines sit across the rectangle; left by default.</summary>
    public HorizontalTextAlignment HorizontalAlignment { get; set; }

    /// <summary>Where the block of lines sits down the rectangle; top by default.</summary>
    public VerticalTextAlignment VerticalAlignment { get; set; }

    /// <summary>Whether lines wrap at spaces to the rectangle's width; on by default.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Whether size tags are read; on by default. Off shows them as written.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>The text split into runs of one size each, tags read (or the whole text as one run with <see cref="RichText"/> off).</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            var text = Text ?? string.Empty;
            if (!ReferenceEquals(text, runsText) || !runsSize.Equals(FontSize) || runsRich != RichText)
            {
                runs = RunsOf(text);
                runsText = text;
                runsSize = FontSize;
                runsRich = RichText;
            }

            return runs;
        }
    }

    /// <summary>The text laid out in the widget's rectangle (its own size, before object scales), offsets in reference units from its top-left.</summary>
    public TextLayout Layout => LayoutIn(LayoutFrame.Of(SceneObject).Local.Size);

    /// <summary>
    /// The window pixels the laid-out text covers: its lines as the layout places them in the widget's
    /// rectangle, with the object scales and the canvas scale applied (it may reach outside the
    /// rectangle when a word is wider than it). An empty rectangle at the widget's corner for no text.
    /// </summary>
    public ScreenRect TextPixelRect
    {
        get
        {
            var frame = LayoutFrame.Of(SceneObject);
            var pieces = LayoutIn(frame.Local.Size).Pieces;
            if (pieces.Count == 0)
            {
                return new ScreenRect(frame.Pixels.X, frame.Pixels.Y, 0f, 0f);
            }

            var min = new Vector2(float.PositiveInfinity);
            var max = new Vector2(float.NegativeInfinity);
            foreach (var piece in pieces)
            {
                min = Vector2.Min(min, frame.Local.Min + piece.Offset);
                max = Vector2.Max(max, frame.Local.Min + piece.Offset + piece.Size);
            }

            return ScreenRect.FromCorners(frame.ToReference(min), frame.ToReference(max)).Scaled(frame.PixelsPerUnit);
        }
    }

    /// <summary>The width and height the text takes without wrapping, in reference units.</summary>
    public Vector2 PreferredSize =>
        TextLayout.Build(Runs, new Vector2(float.PositiveInfinity), wrap: false, HorizontalTextAlignment.Left, VerticalTextAlignment.Top, Host.Widgets.TextMeasurer).Size;

    /// <summary>
    /// Lays out <paramref name="text"/> as this widget would lay it out in its rectangle now (its size
    /// tags, sizes, wrapping and shrinking), without showing it; for a card that sizes itself to a line
    /// it is about to type in. Offsets in reference units from the rectangle's top-left.
    /// </summary>
    public TextLayout LayoutOf(string text)
    {
        return Fitted(RunsOf(text ?? string.Empty), LayoutFrame.Of(SceneObject).Local.Size, Host.Widgets.TextMeasurer).Layout;
    }

    private TextLayout LayoutIn(Vector2 box)
    {
        var currentRuns = Runs;
        var measurer = Host.Widgets.TextMeasurer;
        var key = new LayoutKey(currentRuns, box, Wrap, HorizontalAlignment, VerticalAlignment, measurer, SmallestFontSize);
        if (key != layoutKey)
        {
            (layout, shownFontSize) = Fitted(currentRuns, box, measurer);
            layoutKey = key;
        }

        return layout;
    }

    // Laid out at the font size, then one unit smaller at a time while it does not fit and may shrink.
    private (TextLayout Layout, float FontSize) Fitted(IReadOnlyList<TextRun> textRuns, Vector2 box, ITextMeasurer measurer)
    {
        var laidOut = TextLayout.Build(textRuns, box, Wrap, HorizontalAlignment, VerticalAlignment, measurer);
        var size = FontSize;
        while (size > SmallestFontSize && SmallestFontSize > 0f && !Fits(laidOut, box))
        {
            size = MathF.Max(SmallestFontSize, size - 1f);
            laidOut = TextLayout.Build(Scaled(textRuns, size / FontSize), box, Wrap, HorizontalAlignment, VerticalAlignment, measurer);
        }

        return (laidOut, size);
    }

    private GrowableArray<TextRun> RunsOf(string text) =>
        RichText ? Engine.RichText.Parse(text, FontSize) : (text.Length == 0 ? new GrowableArray<TextRun>() : new GrowableArray<TextRun> { new(text, FontSize) });

    private static bool Fits(TextLayout laidOut, Vector2 box) => laidOut.Size.X <= box.X + 0.5f && laidOut.Size.Y <= box.Y + 0.5f;

    private static GrowableArray<TextRun> Scaled(IReadOnlyList<TextRun> runs, float factor)
    {
        var scaled = new GrowableArray<TextRun>(runs.Count);
        foreach (var run in runs)
        {
            scaled.Add(run with { FontSize = run.FontSize * factor });
        }

        return scaled;
    }

    private readonly record struct LayoutKey(
        IReadOnlyList<TextRun>? Runs,
        Vector2 Box,
        bool Wrap,
        HorizontalTextAlignment Horizontal,
        VerticalTextAlignment Vertical,
        ITextMeasurer? Measurer,
        float Smallest);
}
