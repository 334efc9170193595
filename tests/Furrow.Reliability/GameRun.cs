using Furrow.Desktop.Tests;

namespace Furrow.Reliability;

/// <summary>One run of the built game as a process, read the way a script reads it: status, log lines, summary line.</summary>
internal sealed record GameRun(int ExitCode, string Output, string Error, bool TimedOut)
{
    /// <summary>The error-level log lines, without the "error: " mark. The level hint's "click" line is the game's own and left out.</summary>
    public IReadOnlyList<string> ErrorLines { get; } = Lines(Error)
        .Where(l => l.StartsWith("error: ", StringComparison.Ordinal))
        .Select(l => l["error: ".Length..])
        .Where(l => l != "click")
        .ToList();

    /// <summary>The level's summary line ("level 5 completed: ..."), or null when none showed.</summary>
    public string? Summary => Lines(Output).LastOrDefault(l =>
        l.StartsWith("level ", StringComparison.Ordinal) && (l.Contains(" completed: ", StringComparison.Ordinal) || l.Contains(" failed: ", StringComparison.Ordinal)));

    /// <summary>True when the runtime reported an unhandled exception or the process died of a signal.</summary>
    public bool Crashed => ExitCode >= 128 || ExitCode < 0 || Error.Contains("Unhandled exception", StringComparison.Ordinal);

    /// <summary>Runs the game with <paramref name="args"/>, killing it after <paramref name="limit"/>.</summary>
    public static GameRun Start(
        IEnumerable<string> args,
        TimeSpan limit,
        string? workingDirectory = null,
        IReadOnlyDictionary<string, string?>? environment = null,
        IReadOnlyList<string>? launcher = null)
    {
        try
        {
            var result = FurrowProcess.Run(args, environment: environment, limit: limit, workingDirectory: workingDirectory, launcher: launcher);
            return new GameRun(result.ExitCode, result.Output, result.Error, TimedOut: false);
        }
        catch (TimeoutException e)
        {
            return new GameRun(-1, string.Empty, e.Message, TimedOut: true);
        }
    }

    /// <summary>A short account of the run for a failure message.</summary>
    public string Describe() =>
        TimedOut ? $"did not end ({Error})" : $"exit {ExitCode}; errors: [{string.Join(" | ", ErrorLines.Take(3).Select(Shorten))}]{(ErrorLines.Count > 3 ? $" and {ErrorLines.Count - 3} more" : "")}; stderr tail: {Shorten(Tail(Error))}";

    private static string Tail(string text) => string.Join(" / ", Lines(text).TakeLast(2));

    private static string Shorten(string text) => text.Length > 200 ? text[..200] + "..." : text;

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
