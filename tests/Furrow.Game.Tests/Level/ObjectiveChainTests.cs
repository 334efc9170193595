/*
 * Plays objective scripts from start to finish and checks what each step pays, which line is shown
 * and when completion is reported. Chains holds the data: how to add a script, what it should
 * report and its ordered steps. The theory takes a chain by name, builds a ScriptWorld, closes the
 * briefing and applies the steps in turn, running 1.2 s of frames after each. Steps build on the
 * state left by earlier ones, so their order matters. A separate test covers the time before the
 * briefing is closed, when the game is paused.
 */
using System.Globalization;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.Level;

public class ObjectiveChainTests
{
    // What the player does at one point of a chain, what that step pays, and the line then in slot 0.
    private sealed record Step(string What, Action<ScriptWorld> Act, int Pays, string? Line = null, Action<ScriptWorld>? Check = null);

    // A script's set-up, its chain, and the score it reports once at the end (null: it never reports).
    private sealed record Chain(Func<ScriptWorld, SceneObject, ObjectiveScript> Add, int? Reports, params Step[] Steps);

    /// <summary>
    /// Does nothing but let time pass, so a chain first proves that no money is paid and no
    /// completion reported before the player acts. Chains that need more use a with copy to add a
    /// Check or another Line.
    /// </summary>
    private static readonly Step Starts = new("the level starts", _ => { }, 0, "T0");

    /// <summary>
    /// The indexer form overwrites on a repeated key, so two chains with the same name would
    /// silently leave just the later one.
    /// </summary>
    private static readonly Dictionary<string, Chain> Chains = new()
    {
        ["L1_Script, wheat and corn: both fields must pass"] = new(
            (w, o) => o.Add<L1_Script>(s =>
            {
                w.Wire(s)._machineType = MachineType.Plowing_Machine;
                s.checkWheat = s.checkCorn = true;
                s.Progress_Slider = w.Slider;
            }),
            500,
            Starts with
            {
                Check = w =>
                {
                    Assert.True(w.Highlighted(MachineType.Plowing_Machine));
                    // Both fields are built as Cultivated, so these values show that the statuses
                    // given to the script in Wire have reached them.
                    Assert.Equal((CropStatus.Plowed, CropStatus.SowedSeeds), (w.Wheat.cropStatus, w.Corn.cropStatus));
                },
            },
            new("the plough is mounted", w => w.Driven._machineType = MachineType.Plowing_Machine, 100, "T1", w => Assert.Equal("T2", w.Slot(1))),
            new("wheat at 80, corn at 60", w => (w.Wheat.CurrentProgress, w.Corn.CurrentProgress) = (80f, 60f), 0, Check: w => Assert.Equal(60f, w.Slider.Value)),
            new("corn reaches 71.2", w => w.Corn.CurrentProgress = 71.2f, 100)),
        ["L1_Script, corn only: judged on corn"] = new(
            (w, o) => o.Add<L1_Script>(s =>
            {
                w.Wire(s)._machineType = MachineType.Seeding_Machine;
                s.checkCorn = true;
            }),
            500,
            Starts with { Check = w => Assert.True(w.Highlighted(MachineType.Seeding_Machine)) },
            new("a plough is mounted", w => w.Driven._machineType = MachineType.Plowing_Machine, 0),
            new("the seeder is mounted", w => w.Driven._machineType = MachineType.Seeding_Machine, 100, "T1"),
            new("corn reaches 71.2", w => w.Corn.CurrentProgress = 71.2f, 100)),
        ["L1_Script1, wheat only"] = new(
            (w, o) => o.Add<L1_Script1>(s =>
            {
                w.Wire(s)._machineType = MachineType.Watering_Machine;
                // Wheat at 90 pays nothing while the machine is missing; mounting it then pays for
                // both objectives, 200 in one go, and ends the level.
                s.checkWheat = true;
            }),
            500,
            Starts,
            new("wheat worked before mounting", w => w.Wheat.CurrentProgress = 90f, 0, Check: w => Assert.Equal("90", w.Level.Errors.Last())),
            new("the waterer is mounted", w => w.Driven._machineType = MachineType.Watering_Machine, 200, "T1")),
        ["Default_Script, corn only"] = new(
            (w, o) => o.Add<Default_Script>(s =>
            {
                // Neither wheat at 90 nor corn at 71.1 ends this level but corn at 71.2 does, so
                // the pass mark lies above 71.1 and no higher than 71.2.
                w.Wire(s).checkCorn = true;
                s.Arrow2 = w.Arrow2;
            }),
            200,
            Starts with { Check = w => Assert.True(w.Arrow2.ActiveSelf) },
            new("wheat at 90", w => w.Wheat.CurrentProgress = 90f, 0),
            new("corn at 71.1", w => w.Corn.CurrentProgress = 71.1f, 0),
            new("corn reaches 71.2", w => w.Corn.CurrentProgress = 71.2f, 0)),
        ["L2_Script: trolley, then the zone"] = new(
            (w, o) => o.Add<L2_Script>(s => w.Wire(s)),
            200,
            Starts,
            new("the trolley is hitched", w => w.Hitch(0), 0, Check: w => Assert.True(w.Activities[1].ActiveSelf)),
            new("the zone is reached", w => w.Reach(1), 0)),
        ["L2_Script with NextCheck: the next checkpoint instead of a report"] = new(
            (w, o) => o.Add<L2_Script>(s => w.Wire(s).NextCheck = w.NextCheck),
            null,
            Starts,
            new("the trolley is hitched", w => w.Hitch(0), 0),
            new("the zone is reached", w => w.Reach(1), 0, Check: w =>
            {
                // With NextCheck set, the script finishes by switching that object on and setting
                // levelComplete; the null report above means that no completion line or result may
                // follow.
                Assert.True(w.NextCheck.ActiveSelf);
                Assert.True(w.Script.levelComplete);
            })),
        ["L7_Script: payments grow by 100 and only the last zone ends the level"] = new(
            (w, o) => o.Add<L7_Script>(s =>
            {
                // The payments of 100, 200, 300 and 400 make 1000 in all and are separate from the
                // 200 that the script reports at the end.
                w.Wire(s).checkCorn = true;
                (s.Arrow2, s.Arrow3, s.Arrow4) = (w.Arrow2, w.Arrow3, w.Arrow4);
                s.Progress_Slider = w.Slider;
            }),
            200,
            Starts,
            new("corn at 70", w => w.Corn.CurrentProgress = 70f, 100, "T1", w =>
            {
                Assert.True(w.Arrow2.ActiveSelf);
                Assert.True(w.Highlighted(MachineType.Trolly));
            }),
            new("the trolley is hitched", w => w.Hitch(3), 200, "T2", w => Assert.True(w.Arrow3.ActiveSelf && w.Activities[5].ActiveSelf)),
            new("the first zone is reached", w => w.Reach(5), 300, "T3", w => Assert.True(w.Arrow4.ActiveSelf && w.Activities[7].ActiveSelf)),
            new("the second zone is reached", w => w.Reach(6), 400)),
        ["L10_Script: trolley, two zones, 100 each"] = new(
            (w, o) => o.Add<L10_Script>(s => w.Wire(s)),
            200,
            Starts with { Check = w => Assert.True(w.Highlighted(MachineType.Seeding_Machine)) },
            new("the trolley is hitched", w => w.Hitch(0), 100, "T1"),
            new("the first zone is reached", w => w.Reach(1), 100, "T2", w => Assert.True(w.Activities[3].ActiveSelf)),
            new("the second zone is reached", w => w.Reach(2), 100, vHUDController.ClearedText)),
        ["Tutorial_Script: the four steps, then the field"] = new(
            (w, o) => o.Add<Tutorial_Script>(s =>
            {
                // Five steps pay 100 each. The first four involve the gate, vehicle 1, its machine
                // and a zone, and they move the line from T0 to T4 before the field is worked.
                w.Wire(s).checkWheat = true;
                s.Progress_Slider = w.Slider;
            }),
            500,
            Starts,
            new("the gate opens", w => w.Activities[0].Get<AnimationStateMachine>()!.SetBool(Tutorial_Script.OpenParameter, true), 100, "T1"),
            new("vehicle 1 is taken", w => w.Level.Vehicles[1].Get<VehicleController>()!.CanControl = true, 100, "T2"),
            new("its machine starts", w => w.Level.Vehicles[1].Get<FarmingMachinery>()!.isReady = true, 100, "T3"),
            new("the zone is reached", w => w.Reach(4), 100, "T4"),
            new("wheat reaches 71", w => w.Wheat.CurrentProgress = 71f, 100)),
        ["Tutorial_Script: the field alone ends it"] = new(
            (w, o) => o.Add<Tutorial_Script>(s => w.Wire(s).checkWheat = true),
            500,
            Starts,
            new("wheat reaches 71", w => w.Wheat.CurrentProgress = 71f, 100, "T0")),
        ["Tractor_Tutorial_Script: never reports"] = new(
            (w, o) => o.Add<Tractor_Tutorial_Script>(s =>
            {
                // The null report makes the test expect no completion even with the field at 100.
                w.Wire(s)._machineType = MachineType.Plaining_Machine;
                s.checkWheat = true;
            }),
            null,
            Starts with { Line = Tractor_Tutorial_Script.OpeningLine },
            new("the leveller is mounted", w => w.Driven._machineType = MachineType.Plaining_Machine, 0, "T0"),
            new("the field is done", w => w.Wheat.CurrentProgress = 100f, 0)),
    };

    /// <summary>
    /// Passes names instead of chains, because a string can be shown and listed by the test runner,
    /// whereas a chain holds delegates.
    /// </summary>
    public static TheoryData<string> ChainNames => new(Chains.Keys);

    [Theory]
    [MemberData(nameof(ChainNames))]
    public void Each_step_pays_once_and_the_level_is_reported_complete_once_at_the_end(string name)
    {
        var chain = Chains[name];
        using var w = new ScriptWorld(chain.Add);
        w.CloseBriefing();
        for (var i = 0; i < chain.Steps.Length; i++)
        {
            var step = chain.Steps[i];
            // Money is compared as a difference, so a step is judged on its own payment and not on
            // what earlier steps brought in.
            var before = w.Money;
            step.Act(w);
            // The wait is 72 frames, so a script that paid again on each frame would show up as a
            // wrong amount.
            w.Run(1.2f);
            Assert.True(step.Pays == w.Money - before, $"'{step.What}' paid {w.Money - before}, not {step.Pays}");
            if (step.Line is not null)
            {
                Assert.Equal(step.Line, w.Slot(0));
            }

            step.Check?.Invoke(w);
            // A report is accepted after the last step alone, and not even then when Reports is
            // null. Completions counts over the whole life of the world, so an early or a second
            // report fails here.
            var last = i == chain.Steps.Length - 1;
            Assert.True((last && chain.Reports is not null ? 1 : 0) == w.Completions, $"after '{step.What}': {w.Completions} reports");
        }

        // The results come two seconds after the report, with its score and the level's reward.
        var reported = w.Money;
        w.Run(2.5f);
        var reward = MissionDescription.rewards[Level_Manager.levels];
        // A chain that reports 500 must add 500 plus the selected level's reward to the money held
        // before the results; a chain without a report must add nothing.
        Assert.Equal(chain.Reports is { } score ? score + reward : 0, w.Money - reported);
        Assert.Equal(chain.Reports is null ? 0 : 1, w.Level.Results.Count);
        Assert.Equal(chain.Reports is null ? 0 : 1, w.Completions);
        // L1_Script1 writes the wheat progress as an error line every frame; nothing else may be an error.
        Assert.DoesNotContain(w.Level.Errors, e => !float.TryParse(e, NumberStyles.Float, CultureInfo.InvariantCulture, out _));
    }

    [Fact]
    public void While_the_game_is_paused_no_step_advances_but_the_slider_follows_the_field()
    {
        using var w = new ScriptWorld((w, o) => o.Add<L1_Script>(s =>
        {
            w.Wire(s)._machineType = MachineType.Plowing_Machine;
            s.checkWheat = true;
            s.Progress_Slider = w.Slider;
        }));
        // The briefing is left open, which keeps the time scale at 0 while frames go on running.
        w.Run(0.2f);
        Assert.Equal(0f, w.Level.Host.Time.TimeScale);

        w.Driven._machineType = MachineType.Plowing_Machine;
        w.Wheat.CurrentProgress = 50f;
        w.Run(0.5f);
        Assert.Equal(50f, w.Slider.Value);
        Assert.Equal((0, false), (w.Money, w.Script.Objectives[0]));

        w.CloseBriefing();
        // Six frames after the briefing closes, the mounting done during the pause has paid its
        // 100; wheat at 50 has brought nothing more.
        w.Run(0.1f);
        Assert.Equal(100, w.Money);
    }
}
