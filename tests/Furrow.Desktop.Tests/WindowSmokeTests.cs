/*
 * Starts the game as a separate process and judges it from outside: by its exit code, its output,
 * its screenshot and its settings file. A test first skips itself where the machine can't run it,
 * then runs a fixed number of frames with a fixed time step and a data folder of its own, and
 * checks the exit code before reading any file. SampleShot does this for the tests that compare
 * two values of one graphics setting, and Row, Area, Near and InBetweenPixels turn pictures into
 * numbers to assert on.
 */
using Furrow.Content.Scenes;
using Furrow.Desktop.Hosting;
using Furrow.Desktop.Window;
using Furrow.Engine;

namespace Furrow.Desktop.Tests;

/// <summary>
/// Runs the real executable in a window (on a virtual X server when there is no display) and looks at
/// the screenshot it writes and the settings it leaves behind.
/// </summary>
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has its own folder and starts
    /// without stored settings.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-window-").FullName;

    private string DataDir => Path.Combine(folder, "data");

    [SkippableFact]
    public void Sample_scene_shows_sky_above_ground_below_and_lit_models_between()
    {
        var display = FurrowProcess.WindowDisplay();
        Skip.IfNot(display.Available, display.Reason);
        // The folder in this path does not exist, so the run must create it for the screenshot to
        // be readable afterwards.
        var shot = Path.Combine(folder, "not yet made", "sample.png");

        var run = FurrowProcess.Run(
            ["--scene", SampleScene.Name, "--frames", "20", "--fixed-dt", "0.02", "--size", "1024x576", "--screenshot", shot, "--data-dir", DataDir],
            display.UseXvfb,
            new Dictionary<string, string?> { [StartTimeline.Variable] = "1" });

        Assert.True(run.ExitCode == 0, run.ToString());
        // The timeline is printed because the run above sets its environment variable.
        AssertStartTimeline(run.Output);
        var picture = PngPicture.Read(shot);
        Assert.Equal((1024, 576), (picture.Width, picture.Height));

        var sky = SampleScene.SkyColour.ToBytes();
        var topRow = Row(picture, 2);
        // A tenth of the row may differ, and the rest may be off by 3 in each channel, so small
        // differences in rendering do not fail the test.
        Assert.True(topRow.Count(p => Near(p, sky, 3)) > topRow.Count * 0.9, $"top row is not the sky {sky}: {Describe(topRow)}");

        var bottomRow = Row(picture, picture.Height - 3);
        // Grass is recognised by green leading both red and blue by more than 20, which holds in
        // light and in shade.
        Assert.True(bottomRow.All(p => p.G > p.R + 20 && p.G > p.B + 20), $"bottom row is not grass: {Describe(bottomRow)}");
        Assert.DoesNotContain(bottomRow, p => Near(p, sky, 12));

        // The tractor, the barn and its door are three reds; lighting gives their faces different
        // shades, so a working light shows more well-filled shades of red than the three the unlit
        // fallback shows.
        var redShades = Area(picture, 0.25f, 0.2f, 0.8f, 0.8f)
            .Where(p => p.R > p.G + 60 && p.R > p.B + 60)
            .GroupBy(p => (p.R / 8, p.G / 8, p.B / 8))
            .Count(shade => shade.Count() > 150);
        // A shade here is a bin 8 levels wide in each channel holding more than 150 pixels, so the
        // few blended pixels along edges do not count as one.
        Assert.True(redShades >= 4, $"expected lit red faces in the middle of the picture, found {redShades} well-filled shades");

        var settings = StoredSettings();
        // Reading full screen with a default of -1 tells a stored 0 from a missing key.
        Assert.Equal((1024, 576, 0), (settings.GetInt(WindowPlacement.WidthKey), settings.GetInt(WindowPlacement.HeightKey), settings.GetInt(WindowPlacement.FullscreenKey, -1)));

        // The window is opened while the first scene is built; the renderer it got is still remembered for the next start.
        Assert.NotEqual(string.Empty, settings.GetString(GraphicsSettings.RendererKey));
    }

    // The start's timeline, asked for: its steps in the order reached, each once, with times that never
    // go back, ending at the first frame, and logged before the game's own line for that frame.
    private static void AssertStartTimeline(string output)
    {
        var lines = output.Split('\n', StringSplitOptions.TrimEntries);
        var stamps = lines.Where(l => l.StartsWith(StartTimeline.LinePrefix, StringComparison.Ordinal) && l.Contains(" at ", StringComparison.Ordinal)).ToList();
        // The step's name is what stands between the prefix and the last " at ", so a name may
        // itself contain " at ".
        var steps = stamps.Select(l => l[StartTimeline.LinePrefix.Length..l.LastIndexOf(" at ", StringComparison.Ordinal)]).ToList();
        // Distinct keeps the first of each name in order, so the two lists are equal only when no
        // step is repeated.
        Assert.Equal(steps.Distinct(), steps);
        Assert.Equal("Main entered (runtime up)", steps.FirstOrDefault());
        Assert.Equal("first frame shown", steps.LastOrDefault());
        Assert.Contains("window and graphics context open", steps);
        Assert.Contains("first scene built (worker)", steps);
        // The time is the second-last word of the line, read with the invariant culture so that
        // the machine's language does not matter.
        var times = stamps.Select(l => double.Parse(l.Split(' ')[^2], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Order returns a sorted copy, so equal neighbouring times pass and a step back in time
        // fails.
        Assert.Equal(times.Order(), times);
        Assert.Contains(lines, l => l.StartsWith($"{StartTimeline.LinePrefix}first frame: 3D pass", StringComparison.Ordinal));
        // The game's own line must match exactly, without the timeline's prefix. If it is missing,
        // IndexOf gives -1 and the comparison fails as well.
        Assert.True(Array.IndexOf(lines, "first frame shown") > lines.ToList().FindLastIndex(l => l.StartsWith(StartTimeline.LinePrefix, StringComparison.Ordinal)), output);
    }

    [SkippableFact]
    public void The_sun_throws_shadows_on_the_grass_unless_shadows_are_switched_off()
    {
        var display = FurrowProcess.WindowDisplay();
        Skip.IfNot(display.Available, display.Reason);

        // The grass's darker pixels in the lower half of the picture: the shade of the tractor and the barn.
        int ShadedGrass(string shadows)
        {
            var grass = Area(SampleShot(display.UseXvfb, GraphicsSettings.ShadowsKey, shadows), 0f, 0.5f, 1f, 1f).Where(p => p.G > p.R + 20 && p.G > p.B + 20).ToList();
            // The limit follows the brightest grass of the same picture: with a brightest green of
            // 150, pixels below 120 count as shaded. Two runs can then be compared even if their
            // overall brightness differs.
            var brightest = grass.Max(p => p.G);
            return grass.Count(p => p.G < brightest * 0.8);
        }

        var off = ShadedGrass("off");
        var low = ShadedGrass("low");
        // Some grass may be dark without shadows, so the run with shadows off serves as the
        // baseline and the shadows must add more than 2000 pixels to it.
        Assert.True(low > off + 2000, $"shaded grass pixels: {off} with shadows off, {low} with low shadows");
    }

    [SkippableFact]
    public void Smoothed_edges_have_in_between_shades_where_unsmoothed_ones_step_straight_across()
    {
        var display = FurrowProcess.WindowDisplay();
        Skip.IfNot(display.Available, display.Reason);

        var off = InBetweenPixels(SampleShot(display.UseXvfb, GraphicsSettings.AntiAliasingKey, "off"));
        var smooth = InBetweenPixels(SampleShot(display.UseXvfb, GraphicsSettings.AntiAliasingKey, "smooth"));

        // Smoothing must give half as many again plus 200: from 1000 such pixels without it to
        // more than 1700. The fixed part keeps the check meaningful when the first count is close
        // to zero.
        Assert.True(smooth > (off * 3 / 2) + 200, $"pixels partway across a hard edge: {off} with anti-aliasing off, {smooth} smoothed");
    }

    [SkippableFact]
    public void Full_screen_covers_the_screen_and_keeps_the_windowed_size_for_later()
    {
        var display = FurrowProcess.WindowDisplay();
        Skip.IfNot(display.Available, display.Reason);
        // The expected picture size below is that of the virtual screen, so a real desktop of
        // another size would fail.
        Skip.IfNot(display.UseXvfb, "full screen is only checked on the virtual 1280x720 screen, not on a real desktop");
        var shot = Path.Combine(folder, "full.png");

        var run = FurrowProcess.Run(
            ["--frames", "5", "--fixed-dt", "0.02", "--size", "800x600", "--fullscreen", "--screenshot", shot, "--data-dir", DataDir],
            useXvfb: true);

        Assert.True(run.ExitCode == 0, run.ToString());
        var picture = PngPicture.Read(shot);
        // The picture has the size of the screen, while the settings below must keep the 800 x 600
        // asked for, together with the full-screen flag.
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        var settings = StoredSettings();
        Assert.Equal((800, 600, 1), (settings.GetInt(WindowPlacement.WidthKey), settings.GetInt(WindowPlacement.HeightKey), settings.GetInt(WindowPlacement.FullscreenKey)));
    }

    [SkippableFact]
    public void Without_a_display_a_window_run_exits_3_and_says_what_to_do()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "only Linux can be without a display");

        // Both the X11 and the Wayland variable are cleared; with either left in place, a desktop
        // machine could open a real window and the run would succeed.
        var run = FurrowProcess.Run(
            ["--frames", "5", "--data-dir", DataDir],
            environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains(WindowLauncher.NoDisplayMessage, run.Error, StringComparison.Ordinal);
    }

    [SkippableTheory]
    [InlineData("-screen 0 1280x720x24 -extension GLX", "GLX")]
    [InlineData("-screen 0 1280x720x8", "the X server")] // an 8-bit Xvfb also turns GLX off
    public void An_X_server_that_cannot_show_OpenGL_exits_3_and_says_why(string server, string reason)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "only Linux windows go through X");
        Skip.IfNot(FurrowProcess.HasXvfbRun, "no xvfb-run on PATH: install xvfb (and xauth) to run the window tests");

        var run = FurrowProcess.Run(
            ["--frames", "5", "--data-dir", DataDir],
            useXvfb: true,
            environment: new Dictionary<string, string?> { ["DISPLAY"] = null },
            xvfbServer: server);

        Assert.True(run.ExitCode == 3, run.ToString());
        // Each case names its own cause, and the general advice must follow in either case. The
        // exit code is the same 3 as with no display at all.
        Assert.Contains(reason, run.Error, StringComparison.Ordinal);
        Assert.Contains(WindowLauncher.NoDisplayMessage, run.Error, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Opens the settings file anew, so it shows what the finished process wrote; call it only
    /// after the run.
    /// </summary>
    private FileSettingsStore StoredSettings() =>
        new(DataFolder.SettingsPath(DataDir), new GameLog(new CapturingLogSink()));

    private static List<(byte R, byte G, byte B, byte A)> Row(PngPicture picture, int y) =>
        Enumerable.Range(0, picture.Width).Select(x => picture[x, y]).ToList();

    // Runs the sample scene with one stored setting and reads its screenshot.
    private PngPicture SampleShot(bool useXvfb, string key, string value)
    {
        // The key and value name both the data folder and the picture, so two runs within one test
        // share neither settings nor screenshot.
        var data = Path.Combine(folder, $"{key}-{value}");
        var stored = new FileSettingsStore(DataFolder.SettingsPath(data), new GameLog(new CapturingLogSink()));
        stored.SetString(key, value);
        // The game reads its settings from the file in its own process, so the value must be saved
        // before the run starts.
        stored.Save();
        var shot = Path.Combine(folder, $"{key}-{value}.png");
        var run = FurrowProcess.Run(
            ["--scene", SampleScene.Name, "--frames", "20", "--fixed-dt", "0.02", "--size", "1024x576", "--screenshot", shot, "--data-dir", data],
            useXvfb);
        Assert.True(run.ExitCode == 0, run.ToString());
        return PngPicture.Read(shot);
    }

    // Pixels between two neighbours (left and right, or above and below) whose brightness differs
    // sharply, with a brightness well inside that step: the blended pixels of a smoothed edge.
    private static int InBetweenPixels(PngPicture picture)
    {
        // Brightness from 0 to 255 in whole numbers; the weights add up to 1000, so white stays
        // 255.
        static int Luma((byte R, byte G, byte B, byte A) p) => ((299 * p.R) + (587 * p.G) + (114 * p.B)) / 1000;

        static bool Between(int a, int middle, int b)
        {
            // Sorting the two sides first makes a step from dark to light count like one from
            // light to dark. With neighbours of 50 and 150 the margin is 20, so a middle from 71
            // to 129 counts; a step of 60 or less never does.
            var (low, high) = a < b ? (a, b) : (b, a);
            var margin = (high - low) / 5;
            return high - low > 60 && middle > low + margin && middle < high - margin;
        }

        var count = 0;
        // The outermost rows and columns are left out because each pixel is compared with its four
        // neighbours.
        for (var y = 1; y < picture.Height - 1; y++)
        {
            for (var x = 1; x < picture.Width - 1; x++)
            {
                var middle = Luma(picture[x, y]);
                // A pixel that lies between its neighbours in both directions is still counted
                // once.
                if (Between(Luma(picture[x - 1, y]), middle, Luma(picture[x + 1, y])) || Between(Luma(picture[x, y - 1]), middle, Luma(picture[x, y + 1])))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// Yields the pixels of a part of the picture given as fractions of its size, so callers need
    /// not know the resolution. Bounds are cut to whole pixels and the right and bottom ones are
    /// excluded: 0.25 to 0.8 of 1024 columns is 256 to 818.
    /// </summary>
    private static IEnumerable<(byte R, byte G, byte B, byte A)> Area(PngPicture picture, float left, float top, float right, float bottom)
    {
        for (var y = (int)(top * picture.Height); y < (int)(bottom * picture.Height); y++)
        {
            for (var x = (int)(left * picture.Width); x < (int)(right * picture.Width); x++)
            {
                yield return picture[x, y];
            }
        }
    }

    /// <summary>
    /// Each colour channel may differ by up to the tolerance, that value included; alpha is
    /// ignored. Bytes are subtracted as ints, so a negative difference does not wrap.
    /// </summary>
    private static bool Near((byte R, byte G, byte B, byte A) pixel, (byte R, byte G, byte B, byte A) colour, int tolerance) =>
        Math.Abs(pixel.R - colour.R) <= tolerance && Math.Abs(pixel.G - colour.G) <= tolerance && Math.Abs(pixel.B - colour.B) <= tolerance;

    /// <summary>
    /// Names only the four most frequent colours with their counts, which keeps a failure message
    /// for a row of 1024 pixels readable.
    /// </summary>
    private static string Describe(List<(byte R, byte G, byte B, byte A)> pixels) =>
        string.Join(", ", pixels.GroupBy(p => p).OrderByDescending(g => g.Count()).Take(4).Select(g => $"{g.Key} x{g.Count()}"));
}
