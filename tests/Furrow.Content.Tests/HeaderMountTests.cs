using System.Runtime.CompilerServices;
using Furrow.Content.Bots;
using Furrow.Content.Levels.Harvesting;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests;

/// <summary>
/// The headers on the farm tractor, as the harvesting levels' bots meet them: a header pickup makes the
/// tractor a harvester of its crop and shows that header; a second pickup (a header or the trolley)
/// takes its place with one press.
/// </summary>
public sealed class HeaderMountTests
{
    private const float Dt = 0.05f;
    private const int Frames = 6000;

    [Fact]
    public void At_the_corn_header_one_Mount_press_swaps_headers_and_the_running_machine_cuts_corn_at_once()
    {
        using var level = new PlayedLevel(BothCropsLevel.Index);
        level.StepUntil(() => level.Machinery is { _machineType: MachineType.Harvestor_Wheat, isReady: true });
        level.AssertHeaders(wheat: true, corn: false);
        Assert.True(level.Machinery.InteractingObject!.ActiveSelf);

        level.StepUntil(() => level.Bot.Current is PressStep);
        Assert.True(level.Machinery.isMounted);
        level.StepUntil(() => level.Machinery._machineType == MachineType.Harvestor_Corn);
        level.AssertHeaders(wheat: false, corn: true);
        Assert.True(level.Machinery is { isMounted: true, isReady: true });
        Assert.True(level.Machinery.InteractingObject!.ActiveSelf);
        Assert.All(level.Pickups(MachineType.Harvestor_Wheat, MachineType.Harvestor_Corn), p => Assert.False(p.SceneObject.ActiveSelf));

        var corn = level.Field(FarmType.Corn);
        Assert.Equal(0f, corn.CurrentProgress);
        level.StepUntil(() => corn.CurrentProgress > 0f);
        Assert.Equal(MachineType.Harvestor_Corn, level.Machinery._machineType);
        Assert.Empty(level.Scene.Results);
    }

    [Fact]
    public void The_trolley_pad_takes_the_corn_header_off_and_hitches_the_trolley_loaded_until_the_barn()
    {
        using var level = new PlayedLevel(CornHaulLevel.Index);
        level.StepUntil(() => level.Machinery is { _machineType: MachineType.Harvestor_Corn, isReady: true });
        level.AssertHeaders(wheat: false, corn: true);

        level.StepUntil(() => level.Machinery._machineType == MachineType.Trolly);
        level.AssertHeaders(wheat: false, corn: false);
        var trolley = level.Machinery.Trolly!.MainObject;
        var load = trolley.Transform.FindChild("Corn load")!.SceneObject;
        Assert.True(trolley.ActiveSelf);
        Assert.True(load.ActiveInHierarchy);
        Assert.True(level.Machinery.isMounted);
        Assert.All(level.Pickups(MachineType.Harvestor_Corn, MachineType.Trolly), p => Assert.False(p.SceneObject.ActiveSelf));

        // Two seconds on, the hitching pad's start leaves the trolley idle, as a trolley always is.
        var corn = level.Field(FarmType.Corn).CurrentProgress;
        level.Scene.Step(60, Dt);
        Assert.Equal(MachineType.Trolly, level.Machinery._machineType);
        Assert.False(level.Machinery.isReady);
        Assert.Equal(corn, level.Field(FarmType.Corn).CurrentProgress);

        var script = level.Scene.Host.FindComponent<L7_Script>()!;
        level.StepUntil(() => script.Objectives[2]);
        Assert.True(script.Activities[7].ActiveSelf);
        Assert.False(load.ActiveSelf);
        Assert.True(trolley.ActiveSelf);
    }

    /// <summary>A harvesting level played by its bot, with a look at the level's tractor.</summary>
    private sealed class PlayedLevel : IDisposable
    {
        private PathBot? bot;

        public PlayedLevel(int index)
        {
            Scene = new LevelScene(index, host => bot = (PathBot)LevelBots.For(index, host));
            Scene.Step(1, Dt);
            Tractor = Scene.Manager.player!;
        }

        public LevelScene Scene { get; }

        public PathBot Bot => bot!;

        public SceneObject Tractor { get; }

        public FarmingMachinery Machinery => Tractor.Get<FarmingMachinery>()!;

        public void StepUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string waitingFor = "") =>
            Scene.Host.StepUntil(condition, Frames, waitingFor, Dt, describe: () => $"bot at '{Bot.Current?.Describe}'");

        public void AssertHeaders(bool wheat, bool corn)
        {
            var display = Tractor.Get<HeaderDisplay>()!;
            Assert.Equal(wheat, display.wheatHeader!.ActiveSelf);
            Assert.Equal(corn, display.cornHeader!.ActiveSelf);
        }

        public List<FarmingMachineryPart> Pickups(params MachineType[] kinds)
        {
            var found = Scene.Host.FindComponents<FarmingMachineryPart>(includeInactive: true).Where(p => kinds.Contains(p._machineryPart)).ToList();
            Assert.Equal(kinds.Length, found.Count);
            return found;
        }

        public Field_Manager Field(FarmType kind) =>
            Scene.Host.FindComponents<Field_Manager>().Single(f => f.farmType == kind);

        public void Dispose() => Scene.Dispose();
    }
}
