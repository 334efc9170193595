using System.Numerics;
using Furrow.Content.Bots;
using Furrow.Game;

namespace Furrow.Content.Levels.Farming;

/// <summary>
/// A plain field level: an implement waits by the spawn with its hitching pad; the player drives onto the
/// pad (the implement mounts, and starts two seconds later), drives to the wheat field and works it
/// to 71.2 percent. A corn field next to it is prepared but does not count. The bot drives straight at
/// the pad, then along <see cref="ToField"/> to the field, and works it pass by pass.
/// </summary>
public sealed class MountAndWorkLevel : FarmLevel
{
    /// <summary>The speed the bot drives onto the pad at, in m/s.</summary>
    public const float PadSpeed = 4f;

    /// <summary>The speed the bot drives to the field at, in m/s.</summary>
    public const float TransitSpeed = 7f;

    /// <summary>The level index.</summary>
    public required int Index { get; init; }

    /// <summary>The implement and its pad.</summary>
    public required PickupPlan Pickup { get; init; }

    /// <summary>The field that counts.</summary>
    public required FieldPlan Wheat { get; init; }

    /// <summary>The field beside it, prepared but not counted.</summary>
    public required FieldPlan Corn { get; init; }

    /// <summary>The objective lines: [0] fetch the implement, [1] work the field.</summary>
    public required string[] Lines { get; init; }

    /// <summary>The bot's way from the pad to the field, before the first pass's run-in.</summary>
    public required Vector2[] ToField { get; init; }

    /// <inheritdoc />
    public override int Level => Index;

    /// <inheritdoc />
    public override string FailureTip => "Tip: drive onto the green pad to hitch the implement, then work the field until its bar passes the gold mark.";

    /// <summary>The bot's passes over the field, from the corner nearest its way in.</summary>
    public Waypoint[] Passes => FieldRoute.Serpentine(Wheat, ToField.Length > 0 ? ToField[^1] : Pickup.Pad);

    /// <inheritdoc />
    public override void Build(FarmLevelKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var wheat = kit.Field(Wheat);
        var corn = kit.Field(Corn);
        kit.Pickup(Pickup);
        kit.MountAndWork(Pickup.Kind, (wheat, Wheat), (corn, Corn), Lines);
    }

    /// <inheritdoc />
    public override IEnumerable<BotStep> BotPlan()
    {
        var spawn = LevelEnvironments.SpawnOf(Index);
        var from = new Vector2(spawn.Position.X, spawn.Position.Z);
        var through = Pickup.Pad + (Vector2.Normalize(Pickup.Pad - from) * 5f);
        var passes = Passes;
        yield return new ClickStep(BriefingOnlyBot.OkButton);
        yield return new DriveStep("onto the hitching pad", Routes.At(PadSpeed, Pickup.Pad, through), until: bot => bot.Mounted);
        yield return new DriveStep("to the field", Routes.At(TransitSpeed, ToField).Append(passes[0]));
        yield return new WaitStep("the machine", bot => bot.MachineOn);
        yield return new DriveStep("over the field", passes, stopAtEnd: true);
        yield return new StopStep();
    }
}
