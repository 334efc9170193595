using System.Diagnostics.CodeAnalysis;

namespace Furrow.Engine;

/// <summary>
/// The typed key/value table behind every settings store: applies the size limits, refuses bad writes
/// with a warning and tracks whether anything changed since the last save. A write that leaves the
/// value as it was is not a change.
/// </summary>
internal sealed class SettingsTable
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly GameLog log;

    public SettingsTable(GameLog log) => this.log = log;

    public bool HasUnsavedChanges { get; private set; }

    public int Count => values.Count;

    public int GetInt(string key, int defaultValue) =>
        TryGet(key, out var value) && value.Kind == StoredValueKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        TryGet(key, out var value) && value.Kind == StoredValueKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        TryGet(key, out var value) && value.Kind == StoredValueKind.String ? value.Text! : defaultValue;

    public bool HasKey(string key) => key is not null && values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value), null);

    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value), SettingsLimits.FloatProblem(value));

    public void SetString(string key, string value) =>
        Set(key, StoredValue.OfString(value ?? string.Empty), SettingsLimits.StringProblem(value));

    public void DeleteKey(string key)
    {
        if (key is not null && values.Remove(key))
        {
            HasUnsavedChanges = true;
        }
    }

    /// <summary>The entries ordered by key, so that the same values always give the same file.</summary>
    public IEnumerable<KeyValuePair<string, StoredValue>> Ordered() =>
        values.OrderBy(pair => pair.Key, StringComparer.Ordinal);

    /// <summary>Replaces the whole table with entries that were checked when the file was read.</summary>
    public void LoadSaved(IReadOnlyDictionary<string, StoredValue> saved)
    {
        values.Clear();
        foreach (var pair in saved)
        {
            values[pair.Key] = pair.Value;
        }

        HasUnsavedChanges = false;
    }

    public void MarkSaved() => HasUnsavedChanges = false;

    private bool TryGet(string key, [NotNullWhen(true)] out StoredValue? value)
    {
        value = null;
        return key is not null && values.TryGetValue(key, out value);
    }

    private void Set(string key, StoredValue value, string? valueProblem)
    {
        var problem = SettingsLimits.KeyProblem(key) ?? valueProblem;
        if (problem is null && !values.ContainsKey(key) && values.Count >= SettingsLimits.MaxKeys)
        {
            problem = $"the store already holds {SettingsLimits.MaxKeys} keys";
        }

        if (problem is not null)
        {
            log.Warning($"settings: refused to store {SettingsLimits.ForLog(key)}: {problem}");
            return;
        }

        if (values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        values[key] = value;
        HasUnsavedChanges = true;
    }
}
