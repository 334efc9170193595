namespace Furrow.Engine;

/// <summary>Receives every log line the game writes. Called on the main thread, at once.</summary>
public interface ILogSink
{
    /// <summary>Writes one line at the given level.</summary>
    void Write(LogLevel level, string message);
}
