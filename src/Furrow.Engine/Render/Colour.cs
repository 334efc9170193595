using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// A colour with red, green, blue and alpha channels as floats, nominally 0..1 (not gamma-corrected;
/// the renderer passes them straight on). Immutable; compared channel by channel.
/// </summary>
public readonly struct Colour : IEquatable<Colour>
{
    /// <summary>Opaque white (1, 1, 1, 1).</summary>
    public static readonly Colour White = new(1f, 1f, 1f);

    /// <summary>Opaque black (0, 0, 0, 1).</summary>
    public static readonly Colour Black = new(0f, 0f, 0f);

    /// <summary>Fully transparent black (0, 0, 0, 0).</summary>
    public static readonly Colour Clear = new(0f, 0f, 0f, 0f);

    /// <summary>Opaque mid grey (0.5, 0.5, 0.5, 1).</summary>
    public static readonly Colour Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>Opaque pure red.</summary>
    public static readonly Colour Red = new(1f, 0f, 0f);

    /// <summary>Opaque pure green.</summary>
    public static readonly Colour Green = new(0f, 1f, 0f);

    /// <summary>Opaque pure blue.</summary>
    public static readonly Colour Blue = new(0f, 0f, 1f);

    /// <summary>Opaque yellow (1, 1, 0).</summary>
    public static readonly Colour Yellow = new(1f, 1f, 0f);

    /// <summary>Creates a colour from float channels; values are stored as given.</summary>
    public Colour(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    /// <summary>Red channel, nominally 0..1.</summary>
    public float R { get; }

    /// <summary>Green channel, nominally 0..1.</summary>
    public float G { get; }

    /// <summary>Blue channel, nominally 0..1.</summary>
    public float B { get; }

    /// <summary>Alpha channel: 0 is fully transparent, 1 fully opaque.</summary>
    public float A { get; }

    /// <summary>Creates a colour from 0..255 byte channels (255 maps to exactly 1).</summary>
    public static Colour FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Creates a colour from a vector read as (R, G, B, A).</summary>
    public static Colour FromVector4(Vector4 value) => new(value.X, value.Y, value.Z, value.W);

    /// <summary>
    /// Blends from <paramref name="from"/> (t = 0) to <paramref name="to"/> (t = 1) on every channel;
    /// t is clamped to 0..1.
    /// </summary>
    public static Colour Lerp(Colour from, Colour to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Colour(
            from.R + ((to.R - from.R) * t),
            from.G + ((to.G - from.G) * t),
            from.B + ((to.B - from.B) * t),
            from.A + ((to.A - from.A) * t));
    }

    /// <summary>Multiplies two colours channel by channel (tinting).</summary>
    public static Colour operator *(Colour left, Colour right) =>
        new(left.R * right.R, left.G * right.G, left.B * right.B, left.A * right.A);

    /// <summary>Multiplies two colours channel by channel (tinting).</summary>
    public static Colour Multiply(Colour left, Colour right) => left * right;

    /// <summary>True when all four channels are exactly equal.</summary>
    public static bool operator ==(Colour left, Colour right) => left.Equals(right);

    /// <summary>True when any channel differs.</summary>
    public static bool operator !=(Colour left, Colour right) => !left.Equals(right);

    /// <summary>Returns this colour with its alpha replaced.</summary>
    public Colour WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>
    /// Converts to 0..255 bytes for the renderer: each channel is clamped to 0..1 and rounded to the
    /// nearest byte, so <see cref="FromBytes"/> followed by this gives the original bytes back.
    /// </summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>Returns the channels as a vector (R, G, B, A).</summary>
    public Vector4 ToVector4() => new(R, G, B, A);

    /// <inheritdoc />
    public bool Equals(Colour other) =>
        R.Equals(other.R) && G.Equals(other.G) && B.Equals(other.B) && A.Equals(other.A);

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Colour other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);

    /// <summary>Formats as "RGBA(r, g, b, a)" with three decimals.</summary>
    public override string ToString() => $"RGBA({R:0.000}, {G:0.000}, {B:0.000}, {A:0.000})";

    private static byte ToByte(float channel)
    {
        if (float.IsNaN(channel))
        {
            return 0;
        }

        return (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
    }
}
