using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Bots;

/// <summary>
/// A bot that plays a level by a plan of steps authored with the level: clicks on panel buttons, drives
/// along routes with the steering and throttle axes, waits for what a player would see on the display
/// (the implement mounted, the machine on), and stops. It reads the driven vehicle's pose, speed and
/// machine state, and moves or sets nothing itself. Once every step is done it holds the brake.
/// </summary>
public sealed class PathBot : LevelBot
{
    private readonly BotStep[] steps;
    private int index;
    private float steerCarry;

    /// <summary>A bot for <paramref name="level"/> playing <paramref name="plan"/> in order.</summary>
    public PathBot(GameHost host, int level, IInputSource? inner, IEnumerable<BotStep> plan)
        : base(host, level, inner)
    {
        ArgumentNullException.ThrowIfNull(plan);
        steps = plan.ToArray();
    }

    /// <summary>The plan.</summary>
    public IReadOnlyList<BotStep> Steps => steps;

    /// <summary>The step acting now; null once the plan is done.</summary>
    public BotStep? Current => index < steps.Length ? steps[index] : null;

    /// <summary>The vehicle the level gives the player, or null before the level is set up.</summary>
    public VehicleController? Vehicle => Level_Manager.instance?.player?.Get<VehicleController>();

    /// <summary>The machinery of the driven vehicle, as the display shows it (mounted, machine on).</summary>
    public FarmingMachinery? Machinery => Level_Manager.instance?.player?.Get<FarmingMachinery>();

    /// <summary>True while the driven vehicle carries an implement.</summary>
    public bool Mounted => Machinery is { isMounted: true };

    /// <summary>True while the driven vehicle's machine works.</summary>
    public bool MachineOn => Machinery is { isReady: true };

    /// <summary>Starts a click on the named button; false while it cannot be clicked.</summary>
    public bool Click(InputState state, string button) => ClickButton(state, button);

    /// <summary>
    /// When true the bot plays as on a keyboard: every axis is all the way one way, all the way the
    /// other, or let go. Steering taps come as often as the wanted steering needs on average, and the
    /// throttle is held while the vehicle is slower than the wanted speed.
    /// </summary>
    public bool KeysOnly { get; init; }

    /// <summary>Writes a drive command into the frame's axes.</summary>
    public void Drive(InputState state, DriveCommand command)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (KeysOnly)
        {
            command = AsKeys(command);
        }

        state.SetAxis(InputAxes.Horizontal, command.Steer);
        state.SetAxis(InputAxes.Vertical, command.Throttle);
        state.SetAxis(InputActions.Brake, command.Brake);
    }

    private DriveCommand AsKeys(DriveCommand command)
    {
        steerCarry += command.Steer;
        var steer = MathF.Round(Math.Clamp(steerCarry, -1f, 1f));
        steerCarry = Math.Clamp(steerCarry - steer, -1f, 1f);
        var throttle = command.Throttle switch
        {
            > 0.05f when Vehicle is { } v && v.Speed < command.Throttle * v.TopSpeed => 1f,
            < -0.05f => -1f,
            _ => 0f,
        };
        return new DriveCommand(steer, throttle, command.Brake > 0.5f ? 1f : 0f);
    }

    /// <inheritdoc />
    protected override void Act(InputState state, long frame)
    {
        while (index < steps.Length)
        {
            var step = steps[index];
            if (!step.Act(this, state))
            {
                return;
            }

            Host.Log.Info($"bot: {step.Describe} done");
            index++;

            // A click ends on the next frame; the next step waits for it.
            if (IsClicking)
            {
                return;
            }
        }

        Drive(state, DriveCommand.Halt);
    }
}
