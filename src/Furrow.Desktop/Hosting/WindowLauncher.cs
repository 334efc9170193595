using Furrow.Desktop.CommandLine;
using Furrow.Engine;

namespace Furrow.Desktop.Hosting;

/// <summary>Starts the windowed game, after making sure there is a display to open a window on.</summary>
internal static class WindowLauncher
{
    public const string NoDisplayMessage = "no display found: run with --headless, or under xvfb-run";

    public static int Run(LaunchOptions options, GameLog log)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return Program.NoDisplay;
        }

        log.Error("the window is not built yet: run with --headless");
        return 1;
    }
}
