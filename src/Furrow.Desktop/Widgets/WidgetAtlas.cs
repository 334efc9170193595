using System.Runtime.InteropServices;
using Furrow.Desktop.Rendering;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Widgets;

/// <summary>
/// One texture holding everything the widgets draw with: a white corner for plain rectangles, the
/// font's glyphs, and each sprite image the first time it is drawn (again when its pixels change), so
/// a whole canvas draws in one batch. Images keep a rim of their own edge pixels so filtering never
/// reaches a neighbour. When the texture is full, images not drawn lately are let go; an image that
/// still finds no room gets a texture of its own. Images not drawn for a while (those of a scene that
/// was left) are forgotten, so the atlas holds on to no picture of theirs. Needs the window.
/// </summary>
internal sealed unsafe class WidgetAtlas : IDisposable
{
    private const int Rim = 2;
    private const int WhiteSize = 4;

    private readonly Dictionary<ImageData, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly GpuTextureCache overflow = new();
    private readonly ShelfPacker packer;
    private readonly Font source;
    private readonly Rectangle* glyphBoxes;
    private readonly int fontX;
    private readonly int fontY;
    private readonly int fontWidth;
    private readonly int fontHeight;
    private long clearedFrame = -1;
    private bool holdsForgotten;
    private byte[] padded = Array.Empty<byte>();

    public WidgetAtlas(Font font, int size = 2048)
    {
        source = font;
        var glyphs = Raylib.LoadImageFromTexture(font.Texture);
        if (glyphs.Format != PixelFormat.UncompressedGrayAlpha)
        {
            Raylib.ImageFormat(ref glyphs, PixelFormat.UncompressedR8G8B8A8);
        }

        fontWidth = glyphs.Width;
        fontHeight = glyphs.Height;
        while (size < Math.Max(fontWidth, fontHeight) * 2)
        {
            size *= 2;
        }

        // The first picture (clear, with the white corner and the glyphs) is put together here and sent
        // once: zeroed memory from the system costs nothing to make, where the library's blank image is
        // filled pixel by pixel and then the parts sent on top of it.
        (fontX, fontY) = (0, WhiteSize);
        var stride = size * 4;
        var first = (byte*)NativeMemory.AllocZeroed((nuint)stride * (nuint)size);
        try
        {
            for (var row = 0; row < WhiteSize; row++)
            {
                new Span<byte>(first + ((long)row * stride), WhiteSize * 4).Fill(255);
            }

            CopyGlyphs(glyphs, first + ((long)fontY * stride) + (fontX * 4), stride);

            Texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(first, size, size, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = size,
                Height = size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }
        finally
        {
            NativeMemory.Free(first);
        }

        Raylib.UnloadImage(glyphs);
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        packer = new ShelfPacker(size);
        White = new Rectangle(1, 1, WhiteSize - 2, WhiteSize - 2);
        glyphBoxes = (Rectangle*)Raylib.MemAlloc((uint)(font.GlyphCount * sizeof(Rectangle)));
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var box = font.Recs[i];
            glyphBoxes[i] = new Rectangle(box.X + fontX, box.Y + fontY, box.Width, box.Height);
        }

        ReserveFixedParts();
    }

    /// <summary>The one texture.</summary>
    public Texture2D Texture { get; }

    /// <summary>A part of the texture that is plain white, for rectangles.</summary>
    public Rectangle White { get; }

    /// <summary>The font, drawing its glyphs from this texture.</summary>
    public Font Font => source with { Texture = Texture, Recs = glyphBoxes };

    /// <summary>
    /// The texture an image is drawn from and where in it the image lies (its pixels up to date), placing
    /// or updating it as needed. Called while drawing: anything already batched is sent first when
    /// pixels have to change.
    /// </summary>
    public (Texture2D Texture, Rectangle Area) Get(ImageData image, long frame)
    {
        if (entries.TryGetValue(image, out var entry))
        {
            if (entry.Version != image.Version)
            {
                Rlgl.DrawRenderBatchActive();
                UploadWithRim(entry.X, entry.Y, image);
                entry.Version = image.Version;
            }

            entry.LastUsedFrame = frame;
            return (Texture, entry.Area);
        }

        if (Place(image, frame) is { } placed)
        {
            return (Texture, placed.Area);
        }

        var texture = overflow.Get(image, frame);
        return (texture, new Rectangle(0, 0, image.Width, image.Height));
    }

    /// <summary>Forgets the images and lets go of the overflow textures not drawn for <paramref name="unusedFrames"/> frames.</summary>
    public void ReleaseUnused(long frame, long unusedFrames)
    {
        // Their room in the texture comes back when it is next cleared.
        holdsForgotten |= UnusedEntries.Remove(entries, frame, unusedFrames) > 0;
        overflow.ReleaseUnused(frame, unusedFrames);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(Texture);
        Raylib.MemFree(glyphBoxes);
        overflow.Dispose();
    }

    private Entry? Place(ImageData image, long frame)
    {
        var width = image.Width + (2 * Rim);
        var height = image.Height + (2 * Rim);
        var spot = packer.Place(width, height);
        if (spot is null && clearedFrame != frame && (holdsForgotten || entries.Values.Any(e => e.LastUsedFrame < frame)))
        {
            // Full: start again with only what is drawn from now on (earlier draws of this frame are sent first).
            Rlgl.DrawRenderBatchActive();
            entries.Clear();
            packer.Clear();
            ReserveFixedParts();
            clearedFrame = frame;
            holdsForgotten = false;
            spot = packer.Place(width, height);
        }

        if (spot is not { } at)
        {
            return null;
        }

        Rlgl.DrawRenderBatchActive();
        UploadWithRim(at.X, at.Y, image);
        var entry = new Entry(at.X, at.Y, new Rectangle(at.X + Rim, at.Y + Rim, image.Width, image.Height)) { Version = image.Version, LastUsedFrame = frame };
        entries.Add(image, entry);
        return entry;
    }

    // The white corner and the glyphs sit in the first rows and are never let go.
    // The font's glyphs as the library keeps them (grey and alpha, or already four channels) into the
    // atlas's picture at target, as white tinted by the grey with the glyph's alpha.
    private static void CopyGlyphs(Image glyphs, byte* target, int stride)
    {
        var source = (byte*)glyphs.Data;
        var greyAlpha = glyphs.Format == PixelFormat.UncompressedGrayAlpha;
        var rowBytes = glyphs.Width * (greyAlpha ? 2 : 4);
        for (var row = 0; row < glyphs.Height; row++)
        {
            var from = source + ((long)row * rowBytes);
            var to = target + ((long)row * stride);
            if (!greyAlpha)
            {
                new ReadOnlySpan<byte>(from, rowBytes).CopyTo(new Span<byte>(to, rowBytes));
                continue;
            }

            for (var x = 0; x < glyphs.Width; x++)
            {
                var grey = from[x * 2];
                to[(x * 4) + 0] = grey;
                to[(x * 4) + 1] = grey;
                to[(x * 4) + 2] = grey;
                to[(x * 4) + 3] = from[(x * 2) + 1];
            }
        }
    }

    private void ReserveFixedParts()
    {
        packer.Place(packer.Size, WhiteSize);
        packer.Place(packer.Size, fontHeight);
    }

    private void UploadWithRim(int x, int y, ImageData image)
    {
        var width = image.Width + (2 * Rim);
        var height = image.Height + (2 * Rim);
        var pixels = image.Pixels;
        var size = width * height * 4;
        if (padded.Length < size)
        {
            // Kept for the next upload: a changing picture (the corner map) is sent again every few frames.
            padded = new byte[size];
        }
        for (var row = 0; row < height; row++)
        {
            var sourceRow = Math.Clamp(row - Rim, 0, image.Height - 1);
            for (var column = 0; column < width; column++)
            {
                var sourceColumn = Math.Clamp(column - Rim, 0, image.Width - 1);
                pixels.Slice(((sourceRow * image.Width) + sourceColumn) * 4, 4).CopyTo(padded.AsSpan(((row * width) + column) * 4, 4));
            }
        }

        Upload(x, y, width, height, padded);
    }

    private void Upload(int x, int y, int width, int height, byte[] rgba)
    {
        fixed (byte* data = rgba)
        {
            Raylib.UpdateTextureRec(Texture, new Rectangle(x, y, width, height), data);
        }
    }

    private sealed class Entry(int x, int y, Rectangle area) : IUsedInFrame
    {
        public int X { get; } = x;

        public int Y { get; } = y;

        public Rectangle Area { get; } = area;

        public int Version { get; set; }

        public long LastUsedFrame { get; set; }
    }
}
