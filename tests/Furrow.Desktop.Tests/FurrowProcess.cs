using System.Diagnostics;
using Furrow.Desktop.Hosting;

namespace Furrow.Desktop.Tests;

/// <summary>Runs the built game executable as a child process, optionally on a virtual X server.</summary>
internal static class FurrowProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "furrow.dll");

    /// <summary>
    /// How a window run can get a display here: the existing DISPLAY, a virtual X server started by
    /// xvfb-run, or none (with the reason).
    /// </summary>
    public static (bool Available, bool UseXvfb, string Reason) WindowDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return (true, false, string.Empty);
        }

        if (!string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return (true, false, string.Empty);
        }

        return FindOnPath("xvfb-run") is not null
            ? (true, true, string.Empty)
            : (false, false, "no DISPLAY and no xvfb-run on PATH: install xvfb (and xauth) to run the window tests");
    }

    /// <summary>True when xvfb-run is on PATH, so a test can pick the virtual X server's screen.</summary>
    public static bool HasXvfbRun => FindOnPath("xvfb-run") is not null;

    /// <summary>The virtual X server's options unless a test asks for another server.</summary>
    public const string XvfbServer = "-screen 0 1280x720x24";

    /// <summary>
    /// Runs the game (<paramref name="executable"/>, else the built one) with the arguments and waits for it
    /// to end: at most <paramref name="limit"/> (two minutes unless given), after which it is killed and a
    /// <see cref="TimeoutException"/> thrown. Under xvfb-run the server gets <paramref name="xvfbServer"/>,
    /// else <see cref="XvfbServer"/>. <paramref name="workingDirectory"/> is the folder it runs in;
    /// <paramref name="launcher"/>, a command that runs dotnet in its turn (another user, say).
    /// </summary>
    public static Result Run(
        IEnumerable<string> args,
        bool useXvfb = false,
        IReadOnlyDictionary<string, string?>? environment = null,
        string? executable = null,
        string? xvfbServer = null,
        TimeSpan? limit = null,
        string? workingDirectory = null,
        IReadOnlyList<string>? launcher = null)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? string.Empty,
        };
        using var xauth = useXvfb ? new XvfbAuthFile() : null;
        if (xauth is not null)
        {
            start.FileName = "xvfb-run";
            foreach (var arg in xauth.Arguments(xvfbServer ?? XvfbServer).Append(dotnet))
            {
                start.ArgumentList.Add(arg);
            }
        }
        else if (launcher is { Count: > 0 })
        {
            start.FileName = launcher[0];
            foreach (var arg in launcher.Skip(1).Append(dotnet))
            {
                start.ArgumentList.Add(arg);
            }
        }
        else
        {
            start.FileName = dotnet;
        }

        start.ArgumentList.Add(executable ?? Executable);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // A test's start leaves no compile profile in the user's cache folder (and so starts as a first start does).
        start.Environment[StartCompileProfile.Variable] = "0";
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        // xvfb-run -a picks the first display number without a lock file, so two runs started at once
        // (tests in parallel) can pick the same one and the second server fails to start: try again.
        for (var attempt = 1; ; attempt++)
        {
            var result = RunOnce(start, args, limit ?? Limit);
            if (!useXvfb || attempt == XvfbAttempts || !result.Error.Contains(XvfbStartFailure, StringComparison.Ordinal))
            {
                return result;
            }

            Thread.Sleep(Random.Shared.Next(100, 600));
        }
    }

    private const string XvfbStartFailure = "Xvfb failed to start";

    /// <summary>
    /// An X authority file of the test's own for one xvfb-run: without one, xvfb-run makes a folder of
    /// its own and, when removing it fails at the end, replaces the game's exit status with its own.
    /// </summary>
    public sealed class XvfbAuthFile : IDisposable
    {
        private readonly string folder = Directory.CreateTempSubdirectory("furrow-xauth-").FullName;

        /// <summary>xvfb-run's arguments before the command: a free display, this file, the server's options.</summary>
        public string[] Arguments(string server) => ["-a", "-f", Path.Combine(folder, "Xauthority"), "-s", server];

        public void Dispose()
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
    private const int XvfbAttempts = 4;

    private static Result RunOnce(ProcessStartInfo start, IEnumerable<string> args, TimeSpan wait)
    {
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(wait))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"furrow {string.Join(' ', args)} did not finish within {wait}");
        }

        return new Result(process.ExitCode, output.Result, error.Result);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);

    public sealed record Result(int ExitCode, string Output, string Error)
    {
        public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Error}";
    }
}
