namespace Furrow.Engine;

/// <summary>
/// Stored settings kept in a JSON file. The file is read once, when the store is created; a missing
/// file is an empty store, and a file that cannot be read or parsed is renamed aside to
/// "&lt;name&gt;.corrupt-&lt;stamp&gt;", reported as a log error and replaced by an empty store.
/// <see cref="Save"/> writes a temporary file next to the real one, flushes it to the disk and then
/// renames it over the real one, so the file on disk is always either the old or the new one, whole.
/// A failed save is logged and never throws; the values stay in memory and the next save retries.
/// </summary>
public sealed class FileSettingsStore : IStoredSettings
{
    private readonly SettingsTable table;
    private readonly GameLog log;
    private readonly ISettingsFiles files;
    private readonly Func<string> stampProvider;

    /// <summary>Opens the settings file at <paramref name="path"/>, setting it aside when it is unreadable.</summary>
    public FileSettingsStore(string path, GameLog log)
        : this(path, log, null, new DiskSettingsFiles())
    {
    }

    /// <summary>
    /// Opens the settings file at <paramref name="path"/>; <paramref name="stampProvider"/> gives the
    /// stamp in the name of a set-aside unreadable file. The engine reads no clock, so without one the
    /// stamp is "unreadable" (numbered when taken); the desktop passes the time of day.
    /// </summary>
    public FileSettingsStore(string path, GameLog log, Func<string> stampProvider)
        : this(path, log, stampProvider, new DiskSettingsFiles())
    {
    }

    internal FileSettingsStore(string path, GameLog log, Func<string>? stampProvider, ISettingsFiles files)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        FilePath = Path.GetFullPath(path);
        TempPath = FilePath + ".tmp";
        this.log = log;
        this.files = files;
        this.stampProvider = stampProvider ?? (static () => "unreadable");
        table = new SettingsTable(log);
        Load();
    }

    /// <summary>The full path of the settings file.</summary>
    public string FilePath { get; }

    /// <summary>Where an unreadable file found at creation was moved to; null when none was.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>How many keys the store holds.</summary>
    public int Count => table.Count;

    /// <inheritdoc />
    public bool HasUnsavedChanges => table.HasUnsavedChanges;

    /// <summary>The temporary file a save writes before renaming it over the real one. Never read.</summary>
    internal string TempPath { get; }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(key, defaultValue);

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);

    /// <inheritdoc />
    public void SetInt(string key, int value) => table.SetInt(key, value);

    /// <inheritdoc />
    public void SetFloat(string key, float value) => table.SetFloat(key, value);

    /// <inheritdoc />
    public void SetString(string key, string value) => table.SetString(key, value);

    /// <inheritdoc />
    public bool HasKey(string key) => table.HasKey(key);

    /// <inheritdoc />
    public void DeleteKey(string key) => table.DeleteKey(key);

    /// <summary>
    /// Writes the file when anything changed since the last successful save. On failure the error is
    /// logged, the old file stays as it was and <see cref="HasUnsavedChanges"/> stays true.
    /// </summary>
    public void Save()
    {
        if (!table.HasUnsavedChanges)
        {
            return;
        }

        try
        {
            var bytes = SettingsFileFormat.Write(table.Ordered());
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
            {
                files.CreateFolder(folder);
            }

            files.WriteDurably(TempPath, bytes);
            files.Replace(TempPath, FilePath);
            table.MarkSaved();
        }
        catch (Exception ex)
        {
            log.Error($"settings: could not save {FilePath} ({ex.GetType().Name}: {ex.Message}); the values are kept and the next save tries again");
            TryDelete(TempPath);
        }
    }

    private void Load()
    {
        string problem;
        try
        {
            if (!files.FileExists(FilePath))
            {
                return;
            }

            if (SettingsFileFormat.TryRead(files.ReadAll(FilePath), out var values, out problem))
            {
                table.LoadSaved(values);
                return;
            }
        }
        catch (Exception ex)
        {
            problem = $"{ex.GetType().Name}: {ex.Message}";
        }

        SetAside(problem);
    }

    private void SetAside(string problem)
    {
        string aside = "";
        try
        {
            aside = FreeAsideName();
            files.Rename(FilePath, aside);
            SetAsidePath = aside;
            log.Error($"settings: {FilePath} could not be read ({problem}); moved it to {aside} and starting from defaults");
        }
        catch (Exception ex)
        {
            log.Error($"settings: {FilePath} could not be read ({problem}) and could not be moved to {aside} ({ex.GetType().Name}: {ex.Message}); starting from defaults, and the next save replaces it");
        }
    }

    private string FreeAsideName()
    {
        var stamp = stampProvider() ?? "";
        foreach (var bad in Path.GetInvalidFileNameChars())
        {
            stamp = stamp.Replace(bad, '_');
        }

        var baseName = $"{FilePath}.corrupt-{stamp}";
        var name = baseName;
        for (var n = 2; files.FileExists(name) || Directory.Exists(name); n++)
        {
            name = $"{baseName}-{n}";
        }

        return name;
    }

    private void TryDelete(string path)
    {
        try
        {
            if (files.FileExists(path))
            {
                files.Delete(path);
            }
        }
        catch (Exception)
        {
            // A leftover temporary file is harmless: it is never read and the next save overwrites it.
        }
    }
}
