using System.Diagnostics;
using System.Globalization;
using Furrow.Desktop.Rendering;
using Furrow.Desktop.Window;
using Furrow.Engine;

namespace Furrow.Bench;

/// <summary>
/// Frame costs of the busy farm: headless (the engine's frame alone), the 3D pass's culling and
/// batching on its own, and in a real window drawn by the game's renderer against the same things drawn
/// by a bare loop straight on the graphics library. The window numbers come from a child process of
/// this benchmark (on a virtual X server when there is no display) at 1280x720 with 4x multisampling
/// and no vsync, taking turns between the two in one window; of two such runs the quieter one (lower
/// total) counts.
/// </summary>
internal static class RenderBench
{
    public const string ChildOption = "--render-child";
    public const int WarmUpFrames = 60;
    private const string ResultPrefix = "frame-ms ";
    public const string StartPrefix = "start-ms ";

    public const int HeadlessFrames = 600;

    // A window run takes seconds; one that hangs (a stuck driver or X server) fails its rows instead of the whole benchmark.
    private static readonly TimeSpan ChildLimit = TimeSpan.FromMinutes(10);

    private static readonly Lazy<(double Window, double Bare)> WindowRuns = new(RunWindowPair);
    private static readonly Lazy<double> HeadlessRun = new(() => MeasureHeadless(HeadlessFrames));

    /// <summary>Mean milliseconds of one headless frame of the busy farm over <see cref="HeadlessFrames"/> frames, after a warm-up (measured once).</summary>
    public static double HeadlessFrameMilliseconds() => HeadlessRun.Value;

    private static double MeasureHeadless(int frames)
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

    /// <summary>
    /// When the arguments ask for a child run (<c>--render-child pair [engine.png bare.png]</c>,
    /// <c>levels AA N...</c>, <c>shadowed AA SHADOWS N...</c>, <c>shadowreads SHADOWS N...</c>, <c>edges SHADOWS N...</c>, <c>layers SHADOWS N...</c>, <c>loads [with|before|none]</c>, <c>startup</c>, <c>profile SECONDS</c> or <c>timeline SECONDS</c>), does it, prints its result lines and
    /// returns the exit status; otherwise null.
    /// </summary>
    public static int? RunChildIfAsked(string[] args)
    {
        if (args.Length < 2 || args[0] != ChildOption)
        {
            return null;
        }

        switch (args[1])
        {
            case "pair":
                var (engine, bare) = PairedWindowRun.MedianFrameMilliseconds(WarmUpFrames, args.ElementAtOrDefault(2), args.ElementAtOrDefault(3));
                Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ResultPrefix}{engine:R} {bare:R}"));
                return 0;
            case "levels" when args.Length >= 4:
                LevelWindowRun.Run(args[2], args.Skip(3).Select(a => int.Parse(a, CultureInfo.InvariantCulture)), Console.Out);
                return 0;
            case "shadowed" when args.Length >= 5:
                LevelWindowRun.Run(args[2], args.Skip(4).Select(a => int.Parse(a, CultureInfo.InvariantCulture)), Console.Out, args[3]);
                return 0;
            case "shadowreads" when args.Length >= 4:
                ShadowReadsRun.Run(args[2], args.Skip(3).Select(a => int.Parse(a, CultureInfo.InvariantCulture)), Console.Out);
                return 0;
            case "edges" when args.Length >= 4:
                EdgeSmoothingRun.Run(args[2], args.Skip(3).Select(a => int.Parse(a, CultureInfo.InvariantCulture)), Console.Out);
                return 0;
            case "layers" when args.Length >= 4:
                FrameLayersRun.Run(args[2], args.Skip(3).Select(a => int.Parse(a, CultureInfo.InvariantCulture)), Console.Out);
                return 0;
            case "loads":
                Console.Out.WriteLine(StartupBench.MeasureLoadsLine(args.ElementAtOrDefault(2) ?? "with"));
                return 0;
            case "timeline" when args.Length >= 3:
                HeadlessTimelineRun.Run(double.Parse(args[2], CultureInfo.InvariantCulture), Console.Out);
                return 0;
            case "profile" when args.Length >= 3:
                HeadlessProfileRun.Run(double.Parse(args[2], CultureInfo.InvariantCulture), Console.Out);
                return 0;
            case "startup":
                var (frame, scene) = StartupBench.StartMilliseconds(5);
                Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{StartPrefix}{frame:R} {scene:R}"));
                return 0;
            default:
                Console.Error.WriteLine($"unknown child run '{args[1]}'");
                return 2;
        }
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
        var first = RunChild();
        var second = RunChild();
        return first.Window + first.Bare <= second.Window + second.Bare ? first : second;
    }

    private static (double Window, double Bare) RunChild()
    {
        var line = RunChild(["pair"]).Last(l => l.StartsWith(ResultPrefix, StringComparison.Ordinal));
        var numbers = line[ResultPrefix.Length..].Split(' ');
        return (double.Parse(numbers[0], CultureInfo.InvariantCulture), double.Parse(numbers[1], CultureInfo.InvariantCulture));
    }

    /// <summary>Runs this benchmark again as a child doing <paramref name="run"/> (on a virtual X server when there is no display); its output lines.</summary>
    public static List<string> RunChild(IEnumerable<string> run)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var self = Environment.ProcessPath ?? "dotnet";
        var command = new List<string> { self };
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            command.Add(typeof(RenderBench).Assembly.Location);
        }

        command.Add(ChildOption);
        command.AddRange(run);
        if (OperatingSystem.IsLinux() && string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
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
        var reading = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(ChildLimit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the child run did not finish within {ChildLimit}");
        }

        var output = reading.Result;
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"the child run failed (exit {process.ExitCode}): {error.Result.Trim()} {output.Trim()}");
        }

        return output.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0).ToList();
    }
}
