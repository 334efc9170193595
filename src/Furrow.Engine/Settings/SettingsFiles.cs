namespace Furrow.Engine;

/// <summary>
/// The file operations the settings file store uses. Tests replace them to make a save fail at a
/// chosen step (a short write, a failed rename) and check that nothing is lost.
/// </summary>
internal interface ISettingsFiles
{
    bool FileExists(string path);

    byte[] ReadAll(string path);

    void CreateFolder(string path);

    /// <summary>Writes the bytes to a new or emptied file and flushes them to the disk before returning.</summary>
    void WriteDurably(string path, byte[] bytes);

    /// <summary>Moves <paramref name="source"/> over <paramref name="destination"/> in one step, replacing it.</summary>
    void Replace(string source, string destination);

    /// <summary>Renames a file; fails when <paramref name="destination"/> exists.</summary>
    void Rename(string source, string destination);

    void Delete(string path);
}

/// <summary>The real file system.</summary>
internal class DiskSettingsFiles : ISettingsFiles
{
    public virtual bool FileExists(string path) => File.Exists(path);

    public virtual byte[] ReadAll(string path) => File.ReadAllBytes(path);

    public virtual void CreateFolder(string path) => Directory.CreateDirectory(path);

    public virtual void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public virtual void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    public virtual void Rename(string source, string destination) => File.Move(source, destination, overwrite: false);

    public virtual void Delete(string path) => File.Delete(path);
}
