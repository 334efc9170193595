using System.Numerics;
using Furrow.Engine;

namespace Furrow.Content.Bots;

/// <summary>One step of a <see cref="PathBot"/>'s plan: acts through input each frame until it is done.</summary>
public abstract class BotStep
{
    /// <summary>What the step does, for the log.</summary>
    public abstract string Describe { get; }

    /// <summary>Acts for this frame; true when the step is done (the next step then acts in the same frame).</summary>
    public abstract bool Act(PathBot bot, InputState state);
}

/// <summary>Clicks a button once it is on screen and can be clicked (the briefing's OK, a panel's buttons).</summary>
/// <param name="button">The button's object name.</param>
public sealed class ClickStep(string button) : BotStep
{
    /// <inheritdoc />
    public override string Describe => $"click {button}";

    /// <inheritdoc />
    public override bool Act(PathBot bot, InputState state)
    {
        ArgumentNullException.ThrowIfNull(bot);
        return bot.Click(state, button);
    }
}

/// <summary>Presses and releases a virtual button once (such as "Mount").</summary>
/// <param name="button">The virtual button's name.</param>
public sealed class PressStep(string button) : BotStep
{
    private bool pressed;

    /// <inheritdoc />
    public override string Describe => $"press {button}";

    /// <inheritdoc />
    public override bool Act(PathBot bot, InputState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!pressed)
        {
            state.PressVirtualButton(button);
            pressed = true;
            return false;
        }

        state.ReleaseVirtualButton(button);
        return true;
    }
}

/// <summary>
/// Drives the level's vehicle from where it stands along a route, until it arrives at the route's end
/// or <c>until</c> holds (checked first, each frame).
/// </summary>
public sealed class DriveStep : BotStep
{
    private readonly Waypoint[] route;
    private readonly Func<PathBot, bool>? until;
    private readonly bool stopAtEnd;
    private PathFollower? follower;

    /// <summary>A drive along <paramref name="route"/> (from the vehicle's position when the step begins), ending early when <paramref name="until"/> holds.</summary>
    public DriveStep(string name, IEnumerable<Waypoint> route, Func<PathBot, bool>? until = null, bool stopAtEnd = false)
    {
        ArgumentNullException.ThrowIfNull(route);
        Name = name;
        this.route = route.ToArray();
        this.until = until;
        this.stopAtEnd = stopAtEnd;
        if (this.route.Length == 0)
        {
            throw new ArgumentException("a drive needs at least one point", nameof(route));
        }
    }

    /// <summary>The step's name, for the log.</summary>
    public string Name { get; }

    /// <summary>The route's points.</summary>
    public IReadOnlyList<Waypoint> Route => route;

    /// <summary>The follower once the step has begun.</summary>
    public PathFollower? Follower => follower;

    /// <inheritdoc />
    public override string Describe => $"drive {Name}";

    /// <inheritdoc />
    public override bool Act(PathBot bot, InputState state)
    {
        ArgumentNullException.ThrowIfNull(bot);
        if (until is not null && until(bot))
        {
            return true;
        }

        if (bot.Vehicle is not { } vehicle)
        {
            return false;
        }

        follower ??= new PathFollower(route.Prepend(new Waypoint(Waypoint.Ground(vehicle.Transform.Position), route[0].Speed)).ToArray())
        {
            StopAtEnd = stopAtEnd,
        };
        var command = follower.Follow(vehicle);
        bot.Drive(state, command);
        return follower.Finished && until is null;
    }
}

/// <summary>Holds the vehicle still until a condition holds.</summary>
/// <param name="name">What is waited for, for the log.</param>
/// <param name="until">The condition.</param>
public sealed class WaitStep(string name, Func<PathBot, bool> until) : BotStep
{
    /// <inheritdoc />
    public override string Describe => $"wait for {name}";

    /// <inheritdoc />
    public override bool Act(PathBot bot, InputState state)
    {
        ArgumentNullException.ThrowIfNull(bot);
        if (until(bot))
        {
            return true;
        }

        bot.Drive(state, DriveCommand.Halt);
        return false;
    }
}

/// <summary>Brakes to a stop and stays there; never done.</summary>
public sealed class StopStep : BotStep
{
    /// <inheritdoc />
    public override string Describe => "stop";

    /// <inheritdoc />
    public override bool Act(PathBot bot, InputState state)
    {
        ArgumentNullException.ThrowIfNull(bot);
        bot.Drive(state, DriveCommand.Halt);
        return false;
    }
}

/// <summary>Ground-point helpers for authoring routes.</summary>
public static class Routes
{
    /// <summary>Points at one speed.</summary>
    public static IEnumerable<Waypoint> At(float speed, params Vector2[] points) => points.Select(p => new Waypoint(p, speed));
}
