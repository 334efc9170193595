using Furrow.Desktop.CommandLine;
using Furrow.Desktop.Devices;
using Furrow.Engine;

namespace Furrow.Desktop.Hosting;

/// <summary>
/// Runs the game without a window or sound: fixed frame times, as fast as the machine goes. There are
/// no devices: --input replays a timeline, and --record records whatever source the run has (none
/// gives an empty timeline as long as the run). Without --frames a replayed run ends by itself, so a
/// script cannot hang: when the level's result shows once the timeline is over, or
/// <see cref="ReplayTailSeconds"/> after its last frame.
/// </summary>
internal static class HeadlessRunner
{
    /// <summary>How long, in seconds of the run's frame time, a replay without --frames goes on after its timeline's last frame.</summary>
    public const float ReplayTailSeconds = 3f;

    public static int Run(LaunchOptions options, GameLog log)
    {
        if (!InputRecording.TryPrepare(options, out var recording, out var error))
        {
            Console.Error.WriteLine($"furrow: {error}");
            return Program.BadOptions;
        }

        if (options.ScreenshotFile is not null)
        {
            log.Warning("--screenshot needs a window: no picture is saved in a headless run");
        }

        var host = HostFactory.Create(options, log);
        using var start = RunStart.Prepare(host, options, quitDelaySeconds: 0f);
        host.InputSource = recording.Choose(start.Input(host.InputSource), host.Settings);
        if (start.StartScene() is { } failed)
        {
            return failed;
        }

        var dt = options.HeadlessFrameSeconds;
        var replayEnd = options.Frames is null ? recording.ReplayLength : null;
        var lastFrame = options.Frames ?? replayEnd + (long)Math.Ceiling(ReplayTailSeconds / dt);
        long frames = 0;
        while (!host.QuitRequested && (lastFrame is null || frames < lastFrame))
        {
            host.Step(dt);
            frames++;
            if (frames >= replayEnd && start.Summary is not null)
            {
                break;
            }
        }

        host.Quit();
        log.Info($"ran {frames} frames");
        return recording.Save(log) ? 0 : 1;
    }
}
