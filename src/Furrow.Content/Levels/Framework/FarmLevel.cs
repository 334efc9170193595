using Furrow.Content.Bots;

namespace Furrow.Content.Levels;

/// <summary>
/// The content of one level whose objective is built in the level scene: what it places in the world
/// (fields, pickups, its objective script) and the plan its bot plays. Register it in
/// <see cref="LevelContent"/>; the scene builds it only when its level is the selected one.
/// </summary>
public abstract class FarmLevel
{
    /// <summary>The level index it belongs to.</summary>
    public abstract int Level { get; }

    /// <summary>The tip a driving level's failure panel gives: follow the guidance, mind the clock.</summary>
    public const string DrivingTip = "Tip: follow the arrow to each stop in turn, and keep an eye on the clock.";

    /// <summary>The line under the failure panel's explanation: what would help a player win this level next time.</summary>
    public virtual string FailureTip => DrivingTip;

    /// <summary>Places the level's objects and objective through the kit (at scene build, before the level manager exists).</summary>
    public abstract void Build(FarmLevelKit kit);

    /// <summary>A fresh plan of bot steps that wins the level through input alone.</summary>
    public abstract IEnumerable<BotStep> BotPlan();
}
