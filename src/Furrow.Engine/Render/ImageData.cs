namespace Furrow.Engine;

/// <summary>
/// A picture held in memory: width by height pixels of four bytes each (red, green, blue, alpha),
/// rows from the top down, not premultiplied. Pixels change only through <see cref="SetPixel"/> and
/// <see cref="Fill"/> and <see cref="CopyFrom"/>, and each change bumps <see cref="Version"/> so a renderer knows to upload again.
/// </summary>
public sealed class ImageData
{
    private readonly byte[] pixels;

    /// <summary>Creates a fully transparent image.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Width or height is less than 1.</exception>
    public ImageData(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        pixels = new byte[checked(width * height * 4)];
    }

    /// <summary>Creates an image from a copy of RGBA bytes (width * height * 4 of them, top row first).</summary>
    /// <exception cref="ArgumentException">The byte count does not match the size.</exception>
    public ImageData(int width, int height, ReadOnlySpan<byte> rgba)
        : this(width, height)
    {
        if (rgba.Length != pixels.Length)
        {
            throw new ArgumentException($"a {width}x{height} image needs {pixels.Length} bytes, got {rgba.Length}", nameof(rgba));
        }

        rgba.CopyTo(pixels);
    }

    /// <summary>Width in pixels (at least 1).</summary>
    public int Width { get; }

    /// <summary>Height in pixels (at least 1).</summary>
    public int Height { get; }

    /// <summary>The RGBA bytes, top row first, four bytes per pixel.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>Counts the changes made to the pixels since the image was created.</summary>
    public int Version { get; private set; }

    /// <summary>The pixel at (x, y), y counted from the top; <see cref="Colour.Clear"/> outside the image.</summary>
    public Colour GetPixel(int x, int y)
    {
        if (!InRange(x, y))
        {
            return Colour.Clear;
        }

        var at = Offset(x, y);
        return Colour.FromBytes(pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]);
    }

    /// <summary>The alpha byte (0..255) of the pixel at (x, y); 0 outside the image.</summary>
    public byte GetAlpha(int x, int y) => InRange(x, y) ? pixels[Offset(x, y) + 3] : (byte)0;

    /// <summary>Sets the pixel at (x, y); does nothing outside the image.</summary>
    public void SetPixel(int x, int y, Colour colour)
    {
        if (!InRange(x, y))
        {
            return;
        }

        Write(Offset(x, y), colour);
        Version++;
    }

    /// <summary>Sets every pixel to the colour.</summary>
    public void Fill(Colour colour)
    {
        for (var at = 0; at < pixels.Length; at += 4)
        {
            Write(at, colour);
        }

        Version++;
    }

    /// <summary>
    /// Replaces every pixel at once with <paramref name="rgba"/> (width * height * 4 bytes, top row first),
    /// counted as one change: for pictures painted in full elsewhere each frame (a map), so the renderer
    /// uploads them once.
    /// </summary>
    /// <exception cref="ArgumentException">The byte count does not match the size.</exception>
    public void CopyFrom(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != pixels.Length)
        {
            throw new ArgumentException($"a {Width}x{Height} image needs {pixels.Length} bytes, got {rgba.Length}", nameof(rgba));
        }

        rgba.CopyTo(pixels);
        Version++;
    }

    /// <summary>Returns an independent copy with the same pixels.</summary>
    public ImageData Copy() => new(Width, Height, pixels);

    private bool InRange(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    private int Offset(int x, int y) => ((y * Width) + x) * 4;

    private void Write(int at, Colour colour)
    {
        var (r, g, b, a) = colour.ToBytes();
        pixels[at] = r;
        pixels[at + 1] = g;
        pixels[at + 2] = b;
        pixels[at + 3] = a;
    }
}
