/*
 * Runs the game as a separate process through FurrowProcess.Run and judges it by its exit code,
 * its printed lines and the settings.json it leaves behind. xUnit builds a new instance for each
 * test, so each run starts with an empty data directory of its own and finds no progress stored by
 * another. StoredCurrentLevel makes sense only after a run has ended, and Dispose then deletes the
 * directory.
 */
namespace Furrow.Desktop.Tests;

/// <summary>A level started from the command line and played by its bot, as scripts and CI run it.</summary>
public sealed class LevelRunTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("furrow-level-").FullName;

    [Fact]
    public void An_autoplayed_level_is_won_by_its_bot_prints_the_summary_and_exits_cleanly()
    {
        var run = FurrowProcess.Run(["--headless", "--level", "3", "--autoplay", "--fixed-dt", "0.05", "--data-dir", dataDir]);

        Assert.True(run.ExitCode == 0, run.ToString());
        PrintedOnce(run, "level 3 completed: ");
        Assert.Equal(3, StoredCurrentLevel());
    }

    [Fact]
    public void Autoplay_without_a_level_plays_the_road_from_the_splash_into_the_first_open_level_and_wins_it()
    {
        var run = FurrowProcess.Run(["--headless", "--autoplay", "--fixed-dt", "0.05", "--data-dir", dataDir]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var road = new[] { "Splash", "MainMenu", "MenuHub", "BusSelection", "Mood_Selection", "Story_Selection", "GamePlay" };
        // IndexOf gives where each scene first loaded, or -1 if it never did. Positions that equal
        // their own sorted copy mean the first loads came in road order. The check for >= 0 is
        // needed as well, because a missing Splash would give -1, 40, 90, which is still sorted.
        var loaded = road.Select(scene => run.Output.IndexOf($"scene '{scene}' loaded", StringComparison.Ordinal)).ToArray();
        Assert.True(loaded.All(i => i >= 0) && loaded.SequenceEqual(loaded.Order()), run.Output);
        PrintedOnce(run, "level 0 completed: ");
        Assert.Contains("unlockedlevel 1 -> 2", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("menu bot: gave up", run.Output + run.Error, StringComparison.Ordinal);
        Assert.Equal(0, StoredCurrentLevel());
    }

    [Fact]
    public void A_plain_run_opens_the_splash_and_selects_no_level()
    {
        var run = FurrowProcess.Run(["--headless", "--frames", "30", "--data-dir", dataDir]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("scene 'Splash' loaded", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("starting level", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("error:", run.Error, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    // The summary line is the run's one result: scripts count it, so it must appear exactly once.
    private static void PrintedOnce(FurrowProcess.Result run, string summaryStart)
    {
        // Both streams are searched, so a second copy on stderr fails the test just as one on
        // stdout does.
        var lines = (run.Output + run.Error).Split('\n').Count(line => line.Contains(summaryStart, StringComparison.Ordinal));
        Assert.True(lines == 1, $"the summary line was printed {lines} times\n{run}");
    }

    private int StoredCurrentLevel()
    {
        // GetProperty throws when a name is absent, so a level that was not stored fails the test
        // instead of passing for level 0.
        using var settings = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "settings.json")));
        return settings.RootElement.GetProperty("values").GetProperty("CurrentLevel").GetProperty("int").GetInt32();
    }
}
