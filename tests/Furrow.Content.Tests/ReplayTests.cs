using System.Text;
using Furrow.Content.Bots;
using Furrow.Content.Hud;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests;

/// <summary>
/// A level won by its bot is recorded as it is played, kept in the data folder, and watched again from
/// its results panel, as a player would: the replay reaches the same summary line at every speed,
/// can be left at any moment, and leaves the stored settings as they were.
/// </summary>
public sealed class ReplayTests : IClassFixture<ReplayTests.PlayedRun>
{
    private const int Level = 5;
    private const float Dt = 0.05f;

    // How long the player of the recorded run read the briefing before the bot took over.
    private const int BriefingFrames = 400;

    // How far into the drive the player pauses, and for how many frames.
    private const int PauseAfter = 600;
    private const int PauseFrames = 200;

    // The replay's own warnings and errors reach the game's log marked with this.
    private const string ReplayLine = "replay: ";

    private readonly PlayedRun played;

    public ReplayTests(PlayedRun played)
    {
        this.played = played;

        // Each test starts on the results panel, whatever the one before left.
        Viewer.Leave();
    }

    private LevelScene Scene => played.Scene;

    private ReplayViewer Viewer => Scene.Host.FindComponent<ReplayViewer>()!;

    public static TheoryData<int, bool, bool> Watches => new()
    {
        { 1, false, false },
        { 2, false, true },
        { 4, true, false },
    };

    [Theory]
    [MemberData(nameof(Watches))]
    public void A_recorded_run_plays_again_from_its_first_driving_frame_to_the_same_summary_line_then_the_results_come_back(int speed, bool readBackFromDisk, bool orbitCamera)
    {
        var before = StoredText();
        if (readBackFromDisk)
        {
            Assert.True(ReplayShelf.TryLoad(played.RunFile, out var loaded, out var problem), problem);
            Assert.True(Viewer.Watch(loaded!));
            Scene.Step(1, Dt);
        }
        else
        {
            Scene.Click("WatchReplay");
        }

        // The briefing the player read is passed over unseen, the bar saying so; the first frame shown
        // is driving, and the time counts from there.
        var playback = Viewer.Playback!;
        Assert.NotNull(playback);
        Assert.Null(Scene.Host.ShownGuest);
        Assert.StartsWith("Skipping the briefing  0:0", ProgressText, StringComparison.Ordinal);
        Scene.Host.StepUntil(() => Scene.Host.ShownGuest is not null, 2 * BriefingFrames / ReplayPlayback.MostUnseenFrames, "the replay's first driving frame", Dt);
        Assert.Same(playback.Guest, Scene.Host.ShownGuest);
        Assert.False(ResultsShown, "the results panel shows over the replay");
        Assert.True(playback.PlayStarted);
        Assert.InRange(playback.Frame, BriefingFrames, BriefingFrames + 40);
        Assert.True(playback.Guest.Widgets.FindButton("OK") is null, "the replay opens on the briefing");
        Assert.StartsWith("Replay  0:00 / ", ProgressText, StringComparison.Ordinal);

        // The whole driving time shows from the first driving frame: the run less the briefing read and the pause.
        var total = Times(ProgressText).Total;
        var driving = TimeSpan.FromSeconds(played.Run.Seconds - ((BriefingFrames + PauseFrames) * Dt));
        Assert.InRange(total, driving - TimeSpan.FromSeconds(2), driving + TimeSpan.FromSeconds(1));
        switch (speed)
        {
            case 2:
                Tap(Key.Digit2);
                break;
            case 4:
                Scene.Click(ReplayBar.SpeedButton(4));
                break;
        }

        if (orbitCamera)
        {
            Tap(Key.C);
            Assert.Equal(CameraController.Mode.MouseOrbit, playback.Guest.FindComponent<Level_Manager>()!.FindFollowCamera()!.mode);
        }

        Assert.Equal(ReplayViewer.SpeedLabel(speed), Scene.Host.FindObject("ReplaySpeedText")!.Get<TextWidget>()!.Text);
        var left = played.Run.Frames - (int)playback.Frame - PauseFrames;
        var lines = new List<string>();
        var frames = Scene.Host.StepUntil(
            () =>
            {
                if (Viewer.Playback is null)
                {
                    return true;
                }

                lines.Add(ProgressText);
                return false;
            },
            (left / speed) + 60,
            "the replay's end",
            Dt,
            describe: () => ProgressText);
        Assert.InRange(frames, (left / speed) - 30, (left / speed) + 30 + (PauseFrames / ReplayPlayback.MostUnseenFrames));

        // The pause is passed over, and the total stays as it first showed to the last frame; the time played reaches it.
        Assert.Contains(lines, l => l.StartsWith("Skipping a pause  0:", StringComparison.Ordinal));
        var shown = lines.Where(l => l.StartsWith("Replay  ", StringComparison.Ordinal)).ToList();
        Assert.All(shown, l => Assert.Equal(total, Times(l).Total));
        Assert.InRange(total - Times(shown[^1]).Played, TimeSpan.Zero, TimeSpan.FromSeconds(1));
        Assert.Equal(played.Summary, Viewer.FinishedSummary);

        // Its result brings the results panel back by itself, saying the replay is over.
        Assert.Null(Scene.Host.ShownGuest);
        Assert.True(ResultsShown, "the results panel is not back");
        Assert.Equal(ReplayViewer.FinishedLine, Scene.Host.FindObject("WatchReplayNote")!.Get<TextWidget>()!.Text);
        Assert.Equal(before, StoredText());
        Assert.Equal([played.Summary], Scene.Results);
        Assert.Empty(GameErrorLines.Faults(Scene.Errors.Select(line => line.StartsWith(ReplayLine, StringComparison.Ordinal) ? line[ReplayLine.Length..] : line)));
    }

    [Fact]
    public void Leaving_in_the_middle_goes_back_to_the_results_panel_with_money_and_unlocks_unchanged()
    {
        var files = StoredFiles();
        var money = Scene.Settings.GetInt(Level_Manager.money);
        var unlocked = Scene.Settings.GetInt(UI_Handler.UnlockedLevels);

        // A top banner shows in the watcher's window, as the ads services keep its strip.
        Scene.Host.Widgets.ReservedTop = BannerMeasures.StripHeight / Canvas.DefaultReferenceSize.Y;
        foreach (var how in new[] { "Escape", "the pad's B", "the Leave replay button" })
        {
            // Each watch starts the run from its first driving frame.
            Scene.Click("WatchReplay");
            var playback = Viewer.Playback!;
            Scene.Host.StepUntil(() => playback.PlayStarted, BriefingFrames, "the replay's first driving frame", Dt);
            var start = playback.Frame;
            Assert.InRange(start, BriefingFrames, BriefingFrames + 40);
            Scene.Step(played.Run.Frames / 3, Dt);
            Assert.InRange(playback.Frame, start + 10, played.Run.Frames / 2 + start);
            Assert.StartsWith("Replay  0:", ProgressText, StringComparison.Ordinal);

            // The replayed run's keys are not the watcher's: none of its buttons carries the focus mark.
            var drawn = new List<WidgetDrawItem>();
            playback.Guest.Widgets.CollectDrawList(drawn);
            Assert.DoesNotContain(drawn, item => item.Kind == WidgetDrawKind.FocusMark);

            // The replay shows in the watcher's window, under the watcher's banner strip: nothing of
            // the replayed display (its cash, its pause button) lies under the banners.
            var strip = Scene.Host.Widgets.Canvases[0].TopInsetPixels;
            Assert.True(strip > 0f, "the watcher's window keeps no banner strip");
            Assert.All(drawn, item => Assert.True(item.PixelRect.Y >= strip - 0.5f, $"{item.Widget.Name} lies under the banner strip at {item.PixelRect}"));

            Leave(how);
            Assert.Null(Viewer.Playback);
            Assert.Null(Scene.Host.ShownGuest);
            Assert.True(ResultsShown, $"the results panel is not back after leaving with {how}");
            Assert.Equal(string.Empty, Scene.Host.FindObject("WatchReplayNote")!.Get<TextWidget>()!.Text);
        }

        Scene.Host.Widgets.ReservedTop = 0f;
        Assert.Equal(money, Scene.Settings.GetInt(Level_Manager.money));
        Assert.Equal(unlocked, Scene.Settings.GetInt(UI_Handler.UnlockedLevels));
        Assert.Equal(files, StoredFiles());
    }

    [Fact]
    public void A_replay_of_another_build_is_refused_with_its_line_and_broken_files_with_theirs()
    {
        var path = Path.Combine(played.Folder.Path, "other-build.replay");
        var text = Encoding.UTF8.GetString(RunRecordingFile.Write(played.Run)).Replace($"\"game\":\"{GameVersion.Build}\"", "\"game\":\"0.0.1+old\"", StringComparison.Ordinal);
        File.WriteAllText(path, text);
        Assert.True(ReplayShelf.TryLoad(path, out var other, out var problem), problem);

        Assert.False(Viewer.Watch(other!));
        Assert.Null(Scene.Host.ShownGuest);
        Assert.Equal(ReplayPlayback.OtherVersionLine, Scene.Host.FindObject("WatchReplayNote")!.Get<TextWidget>()!.Text);
        Assert.True(ResultsShown);

        var good = Encoding.UTF8.GetString(RunRecordingFile.Write(played.Run));
        foreach (var (broken, says) in new[]
        {
            ("not a replay at all", "is not a replay"),
            (good.Replace("\"format\":2", "\"format\":7", StringComparison.Ordinal), "replay format 7"),
            (good.Replace("\"format\":2", "\"format\":1", StringComparison.Ordinal), "replay format 1, this game reads format 2"),
            (good.Replace("\"stillFrames\":[", "\"stillFrames\":[[-3,1],", StringComparison.Ordinal), "still frames -3"),
            (good.Replace("\"level\":5", "\"level\":99", StringComparison.Ordinal), "level 99"),
            (good.Replace("[0.05,", "[-1,", StringComparison.Ordinal), "is not a frame"),
            (good.Replace("furrow input timeline 1", "furrow input timeline 9", StringComparison.Ordinal), "newer than this game reads"),
            (good[..(good.Length / 2)], "is not a replay"),
        })
        {
            File.WriteAllText(path, broken);
            Assert.False(ReplayShelf.TryLoad(path, out var run, out var line), says);
            Assert.Null(run);
            Assert.Contains(says, line, StringComparison.Ordinal);
            Assert.Contains("other-build.replay", line, StringComparison.Ordinal);
        }

        File.Delete(path);
    }

    [Fact]
    public void The_shelf_keeps_the_last_five_runs_and_the_best_completed_run_of_each_level()
    {
        var shelf = ReplayShelf.Of(Scene.Host);
        Assert.Equal(["best-level-05.replay", "run-000001.replay"], played.FilesAfterRun.Select(Path.GetFileName));
        var foreign = Path.Combine(shelf.Folder!, "notes.txt");
        File.WriteAllText(foreign, "kept by the player");
        try
        {
            // Six more runs: a better one, a failed one with more time left, worse ones, another level.
            var best = played.Run.TimeLeft + 20f;
            foreach (var (level, timeLeft, completed) in new[]
            {
                (Level, best, true), (Level, best + 50f, false), (Level, best - 5f, true), (7, 10f, true), (Level, 1f, true), (Level, 2f, true),
            })
            {
                shelf.Keep(Variant(level, timeLeft, completed));
            }

            shelf.WaitForWrites();

            Assert.Equal(["run-000007.replay", "run-000006.replay", "run-000005.replay", "run-000004.replay", "run-000003.replay"], shelf.RecentFiles().Select(Path.GetFileName));
            Assert.True(ReplayShelf.TryLoad(shelf.BestFile(Level)!, out var kept, out _));
            Assert.Equal(best, kept!.TimeLeft);
            Assert.True(kept.Completed);
            Assert.True(ReplayShelf.TryLoad(shelf.BestFile(7)!, out var seven, out _));
            Assert.Equal(7, seven!.Level);
            Assert.Null(shelf.BestFile(3));

            // A best that cannot be read gives way to the next completed run, with a line saying so.
            File.WriteAllText(shelf.BestFile(7)!, "{ broken");
            shelf.Keep(Variant(7, 3f, true));
            shelf.WaitForWrites();
            Assert.True(ReplayShelf.TryLoad(shelf.BestFile(7)!, out seven, out _));
            Assert.Equal(3f, seven!.TimeLeft);
            Assert.Contains(Scene.Sink.At(LogLevel.Warning), l => l.Contains("best replay of level 7 is replaced", StringComparison.Ordinal));
            Assert.Equal("kept by the player", File.ReadAllText(foreign));
        }
        finally
        {
            File.Delete(foreign);
        }
    }

    private RunRecording Variant(int level, float timeLeft, bool completed)
    {
        var run = played.Run;
        return new RunRecording
        {
            GameBuild = run.GameBuild,
            Selections = run.Selections with { Level = level },
            Settings = run.Settings,
            TimeScale = run.TimeScale,
            FixedStep = run.FixedStep,
            StartInput = run.StartInput,
            Input = run.Input,
            FrameSeconds = run.FrameSeconds,
            StillFrames = run.StillFrames,
            Summary = completed ? LevelSummary.Completed(level, timeLeft, 0, 100, 1, 2) : LevelSummary.Failed(level, LevelSummary.TimeOut),
            TimeLeft = timeLeft,
        };
    }

    // The completed panel as the player sees it: a press on its button lands there.
    private bool ResultsShown =>
        Scene.Host.Widgets.FindButton("NextLevel") is { } next && Scene.Host.Widgets.WidgetAt(next.PixelCentre) == next;

    // "Replay  0:42 / 2:10": the time played and the total.
    private static (TimeSpan Played, TimeSpan Total) Times(string line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (TimeSpan.ParseExact(words[1], @"m\:ss", null), TimeSpan.ParseExact(words[3], @"m\:ss", null));
    }

    private string ProgressText => Scene.Host.FindObject("ReplayProgress")!.Get<TextWidget>()!.Text;

    private List<string> StoredFiles() => Directory.GetFiles(played.Folder.Path, "*", SearchOption.AllDirectories).Order().ToList();

    private string StoredText() => SettingsSnapshot.Of(Scene.Settings).ToText();

    // A key pressed for one frame and let go, as a player taps it.
    private void Tap(Key key)
    {
        Scene.Script.PressKey(key);
        Scene.Step(1, Dt);
        Scene.Script.ReleaseKey(key);
        Scene.Step(1, Dt);
    }

    private void Leave(string how)
    {
        switch (how)
        {
            case "Escape":
                Tap(Key.Escape);
                break;
            case "the pad's B":
                Scene.Script.PressPadButton(PadButton.East);
                Scene.Step(1, Dt);
                Scene.Script.ReleasePadButton(PadButton.East);
                Scene.Step(1, Dt);
                break;
            default:
                Scene.Click(ReplayBar.LeaveButton);
                break;
        }
    }

    /// <summary>Level 5 won once by its bot through input, recorded into a fresh data folder; the tests watch that run.</summary>
    public sealed class PlayedRun : IDisposable
    {
        public PlayedRun()
        {
            Folder = new TempFolder();
            var store = new MemorySettingsStore();
            store.SetInt(Level_Manager.money, 300);
            store.SetInt(UI_Handler.UnlockedLevels, Level + 1);
            Scene = new LevelScene(Level, host => new ReadsTheBriefingFirst(LevelBots.For(Level, host)), store, Folder.Path);
            var limit = Scene.Manager.env_Objects[Level].levelTime;
            Scene.Host.StepUntil(() => Scene.Results.Count > 0, (int)(limit / Dt) + 200, "the bot's result", Dt);
            Summary = Assert.Single(Scene.Results);
            Assert.StartsWith($"level {Level} completed", Summary, StringComparison.Ordinal);
            Run = Scene.Host.FindComponent<RunRecorder>()!.Finished!;
            Assert.Equal(Summary, Run.Summary);

            // The files are written off the frame; the shelf says when they are done.
            ReplayShelf.Of(Scene.Host).WaitForWrites();
            FilesAfterRun = Directory.GetFiles(Folder.Path, "*", SearchOption.AllDirectories).Order().ToList();
            RunFile = Path.Combine(Folder.Path, "played.replay");
            File.Copy(FilesAfterRun.Single(f => f.EndsWith("run-000001.replay", StringComparison.Ordinal)), RunFile);

            // From here on the player's own hands: the tests click and press.
            Scene.Host.InputSource = Scene.Script;
        }

        public TempFolder Folder { get; }

        internal LevelScene Scene { get; }

        public string Summary { get; }

        public RunRecording Run { get; }

        public List<string> FilesAfterRun { get; }

        /// <summary>A copy of the run's file as the game wrote it, out of the shelf's reach.</summary>
        public string RunFile { get; }

        public void Dispose()
        {
            Scene.Dispose();
            Folder.Dispose();
        }
    }

    /// <summary>
    /// The player reads the briefing for a while (twenty seconds of frames) before the bot plays, and
    /// later pauses with the pause key for ten seconds and resumes with Escape.
    /// </summary>
    private sealed class ReadsTheBriefingFirst(IInputSource bot) : IInputSource
    {
        public void Fill(InputState state, long frame)
        {
            var pauseAt = BriefingFrames + PauseAfter;
            if (frame <= BriefingFrames)
            {
                return;
            }

            if (frame <= pauseAt || frame > pauseAt + PauseFrames)
            {
                bot.Fill(state, frame <= pauseAt ? frame - BriefingFrames : frame - BriefingFrames - PauseFrames);
                return;
            }

            var into = frame - pauseAt;
            var key = into <= 2 ? Key.P : Key.Escape;
            if (into is 1 or PauseFrames - 2)
            {
                state.PressKey(key);
            }
            else if (into is 2 or PauseFrames - 1)
            {
                state.ReleaseKey(key);
            }
        }
    }

    /// <summary>A fresh folder under the system's temporary folder, removed on dispose.</summary>
    public sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("furrow-replays-").FullName;

        public void Dispose()
        {
            try
            {
                Directory.Delete(Path, recursive: true);
            }
            catch (IOException)
            {
                // The system cleans its temporary folder.
            }
        }
    }
}
