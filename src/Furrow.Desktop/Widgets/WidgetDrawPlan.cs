using System.Numerics;
using Furrow.Engine;

namespace Furrow.Desktop.Widgets;

/// <summary>
/// Turns the widget draw list into draw calls, in the list's order: a plain rectangle for an image
/// without a sprite, the shown share of the picture for a sprite (cut to the part of it that shows), nine slices (clipped to the shown
/// share, the middle left out when asked) for a sprite with a border (each carrying the image's shine band when its material has one), one call per text piece, and four bars round the focused button. On each line the largest piece's
/// glyphs sit in the middle of the line's height and the smaller pieces stand on the same baseline.
/// Text positions are rounded to whole pixels so the glyphs stay sharp.
/// </summary>
internal static class WidgetDrawPlan
{
    /// <param name="items">The draw list, in drawing order.</param>
    /// <param name="commands">Filled with the draw calls (cleared first).</param>
    /// <param name="baseline">Where the font's baseline lies below the top of its glyph box, as a share of the size.</param>
    public static void Build(IReadOnlyList<WidgetDrawItem> items, List<WidgetCommand> commands, float baseline)
    {
        commands.Clear();
        foreach (var item in items)
        {
            switch (item.Kind)
            {
                case WidgetDrawKind.Image:
                    AddImage(item, commands);
                    break;
                case WidgetDrawKind.Text:
                    AddText(item, commands, baseline);
                    break;
                case WidgetDrawKind.FocusMark:
                    AddRing(item, commands);
                    break;
            }
        }
    }

    // Four bars just outside the rectangle, as thick as a sixteenth of its height (2 pixels at least).
    private static void AddRing(in WidgetDrawItem item, List<WidgetCommand> commands)
    {
        var r = item.PixelRect;
        var t = MathF.Max(2f, MathF.Round(r.Height / 16f));
        Span<ScreenRect> bars =
        [
            new(r.X - t, r.Y - t, r.Width + (2f * t), t),
            new(r.X - t, r.Y + r.Height, r.Width + (2f * t), t),
            new(r.X - t, r.Y, t, r.Height),
            new(r.X + r.Width, r.Y, t, r.Height),
        ];
        foreach (var bar in bars)
        {
            commands.Add(new WidgetCommand { Kind = WidgetCommandKind.Rectangle, Destination = bar, Colour = item.Colour });
        }
    }

    private static void AddImage(in WidgetDrawItem item, List<WidgetCommand> commands)
    {
        var filled = item.FilledPixelRect;
        if (filled.Width <= 0f || filled.Height <= 0f)
        {
            return;
        }

        var shine = item.Material is { } material && material.HasProperty(ShaderProperties.ShinePosition) ? material : null;
        if (item.Sprite is not { } sprite)
        {
            commands.Add(new WidgetCommand { Kind = WidgetCommandKind.Rectangle, Destination = filled, Colour = item.Colour, Shine = shine });
            return;
        }

        if (sprite.HasBorder)
        {
            commands.Add(new WidgetCommand
            {
                Kind = WidgetCommandKind.NineSlice,
                Destination = item.PixelRect,
                Colour = item.Colour,
                Sprite = sprite,
                Source = new ScreenRect(0f, 0f, sprite.Width, sprite.Height),
                Border = sprite.Border,
                BorderScale = BorderScaleOf(item.Widget),
                Clip = item.FillAmount < 1f ? filled : null,
                SkipsCentre = item.SkipsCentre,
                Shine = shine,
            });
            return;
        }

        // Only the part of the picture that shows is drawn (its transparent margins left out), unless
        // a shine band sweeps the whole rectangle.
        var source = new ScreenRect(0f, 0f, sprite.Width * item.FillAmount, sprite.Height);
        if (shine is null && !VisibleBounds.Trim(sprite.Image, ref source, ref filled))
        {
            return;
        }

        commands.Add(new WidgetCommand
        {
            Kind = WidgetCommandKind.Picture,
            Destination = filled,
            Colour = item.Colour,
            Sprite = sprite,
            Source = source,
            Shine = shine,
        });
    }

    private static void AddText(in WidgetDrawItem item, List<WidgetCommand> commands, float baseline)
    {
        if (item.Text is not { } layout)
        {
            return;
        }

        var pieces = layout.Pieces;
        var lineStart = 0;
        while (lineStart < pieces.Count)
        {
            // Pieces of one line follow each other and share their bottom edge.
            var bottom = Bottom(pieces[lineStart]);
            var lineEnd = lineStart + 1;
            var largest = pieces[lineStart].FontSize;
            while (lineEnd < pieces.Count && MathF.Abs(Bottom(pieces[lineEnd]) - bottom) < 0.01f)
            {
                largest = MathF.Max(largest, pieces[lineEnd].FontSize);
                lineEnd++;
            }

            // In reference units: the largest piece's glyph box is centred in the line.
            var lineBaseline = bottom - ((FontTextMeasurer.LineHeight - FontTextMeasurer.GlyphTop) * largest) + (baseline * largest);
            for (var i = lineStart; i < lineEnd; i++)
            {
                AddPiece(item, pieces[i], lineBaseline - (baseline * pieces[i].FontSize), commands);
            }

            lineStart = lineEnd;
        }
    }

    private static float Bottom(TextPiece piece) => piece.Offset.Y + piece.Size.Y;

    private static void AddPiece(in WidgetDrawItem item, TextPiece piece, float glyphTop, List<WidgetCommand> commands)
    {
        var (rect, pixelSize) = item.PlacePiece(piece);
        if (pixelSize < 0.5f || string.IsNullOrWhiteSpace(piece.Text))
        {
            return;
        }

        var top = item.PixelRect.Y + (glyphTop * item.TextScale.Y);
        commands.Add(new WidgetCommand
        {
            Kind = WidgetCommandKind.Text,
            Destination = new ScreenRect(MathF.Round(rect.X), MathF.Round(top), rect.Width, pixelSize),
            Colour = item.Colour,
            Text = piece.Text,
            FontPixelSize = pixelSize,
        });
    }

    // Corners of a bordered sprite grow with the canvas, as the rest of the layout does.
    private static float BorderScaleOf(Widget? widget)
    {
        var scale = widget?.Canvas?.Scale ?? 1f;
        return scale > 0f && float.IsFinite(scale) ? scale : 1f;
    }
}
