namespace Furrow.Engine;

/// <summary>
/// Saves the stored settings within a second of a change, so a crash loses at most the last second.
/// The host calls <see cref="Tick"/> once per frame with the frame's real (unscaled) duration, and
/// <see cref="SaveNow"/> on a scene change and on quit.
/// </summary>
public sealed class SettingsAutosave
{
    /// <summary>How long, in seconds of real time, unsaved changes may wait before a save.</summary>
    public const double Delay = 1.0;

    // Frame times arrive as floats; sixty frames of 1/60 s must count as one second.
    private const double Tolerance = 1e-6;

    private readonly IStoredSettings settings;
    private double unsavedFor;

    /// <summary>Watches <paramref name="settings"/>; nothing is saved until a tick or <see cref="SaveNow"/>.</summary>
    public SettingsAutosave(IStoredSettings settings) => this.settings = settings;

    /// <summary>
    /// Counts <paramref name="realSeconds"/> while the settings have unsaved changes and saves at the end
    /// of the frame that brings the count to one second. A failed save waits another second before it
    /// is tried again. Negative or non-finite frame times count as zero.
    /// </summary>
    public void Tick(float realSeconds)
    {
        if (!settings.HasUnsavedChanges)
        {
            unsavedFor = 0;
            return;
        }

        if (float.IsFinite(realSeconds) && realSeconds > 0f)
        {
            unsavedFor += realSeconds;
        }

        if (unsavedFor >= Delay - Tolerance)
        {
            SaveNow();
        }
    }

    /// <summary>Saves at once and starts the count again.</summary>
    public void SaveNow()
    {
        unsavedFor = 0;
        settings.Save();
    }
}
