using Furrow.Content.Scenes;
using Furrow.Desktop.Widgets;

namespace Furrow.Desktop.Tests;

/// <summary>The sample scene in a real window: its title and hint drawn over the 3D picture with the machine's font, and the sound card's one line.</summary>
public sealed class WidgetWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-widgets-").FullName;

    [SkippableFact]
    public void The_title_and_hint_strip_are_drawn_with_the_found_font_and_sound_reports_in_one_line()
    {
        var display = FurrowProcess.WindowDisplay();
        Skip.IfNot(display.Available, display.Reason);
        var shot = Path.Combine(folder, "sample.png");

        var run = FurrowProcess.Run(
            ["--scene", SampleScene.Name, "--frames", "10", "--fixed-dt", "0.02", "--size", "1280x720", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")],
            display.UseXvfb);
        Assert.True(run.ExitCode == 0, run.ToString());

        var font = FontLocator.ForThisMachine().Find();
        Assert.Contains(font is null ? "texts use the built-in pixel font" : $"widget font: {font}", run.Output, StringComparison.Ordinal);

        var soundLines = run.Output.Split('\n').Count(l => l.StartsWith("sound device open", StringComparison.Ordinal) || l.StartsWith("no sound device", StringComparison.Ordinal));
        Assert.True(soundLines == 1, run.ToString());
        Assert.DoesNotContain("ALSA", run.Error, StringComparison.Ordinal);

        var picture = PngPicture.Read(shot);

        // The light title stands over the sky at the top middle; its edges are smoothed, not blocky.
        var title = Pixels(picture, 440, 40, 840, 140).ToList();
        Assert.True(title.Count(p => p.R > 235 && p.G > 230 && p.B > 200) > 1500, "no title over the sky");
        Assert.True(title.Select(p => p.R).Distinct().Count() > 20, "the title has no smoothed edges");

        // The hint strip darkens the grass along the bottom, at its left end where no text is.
        var strip = Average(Pixels(picture, 10, 690, 60, 715));
        var grass = Average(Pixels(picture, 10, 620, 60, 650));
        Assert.True(strip < grass * 0.75f, $"strip {strip:0} is not darker than the grass {grass:0}");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static IEnumerable<(byte R, byte G, byte B, byte A)> Pixels(PngPicture picture, int left, int top, int right, int bottom)
    {
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                yield return picture[x, y];
            }
        }
    }

    private static float Average(IEnumerable<(byte R, byte G, byte B, byte A)> pixels) => (float)pixels.Average(p => p.R + p.G + p.B);
}
