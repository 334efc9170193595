using System.Numerics;
using Furrow.Desktop.Widgets;
using Furrow.Engine;

namespace Furrow.Desktop.Tests;

/// <summary>How the widget atlas finds room for images, and how a bordered sprite is cut into nine pieces without a scissor.</summary>
public sealed class WidgetAtlasLayoutTests
{
    [Fact]
    public void Packed_places_lie_inside_the_square_never_overlap_and_come_back_after_clearing()
    {
        var packer = new ShelfPacker(256);
        var placed = new List<(int X, int Y, int W, int H)>();
        var sizes = new[] { (100, 100), (40, 20), (100, 60), (30, 100), (200, 40), (12, 12), (60, 60) };
        var refused = 0;
        foreach (var (w, h) in sizes.Concat(sizes).Concat(sizes))
        {
            if (packer.Place(w, h) is { } at)
            {
                placed.Add((at.X, at.Y, w, h));
            }
            else
            {
                refused++;
            }
        }

        // Low images fill the rows left of the tall ones once no new row fits.
        Assert.True(placed.Count >= 10 && refused > 0, $"{placed.Count} placed, {refused} refused");
        Assert.All(placed, p => Assert.True(p.X >= 0 && p.Y >= 0 && p.X + p.W <= 256 && p.Y + p.H <= 256, $"{p} outside"));
        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                var apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"{a} overlaps {b}");
            }
        }

        Assert.Null(packer.Place(257, 1));
        packer.Clear();
        Assert.Equal((0, 0), packer.Place(256, 256));
    }

    public static TheoryData<string, ScreenRect, ScreenRect?, bool, int, float, float> Slices => new()
    {
        // case, destination, clip, middle left out, pieces, left border on screen, right edge of what is drawn
        { "wide: nine pieces, corners twice their image size", new ScreenRect(10, 20, 200, 100), null, false, 9, 16, 210 },
        { "narrow: the borders share the width, no middle column", new ScreenRect(10, 20, 24, 100), null, false, 6, 12, 34 },
        { "clipped to its left 60 pixels", new ScreenRect(10, 20, 200, 100), new ScreenRect(10, 20, 60, 100), false, 6, 16, 70 },
        { "clipped inside the left border", new ScreenRect(10, 20, 200, 100), new ScreenRect(10, 20, 4, 100), false, 3, 4, 14 },
        { "a frame: the eight border pieces, no middle", new ScreenRect(10, 20, 200, 100), null, true, 8, 16, 210 },
    };

    [Theory]
    [MemberData(nameof(Slices))]
    public void Nine_slices_keep_their_corners_and_are_cut_to_the_clip_with_their_image_part(
        string name, ScreenRect destination, ScreenRect? clip, bool skipCentre, int pieces, float leftOnScreen, float drawnRight)
    {
        // A 32 x 32 image at (100, 200) in the atlas, 8 image pixels of border all round, drawn at scale 2.
        var source = new ScreenRect(100, 200, 32, 32);
        var cells = NineSlices.Cells(source, new Vector4(8, 8, 8, 8), 2f, destination, clip, skipCentre).ToList();

        Assert.True(cells.Count == pieces, $"{name}: {cells.Count} pieces");
        var topLeft = cells[0];
        Assert.Equal(destination.Min, topLeft.Destination.Min);
        Assert.Equal(leftOnScreen, topLeft.Destination.Width, 3);
        Assert.Equal(drawnRight, cells.Max(c => c.Destination.X + c.Destination.Width), 3);
        Assert.All(cells, c =>
        {
            // Every piece stays in the image, and a piece of the left border shows the same share of the border's image part as of its screen part.
            Assert.True(c.Source.X >= 100 - 1e-3 && c.Source.X + c.Source.Width <= 132 + 1e-3, $"{name}: {c.Source} leaves the image");
            Assert.False(skipCentre && c.Destination.Contains(destination.Centre), $"{name}: the middle is drawn");
        });
        Assert.Equal(8f * MathF.Min(leftOnScreen / MathF.Min(16f, destination.Width / 2f), 1f), topLeft.Source.Width, 3);
    }
}
