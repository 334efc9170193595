namespace Furrow.Engine;

/// <summary>
/// Stored settings that live only in memory, for tests and for runs that must not touch the disk.
/// Same rules as the file store (typed values, size limits, change tracking); <see cref="Save"/>
/// only counts and clears <see cref="HasUnsavedChanges"/>.
/// </summary>
public sealed class MemorySettingsStore : IStoredSettings
{
    private readonly SettingsTable table;

    /// <summary>Creates an empty store; refused writes are reported to <paramref name="log"/> when given.</summary>
    public MemorySettingsStore(GameLog? log = null) => table = new SettingsTable(log ?? new GameLog());

    /// <summary>Creates a store holding the values of <paramref name="copy"/>, marked as saved; later writes change only this store.</summary>
    public MemorySettingsStore(SettingsSnapshot copy, GameLog? log = null)
        : this(log)
    {
        ArgumentNullException.ThrowIfNull(copy);
        table.LoadSaved(copy.Values);
    }

    /// <summary>How many times <see cref="Save"/> has been called, whether or not anything had changed.</summary>
    public int SaveCount { get; private set; }

    /// <summary>How many keys the store holds.</summary>
    public int Count => table.Count;

    /// <inheritdoc />
    public bool HasUnsavedChanges => table.HasUnsavedChanges;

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

    /// <inheritdoc />
    public void Save()
    {
        SaveCount++;
        table.MarkSaved();
    }
}
