using Furrow.Engine;

namespace Furrow.Desktop.Tests;

/// <summary>--record and --input on headless runs: what is written, what is replayed, and what a bad timeline does.</summary>
public sealed class InputRecordingTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-timeline-").FullName;

    [Fact]
    public void A_headless_run_records_a_timeline_as_long_as_the_run_and_replays_it()
    {
        var file = Path.Combine(folder, "run.timeline");

        Assert.Equal(0, Run("--record", file));
        var timeline = InputTimeline.Load(file);
        Assert.Equal(5, timeline.Length);
        Assert.Empty(timeline.Events); // no devices headless

        Assert.Equal(0, Run("--input", file));
    }

    [Fact]
    public void A_replayed_timeline_feeds_the_input_it_holds()
    {
        var file = Path.Combine(folder, "steer.timeline");
        var timeline = new InputTimeline();
        timeline.Add(2, InputEvent.Axis(InputAxes.Horizontal, -1f));
        timeline.Length = 3;
        timeline.Save(file);

        Assert.True(Devices.InputRecording.TryPrepare(new CommandLine.LaunchOptions { InputFile = file }, out var recording, out var error), error);
        var host = new GameHost(new GameHostOptions { Log = new GameLog(new CapturingLogSink()) });
        host.InputSource = recording.Choose(own: null);
        host.Step(1f / 60f);
        Assert.Equal(0f, host.Input.GetAxis(InputAxes.Horizontal));
        host.Step(1f / 60f);
        Assert.Equal(-1f, host.Input.GetAxis(InputAxes.Horizontal));
    }

    [Theory]
    [InlineData(null, "no such file")]
    [InlineData("furrow input timeline 1\nthis is not a change\n", "line 2")]
    [InlineData("a shopping list\n", "line 1")]
    public void A_timeline_that_cannot_be_replayed_stops_the_run_with_status_2_and_says_why(string? content, string expected)
    {
        var file = Path.Combine(folder, "bad.timeline");
        if (content is not null)
        {
            File.WriteAllText(file, content);
        }

        Assert.False(Devices.InputRecording.TryPrepare(new CommandLine.LaunchOptions { InputFile = file }, out _, out var error));
        Assert.Contains(file, error, StringComparison.Ordinal);
        Assert.Contains(expected, error, StringComparison.Ordinal);
        Assert.Equal(2, Run("--input", file));
    }

    [Fact]
    public void A_recording_that_cannot_be_written_fails_the_run()
    {
        var blocked = Path.Combine(folder, "a file");
        File.WriteAllText(blocked, "in the way");

        Assert.Equal(1, Run("--record", Path.Combine(blocked, "run.timeline")));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private int Run(params string[] args) =>
        Program.Run(["--headless", "--scene", "Sample", "--frames", "5", "--data-dir", Path.Combine(folder, "data"), .. args]);
}
