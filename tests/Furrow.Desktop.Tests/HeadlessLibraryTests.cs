namespace Furrow.Desktop.Tests;

/// <summary>
/// Runs that open no window never touch the graphics library: they work from a copy of the game's
/// files that lacks the native library, where any call into it would end the run with an error.
/// </summary>
public sealed class HeadlessLibraryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-nolibrary-").FullName;

    [Fact]
    public void A_headless_level_run_with_its_bot_and_a_recording_needs_no_graphics_library()
    {
        var game = CopyWithoutNativeLibraries();
        var timeline = Path.Combine(folder, "run.timeline");

        var run = FurrowProcess.Run(
            ["--headless", "--level", "3", "--autoplay", "--fixed-dt", "0.05", "--record", timeline, "--data-dir", Path.Combine(folder, "data")],
            executable: game);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("level 3 completed: ", run.Output, StringComparison.Ordinal);
        Assert.True(File.Exists(timeline), run.ToString());
    }

    [SkippableFact]
    public void A_window_run_without_a_display_says_so_before_the_graphics_library_is_loaded()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "only Linux can be without a display");
        var game = CopyWithoutNativeLibraries();

        var run = FurrowProcess.Run(
            ["--frames", "5", "--data-dir", Path.Combine(folder, "data")],
            environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            executable: game);

        Assert.True(run.ExitCode == 3, run.ToString());
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The native libraries live in subfolders of the build output; the game's own files sit at its top.
    private string CopyWithoutNativeLibraries()
    {
        var copy = Directory.CreateDirectory(Path.Combine(folder, "game")).FullName;
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory))
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }

        return Path.Combine(copy, Path.GetFileName(FurrowProcess.Executable));
    }
}
