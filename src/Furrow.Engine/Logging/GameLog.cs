namespace Furrow.Engine;

/// <summary>
/// The engine's log. Every line goes to each attached sink in attach order; a sink that throws is
/// skipped for that line so that logging can never break a frame.
/// </summary>
public sealed class GameLog
{
    private readonly List<ILogSink> sinks = new();

    /// <summary>Creates a log that writes to the given sinks.</summary>
    public GameLog(params ILogSink[] sinks) => this.sinks.AddRange(sinks);

    /// <summary>Adds a sink; it receives every later line.</summary>
    public void Attach(ILogSink sink) => sinks.Add(sink);

    /// <summary>Writes an information line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes an error line with the exception's type, message and stack.</summary>
    public void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception}");

    /// <summary>Writes one line at the given level to every sink.</summary>
    public void Write(LogLevel level, string message)
    {
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(level, message);
            }
            catch (Exception)
            {
                // A broken sink must not take the frame down with it.
            }
        }
    }
}
