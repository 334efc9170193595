namespace Furrow.Engine;

/// <summary>Holds the screen sleep timeout that the game asked for.</summary>
public interface IScreenSleep
{
    /// <summary>The last timeout asked for, in seconds; a negative value means "never sleep".</summary>
    int TimeoutSeconds { get; }

    /// <summary>Records the timeout the game wants.</summary>
    void SetTimeout(int seconds);
}
