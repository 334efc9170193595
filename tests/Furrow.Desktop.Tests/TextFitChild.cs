using Furrow.Content.Tests.Hud;
using Furrow.Desktop.Widgets;
using Furrow.Engine;
using Raylib_cs;

namespace Furrow.Desktop.Tests;

/// <summary>
/// The child process of the window's text-fit test: <c>dotnet Furrow.Desktop.Tests.dll text-fit</c>
/// opens a small hidden window, loads the widget font as the game's window does, and opens every
/// front-end screen and level panel at every interface scale and window size with that font's
/// measurer, printing one line per text that leaves its window, card or backing. Exit 0 when none
/// does, 1 when some do, 2 for other arguments.
/// </summary>
public static class TextFitChild
{
    /// <summary>The line the child prints first: the font it measures with, and how wide <see cref="Sample"/> is at 20 px with it.</summary>
    public const string FontLine = "text-fit font: ";

    /// <summary>A line whose width tells the window's font from the headless approximation.</summary>
    public const string Sample = "Plough, sow and harvest across 24 levels";

    /// <summary>Runs the child when the first argument asks for it.</summary>
    public static int Main(string[] args)
    {
        if (args is not ["text-fit"])
        {
            Console.Error.WriteLine("usage: Furrow.Desktop.Tests text-fit");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 240, "text fit");
        var problems = 0;
        try
        {
            using var font = WidgetFont.Load(new GameLog(new CapturingLogSink()), FontLocator.ForThisMachine());
            var sampleWidth = font.Measurer.Measure(Sample, 20f).X.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
            Console.Out.WriteLine($"{FontLine}{FontLocator.ForThisMachine().Find() ?? "the built-in pixel font"}, sample {sampleWidth} px");
            foreach (var (scale, width, height) in TextFitWalk.ScalesAndSizes())
            {
                var found = TextFitWalk.LevelPanels(scale, width, height, font.Measurer)
                    .Concat(TextFitWalk.DisplayLines(scale, width, height, font.Measurer))
                    .Concat(TextFitWalk.FrontEnd(scale, width, height, font.Measurer))
                    .ToList();
                foreach (var problem in found)
                {
                    Console.Out.WriteLine($"at {scale:0.00} on {width}x{height}: {problem.Replace('\n', ' ')}");
                }

                problems += found.Count;
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return problems == 0 ? 0 : 1;
    }
}
