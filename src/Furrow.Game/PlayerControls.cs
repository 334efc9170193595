using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The player's gameplay controls as the game's components read them: driving (steering, throttle and
/// brake) and the <see cref="InputActions.Mount"/> button. They act only while the game runs: at time
/// scale 0 (the pause, help or briefing panel, a result) they read as let go, so a press made behind a
/// panel does nothing, then or after the game resumes (a button-down is seen in one frame only). The
/// panels' buttons and the pause key are not gameplay controls and are read elsewhere.
/// </summary>
public static class PlayerControls
{
    /// <summary>The share of full steering lock under the gentle steering choice ("controlUsed" 1).</summary>
    public const float GentleSteering = 0.6f;

    /// <summary>True while the game runs (time scale above 0), the only time gameplay controls act.</summary>
    public static bool Live(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Time.TimeScale > 0f;
    }

    /// <summary>True in the frame the "Mount" button went down, while the game runs.</summary>
    public static bool MountPressed(GameHost host) => Live(host) && host.VirtualInput.GetButtonDown(InputActions.Mount);

    /// <summary>
    /// This frame's steering, throttle and brake while the game runs; all let go while it is paused. Under
    /// the gentle steering choice of the menus the steering reaches <see cref="GentleSteering"/> of full lock.
    /// </summary>
    public static VehicleInput Driving(GameHost host)
    {
        if (!Live(host))
        {
            return default;
        }

        var input = host.Input;
        var steer = input.GetAxis(InputAxes.Horizontal);
        if (host.Settings.GetInt(UI_Handler.controlUsed) == 1)
        {
            steer *= GentleSteering;
        }

        return new VehicleInput(steer, input.GetAxis(InputAxes.Vertical), input.GetAxis(InputActions.Brake));
    }
}
