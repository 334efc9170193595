using Raylib_cs;

namespace Furrow.Desktop.Widgets;

/// <summary>
/// A TrueType font's glyphs rasterised and packed into one picture in memory, not yet sent to the
/// graphics card: the slow part of loading the widget font, which needs no window and so can run on
/// any thread while the window opens. <see cref="WidgetFont.Load(Furrow.Engine.GameLog, ValueTuple{FontGlyphs, IReadOnlyList{string}})"/>
/// makes the font of it; a rasterisation never made into a font is given back by <see cref="Dispose"/>.
/// </summary>
internal sealed unsafe class FontGlyphs : IDisposable
{
    // The room the library leaves round each glyph in its picture, as its own font loading does.
    private const int Padding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* boxes;
    private Image picture;

    private FontGlyphs(string path, int baseSize, int count, GlyphInfo* glyphs, Rectangle* boxes, Image picture)
    {
        Path = path;
        BaseSize = baseSize;
        Count = count;
        this.glyphs = glyphs;
        this.boxes = boxes;
        this.picture = picture;
    }

    /// <summary>The font file they were made from.</summary>
    public string Path { get; }

    /// <summary>The pixel size they were rasterised at.</summary>
    public int BaseSize { get; }

    /// <summary>How many glyphs there are.</summary>
    public int Count { get; }

    /// <summary>
    /// Rasterises the characters of <see cref="FontCodepoints.All"/> from the first readable font
    /// <paramref name="locator"/> finds, with the files tried before it that could not be read; null
    /// glyphs when none can be read.
    /// </summary>
    public static (FontGlyphs? Glyphs, IReadOnlyList<string> Unreadable) Rasterise(FontLocator locator, int baseSize)
    {
        var unreadable = new List<string>();
        foreach (var path in locator.Candidates().Where(p => FontLocator.IsLoadable(p) && File.Exists(p)))
        {
            if (TryRasterise(path, baseSize) is { } made)
            {
                return (made, unreadable);
            }

            unreadable.Add(path);
        }

        return (null, unreadable);
    }

    /// <summary>Sends the picture to the graphics card and hands the glyphs over to the font made of them; needs the window, and runs once.</summary>
    public Font ToFont()
    {
        ObjectDisposedException.ThrowIf(glyphs is null, this);
        var texture = Raylib.LoadTextureFromImage(picture);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = boxes,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(picture);
        glyphs = null;
        boxes = null;
        return font;
    }

    public void Dispose()
    {
        if (glyphs is null)
        {
            return;
        }

        Raylib.UnloadFontData(glyphs, Count);
        Raylib.MemFree(boxes);
        Raylib.UnloadImage(picture);
        glyphs = null;
        boxes = null;
    }

    private static FontGlyphs? TryRasterise(string path, int baseSize)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        var codepoints = FontCodepoints.All;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, baseSize, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* boxes = null;
        var picture = Raylib.GenImageFontAtlas(glyphs, &boxes, codepoints.Length, baseSize, Padding, 0);
        if (picture.Data is null || boxes is null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(boxes);
            return null;
        }

        return new FontGlyphs(path, baseSize, codepoints.Length, glyphs, boxes, picture);
    }
}
