using System.Numerics;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Widgets;

/// <summary>
/// The font every widget text is drawn and measured with: a TrueType font from the machine, rasterised
/// once at <see cref="DefaultBaseSize"/> pixels with the Latin-1 characters and filtered when scaled,
/// or the library's small built-in font when no TrueType font can be found or read. Needs the window.
/// </summary>
internal sealed class WidgetFont : IDisposable
{
    /// <summary>The pixel size the glyphs are rasterised at: large enough that HUD titles stay sharp when drawn scaled down.</summary>
    public const int DefaultBaseSize = 64;

    // The built-in font is a pixel font whose glyphs carry no spacing of their own.
    private const float BuiltInSpacing = 0.1f;

    private readonly bool owned;

    private WidgetFont(Font font, bool owned, float spacingPerSize)
    {
        Font = font;
        this.owned = owned;
        SpacingPerSize = spacingPerSize;
        Measurer = new FontTextMeasurer(line => MeasureLine(line, font.BaseSize), font.BaseSize);
        Baseline = FindBaseline(font);
    }

    public Font Font { get; }

    /// <summary>Extra space between characters, as a share of the drawn size.</summary>
    public float SpacingPerSize { get; }

    /// <summary>How far the baseline lies below the top of the glyph box, as a share of the size.</summary>
    public float Baseline { get; }

    /// <summary>The measurer to install on the widget system.</summary>
    public FontTextMeasurer Measurer { get; }

    /// <summary>Loads the first readable font the locator finds; falls back to the built-in font with a log line.</summary>
    public static WidgetFont Load(GameLog log, FontLocator locator, int baseSize = DefaultBaseSize) =>
        Load(log, FontGlyphs.Rasterise(locator, baseSize));

    /// <summary>
    /// Makes the font of glyphs rasterised beforehand (see <see cref="FontGlyphs.Rasterise"/>, which may
    /// run on another thread), reporting the files that could not be read; the built-in font, with a
    /// log line, when there are no glyphs.
    /// </summary>
    public static WidgetFont Load(GameLog log, (FontGlyphs? Glyphs, IReadOnlyList<string> Unreadable) rasterised)
    {
        foreach (var path in rasterised.Unreadable)
        {
            log.Warning($"widget font {path} could not be read; trying the next one");
        }

        if (rasterised.Glyphs is { } glyphs)
        {
            var font = glyphs.ToFont();
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            log.Info($"widget font: {glyphs.Path} ({glyphs.BaseSize} px, {font.GlyphCount} characters)");
            return new WidgetFont(font, owned: true, 0f);
        }

        log.Info("no TrueType font found on this system: texts use the built-in pixel font");
        return new WidgetFont(Raylib.GetFontDefault(), owned: false, BuiltInSpacing);
    }

    public void Dispose()
    {
        if (owned)
        {
            Raylib.UnloadFont(Font);
        }
    }

    // A capital H stands on the baseline: its top offset plus its height is the baseline's depth.
    private static float FindBaseline(Font font)
    {
        const float typical = 0.8f;
        if (font.BaseSize <= 0)
        {
            return typical;
        }

        var glyph = Raylib.GetGlyphInfo(font, 'H');
        var box = Raylib.GetGlyphAtlasRec(font, 'H');
        var depth = (glyph.OffsetY + box.Height) / font.BaseSize;
        return depth is > 0.5f and <= 1f ? depth : typical;
    }

    private float MeasureLine(string line, int baseSize) =>
        Raylib.MeasureTextEx(Font, line, baseSize, SpacingPerSize * baseSize).X;
}
