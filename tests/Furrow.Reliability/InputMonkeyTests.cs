/*
 * Steps levels headless in a LevelScene at a fixed frame length, with MonkeyInput pressing at
 * random, and counts each play as a case in Figures. One test lets the random input begin at the
 * start; the other has Record capture the bot's play first and replays it up to a random cut. Both
 * hand Play to Figures.Case, so a fault is noted and the next level still runs, and Finish asserts
 * at the end.
 */
using Furrow.Content.Bots;
using Furrow.Content.Tests;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Reliability;

/// <summary>
/// Every level played headless with seeded random input, from the briefing on or from a random point
/// of its bot's recording: the game logs no error and throws nothing, whatever is pressed.
/// </summary>
public sealed class InputMonkeyTests
{
    private const float Dt = 0.05f;

    [Fact]
    [Trait("Category", "Quick")]
    public void Random_input_on_every_level_logs_no_error()
    {
        var figures = new Figures("input monkey (random input from the briefing)");
        var random = Suite.RandomFor("input monkey");
        var rounds = Suite.Size(quick: 1, full: 4);
        var frames = Suite.Size(quick: 900, full: 4000);
        for (var round = 0; round < rounds; round++)
        {
            for (var level = 0; level < Level_Manager.Total_Levels; level++)
            {
                // The seed goes into the case name, and a draw added or moved here shifts the
                // seeds of later cases.
                var seed = random.Next();
                var at = level;
                figures.Case($"level {level} seed {seed}", () => Play(at, frames, host => new MonkeyInput(host, new Random(seed))));
            }
        }

        figures.Note($"{frames} frames of {Dt} s each");
        figures.Finish();
    }

    [Fact]
    [Trait("Category", "Quick")]
    public void A_bot_recording_cut_short_and_continued_at_random_logs_no_error()
    {
        var figures = new Figures("input monkey (bot recording cut short, then random input)");
        var random = Suite.RandomFor("input monkey cut");
        var after = Suite.Size(quick: 400, full: 2000);
        var rounds = Suite.Size(quick: 1, full: 3);
        for (var level = 0; level < Level_Manager.Total_Levels; level++)
        {
            var recording = Record(level, out var length);
            for (var round = 0; round < rounds; round++)
            {
                // The upper bound of Next is exclusive, so a 600-frame recording is cut at 1 to
                // 599; Max keeps the range valid for a length of 0 or 1, which gives 1.
                var cut = random.Next(1, (int)Math.Max(2, length));
                var seed = random.Next();
                var at = level;
                // Cut at 300 with 400 after, the play lasts 700 frames, and the last 400 are
                // random.
                figures.Case($"level {level} cut at frame {cut} of {length}, seed {seed}", () => Play(
                    at,
                    cut + after,
                    host => new MonkeyInput(host, new Random(seed)) { Before = new TimelinePlayer(recording), TakeOverAt = cut }));
            }
        }

        figures.Finish();
    }

    // The bot's input for the level, to its result or its time limit.
    private static InputTimeline Record(int level, out long length)
    {
        TimelineRecorder? recorder = null;
        using var scene = new LevelScene(level, host => recorder = new TimelineRecorder(LevelBots.For(level, host)));
        // A 60 s level gets about 1200 frames plus 200 spare, which ends the loop even when no
        // result comes.
        var limit = (int)(scene.Manager.env_Objects[level].levelTime / Dt) + 200;
        for (var frame = 0; frame < limit && scene.Results.Count == 0 && !scene.Host.QuitRequested; frame++)
        {
            scene.Step(1, Dt);
        }

        length = recorder!.Timeline.Length;
        return recorder.Timeline;
    }

    private static string? Play(int level, int frames, Func<GameHost, IInputSource> input)
    {
        using var scene = new LevelScene(level, input);
        for (var frame = 0; frame < frames && !scene.Host.QuitRequested; frame++)
        {
            try
            {
                scene.Step(1, Dt);
            }
            catch (Exception e)
            {
                return $"frame {frame} threw {e.GetType().Name}: {e.Message}";
            }
        }

        var errors = GameErrorLines.Faults(scene.Errors);
        // One line per error, since KnownFailures.For checks a failure line by line and needs a
        // match on each.
        return errors.Count == 0 ? null : string.Join('\n', errors.Select(Shorten));
    }

    private static string Shorten(string line)
    {
        var first = line.Split('\n')[0];
        return first.Length > 240 ? first[..240] + "..." : first;
    }
}
