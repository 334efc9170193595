/*
 * Checks generated images by sampling chosen pixels, and checks the rules that ImageData and
 * Sprite enforce on their input. Shapes are probed where coverage is certain, such as corners,
 * centres and edge midpoints, so most tests need no stored reference picture. Noise is compared
 * byte by byte between runs instead. The last two tests cover writes outside the image, the
 * version counter and sprite borders.
 */
using System.Numerics;

namespace Furrow.Engine.Tests.Render;

public class ImageTests
{
    private static readonly Colour Panel = Colour.FromBytes(40, 120, 200, 200);

    [Fact]
    public void Rounded_rect_has_transparent_corners_and_a_solid_body()
    {
        var image = Images.RoundedRect(40, 20, 8f, Panel);

        Assert.Equal((40, 20), (image.Width, image.Height));
        Assert.Equal(40 * 20 * 4, image.Pixels.Length);
        // With radius 8 the arc at the top left is centred on (8, 8). The middle of pixel (1, 1)
        // is about 9.2 away from there, so it must be empty as well as the extreme corners.
        foreach (var (x, y) in new[] { (0, 0), (39, 0), (0, 19), (39, 19), (1, 1) })
        {
            Assert.Equal(0, image.GetAlpha(x, y));
        }

        Assert.Equal(Panel, image.GetPixel(20, 10));
        // Midpoints of the top and left edges keep the full panel colour, so softening may touch
        // the rounded corners but not the straight sides.
        Assert.Equal(Panel, image.GetPixel(20, 0));
        Assert.Equal(Panel, image.GetPixel(0, 10));
    }

    [Fact]
    public void Circle_is_opaque_in_the_middle_transparent_in_the_corners_and_smooth_at_the_rim()
    {
        var image = Images.Circle(32, Colour.White);

        Assert.Equal(255, image.GetAlpha(16, 16));
        Assert.Equal(0, image.GetAlpha(0, 0));
        Assert.Equal(0, image.GetAlpha(31, 31));
        // The whole row is scanned because the test needs only some partly covered pixel, not a
        // particular column for the rim.
        var rim = Enumerable.Range(0, 32).Select(x => image.GetAlpha(x, 4)).ToArray();
        Assert.Contains(rim, alpha => alpha is > 0 and < 255);
    }

    [Theory]
    [InlineData(ArrowDirection.Right, 30, 16, 1, 16)]
    [InlineData(ArrowDirection.Left, 1, 16, 30, 16)]
    [InlineData(ArrowDirection.Up, 16, 1, 16, 30)]
    [InlineData(ArrowDirection.Down, 16, 30, 16, 1)]
    public void Arrow_tip_and_tail_sit_on_opposite_edges(ArrowDirection direction, int tipX, int tipY, int tailX, int tailY)
    {
        var image = Images.Arrow(32, 32, Colour.Black, direction);

        // The point may cover only part of its pixel, so any alpha will do here, whereas the
        // shaft's end must be fully opaque.
        Assert.True(image.GetAlpha(tipX, tipY) > 0, "no tip");
        Assert.Equal(255, image.GetAlpha(tailX, tailY));
        // Beside the tip, at a corner, there is nothing.
        var besideTip = direction is ArrowDirection.Right or ArrowDirection.Left ? (tipX, 1) : (1, tipY);
        // For Right the tip is (30, 16) and this samples (30, 1); for Up the tip is (16, 1) and
        // this samples (1, 1).
        Assert.Equal(0, image.GetAlpha(besideTip.Item1, besideTip.Item2));
        // Beside the shaft, at the tail edge, there is nothing either.
        var besideTail = direction is ArrowDirection.Right or ArrowDirection.Left ? (tailX, 2) : (2, tailY);
        Assert.Equal(0, image.GetAlpha(besideTail.Item1, besideTail.Item2));
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_stays_between_its_colours_and_differs_between_seeds()
    {
        var low = Colour.FromBytes(60, 100, 30);
        var high = Colour.FromBytes(120, 180, 60);

        var first = Images.Noise(16, 16, low, high, seed: 5);
        var again = Images.Noise(16, 16, low, high, seed: 5);
        var other = Images.Noise(16, 16, low, high, seed: 6);

        Assert.True(first.Pixels.SequenceEqual(again.Pixels));
        Assert.False(first.Pixels.SequenceEqual(other.Pixels));
        // Pixels take four bytes each, with red first and alpha last. Red must stay within the 60
        // to 120 spanned by the two colours.
        for (var i = 0; i < first.Pixels.Length; i += 4)
        {
            Assert.InRange(first.Pixels[i], (byte)60, (byte)120);
            Assert.Equal(255, first.Pixels[i + 3]);
        }
    }

    [Fact]
    public void Checker_alternates_whole_cells()
    {
        var image = Images.Checker(8, 8, 2, Colour.White, Colour.Black);

        // Cells are 2 pixels wide, so a pixel's colour follows from x / 2 + y / 2: (2, 1) gives 1
        // + 0, odd and black, while (3, 3) gives 1 + 1, even and white.
        Assert.Equal(Colour.White, image.GetPixel(1, 1));
        Assert.Equal(Colour.Black, image.GetPixel(2, 1));
        Assert.Equal(Colour.Black, image.GetPixel(1, 3));
        Assert.Equal(Colour.White, image.GetPixel(3, 3));
    }

    [Fact]
    public void Pixel_changes_bump_the_version_and_writes_outside_are_ignored()
    {
        var image = Images.Solid(4, 4, Colour.Black);
        var version = image.Version;

        image.SetPixel(3, 0, Colour.Red);
        image.SetPixel(4, 0, Colour.White);
        image.SetPixel(-1, 2, Colour.White);

        // Of the three writes only the one at (3, 0) lies inside, so the version rises by exactly
        // one.
        Assert.Equal(version + 1, image.Version);
        Assert.Equal(Colour.Red, image.GetPixel(3, 0));
        Assert.Equal(Colour.Clear, image.GetPixel(4, 0));
        // Without a bounds check on x, writing (4, 0) in a 4-wide image would land on the first
        // pixel of the next row.
        Assert.Equal(Colour.Black, image.GetPixel(0, 1));
        // A 2 by 2 image needs 2 * 2 * 4 = 16 bytes, one more than given.
        Assert.Throws<ArgumentException>(() => new ImageData(2, 2, new byte[15]));
    }

    [Fact]
    public void Sprite_border_must_fit_its_image()
    {
        var image = Images.RoundedRect(32, 16, 6f, Colour.White);

        var panel = new Sprite("panel", image, new Vector4(6f, 6f, 6f, 6f));
        Assert.True(panel.HasBorder);
        Assert.False(new Sprite("plain", image).HasBorder);
        // X and Z add up to 40, more than either side of the 32 by 16 image.
        Assert.Throws<ArgumentException>(() => new Sprite("wide", image, new Vector4(20f, 0f, 20f, 0f)));
        Assert.Throws<ArgumentException>(() => new Sprite("negative", image, new Vector4(-1f, 0f, 0f, 0f)));
    }
}
