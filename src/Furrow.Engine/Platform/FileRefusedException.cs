namespace Furrow.Engine;

/// <summary>A file the game will not read or replace, and why; thrown by <see cref="SafeFile"/>.</summary>
public sealed class FileRefusedException : IOException
{
    /// <summary>Refuses <paramref name="path"/> for <paramref name="reason"/> (a phrase such as "is a folder, not a file").</summary>
    public FileRefusedException(string path, string reason)
        : base($"{path} {reason}")
    {
        Path = path;
        Reason = reason;
    }

    /// <summary>The refused path.</summary>
    public string Path { get; }

    /// <summary>Why it was refused, as a phrase that follows the path.</summary>
    public string Reason { get; }
}
