using System.Diagnostics;

namespace Furrow.Desktop.Tests;

/// <summary>
/// A real click in the window on a virtual X server: xdotool presses and lets go of the button back to
/// back, far quicker than a frame, as a quick player's click from a real mouse can be.
/// </summary>
public sealed class MouseClickWindowTests : IDisposable
{
    // Where level 1's briefing shows its OK button on a 1280x720 window, and one of its green pixels.
    private const string OkButton = "640 563";
    private const string OkGreenPixel = "1x1+560+575";

    // Waits for the briefing's OK button, clicks it once, and photographs the screen two seconds later.
    private const string Script = """
        "$6" "$1" --level 1 --size 1280x720 --data-dir "$2" > "$2.log" 2>&1 &
        game=$!
        for i in $(seq 1 300); do
          pixel=$(import -window root -crop $4 -depth 8 txt:- 2>/dev/null | tail -1)
          case "$pixel" in *"(84,168,69"*) break;; esac
          sleep 0.2
        done
        xdotool search --sync --name Furrow windowfocus mousemove $5
        sleep 1
        xdotool click 1
        sleep 2
        import -window root "$3"
        kill $game
        wait $game
        cat "$2.log"
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("furrow-click-").FullName;

    [SkippableFact]
    public void A_click_quicker_than_a_frame_on_the_briefings_OK_starts_the_level()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "only Linux windows go through X");
        Skip.IfNot(FurrowProcess.HasXvfbRun, "no xvfb-run on PATH: install xvfb (and xauth) to run the window tests");
        Skip.IfNot(OnPath("xdotool") && OnPath("import"), "the click test needs xdotool and ImageMagick's import");
        var shot = Path.Combine(folder, "after.png");

        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var output = RunScript(FurrowProcess.Executable, Path.Combine(folder, "data"), shot, OkGreenPixel, OkButton, dotnet);

        Assert.True(File.Exists(shot), output);
        Assert.Contains("starting level 1", output, StringComparison.Ordinal);
        var picture = PngPicture.Read(shot);
        var (r, g, b, _) = picture[560, 575];
        Assert.False(g > r + 50 && g > b + 50, $"the briefing's OK button is still there ({r}, {g}, {b}): the click was lost\n{output}");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static string RunScript(params string[] args)
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var xauth = new FurrowProcess.XvfbAuthFile();
        foreach (var arg in xauth.Arguments(FurrowProcess.XvfbServer).Concat(["bash", "-c", Script, "click"]).Concat(args))
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the click run did not finish within two minutes");
        }

        return $"{output.Result}\n--- stderr\n{error.Result}";
    }

    private static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, name)));
}
