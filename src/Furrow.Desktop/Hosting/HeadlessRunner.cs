using Furrow.Desktop.CommandLine;
using Furrow.Engine;

namespace Furrow.Desktop.Hosting;

/// <summary>Runs the game without a window or sound: fixed frame times, as fast as the machine goes.</summary>
internal static class HeadlessRunner
{
    public static int Run(LaunchOptions options, GameLog log)
    {
        var host = HostFactory.Create(options, log);
        var first = HostFactory.FirstScene(options);
        if (!host.StartScene(first))
        {
            Console.Error.WriteLine($"furrow: scene '{first}' does not exist");
            return 2;
        }

        var dt = options.HeadlessFrameSeconds;
        long frames = 0;
        while (!host.QuitRequested && (options.Frames is null || frames < options.Frames))
        {
            host.Step(dt);
            frames++;
        }

        host.Quit();
        log.Info($"ran {frames} frames");
        return 0;
    }
}
