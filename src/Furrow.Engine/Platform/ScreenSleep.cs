namespace Furrow.Engine;

/// <summary>
/// Records the screen sleep timeout the game asks for and logs it once per change, as
/// "screen sleep timeout: never" for a negative value, else "screen sleep timeout: N s".
/// All negative values mean the same ("never"), so going from one to another is not a change.
/// </summary>
public sealed class ScreenSleep : IScreenSleep
{
    private readonly GameLog log;
    private bool asked;

    /// <summary>Creates the service; nothing is asked for yet and <see cref="TimeoutSeconds"/> is 0.</summary>
    public ScreenSleep(GameLog log) => this.log = log;

    /// <inheritdoc />
    public int TimeoutSeconds { get; private set; }

    /// <inheritdoc />
    public void SetTimeout(int seconds)
    {
        var changed = !asked || Describe(seconds) != Describe(TimeoutSeconds);
        asked = true;
        TimeoutSeconds = seconds;
        if (changed)
        {
            log.Info("screen sleep timeout: " + Describe(seconds));
        }
    }

    private static string Describe(int seconds) => seconds < 0 ? "never" : $"{seconds} s";
}
