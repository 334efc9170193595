namespace Furrow.Engine;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Normal progress information.</summary>
    Info,
    /// <summary>Something unexpected that the game recovers from.</summary>
    Warning,
    /// <summary>A fault: bad scene data, a failed callback, an unreadable file.</summary>
    Error,
}
