namespace Furrow.Engine;

/// <summary>
/// Saves the stored settings within a second of a change, so a crash loses at most the last second.
/// The host calls <see cref="Tick"/> once per frame with the frame's real (unscaled) duration, and
/// <see cref="SaveNow"/> on a scene change and on quit. While saves fail (a blocked settings path) the
/// wait doubles after each failure, up to <see cref="LongestRetryDelay"/>, so a save that cannot work
/// is retried rarely; the first save that works brings the wait back to <see cref="Delay"/>.
/// </summary>
public sealed class SettingsAutosave
{
    /// <summary>How long, in seconds of real time, unsaved changes may wait before a save.</summary>
    public const double Delay = 1.0;

    /// <summary>The longest wait, in seconds of real time, between tries of a save that keeps failing.</summary>
    public const double LongestRetryDelay = 64.0;

    // Frame times arrive as floats; sixty frames of 1/60 s must count as one second.
    private const double Tolerance = 1e-6;

    private readonly IStoredSettings settings;
    private double unsavedFor;
    private double wait = Delay;

    /// <summary>Watches <paramref name="settings"/>; nothing is saved until a tick or <see cref="SaveNow"/>.</summary>
    public SettingsAutosave(IStoredSettings settings) => this.settings = settings;

    /// <summary>
    /// Counts <paramref name="realSeconds"/> while the settings have unsaved changes and saves at the end
    /// of the frame that brings the count to the wait (one second, longer after failed saves).
    /// Negative or non-finite frame times count as zero.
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

        if (unsavedFor >= wait - Tolerance)
        {
            SaveNow();
        }
    }

    /// <summary>Saves at once and starts the count again; a failed save doubles the wait before the next try.</summary>
    public void SaveNow()
    {
        unsavedFor = 0;
        settings.Save();
        wait = settings.HasUnsavedChanges ? Math.Min(wait * 2, LongestRetryDelay) : Delay;
    }
}
