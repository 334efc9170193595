namespace Furrow.Engine;

/// <summary>
/// The file operations the settings file store uses. Tests replace them to make a save fail at a
/// chosen step (a short write, a failed rename, a refused read) and check that nothing is lost.
/// </summary>
internal interface ISettingsFiles
{
    /// <summary>What stands at the path, a link counting as what it points at.</summary>
    FileKind KindOf(string path);

    /// <summary>The whole regular file, at most <see cref="SettingsLimits.MaxFileBytes"/>.</summary>
    byte[] ReadAll(string path);

    /// <summary>Writes the bytes to a new temporary file beside <paramref name="target"/>, flushed to the disk; returns its path.</summary>
    string WriteTemporary(string target, byte[] bytes);

    /// <summary>Moves <paramref name="temporary"/> over <paramref name="target"/> in one step, unless the target is refused.</summary>
    void Replace(string temporary, string target);

    /// <summary>Renames a file; fails when <paramref name="destination"/> exists.</summary>
    void Rename(string source, string destination);

    void Delete(string path);
}

/// <summary>The real file system, through <see cref="SafeFile"/>.</summary>
internal class DiskSettingsFiles : ISettingsFiles
{
    public virtual FileKind KindOf(string path) => FileKinds.Of(path, followLinks: true);

    public virtual byte[] ReadAll(string path) => SafeFile.ReadAll(path, SettingsLimits.MaxFileBytes);

    public virtual string WriteTemporary(string target, byte[] bytes) => SafeFile.WriteTemporary(target, bytes);

    public virtual void Replace(string temporary, string target) => SafeFile.Replace(temporary, target);

    public virtual void Rename(string source, string destination) => File.Move(source, destination, overwrite: false);

    public virtual void Delete(string path) => File.Delete(path);
}
