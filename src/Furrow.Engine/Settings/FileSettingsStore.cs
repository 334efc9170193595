namespace Furrow.Engine;

/// <summary>
/// Stored settings kept in a JSON file. The file is read once, when the store is created; a missing
/// file is an empty store, and a file that cannot be parsed (or is larger than any save writes) is
/// renamed aside to "&lt;name&gt;.corrupt-&lt;stamp&gt;", reported as a log error and replaced by an
/// empty store. A file that may not be read (permissions) is not corrupt: it is reported, left where it
/// is and never saved over, and the game goes on from defaults. <see cref="Save"/> writes through
/// <see cref="SafeFile"/>: a new temporary file beside the real one, flushed and renamed over it, so the
/// file on disk is always either the old or the new one, whole. A save never throws: when the path is
/// blocked (a folder or a device in the file's place, a file in the folder's place, a full disk) the
/// first failure is logged once as "progress cannot be saved" with the reason, the values stay in
/// memory, and later saves retry without a word until one works.
/// </summary>
public sealed class FileSettingsStore : IStoredSettings
{
    // Set-aside files are numbered when their name is taken; past this many something else is wrong.
    private const int MaxAsideNames = 1000;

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

    /// <summary>Why progress cannot be saved now, as it was reported; null when the last save worked or none failed.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>True when the file found at creation could not be read: it is never saved over.</summary>
    public bool KeepsUnreadFile { get; private set; }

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

    /// <inheritdoc />
    IEnumerable<KeyValuePair<string, StoredValue>> IStoredSettings.Entries() => table.Ordered().ToList();

    /// <summary>
    /// Writes the file when anything changed since the last successful save (never over a file that
    /// could not be read). On failure the old file stays as it was, <see cref="HasUnsavedChanges"/> stays
    /// true and <see cref="SaveProblem"/> says why; only the first failure in a row is logged.
    /// </summary>
    public void Save()
    {
        if (!table.HasUnsavedChanges || KeepsUnreadFile)
        {
            return;
        }

        string? temporary = null;
        try
        {
            var bytes = SettingsFileFormat.Write(table.Ordered());
            if (bytes.Length > SettingsLimits.MaxFileBytes)
            {
                throw new FileRefusedException(FilePath, $"would take {bytes.Length} bytes, more than the {SettingsLimits.MaxFileBytes} the game reads back");
            }

            temporary = files.WriteTemporary(FilePath, bytes);
            files.Replace(temporary, FilePath);
            temporary = null;
            table.MarkSaved();
            if (SaveProblem is not null)
            {
                log.Info($"settings: saved to {FilePath} again");
                SaveProblem = null;
            }
        }
        catch (Exception ex)
        {
            if (temporary is not null)
            {
                TryDelete(temporary);
            }

            CannotSave(ex is FileRefusedException ? ex.Message : SafeFile.WriteProblem(FilePath) is { } blocked
                ? $"{FilePath} {blocked}"
                : $"{FilePath} could not be written ({ex.GetType().Name}: {ex.Message})");
        }
    }

    private void CannotSave(string reason)
    {
        if (SaveProblem is null)
        {
            log.Error($"settings: progress cannot be saved: {reason}; the game goes on with the settings in memory and tries again now and then");
        }

        SaveProblem = reason;
    }

    private void Load()
    {
        var kind = files.KindOf(FilePath);
        if (kind == FileKind.Missing)
        {
            return;
        }

        if (kind is FileKind.Folder or FileKind.Special)
        {
            // Not a settings file at all: nothing to set aside, and nothing may replace it.
            CannotSave($"{FilePath} {(kind == FileKind.Folder ? "is a folder, not a file" : "is a device, pipe or socket, not a regular file")}");
            return;
        }

        if (kind == FileKind.Unknown)
        {
            // The path itself cannot be looked at (a name too long, a folder on the way that may not be
            // searched, links that loop): whatever stands there is not ours to move.
            CannotSave($"{FilePath} {SafeFile.UnreachableReason(FilePath)}");
            return;
        }

        string problem;
        try
        {
            if (SettingsFileFormat.TryRead(files.ReadAll(FilePath), out var values, out problem))
            {
                table.LoadSaved(values);
                return;
            }
        }
        catch (UnauthorizedAccessException ex)
        {
            KeepsUnreadFile = true;
            SaveProblem = $"{FilePath} may not be read ({ex.Message})";
            log.Error($"settings: {SaveProblem}; it is left as it is and never saved over, so progress cannot be saved; starting from defaults");
            return;
        }
        catch (Exception ex)
        {
            problem = ex is FileRefusedException refused ? refused.Reason : $"{ex.GetType().Name}: {ex.Message}";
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
        for (var n = 2; files.KindOf(name) != FileKind.Missing; n++)
        {
            if (n > MaxAsideNames)
            {
                throw new IOException($"no free name beside {FilePath} after {MaxAsideNames} tries");
            }

            name = $"{baseName}-{n}";
        }

        return name;
    }

    private void TryDelete(string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception)
        {
            // A leftover temporary file is harmless: it is never read.
        }
    }
}
