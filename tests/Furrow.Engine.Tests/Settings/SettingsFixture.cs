namespace Furrow.Engine.Tests.Settings;

/// <summary>A fresh folder for one test's settings file, a log that keeps its lines, and store helpers.</summary>
internal sealed class SettingsFixture : IDisposable
{
    public const string Stamp = "20250102-030405";

    public SettingsFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "furrow-settings-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        FilePath = Path.Combine(Folder, DataFolder.SettingsFileName);
        Log = new GameLog(Sink);
    }

    public string Folder { get; }

    public string FilePath { get; }

    public CapturingLogSink Sink { get; } = new();

    public GameLog Log { get; }

    public IEnumerable<string> Errors => Sink.At(LogLevel.Error);

    public IEnumerable<string> Warnings => Sink.At(LogLevel.Warning);

    /// <summary>Opens the settings file as the game does at start, with a fixed stamp for set-aside names.</summary>
    public FileSettingsStore Open(ISettingsFiles? files = null) =>
        new(FilePath, Log, () => Stamp, files ?? new DiskSettingsFiles());

    /// <summary>Saves the given ints to the file through a store of its own and checks that it worked.</summary>
    public void SaveInts(params (string Key, int Value)[] values)
    {
        var store = Open();
        foreach (var (key, value) in values)
        {
            store.SetInt(key, value);
        }

        store.Save();
        Assert.False(store.HasUnsavedChanges);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>The real disk, with the steps of a save made to fail on demand.</summary>
internal sealed class FaultyFiles : DiskSettingsFiles
{
    /// <summary>When set, a temporary-file write stops after this many bytes and throws, as a crash mid-write would.</summary>
    public int? WriteStopsAfter { get; set; }

    public bool ReplaceFails { get; set; }

    /// <summary>When set, reading the settings file is refused as a file without read permission would be.</summary>
    public bool ReadRefused { get; set; }

    public int WriteAttempts { get; private set; }

    public override byte[] ReadAll(string path) =>
        ReadRefused ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : base.ReadAll(path);

    public override string WriteTemporary(string target, byte[] bytes)
    {
        WriteAttempts++;
        if (WriteStopsAfter is { } stop)
        {
            base.WriteTemporary(target, bytes[..Math.Min(stop, bytes.Length)]);
            throw new IOException("disk full");
        }

        return base.WriteTemporary(target, bytes);
    }

    public override void Replace(string temporary, string target)
    {
        if (ReplaceFails)
        {
            throw new UnauthorizedAccessException("rename refused");
        }

        base.Replace(temporary, target);
    }
}
