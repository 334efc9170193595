/*
 * Checks recording and replay of input timelines at two levels. Some tests call
 * InputRecording.TryPrepare and step a GameHost by hand to see single frames; others run the whole
 * program, in this process through Run when the exit status is enough, or through FurrowProcess
 * when the printed text matters too. Files go into a temporary folder that belongs to one test and
 * is deleted by Dispose.
 */
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Desktop.Tests;

/// <summary>--record and --input on headless runs: what is written, what is replayed, and what a bad timeline does.</summary>
public sealed class InputRecordingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share this folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-timeline-").FullName;

    [Fact]
    public void A_headless_run_records_a_timeline_as_long_as_the_run_and_replays_it()
    {
        var file = Path.Combine(folder, "run.timeline");

        Assert.Equal(0, Run("--record", file));
        var timeline = InputTimeline.Load(file);
        // The length comes from the --frames 5 that Run passes, not from events, of which there
        // are none.
        Assert.Equal(5, timeline.Length);
        Assert.Empty(timeline.Events); // no devices headless

        Assert.Equal(0, Run("--input", file));
    }

    [Fact]
    public void A_replayed_timeline_feeds_the_input_it_holds()
    {
        var file = Path.Combine(folder, "steer.timeline");
        var timeline = new InputTimeline();
        // Frames count from 1: the first step below still reads 0, and the second reads -1.
        timeline.Add(2, InputEvent.Axis(InputAxes.Horizontal, -1f));
        timeline.Length = 3;
        timeline.Save(file);

        Assert.True(Devices.InputRecording.TryPrepare(new CommandLine.LaunchOptions { InputFile = file }, out var recording, out var error), error);
        var host = new GameHost(new GameHostOptions { Log = new GameLog(new CapturingLogSink()) });
        // With no input source of its own, the host gets nothing but the timeline.
        host.InputSource = recording.Choose(own: null);
        host.Step(1f / 60f);
        Assert.Equal(0f, host.Input.GetAxis(InputAxes.Horizontal));
        host.Step(1f / 60f);
        Assert.Equal(-1f, host.Input.GetAxis(InputAxes.Horizontal));
    }

    [Fact]
    public void A_timeline_of_pad_events_alone_is_read_through_the_bindings_as_a_real_pad()
    {
        var file = Path.Combine(folder, "pad.timeline");
        // Frame 2 pulls the trigger and presses South and Start, which the second step sees as
        // full Vertical, Mount and Escape. Frame 3 lets both buttons go, so the third step finds
        // neither held.
        File.WriteAllText(file, "furrow input timeline 1\n2 pad-axis RightTrigger 1\n2 pad-down South\n2 pad-down Start\n3 pad-up South\n3 pad-up Start\nframes 4\n");

        Assert.True(Devices.InputRecording.TryPrepare(new CommandLine.LaunchOptions { InputFile = file }, out var recording, out var error), error);
        var host = new GameHost(new GameHostOptions { Log = new GameLog(new CapturingLogSink()) });
        // The settings are handed over because pad events name buttons, and the bindings turn
        // those into actions.
        host.InputSource = recording.Choose(own: null, host.Settings);
        host.Step(1f / 60f);
        host.Step(1f / 60f);
        Assert.Equal(1f, host.Input.GetAxis(InputAxes.Vertical));
        Assert.True(host.VirtualInput.GetButtonDown(InputActions.Mount));
        Assert.True(host.Input.WasKeyPressed(Key.Escape));
        host.Step(1f / 60f);
        Assert.False(host.Input.IsKeyHeld(Key.Escape));
        Assert.False(host.VirtualInput.GetButton(InputActions.Mount));
    }

    [Theory]
    [InlineData(null, "no such file")]
    [InlineData("furrow input timeline 1\nthis is not a change\n", "line 2")]
    [InlineData("a shopping list\n", "line 1")]
    public void A_timeline_that_cannot_be_replayed_stops_the_run_with_status_2_and_says_why(string? content, string expected)
    {
        var file = Path.Combine(folder, "bad.timeline");
        // Null content leaves the file unwritten, which is the missing file case.
        if (content is not null)
        {
            File.WriteAllText(file, content);
        }

        Assert.False(Devices.InputRecording.TryPrepare(new CommandLine.LaunchOptions { InputFile = file }, out _, out var error));
        Assert.Contains(file, error, StringComparison.Ordinal);
        Assert.Contains(expected, error, StringComparison.Ordinal);
        // The whole program must turn the same refusal into exit status 2.
        Assert.Equal(2, Run("--input", file));
    }

    // Targets a run cannot write, and the phrase its message gives; "/proc" is a place nothing can be made in.
    public static TheoryData<string, string, string> UnwritableTargets => new()
    {
        { "--record", "pipe", "is a device, pipe or socket, not a regular file" },
        { "--record", "folder", "is a folder, not a file" },
        { "--record", "under a file", "is a file, not a folder" },
        { "--record", "/proc", "nothing can be made in /proc" },
        { "--screenshot", "pipe", "is a device, pipe or socket, not a regular file" },
    };

    [SkippableTheory]
    [MemberData(nameof(UnwritableTargets))]
    public void A_file_that_cannot_be_written_stops_the_run_before_it_starts_with_status_2_and_leaves_the_target_alone(string option, string target, string expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes and /proc are Linux's");
        // Each target blocks writing in its own way; "under a file" asks for a path whose parent
        // is a regular file.
        var path = target switch
        {
            "pipe" => MakePipe("target"),
            "folder" => Directory.CreateDirectory(Path.Combine(folder, "a folder")).FullName,
            "under a file" => Path.Combine(WriteFile("a file", "in the way"), "run.timeline"),
            _ => "/proc/furrow-run.timeline",
        };

        // A separate process, so that its error text and output can be read.
        var run = FurrowProcess.Run(["--headless", "--scene", "Sample", "--frames", "5", "--data-dir", Path.Combine(folder, "data"), option, path]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"option {option} cannot write '{path}'", run.Error, StringComparison.Ordinal);
        Assert.Contains(expected, run.Error, StringComparison.Ordinal);
        // The line a finished run prints must be absent, which shows the refusal came before the
        // frames were played.
        Assert.DoesNotContain("ran 5 frames", run.Output, StringComparison.Ordinal);
        // What counts as untouched depends on the target: the pipe is still a pipe, the folder
        // still empty, the blocking file still holds its text, and nothing has appeared in /proc.
        var untouched = target switch
        {
            "pipe" => FileKinds.Of(path, followLinks: false) == FileKind.Special,
            "folder" => Directory.Exists(path) && Directory.GetFileSystemEntries(path).Length == 0,
            "under a file" => File.ReadAllText(Path.Combine(folder, "a file")) == "in the way",
            _ => !File.Exists(path),
        };
        Assert.True(untouched, $"{path} was changed");
    }

    [Fact]
    public void A_link_planted_at_the_temporary_name_does_not_redirect_the_recording()
    {
        var file = Path.Combine(folder, "rec.txt");
        var victim = WriteFile("victim.txt", "keep me");
        // A recorder that opened this name and wrote through the link would overwrite victim.txt.
        // The test wants the victim's text kept and a complete recording at the real name.
        File.CreateSymbolicLink(file + ".tmp", victim);

        Assert.Equal(0, Run("--record", file));

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(5, InputTimeline.Load(file).Length);
    }

    /// <summary>
    /// Opening a pipe that has no writer would block, and /dev/zero never ends, so the kind of file
    /// has to be checked before any reading.
    /// </summary>
    [SkippableTheory]
    [InlineData("pipe")]
    [InlineData("/dev/zero")]
    public void A_timeline_that_is_not_a_regular_file_is_refused_at_once(string source)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes and /dev/zero are Linux's");
        var path = source == "pipe" ? MakePipe("timeline") : source;

        Assert.False(Devices.InputRecording.TryPrepare(new CommandLine.LaunchOptions { InputFile = path }, out _, out var error));
        Assert.Contains("not a regular file", error, StringComparison.Ordinal);
        Assert.Equal(2, Run("--input", path));
    }

    [Fact]
    public void A_replay_without_frames_ends_a_few_seconds_after_its_timeline()
    {
        // A header and a length without events are enough for a valid timeline.
        var file = WriteFile("short.timeline", "furrow input timeline 1\nframes 30\n");

        // No --frames is given, so the end of the run has to follow from the timeline.
        var run = FurrowProcess.Run(["--headless", "--scene", "Sample", "--fixed-dt", "0.05", "--data-dir", Path.Combine(folder, "data"), "--input", file]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("ran 90 frames", run.Output, StringComparison.Ordinal); // 30 frames and 3 s at 0.05 s
    }

    [Fact]
    public void A_replayed_level_ends_when_its_result_shows()
    {
        var file = Path.Combine(folder, "level6.timeline");
        var recorded = FurrowProcess.Run(["--headless", "--level", "6", "--autoplay", "--record", file, "--data-dir", Path.Combine(folder, "recording")]);
        Assert.True(recorded.ExitCode == 0, recorded.ToString());

        // There is no --autoplay here, so the level can only be completed by the recorded input.
        // The separate data folder keeps anything the first run saved out of the replay.
        var replayed = FurrowProcess.Run(["--headless", "--level", "6", "--input", file, "--data-dir", Path.Combine(folder, "replay")]);

        Assert.True(replayed.ExitCode == 0, replayed.ToString());
        Assert.Contains("level 6 completed", replayed.Output, StringComparison.Ordinal);
        // Equal lengths show that the replay stopped with the result, without the extra seconds a
        // replay otherwise runs on after its timeline.
        Assert.Contains($"ran {InputTimeline.Load(file).Length} frames", replayed.Output, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string WriteFile(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    private string MakePipe(string name)
    {
        var path = Path.Combine(folder, name);
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        // Waits until mkfifo is done, so the pipe exists before its path is used.
        mkfifo.WaitForExit();
        return path;
    }

    /// <summary>
    /// Runs the program inside the test process and returns its exit status. Calls from one test
    /// share a data folder, and the given arguments come after the common ones.
    /// </summary>
    private int Run(params string[] args) =>
        Program.Run(["--headless", "--scene", "Sample", "--frames", "5", "--data-dir", Path.Combine(folder, "data"), .. args]);
}
