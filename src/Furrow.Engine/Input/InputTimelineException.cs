namespace Furrow.Engine;

/// <summary>An input timeline file that cannot be read or understood; the message names the file, the line and the problem.</summary>
public sealed class InputTimelineException : Exception
{
    /// <summary>Builds the error for a problem on a line (0 when it is about the file as a whole).</summary>
    public InputTimelineException(string source, int line, string problem, Exception? inner = null)
        : base(line > 0 ? $"input timeline '{source}', line {line}: {problem}" : $"input timeline '{source}': {problem}", inner)
    {
        FileName = source;
        Line = line;
        Problem = problem;
    }

    /// <summary>Builds the error with a message alone.</summary>
    public InputTimelineException()
        : this("?", 0, "unreadable")
    {
    }

    /// <summary>Builds the error with a message alone.</summary>
    public InputTimelineException(string message)
        : this("?", 0, message)
    {
    }

    /// <summary>Builds the error with a message and its cause.</summary>
    public InputTimelineException(string message, Exception inner)
        : this("?", 0, message, inner)
    {
    }

    /// <summary>The file (or other source) that was read.</summary>
    public string FileName { get; }

    /// <summary>The 1-based line with the problem; 0 when the problem is not on one line.</summary>
    public int Line { get; }

    /// <summary>The problem alone, without the file and line.</summary>
    public string Problem { get; }
}
