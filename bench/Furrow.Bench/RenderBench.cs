using System.Diagnostics;
using System.Globalization;
using Furrow.Desktop.Rendering;
using Furrow.Engine;

namespace Furrow.Bench;

/// <summary>
/// Frame costs of the busy farm: headless (the engine's frame alone), drawn in the window by the game's
/// renderer, and the same things drawn by a bare loop straight on the graphics library. The two window
/// runs happen in child processes of this benchmark, on a virtual X server when there is no display,
/// at 1280x720 with 4x multisampling and no vsync, taking turns three times. Each run reports its
/// median frame and each side's fastest run counts, since other work on the machine only slows runs.
/// </summary>
internal static class RenderBench
{
    public const string ChildOption = "--render-child";
    public const int WarmUpFrames = 60;
    public const int MeasuredFrames = 300;
    private const string ResultPrefix = "frame-ms ";

    private static readonly Lazy<(double Window, double Bare)> WindowRuns = new(RunWindowPair);

    /// <summary>Mean milliseconds of one headless frame of the busy farm, after a warm-up.</summary>
    public static double HeadlessFrameMilliseconds(int frames)
    {
        var host = BusyFarmHost();
        for (var i = 0; i < WarmUpFrames; i++)
        {
            host.Step(1f / 60f);
        }

        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            host.Step(1f / 60f);
        }

        return clock.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>
    /// Mean milliseconds the 3D pass spends each frame deciding what to draw (culling and batching
    /// every renderer of the busy farm while its tractors move), without drawing.
    /// </summary>
    public static double GatherMilliseconds(int frames)
    {
        var host = BusyFarmHost();
        var camera = host.Render.MainCamera!;
        var frustum = Frustum.Of(camera, 1280f / 720f);
        var list = new DrawList();
        var clock = new Stopwatch();
        for (var i = 0; i < WarmUpFrames + frames; i++)
        {
            host.Step(1f / 60f);
            if (i == WarmUpFrames)
            {
                clock.Reset();
            }

            clock.Start();
            list.Gather(host.Render, frustum, camera.Transform.Position, host.Time.FrameCount);
            clock.Stop();
        }

        return clock.Elapsed.TotalMilliseconds / frames;
    }

    public static double WindowFrameMilliseconds() => WindowRuns.Value.Window;

    public static double BareFrameMilliseconds() => WindowRuns.Value.Bare;

    public static double WindowToBareRatio() => WindowRuns.Value.Window / WindowRuns.Value.Bare;

    /// <summary>When the arguments ask for a child run, does it and returns its exit status; otherwise null.</summary>
    public static int? RunChildIfAsked(string[] args)
    {
        if (args.Length < 2 || args[0] != ChildOption)
        {
            return null;
        }

        var milliseconds = args[1] switch
        {
            "engine" => EngineWindowRun.MeanFrameMilliseconds(WarmUpFrames, MeasuredFrames, args.Length > 2 ? args[2] : null),
            "bare" => BareRaylibLoop.MeanFrameMilliseconds(WarmUpFrames, MeasuredFrames, args.Length > 2 ? args[2] : null),
            _ => double.NaN,
        };
        if (double.IsNaN(milliseconds))
        {
            return 1;
        }

        Console.Out.WriteLine(ResultPrefix + milliseconds.ToString("R", CultureInfo.InvariantCulture));
        return 0;
    }

    public static GameHost BusyFarmHost()
    {
        var registry = new SceneRegistry();
        registry.Register(BusyFarm.SceneName, BusyFarm.Build);
        var host = new GameHost(new GameHostOptions { Scenes = registry, Log = new GameLog() });
        host.StartScene(BusyFarm.SceneName);
        return host;
    }

    private static (double Window, double Bare) RunWindowPair()
    {
        var window = double.MaxValue;
        var bare = double.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            // Swap who goes first each round, so neither side always follows the other.
            foreach (var which in round % 2 == 0 ? new[] { "engine", "bare" } : ["bare", "engine"])
            {
                var milliseconds = RunChild(which);
                if (which == "engine")
                {
                    window = Math.Min(window, milliseconds);
                }
                else
                {
                    bare = Math.Min(bare, milliseconds);
                }
            }
        }

        return (window, bare);
    }

    private static double RunChild(string which)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var self = Environment.ProcessPath ?? "dotnet";
        var command = new List<string>();
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            command.Add(self);
            command.Add(typeof(RenderBench).Assembly.Location);
        }
        else
        {
            command.Add(self);
        }

        command.Add(ChildOption);
        command.Add(which);
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            command.InsertRange(0, ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24"]);
        }

        start.FileName = command[0];
        foreach (var arg in command.Skip(1))
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {start.FileName}");
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith(ResultPrefix, StringComparison.Ordinal));
        if (process.ExitCode != 0 || line is null)
        {
            throw new InvalidOperationException($"the {which} window run failed (exit {process.ExitCode}): {error.Result.Trim()} {output.Trim()}");
        }

        return double.Parse(line[ResultPrefix.Length..], CultureInfo.InvariantCulture);
    }
}
