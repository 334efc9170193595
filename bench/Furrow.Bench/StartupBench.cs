using System.Diagnostics;
using System.Globalization;

namespace Furrow.Bench;

/// <summary>
/// How long starting takes: the first level scene a process loads (and a later one, for comparison),
/// and the built game program from its start to its first frame shown in the window.
/// </summary>
internal static class StartupBench
{
    public const string LoadPrefix = "load-ms ";
    public const string FirstFrameLine = "first frame shown";
    public const string ProgramVariable = "FURROW_PROGRAM";
    private const string SceneBuiltPrefix = "first scene built in ";

    /// <summary>
    /// In a fresh process: milliseconds of the first load of the busiest level (scene built and its
    /// first frame run), of a second load, and of the runtime's compiling on the loading thread during the first; then, for
    /// comparisons on a busy machine, the processor milliseconds the loading thread and the whole
    /// process used during the first load and the methods the loading thread compiled. The warm-up starts as
    /// <paramref name="warmUp"/> says: "with" the load at the same moment (as the program does headless),
    /// "before" it and finished first, or "none".
    /// </summary>
    public static string MeasureLoadsLine(string warmUp = "with")
    {
        if (warmUp != "none")
        {
            var work = Content.ContentWarmUp.Begin();
            if (warmUp == "before")
            {
                work.Wait();
            }
        }

        var compiling = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        var methods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var threadCpu = ThreadCpuClock.Milliseconds();
        var processCpu = Process.GetCurrentProcess().TotalProcessorTime;
        var first = TimeLoad();
        threadCpu = ThreadCpuClock.Milliseconds() - threadCpu;
        processCpu = Process.GetCurrentProcess().TotalProcessorTime - processCpu;
        compiling = System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - compiling;
        methods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - methods;
        var later = TimeLoad();
        return string.Create(CultureInfo.InvariantCulture, $"{LoadPrefix}{first:R} {later:R} {compiling.TotalMilliseconds:R} {threadCpu:R} {processCpu.TotalMilliseconds:R} {methods}");
    }

    private static double TimeLoad()
    {
        var clock = Stopwatch.StartNew();
        var host = LevelHost.Start(LevelHost.Busiest);
        host.Step(1f / 60f);
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// Starts the game program on the busiest level <paramref name="runs"/> times, each with a fresh
    /// data folder, and gives the medians of the milliseconds to the log line of its first frame and of
    /// the first scene's build as the program logs it. Needs a display.
    /// </summary>
    public static (double FirstFrame, double SceneBuilt) StartMilliseconds(int runs)
    {
        var program = GameProgram();
        var frames = new List<double>();
        var scenes = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var folder = Directory.CreateTempSubdirectory("furrow-bench-");
            try
            {
                var (frame, scene) = TimeOneStart(program, folder.FullName);
                frames.Add(frame);
                scenes.Add(scene);
            }
            finally
            {
                folder.Delete(recursive: true);
            }
        }

        return (LevelWindowRun.Median(frames), LevelWindowRun.Median(scenes));
    }

    private static (double FirstFrame, double SceneBuilt) TimeOneStart(string program, string dataDir)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "--level", LevelHost.Busiest.ToString(CultureInfo.InvariantCulture), "--frames", "2", "--size", "1280x720", "--data-dir", dataDir })
        {
            start.ArgumentList.Add(arg);
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {program}");
        _ = process.StandardError.ReadToEndAsync();
        double? shown = null;
        double? built = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (shown is null && line.Contains(FirstFrameLine, StringComparison.Ordinal))
            {
                shown = clock.Elapsed.TotalMilliseconds;
            }

            built ??= SceneBuilt(line);
        }

        process.WaitForExit();
        return shown is { } frame && built is { } scene
            ? (frame, scene)
            : throw new InvalidOperationException($"{program} showed no first frame (exit {process.ExitCode})");
    }

    /// <summary>
    /// Starts the game program headless on the busiest level <paramref name="runs"/> times, each with a
    /// fresh data folder, for one frame, and gives the median of the first scene's build as it logs it:
    /// the shipped program's first scene load, with the warm-up starting at the same moment.
    /// </summary>
    public static double HeadlessSceneMilliseconds(int runs)
    {
        var program = GameProgram();
        var scenes = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var folder = Directory.CreateTempSubdirectory("furrow-bench-");
            try
            {
                var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                foreach (var arg in new[] { "--headless", "--level", LevelHost.Busiest.ToString(CultureInfo.InvariantCulture), "--frames", "1", "--data-dir", folder.FullName })
                {
                    start.ArgumentList.Add(arg);
                }

                using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {program}");
                _ = process.StandardError.ReadToEndAsync();
                double? built = null;
                while (process.StandardOutput.ReadLine() is { } line)
                {
                    built ??= SceneBuilt(line);
                }

                process.WaitForExit();
                scenes.Add(built ?? throw new InvalidOperationException($"{program} logged no first scene (exit {process.ExitCode})"));
            }
            finally
            {
                folder.Delete(recursive: true);
            }
        }

        return LevelWindowRun.Median(scenes);
    }

    // The milliseconds of a "first scene built in N ms" log line; null for any other line.
    private static double? SceneBuilt(string line)
    {
        var at = line.IndexOf(SceneBuiltPrefix, StringComparison.Ordinal);
        return at < 0 ? null : double.Parse(line[(at + SceneBuiltPrefix.Length)..].Split(' ')[0], CultureInfo.InvariantCulture);
    }

    // The program named by FURROW_PROGRAM (such as a published build), else the game as built next to
    // this benchmark (the benchmark references it, so its build puts it here).
    private static string GameProgram()
    {
        if (Environment.GetEnvironmentVariable(ProgramVariable) is { Length: > 0 } chosen)
        {
            return File.Exists(chosen) ? Path.GetFullPath(chosen) : throw new FileNotFoundException($"{ProgramVariable} names no file: {chosen}");
        }

        var name = OperatingSystem.IsWindows() ? "furrow.exe" : "furrow";
        var path = Path.Combine(AppContext.BaseDirectory, name);
        return File.Exists(path) ? path : throw new FileNotFoundException($"the game program is not built at {path}");
    }
}
