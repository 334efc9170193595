namespace Furrow.Engine;

/// <summary>
/// The persistent key/value store. Keys hold ints, floats or strings; every read names its default,
/// which is returned when the key is absent or holds another type. Writes are visible to later reads
/// at once; <see cref="Save"/> makes them durable. Used on the main thread only.
/// </summary>
public interface IStoredSettings
{
    /// <summary>The stored int, or <paramref name="defaultValue"/> when absent or not an int.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The stored float, or <paramref name="defaultValue"/> when absent or not a float.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The stored string, or <paramref name="defaultValue"/> when absent or not a string.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores an int under the key, replacing any value. An oversized key is refused with a log line.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a float under the key, replacing any value. An oversized key is refused with a log line.</summary>
    void SetFloat(string key, float value);

    /// <summary>Stores a string under the key, replacing any value. An oversized key or value is refused with a log line.</summary>
    void SetString(string key, string value);

    /// <summary>True when the key holds a value of any type.</summary>
    bool HasKey(string key);

    /// <summary>Removes the key; does nothing when it is absent.</summary>
    void DeleteKey(string key);

    /// <summary>Makes every write so far durable now (a no-op for stores that keep nothing).</summary>
    void Save();

    /// <summary>True when there are writes that <see cref="Save"/> has not yet made durable.</summary>
    bool HasUnsavedChanges { get; }

    /// <summary>Every value held now, ordered by key; what <see cref="SettingsSnapshot.Of"/> copies.</summary>
    internal IEnumerable<KeyValuePair<string, StoredValue>> Entries();
}
