namespace Furrow.Game;

/// <summary>
/// The names of the game's input actions, defined once: the key and pad binding table, the on-screen
/// buttons, the game code, the level bots and the tests all use these.
/// </summary>
public static class InputActions
{
    /// <summary>The button that hitches the implement or header at hand (on-screen "Mount", key and pad bindings).</summary>
    public const string Mount = "Mount";

    /// <summary>The bindable action that switches the driven vehicle's machine on or off, as the display's machine button does.</summary>
    public const string Machine = "Machine";

    /// <summary>The brake axis (0 to 1); the binding table puts the Space key and a pad button on it.</summary>
    public const string Brake = "Brake";

    /// <summary>The button that, held for <see cref="InstantRestart.HoldSeconds"/>, plays the running level again from its briefing.</summary>
    public const string Restart = "Restart";

    /// <summary>The bindable action that steers left (the "Horizontal" axis towards -1).</summary>
    public const string SteerLeft = "SteerLeft";

    /// <summary>The bindable action that steers right.</summary>
    public const string SteerRight = "SteerRight";

    /// <summary>The bindable action that drives forward (the "Vertical" axis towards +1).</summary>
    public const string DriveForward = "DriveForward";

    /// <summary>The bindable action that brakes and reverses.</summary>
    public const string BrakeReverse = "BrakeReverse";

    /// <summary>The bindable action that pauses (besides Escape and the pad's Start, which always do).</summary>
    public const string Pause = "Pause";

    /// <summary>The bindable action that steps the camera mode.</summary>
    public const string Camera = "Camera";

    /// <summary>The bindable action that opens and closes the field map over the running level.</summary>
    public const string Map = "Map";
}
