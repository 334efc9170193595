using Furrow.Content.Hud;
using Furrow.Desktop.Rendering;
using Furrow.Engine;

namespace Furrow.Desktop.Tests;

/// <summary>The F3 read-out stands in the part of the screen the level display keeps clear, at every window size.</summary>
public sealed class FrameTimeOverlayTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_read_out_lies_inside_the_displays_clear_area(int width, int height)
    {
        var box = FrameTimeOverlay.Box(height);
        var scale = height / Canvas.DefaultReferenceSize.Y;
        var area = LevelHud.ReadoutArea;
        Assert.InRange(box.X, area.X * scale, (area.X + area.Width) * scale - box.Width);
        Assert.InRange(box.Y, area.Y * scale, (area.Y + area.Height) * scale - box.Height);
        Assert.True(box.Max.X <= width && box.Max.Y <= height, $"{box} leaves the {width}x{height} window");
    }
}
