using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// A named picture for widgets, with an optional nine-slice border so a panel can stretch without
/// stretching its corners. The border is in pixels: X = left, Y = top, Z = right, W = bottom. The
/// image is shared, not copied.
/// </summary>
public sealed class Sprite
{
    /// <summary>Creates a sprite; a zero border (the default) means the whole image stretches.</summary>
    /// <exception cref="ArgumentException">A border side is negative or opposite sides overlap.</exception>
    public Sprite(string name, ImageData image, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (border.X < 0f || border.Y < 0f || border.Z < 0f || border.W < 0f
            || border.X + border.Z > image.Width || border.Y + border.W > image.Height)
        {
            throw new ArgumentException(
                $"sprite \"{name}\" border {border} does not fit its {image.Width}x{image.Height} image", nameof(border));
        }

        Name = name;
        Image = image;
        Border = border;
    }

    /// <summary>The sprite's name, for logs and look-ups.</summary>
    public string Name { get; }

    /// <summary>The picture.</summary>
    public ImageData Image { get; }

    /// <summary>The nine-slice border in pixels: X = left, Y = top, Z = right, W = bottom.</summary>
    public Vector4 Border { get; }

    /// <summary>True when any border side is non-zero, so the sprite is drawn as nine slices.</summary>
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The image width in pixels.</summary>
    public int Width => Image.Width;

    /// <summary>The image height in pixels.</summary>
    public int Height => Image.Height;
}
