/*
 * Runs whole harvesting levels with a scripted bot at the wheel and stops at chosen moments to
 * check which header the tractor carries. PlayedLevel builds the level and its bot, either the
 * level's own or one following a test's plan, and records where each pickup stood at the start.
 * Tests advance with StepUntil and then compare the machine type, the visible headers and the
 * pickups. A pickup that has been taken is inactive, and one that has been replaced must be active
 * again at its recorded place.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Furrow.Content.Bots;
using Furrow.Content.Levels.FarmStories;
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
    /// <summary>
    /// Each step is a twentieth of a second, so the limit of 6000 steps gives a wait at most 300
    /// seconds of game time.
    /// </summary>
    private const float Dt = 0.05f;
    private const int Frames = 6000;

    [Fact]
    public void At_the_corn_header_one_Mount_press_swaps_headers_and_the_running_machine_cuts_corn_at_once()
    {
        using var level = new PlayedLevel(BothCropsLevel.Index);
        level.StepUntil(() => level.Machinery is { _machineType: MachineType.Harvestor_Wheat, isReady: true });
        level.AssertHeaders(wheat: true, corn: false);
        Assert.True(level.Machinery.InteractingObject!.ActiveSelf);

        // The bot reaches its press step with the wheat header still mounted, so the change that
        // follows is a real swap and not a first mounting.
        level.StepUntil(() => level.Bot.Current is PressStep);
        Assert.True(level.Machinery.isMounted);
        level.StepUntil(() => level.Machinery._machineType == MachineType.Harvestor_Corn);
        level.AssertHeaders(wheat: false, corn: true);
        // The machine must still be ready straight after the swap, which means the player does not
        // have to start it again for the new header.
        Assert.True(level.Machinery is { isMounted: true, isReady: true });
        Assert.True(level.Machinery.InteractingObject!.ActiveSelf);
        level.AssertOnItsTrestles(MachineType.Harvestor_Wheat);
        Assert.False(level.Pickups(MachineType.Harvestor_Corn)[0].SceneObject.ActiveSelf);

        var corn = level.Field(FarmType.Corn);
        // Progress is zero before the wait, so any rise afterwards is the work of the corn header
        // just mounted.
        Assert.Equal(0f, corn.CurrentProgress);
        level.StepUntil(() => corn.CurrentProgress > 0f);
        Assert.Equal(MachineType.Harvestor_Corn, level.Machinery._machineType);
        // An empty result list shows that the level was still undecided while the swap and the
        // first cutting took place.
        Assert.Empty(level.Scene.Results);
    }

    [Fact]
    public void The_trolley_pad_takes_the_corn_header_off_and_hitches_the_trolley_loaded_until_the_barn()
    {
        using var level = new PlayedLevel(CornHaulLevel.Index);
        // Waiting for a ready corn harvester first makes sure there is a running header for the
        // trolley to replace.
        level.StepUntil(() => level.Machinery is { _machineType: MachineType.Harvestor_Corn, isReady: true });
        level.AssertHeaders(wheat: false, corn: true);

        level.StepUntil(() => level.Machinery._machineType == MachineType.Trolly);
        level.AssertHeaders(wheat: false, corn: false);
        var trolley = level.Machinery.Trolly!.MainObject;
        var load = trolley.Transform.FindChild("Corn load")!.SceneObject;
        Assert.True(trolley.ActiveSelf);
        // The load is a child of the trolley, so being active in the hierarchy requires both of
        // them to be switched on.
        Assert.True(load.ActiveInHierarchy);
        Assert.True(level.Machinery.isMounted);
        level.AssertOnItsTrestles(MachineType.Harvestor_Corn);
        Assert.False(level.Pickups(MachineType.Trolly)[0].SceneObject.ActiveSelf);

        // Two seconds on, the hitching pad's start leaves the trolley idle, as a trolley always is.
        var corn = level.Field(FarmType.Corn).CurrentProgress;
        // Sixty steps of 0.05 seconds are three seconds, enough to pass the pad's delayed start.
        level.Scene.Step(60, Dt);
        Assert.Equal(MachineType.Trolly, level.Machinery._machineType);
        Assert.False(level.Machinery.isReady);
        Assert.Equal(corn, level.Field(FarmType.Corn).CurrentProgress);

        var script = level.Scene.Host.FindComponent<L7_Script>()!;
        // When the third objective is met, only the load disappears; the trolley itself stays
        // hitched and visible.
        level.StepUntil(() => script.Objectives[2]);
        Assert.True(script.Activities[7].ActiveSelf);
        Assert.False(load.ActiveSelf);
        Assert.True(trolley.ActiveSelf);
    }

    [Fact]
    public void Level_13_is_won_corn_first_and_the_wheat_pad_swaps_headers_with_the_machine_still_running()
    {
        // The property pattern is false while the field or its manager cannot be found, so the bot
        // keeps driving until the progress really reaches the threshold.
        static bool CornCut(PathBot bot) => bot.Host.FindObject(BothCropsLevel.Corn.Name)?.Get<Field_Manager>() is { CurrentProgress: >= Default_Script.Threshold };
        // The passes are held in a local because the approach drive ends on their first point,
        // which joins the two drives without a gap.
        var wheatPasses = BothCropsLevel.WheatPasses;
        // The steps run in order, and the order matters. The first drive goes round the wheat
        // header so that corn is mounted first, and the tractor must be nearly still before the
        // Mount press. The machine is switched on once, for the corn, and no later step touches
        // it, so a running machine after the wheat pad can only have been kept running by the
        // swap.
        var plan = new BotStep[]
        {
            new ClickStep(BriefingOnlyBot.OkButton),
            new DriveStep(
                "round the wheat header to the corn header",
                Routes.At(5f, new Vector2(-28f, 46f), new Vector2(-14f, 52f), new Vector2(10f, 52f), new Vector2(34f, 56f), new Vector2(44f, 62f), BothCropsLevel.CornHeaderStand),
                stopAtEnd: true),
            new WaitStep("the tractor to stop", bot => bot.Vehicle is { } v && MathF.Abs(v.Speed) < 0.2f),
            new PressStep(InputActions.Mount),
            new WaitStep("the corn header", bot => bot.Machinery is { _machineType: MachineType.Harvestor_Corn }),
            new ClickStep("Machine"),
            new WaitStep("the machine", bot => bot.MachineOn),
            new DriveStep("over the corn field", BothCropsLevel.CornPasses, until: CornCut),
            new DriveStep(
                "onto the wheat header's pad",
                Routes.At(6f, new Vector2(60f, 60f), new Vector2(20f, 56f), new Vector2(-20f, 50f), new Vector2(-34f, 42f), new Vector2(-30f, 36f), BothCropsLevel.WheatHeaderPad, BothCropsLevel.WheatHeaderPad + new Vector2(5f, 0f)),
                until: bot => bot.Machinery is { _machineType: MachineType.Harvestor_Wheat }),
            new DriveStep("to the wheat field", Routes.At(7f, new Vector2(10f, 37f), new Vector2(40f, 40f)).Append(wheatPasses[0])),
            new DriveStep("over the wheat field", wheatPasses, stopAtEnd: true),
            new StopStep(),
        };
        using var level = new PlayedLevel(BothCropsLevel.Index, plan);
        level.StepUntil(() => level.Machinery is { _machineType: MachineType.Harvestor_Wheat });
        level.AssertHeaders(wheat: true, corn: false);
        level.AssertOnItsTrestles(MachineType.Harvestor_Corn);
        // The plan has no second start, so being ready here shows that the swap at the pad kept
        // the machine on.
        Assert.True(level.Machinery.isReady);

        // The pad's start two seconds on finds the machine working and leaves it so.
        level.Scene.Step(60, Dt);
        Assert.True(level.Machinery is { isReady: true, _machineType: MachineType.Harvestor_Wheat });

        // Winning needs both fields cut, so the one result also shows that the wheat header picked
        // up second really works.
        level.StepUntil(() => level.Scene.Results.Count > 0);
        Assert.StartsWith($"level {BothCropsLevel.Index} completed", Assert.Single(level.Scene.Results), StringComparison.Ordinal);
    }

    [Fact]
    public void Level_15_keeps_the_corn_header_away_until_the_tank_is_full_even_for_a_tractor_driven_straight_to_its_pad()
    {
        var pad = FuelThenCornLevel.HeaderPad;
        // The condition of the last step is never true, so the bot stays there and the test can
        // watch the parked tractor for as long as it likes.
        var plan = new BotStep[]
        {
            new ClickStep(BriefingOnlyBot.OkButton),
            new DriveStep("straight to the header's pad", Routes.At(5f, new Vector2(30f, -5f), new Vector2(50f, -10f), new Vector2(pad.X, -12f), pad, pad + new Vector2(0f, 5f)), stopAtEnd: true),
            new WaitStep("a while on the pad", _ => false),
        };
        using var level = new PlayedLevel(FuelThenCornLevel.Index, plan);
        level.StepUntil(() => level.Bot.Current is WaitStep);
        level.Scene.Step(60, Dt);
        // Without this check the ones below would also pass for a tractor that never arrived. Pads
        // are given in the ground plane, so the world's X and Z are compared with the pad's X and
        // Y.
        Assert.True(Vector2.Distance(new Vector2(level.Tractor.Transform.Position.X, level.Tractor.Transform.Position.Z), pad) < 6f, $"tractor at {level.Tractor.Transform.Position}");
        Assert.Equal(MachineType.Tractor, level.Machinery._machineType);
        level.AssertHeaders(wheat: false, corn: false);
        Assert.False(level.Pickups(MachineType.Harvestor_Corn)[0].SceneObject.ActiveSelf);
        // The first line of the level is still on the banner, so driving to the pad did not move
        // the level on.
        Assert.Equal(FuelThenCornLevel.Lines[0], vHUDController.instance.banners[0].msg.Text);
    }

    /// <summary>A harvesting level played by its bot, with a look at the level's tractor.</summary>
    private sealed class PlayedLevel : IDisposable
    {
        /// <summary>
        /// Assigned in the callback given to LevelScene, because a bot needs the host that the
        /// scene creates.
        /// </summary>
        private PathBot? bot;

        /// <summary>
        /// Without a plan the level's own bot plays, and the cast requires it to be a PathBot. One
        /// step runs before the player and the pickups are read. The search includes inactive
        /// pickups, so a header hidden at the start has a recorded place too; two pickups of one
        /// kind would make ToDictionary throw.
        /// </summary>
        public PlayedLevel(int index, IEnumerable<BotStep>? plan = null)
        {
            Scene = new LevelScene(index, host => bot = plan is null ? (PathBot)LevelBots.For(index, host) : new PathBot(host, index, null, plan));
            Scene.Step(1, Dt);
            Tractor = Scene.Manager.player!;
            Homes = Scene.Host.FindComponents<FarmingMachineryPart>(includeInactive: true).ToDictionary(p => p._machineryPart, p => p.Transform.Position);
        }

        /// <summary>Where each pickup stood when the level began.</summary>
        public Dictionary<MachineType, Vector3> Homes { get; }

        public LevelScene Scene { get; }

        public PathBot Bot => bot!;

        public SceneObject Tractor { get; }

        public FarmingMachinery Machinery => Tractor.Get<FarmingMachinery>()!;

        /// <summary>
        /// The compiler passes the condition's source text as waitingFor, so a wait that runs out
        /// names what it waited for and the step the bot was in.
        /// </summary>
        public void StepUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string waitingFor = "") =>
            Scene.Host.StepUntil(condition, Frames, waitingFor, Dt, describe: () => $"bot at '{Bot.Current?.Describe}'");

        /// <summary>
        /// Both headers are compared each time, so a swap that showed the new one without hiding
        /// the old would fail.
        /// </summary>
        public void AssertHeaders(bool wheat, bool corn)
        {
            var display = Tractor.Get<HeaderDisplay>()!;
            Assert.Equal(wheat, display.wheatHeader!.ActiveSelf);
            Assert.Equal(corn, display.cornHeader!.ActiveSelf);
        }

        /// <summary>The header of <paramref name="kind"/> is back where the level put it, to be taken again.</summary>
        public void AssertOnItsTrestles(MachineType kind)
        {
            // Being active is not enough: the pickup must also stand within a thousandth of a unit
            // of its starting place, which allows for rounding only.
            var pickup = Pickups(kind)[0];
            Assert.True(pickup.SceneObject.ActiveSelf);
            Assert.True(Vector3.Distance(Homes[kind], pickup.Transform.Position) < 1e-3f, $"{kind} header at {pickup.Transform.Position}");
        }

        /// <summary>
        /// The count check makes indexing the result safe, and for a single kind it shows that the
        /// level holds exactly one such pickup, active or not.
        /// </summary>
        public List<FarmingMachineryPart> Pickups(params MachineType[] kinds)
        {
            var found = Scene.Host.FindComponents<FarmingMachineryPart>(includeInactive: true).Where(p => kinds.Contains(p._machineryPart)).ToList();
            Assert.Equal(kinds.Length, found.Count);
            return found;
        }

        /// <summary>
        /// Single throws when the level has no field of this crop or more than one, so a test
        /// cannot read the wrong field's progress.
        /// </summary>
        public Field_Manager Field(FarmType kind) =>
            Scene.Host.FindComponents<Field_Manager>().Single(f => f.farmType == kind);

        public void Dispose() => Scene.Dispose();
    }
}
