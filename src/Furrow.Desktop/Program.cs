using Furrow.Content;
using Furrow.Desktop.CommandLine;
using Furrow.Desktop.Hosting;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Desktop;

/// <summary>The furrow executable: reads the command line, then runs the game headless or in a window.</summary>
public static class Program
{
    /// <summary>Exit status for a bad command line.</summary>
    public const int BadOptions = 2;

    /// <summary>Exit status when a window was asked for and there is no display.</summary>
    public const int NoDisplay = 3;

    /// <summary>Exit status when the first scene threw while it was built.</summary>
    public const int SceneBuildFailed = 4;

    /// <summary>Entry point: the compile profile of earlier starts is taken up first, then the game runs.</summary>
    public static int Main(string[] args)
    {
        StartCompileProfile.Begin();
        return Run(args);
    }

    /// <summary>Runs the game with the given arguments and returns the exit status.</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        var timeline = StartTimeline.FromEnvironment();
        timeline.Mark("Main entered (runtime up)");
        if (!LaunchOptionsParser.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"furrow: {error}");
            Console.Error.WriteLine(LaunchOptionsParser.Usage);
            return BadOptions;
        }

        if (options.ShowHelp)
        {
            Console.Out.WriteLine(LaunchOptionsParser.Usage);
            return 0;
        }

        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"furrow {GameVersion.Release}");
            return 0;
        }

        if (LaunchFileCheck.Problem(options) is { } fileProblem)
        {
            Console.Error.WriteLine($"furrow: {fileProblem}");
            return BadOptions;
        }

        // The shared pictures and sounds are made while the host and the window are set up.
        _ = ContentWarmUp.Begin();
        var log = new GameLog(new ConsoleLogSink());
        return options.Headless ? HeadlessRunner.Run(options, log) : WindowLauncher.Run(options, log, timeline);
    }
}
