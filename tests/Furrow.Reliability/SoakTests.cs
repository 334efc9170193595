using Furrow.Content.Bots;
using Furrow.Content.Scenes;
using Furrow.Content.Tests;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Reliability;

/// <summary>
/// All 24 levels played back to back by their bots in one game, several passes: no error line, and the
/// managed heap after a full collection stays flat from the second pass on (the first pass fills the
/// caches of meshes, sprites and clips that later passes reuse).
/// </summary>
public sealed class SoakTests
{
    private const float Dt = 0.05f;

    // Growth allowed from the second pass on: the collector's own noise, not a per-pass leak.
    private const long SlackBytes = 2L * 1024 * 1024;
    private const double SlackShare = 0.05;

    [Fact]
    [Trait("Category", "Quick")]
    public void Every_level_played_back_to_back_keeps_the_heap_flat()
    {
        var figures = new Figures("soak (24 levels by their bots, back to back)");
        var passes = Suite.Size(quick: 3, full: 6);

        // Levels without a bot of their own only run their clock: the quick part lets 30 s of it pass.
        var clockSeconds = Suite.Full ? float.MaxValue : 30f;
        using var scene = new LevelScene(0, host => LevelBots.For(0, host));
        var heaps = new List<long>();
        for (var pass = 1; pass <= passes; pass++)
        {
            var errorsBefore = scene.Errors.Count();
            var completed = 0;
            for (var level = 0; level < Level_Manager.Total_Levels; level++)
            {
                if (pass > 1 || level > 0)
                {
                    Select(scene, level);
                }

                var seconds = Math.Min(scene.Manager.env_Objects[level].levelTime + 10f, LevelBots.HasOwnBot(level) ? float.MaxValue : clockSeconds);
                var results = scene.Results.Count;
                for (var frame = 0; frame < seconds / Dt && scene.Results.Count == results; frame++)
                {
                    scene.Step(1, Dt);
                }

                if (scene.Results.Count > results && scene.Results[^1].Contains("completed", StringComparison.Ordinal))
                {
                    completed++;
                }
            }

            var errors = GameErrorLines.Faults(scene.Errors.Skip(errorsBefore));
            figures.Case($"pass {pass} error lines", errors.Count == 0 ? null : string.Join('\n', errors.Select(e => e.Split('\n')[0])));
            heaps.Add(GC.GetTotalMemory(forceFullCollection: true));
            figures.Note($"pass {pass}: {completed} levels completed, heap {heaps[^1] / 1024} KiB");
        }

        for (var pass = 3; pass <= passes; pass++)
        {
            var allowed = heaps[1] + Math.Max(SlackBytes, (long)(heaps[1] * SlackShare));
            figures.Case(
                $"pass {pass} heap against pass 2",
                heaps[pass - 1] <= allowed ? null : $"heap {heaps[pass - 1] / 1024} KiB after pass {pass}, pass 2 left {heaps[1] / 1024} KiB (allowed {allowed / 1024} KiB)");
        }

        figures.Finish();
    }

    // The next level, as the command line and the level menus select it, with its bot playing.
    private static void Select(LevelScene scene, int level)
    {
        Level_Manager.levels = level;
        scene.Settings.SetInt(Level_Manager.CurrentLevelKey, level);
        scene.Host.InputSource = LevelBots.For(level, scene.Host);
        Assert.True(scene.Host.StartScene(GamePlayScene.Name));
    }
}
