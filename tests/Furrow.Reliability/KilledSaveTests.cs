/*
 * Kills processes that save settings, then reads the file they left through a new
 * FileSettingsStore. One test runs SaveLoopChild on the same folder for all its kills, so the
 * generation on disk must not go down from one kill to the next; the other starts the game on
 * level 5 in a new folder each run. KillWhileSaving and Launch start the processes, and Kill must
 * have returned before the file is read. Figures gathers the results and asserts in Finish.
 */
using System.Diagnostics;
using Furrow.Engine;

namespace Furrow.Reliability;

/// <summary>
/// Saves killed at random moments (kill -9), many times: the settings file left behind is always the old
/// or the new one, whole, never a mix, and the next start reads it without setting anything aside.
/// </summary>
public sealed class KilledSaveTests
{
    [Fact]
    [Trait("Category", "Quick")]
    public void A_store_saving_in_a_loop_killed_at_random_leaves_one_whole_generation()
    {
        var figures = new Figures("killed saves (store saving in a loop)");
        var random = Suite.RandomFor("killed saves");
        using var data = new TempFolder("furrow-killed-");
        var path = Path.Combine(data.Path, DataFolder.SettingsFileName);
        // Highest generation read back so far; 0 until a file has passed the checks.
        var last = 0;
        var kills = Suite.Size(quick: 40, full: 400);
        for (var i = 0; i < kills; i++)
        {
            var wait = random.Next(0, 120);
            figures.Case($"kill {i + 1} after {wait} ms", () =>
            {
                KillWhileSaving(data.Path, wait);
                if (!File.Exists(path))
                {
                    // A kill can land before the first save, so a missing file passes until a
                    // generation has been read back.
                    return last == 0 ? null : "the settings file is gone";
                }

                var sink = new CapturingLogSink();
                var store = new FileSettingsStore(path, new GameLog(sink));
                if (sink.At(LogLevel.Error).FirstOrDefault() is { } error)
                {
                    return "the file could not be read: " + error;
                }

                if (SaveLoopChild.Generation(store, out var generation) is { } mixed)
                {
                    return mixed;
                }

                // An equal generation passes, because the child may die before its first new save
                // lands: after 57, 57 or 58 holds and 56 fails.
                if (generation < last)
                {
                    return $"generation {generation} came back after {last} was on disk";
                }

                last = generation;
                return null;
            });
        }

        figures.Note($"{last} generations saved");
        figures.Finish();
    }

    [Fact]
    [Trait("Category", "Quick")]
    public void A_level_run_killed_at_random_leaves_a_whole_settings_file()
    {
        var figures = new Figures("killed saves (level 5 played by its bot)");
        var random = Suite.RandomFor("killed level runs");
        var runs = Suite.Size(quick: 6, full: 40);
        for (var i = 0; i < runs; i++)
        {
            // A fresh folder per run, so a file left by an earlier run cannot pass for this one's.
            using var data = new TempFolder("furrow-killed-run-");
            var path = Path.Combine(data.Path, DataFolder.SettingsFileName);
            var wait = random.Next(300, 2500);
            figures.Case($"level run {i + 1} killed after {wait} ms", () =>
            {
                using (var game = Launch(["--headless", "--level", "5", "--autoplay", "--data-dir", data.Path], data.Path))
                {
                    Thread.Sleep(wait);
                    Kill(game);
                }

                if (!File.Exists(path))
                {
                    return null;
                }

                var sink = new CapturingLogSink();
                var store = new FileSettingsStore(path, new GameLog(sink));
                // The default of -1 makes a file without the key fail too.
                return sink.At(LogLevel.Error).FirstOrDefault() is { } error
                    ? "the file could not be read: " + error
                    : store.GetInt("CurrentLevel", -1) == 5 ? null : "the file does not hold the level that was started";
            });
        }

        figures.Finish();
    }

    private static void KillWhileSaving(string folder, int waitMs)
    {
        var start = new ProcessStartInfo(Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(SaveLoopChild).Assembly.Location);
        start.ArgumentList.Add("save-loop");
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start)!;
        // The child prints its ready line after opening the store, so the wait is counted from the
        // start of saving and not from process start.
        var ready = child.StandardOutput.ReadLineAsync();
        if (!ready.Wait(TimeSpan.FromSeconds(30)) || ready.Result is null || !ready.Result.StartsWith("ready", StringComparison.Ordinal))
        {
            // The child has to be dead before its error output is read to the end, or ReadToEnd
            // would block while it runs.
            Kill(child);
            throw new InvalidOperationException($"the saving child did not start: {child.StandardError.ReadToEnd()}");
        }

        Thread.Sleep(waitMs);
        Kill(child);
    }

    private static Process Launch(IEnumerable<string> args, string folder)
    {
        var start = new ProcessStartInfo(Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        start.ArgumentList.Add(Furrow.Desktop.Tests.FurrowProcess.Executable);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var process = Process.Start(start)!;
        // Both pipes are drained and the text dropped; a full pipe would block the game before the
        // kill.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    // Process.Kill sends SIGKILL on Linux: the child gets no chance to finish a write.
    private static void Kill(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It had already ended.
        }

        // Process.Kill can return before the process is gone; waiting here means it no longer
        // writes the file when a test reads it.
        process.WaitForExit();
    }

    /// <summary>
    /// An unset or empty DOTNET_HOST_PATH, or one naming no existing file, falls back to looking up
    /// dotnet on the path.
    /// </summary>
    private static string Dotnet =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
