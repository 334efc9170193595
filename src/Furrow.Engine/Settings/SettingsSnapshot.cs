using System.Text;

namespace Furrow.Engine;

/// <summary>
/// A frozen copy of every value a settings store held at one moment, such as the settings a level run
/// started from. Later writes to the store do not reach it; <see cref="MemorySettingsStore(SettingsSnapshot, GameLog?)"/>
/// makes a throw-away store from it. Its text is the settings file's JSON, so the same checks apply
/// when it is read back.
/// </summary>
public sealed class SettingsSnapshot
{
    private SettingsSnapshot(IReadOnlyDictionary<string, StoredValue> values) => Values = values;

    /// <summary>How many values the copy holds.</summary>
    public int Count => Values.Count;

    internal IReadOnlyDictionary<string, StoredValue> Values { get; }

    /// <summary>Copies every value <paramref name="settings"/> holds now.</summary>
    public static SettingsSnapshot Of(IStoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return new SettingsSnapshot(settings.Entries().ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal));
    }

    /// <summary>Reads a copy from its text; false with <paramref name="problem"/> saying why when it is not a valid settings text.</summary>
    public static bool TryParse(string text, out SettingsSnapshot? snapshot, out string problem)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!SettingsFileFormat.TryRead(Encoding.UTF8.GetBytes(text), out var values, out problem))
        {
            snapshot = null;
            return false;
        }

        snapshot = new SettingsSnapshot(values);
        return true;
    }

    /// <summary>The copy as the settings file's JSON, keys in order.</summary>
    public string ToText() =>
        Encoding.UTF8.GetString(SettingsFileFormat.Write(Values.OrderBy(v => v.Key, StringComparer.Ordinal)));
}
