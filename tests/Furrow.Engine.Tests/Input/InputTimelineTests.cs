/*
 * Checks that input can be recorded, stored as a text file and replayed with the same result on
 * every frame. The main test runs a script through a TimelineRecorder, saves and loads the
 * timeline, then runs a TimelinePlayer and compares the InputSnapshot text of both runs. The
 * others cover the file itself: replacing an old one, reading one written by hand, and reporting
 * corrupt or missing ones. Files go into a temporary folder that belongs to one test and is
 * deleted by Dispose.
 */
using System.Numerics;

namespace Furrow.Engine.Tests.Input;

public sealed class InputTimelineTests : IDisposable
{
    /// <summary>
    /// The last scripted event falls on frame 25, so the remaining frames also compare the idle
    /// stretch after it.
    /// </summary>
    private const int Frames = 40;
    /// <summary>
    /// xUnit creates a new instance for each test case, so no two cases share this folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-timeline-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_recorded_run_saved_and_loaded_replays_the_same_input_on_every_frame()
    {
        var script = new ScriptedInput();
        script.SetScreenSize(new Vector2(1920, 1080), atFrame: 1);
        script.HoldKey(Key.W, frames: 10, atFrame: 2);
        // Pressed and released on the same frame, so the file must keep the order of events within
        // a frame, not just their frame numbers.
        script.PressKey(Key.LeftShift, atFrame: 3);
        script.ReleaseKey(Key.LeftShift, atFrame: 3);
        script.HoldAxis(InputAxes.Horizontal, -0.75f, frames: 5, atFrame: 4);
        script.MoveMouse(new Vector2(10.25f, 20.5f), atFrame: 5);
        // A third has no exact short decimal form, so it only survives if floats are written with
        // enough digits to restore them.
        script.MoveMouse(new Vector2(1f / 3f, 700f), atFrame: 6);
        script.Click(new Vector2(640, 360), MouseButton.Right, atFrame: 8);
        script.Scroll(-1.5f, atFrame: 9);
        script.SetTouchCount(1, atFrame: 10);
        script.PressPadButton(PadButton.DPadUp, atFrame: 11);
        script.SetPadAxis(PadAxis.RightTrigger, 0.1f, atFrame: 12);
        script.SetGamepadConnected(false, atFrame: 14);
        script.TapVirtualButton("Mount", atFrame: 15);
        script.PressVirtualButton("Mount", atFrame: 20);
        script.ReleaseVirtualButton("Mount", atFrame: 25);
        script.SetVirtualAxis("Mouse X", 0.3f, atFrame: 16);
        // The quotes, backslash and spaces test the escaping of names. InputSnapshot does not read
        // this axis, so the comparison of Events below is what covers it.
        script.SetAxis("named \"odd\" \\ axis", 2f, atFrame: 17);

        // The recorder wraps the script and is itself the host's input source, so it collects
        // events as the run consumes them; the timeline is complete only after Run returns.
        var recorder = new TimelineRecorder(script);
        var recorded = Run(recorder);
        // The "sub" folder does not exist yet, so Save has to create it.
        var path = Path.Combine(folder, "sub", "run.timeline");
        recorder.Save(path);

        var loaded = InputTimeline.Load(path);
        // The length is 40 although the last event is on frame 25, so the file must carry the
        // length of the run as well as its events.
        Assert.Equal(Frames, loaded.Length);
        Assert.Equal(recorder.Timeline.Events, loaded.Events);
        var player = new TimelinePlayer(loaded);
        var replayed = Run(player);

        Assert.Equal(recorded, replayed);
        Assert.True(player.IsFinished(Frames));
        // The list starts at 0 and frames at 1, so index 14 is frame 15, where the tap was
        // scripted.
        Assert.Contains("Mount", recorded[14], StringComparison.Ordinal); // the virtual tap reached the game
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp"));
    }

    [Fact]
    public void Saving_replaces_an_existing_file_whole()
    {
        var path = Path.Combine(folder, "run.timeline");
        // The old text is longer than the new, so writing over it without cutting the file short
        // would leave a tail that the last check finds.
        File.WriteAllText(path, "old contents that are much longer than the new timeline will be, old old old old old");
        var timeline = new InputTimeline();
        timeline.Add(3, InputEvent.KeyDown(Key.A));
        timeline.Save(path);

        Assert.Equal(timeline.Events, InputTimeline.Load(path).Events);
        Assert.Equal(timeline.ToText(), File.ReadAllText(path));
    }

    [Fact]
    public void A_hand_written_file_with_comments_blank_lines_and_unquoted_names_reads()
    {
        // Packs several allowances into one text: a byte order mark, CRLF line ends, comments
        // before the header and indented, a lower-case key name, and names with or without quotes.
        var text = "\uFEFF# made by hand\r\nfurrow input timeline 1\r\n\r\n  # drive forward\r\n2 axis Vertical 1\r\n2 key-down w\r\n5 virtual-down \"Mount\"\r\n";
        var timeline = InputTimeline.Parse(text);

        Assert.Equal(
            new[]
            {
                new TimedInputEvent(2, InputEvent.Axis("Vertical", 1f)),
                new TimedInputEvent(2, InputEvent.KeyDown(Key.W)),
                new TimedInputEvent(5, InputEvent.VirtualDown("Mount")),
            },
            timeline.Events);
    }

    [Theory]
    [InlineData("", 0, "empty")]
    [InlineData("\0\u0001PNG garbage", 1, "not an input timeline")]
    [InlineData("furrow input timeline 7\n", 1, "newer")]
    [InlineData("furrow input timeline 1\n3 key-down W\nabc key-up W\n", 3, "'abc' is not a frame number")]
    [InlineData("furrow input timeline 1\n0 key-down W\n", 2, "frame number")]
    [InlineData("furrow input timeline 1\n3 kee-down W\n", 2, "unknown event 'kee-down'")]
    [InlineData("furrow input timeline 1\n3 key-down Wx\n", 2, "'Wx' is not a key")]
    [InlineData("furrow input timeline 1\n3 key-down 5\n", 2, "'5' is not a key")]
    [InlineData("furrow input timeline 1\n3 mouse-move 10\n", 2, "takes 2 value(s), found 1")]
    [InlineData("furrow input timeline 1\n3 mouse-move 10 NaN\n", 2, "'NaN' is not a number")]
    [InlineData("furrow input timeline 1\n3 axis \"Horizontal 1\n", 2, "not closed")]
    [InlineData("furrow input timeline 1\n9 key-down W\n\n# back in time\n4 key-up W\n", 5, "frame 4 comes after frame 9")]
    [InlineData("furrow input timeline 1\n3 screen 0 600\n", 2, "at least 1 by 1")]
    [InlineData("furrow input timeline 1\nframes many\n", 2, "'frames' needs one whole number")]
    [InlineData("furrow input timeline 1\n4\n", 2, "names no event")]
    public void A_corrupt_file_gives_an_error_naming_the_file_the_line_and_the_problem(string text, int line, string problem)
    {
        var path = Path.Combine(folder, "bad.timeline");
        File.WriteAllText(path, text);

        var error = Assert.Throws<InputTimelineException>(() => InputTimeline.Load(path));
        Assert.Equal(line, error.Line);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        Assert.Contains(path, error.Message, StringComparison.Ordinal);
        if (line > 0)
        {
            Assert.Contains($"line {line}:", error.Message, StringComparison.Ordinal);
        }

        // TryLoad must report the very same message as the exception, and hand back null instead
        // of a partly read timeline.
        Assert.False(InputTimeline.TryLoad(path, out var timeline, out var message));
        Assert.Null(timeline);
        Assert.Equal(error.Message, message);
    }

    [Fact]
    public void A_missing_file_is_reported_not_thrown_by_try_load()
    {
        var path = Path.Combine(folder, "nowhere.timeline");
        Assert.False(InputTimeline.TryLoad(path, out _, out var message));
        // The whole message is compared, which also shows that no line number is mentioned when
        // there was nothing to read.
        Assert.Equal($"input timeline '{path}': no such file", message);
    }

    /// <summary>
    /// Builds a new host for each call, so nothing from the recorded run can leak into the replay.
    /// Entry i describes frame i + 1, taken after that frame was stepped.
    /// </summary>
    private static List<string> Run(IInputSource source)
    {
        var host = new GameHost(new GameHostOptions { InputSource = source, Log = new GameLog(new CapturingLogSink()) });
        var frames = new List<string>();
        for (var i = 0; i < Frames; i++)
        {
            host.Step(1f / 60f);
            frames.Add(InputSnapshot.Of(host));
        }

        return frames;
    }
}
