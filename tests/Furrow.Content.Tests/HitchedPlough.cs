using Furrow.Content.Bots;
using Furrow.Content.Levels;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Tests;

/// <summary>Leaves every control to the test's keys.</summary>
internal sealed class HandsOff : BotStep
{
    public override string Describe => "hands off";

    public override bool Act(PathBot bot, InputState state) => false;
}

/// <summary>Holds one drive command for a number of frames, then is done.</summary>
internal sealed class HoldStep(DriveCommand command, int frames) : BotStep
{
    private int held;

    public override string Describe => $"hold {command} for {frames} frames";

    public override bool Act(PathBot bot, InputState state)
    {
        bot.Drive(state, command);
        return ++held > frames;
    }
}

/// <summary>Level 6 with the plough hitched from its pad and working, the bot about to play <c>then</c>, with <see cref="Keys"/> under it.</summary>
internal sealed class HitchedPlough : IDisposable
{
    public const int Level = 6;
    public const float Dt = 0.05f;

    public HitchedPlough(params BotStep[] then)
    {
        var plan = LevelContent.For(Level)!.BotPlan().Take(2)
            .Append(new WaitStep("the machine", b => b.MachineOn))
            .Concat(then);
        Scene = new LevelScene(Level, host => Bot = new PathBot(host, Level, Keys, plan));
        StepUntil(() => Bot!.Current == then[0]);
    }

    public ScriptedInput Keys { get; } = new();

    public LevelScene Scene { get; }

    public PathBot? Bot { get; private set; }

    public SceneObject Tractor => Scene.Manager.player!;

    public FarmingMachinery Machinery => Tractor.Get<FarmingMachinery>()!;

    public FarmingMachineryPart Pickup => Scene.Host.FindComponents<FarmingMachineryPart>(includeInactive: true).Single(p => p._machineryPart == MachineType.Plowing_Machine);

    /// <summary>Clicks the named button where it shows, through the test's keys, and lets the click land.</summary>
    public void Click(string buttonName)
    {
        var button = Scene.Host.Widgets.FindButton(buttonName);
        Assert.True(button is { CanBeClicked: true }, $"no button '{buttonName}' to click");
        Keys.Click(button.PixelCentre);
        Scene.Step(2, Dt);
    }

    public void StepUntil(Func<bool> condition, int frames = 2000)
    {
        for (var frame = 0; frame < frames && !condition(); frame++)
        {
            Scene.Step(1, Dt);
        }

        Assert.True(condition(), $"not reached; bot at '{Bot?.Current?.Describe}'");
    }

    public void Dispose() => Scene.Dispose();
}
