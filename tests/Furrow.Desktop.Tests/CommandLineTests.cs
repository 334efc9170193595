/*
 * Checks the command line at three depths: whole runs through Program.Run judged by exit status, a
 * scene start through RunStart with a host made here, and LaunchOptionsParser alone. The whole
 * runs share a temporary data folder that Dispose removes. The scene test also swaps the
 * process-wide error stream to read what is reported.
 */
using Furrow.Desktop.CommandLine;
using Furrow.Desktop.Hosting;
using Furrow.Engine;

namespace Furrow.Desktop.Tests;

/// <summary>The command line contract: exit statuses of whole runs, and how window options are read.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case gets its own empty folder.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("furrow-cli-").FullName;

    /// <summary>
    /// Status 2 covers values that are well formed but unusable too: zero frames, a size of 100x100
    /// and a scene nobody registered.
    /// </summary>
    [Theory]
    [InlineData(0, "--headless", "--frames", "3")]
    [InlineData(0, "--headless", "--frames", "2", "--fixed-dt", "0.05", "--scene", "Sample")]
    [InlineData(0, "--help")]
    [InlineData(2, "--bogus")]
    [InlineData(2, "--headless", "--frames", "0")]
    [InlineData(2, "--size", "100x100")]
    [InlineData(2, "--screenshot")]
    [InlineData(2, "--headless", "--frames", "2", "--scene", "Nowhere")]
    public void Runs_end_with_the_documented_status(int expected, params string[] args)
    {
        // The data folder goes last, so the bare --screenshot is followed by another option and
        // not by the end of the line; it must still count as lacking its value.
        Assert.Equal(expected, Program.Run([.. args, "--data-dir", dataDir]));
    }

    [Fact]
    public void A_first_scene_that_throws_while_it_is_built_is_reported_and_ends_the_run_with_its_own_status()
    {
        var scenes = new SceneRegistry();
        scenes.Register("Broken", _ => throw new InvalidOperationException("the barn has no roof"));
        scenes.Register("Whole", _ => { });
        var host = new GameHost(new GameHostOptions { Scenes = scenes, Log = new GameLog(new CapturingLogSink()) });

        var said = new StringWriter();
        var before = Console.Error;
        // Console.Error belongs to the whole process. The finally block puts it back even when an
        // assertion throws, or later tests would write into this one's buffer.
        Console.SetError(said);
        try
        {
            Assert.True(LaunchOptionsParser.TryParse(["--headless", "--scene", "Broken"], out var broken, out _));
            using (var start = RunStart.Prepare(host, broken, 0f))
            {
                // The exception must come back as a status and not escape StartScene; null, as for
                // the second scene, means the scene started.
                Assert.Equal(Program.SceneBuildFailed, start.StartScene());
            }

            Assert.True(LaunchOptionsParser.TryParse(["--headless", "--scene", "Whole"], out var whole, out _));
            // The same host is used again, so this also shows that a failed build does not keep
            // the next scene from starting.
            using (var start = RunStart.Prepare(host, whole, 0f))
            {
                Assert.Null(start.StartScene());
            }
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Contains("furrow: scene 'Broken' could not be built: InvalidOperationException: the barn has no roof", said.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("'Whole'", said.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Window_options_are_read_into_the_launch_options()
    {
        // The capital X in the size is deliberate input: the separator is accepted in either case.
        // Passing error as the assertion's message shows the parser's own reason if it refuses.
        Assert.True(LaunchOptionsParser.TryParse(
            ["--size", "1024X576", "--fullscreen", "--fixed-dt", "0.02", "--frames", "30", "--screenshot", "out/shot.png"],
            out var options,
            out var error), error);

        Assert.Equal((1024, 576), options.Size);
        Assert.True(options.Fullscreen);
        Assert.Equal(0.02f, options.FixedDt);
        Assert.Equal(30, options.Frames);
        Assert.Equal("out/shot.png", options.ScreenshotFile);
        Assert.False(options.Headless);
    }

    /// <summary>
    /// 8000x5000 has the right form, so its refusal shows an upper limit on the size. A path ending
    /// in a slash names a folder and leaves no file to write.
    /// </summary>
    [Theory]
    [InlineData("--size", "1024", "WIDTHxHEIGHT")]
    [InlineData("--size", "8000x5000", "WIDTHxHEIGHT")]
    [InlineData("--fixed-dt", "0", "--fixed-dt")]
    [InlineData("--frames", "ten", "--frames")]
    [InlineData("--screenshot", "shots/", "needs a file name")]
    [InlineData("--record", "runs/", "needs a file name")]
    public void Bad_values_name_the_option_and_what_it_needs(string option, string value, string expected)
    {
        Assert.False(LaunchOptionsParser.TryParse([option, value], out _, out var error));
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Recursive, because a run may have left files in the folder and a plain delete fails unless
    /// it is empty.
    /// </summary>
    public void Dispose() => Directory.Delete(dataDir, recursive: true);
}
