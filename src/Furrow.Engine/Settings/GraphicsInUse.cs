namespace Furrow.Engine;

/// <summary>
/// What the window made of the graphics settings left on <see cref="GraphicsSettings.Auto"/>: the
/// desktop tells it when it opens the window or applies a change, and the settings screen shows it
/// beside "Auto". Empty in a headless run, where nothing is drawn.
/// </summary>
public sealed class GraphicsInUse
{
    private readonly Dictionary<string, string> chosen = new(StringComparer.Ordinal);

    /// <summary>Records that <paramref name="key"/>, on auto, came to <paramref name="choice"/> (one of its stored values).</summary>
    public void Tell(string key, string choice)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(choice);
        chosen[key] = choice;
    }

    /// <summary>What <paramref name="key"/> came to on auto, or null when nothing told it (no window).</summary>
    public string? AutoChoice(string key) => chosen.GetValueOrDefault(key);
}
