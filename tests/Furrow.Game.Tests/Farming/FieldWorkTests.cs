/*
 * Drives a real machine over fields and checks which conditions it works, which progress slider
 * that reveals and how long the dust effect lasts. FieldWorkFixture builds the row of fields and
 * switches the machine to working; the tests then only steer it with DriveTo and Halt. Work
 * happens through the trigger trailing behind the vehicle, so distances are chosen for where that
 * trigger is, not for the vehicle's own x. Anything that can change on the way is sampled by a
 * callback run on each frame.
 */
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.Farming;

public class FieldWorkTests
{
    /// <summary>
    /// Also fixes the layout: the fixture places one field per entry, in this order along +x.
    /// </summary>
    private static readonly CropStatus[] EveryCondition = Enum.GetValues<CropStatus>();

    // Each machine drives across one field in every condition, sprayed included.
    [Theory]
    [InlineData(MachineType.Plowing_Machine, FarmType.Wheat, CropStatus.Plained, ProgressSliderOwner.L1_Script, true)]
    [InlineData(MachineType.Plaining_Machine, FarmType.Corn, CropStatus.Cultivated, ProgressSliderOwner.L1_Script, true)]
    [InlineData(MachineType.Seeding_Machine, FarmType.Wheat, CropStatus.Plowed, ProgressSliderOwner.L1_Script, false)]
    [InlineData(MachineType.Watering_Machine, FarmType.Corn, CropStatus.SowedSeeds, ProgressSliderOwner.L1_Script, false)]
    [InlineData(MachineType.Spraying_Machine, FarmType.Wheat, CropStatus.Waterd, ProgressSliderOwner.L1_Script, false)]
    [InlineData(MachineType.Harvestor_Wheat, FarmType.Wheat, CropStatus.Riped, ProgressSliderOwner.Tutorial_Script, true)]
    [InlineData(MachineType.Harvestor_Corn, FarmType.Corn, CropStatus.Riped, ProgressSliderOwner.L7_Script, true)]
    [InlineData(MachineType.Harvestor_Wheat, FarmType.Corn, null, null, false)]
    [InlineData(MachineType.Harvestor_Corn, FarmType.Wheat, null, null, false)]
    [InlineData(MachineType.Trolly, FarmType.Wheat, null, null, false)]
    [InlineData(MachineType.Tractor, FarmType.Corn, null, null, false)]
    public void A_machine_works_only_the_one_condition_it_is_for(MachineType machine, FarmType kind, CropStatus? works, ProgressSliderOwner? slider, bool effect)
    {
        var f = FieldWorkFixture.Start(machine, kind, EveryCondition);
        var effectSeen = false;
        // Gathered over the whole drive because the dust may be off again by the end; a single
        // look after arrival would miss it.
        f.DriveTo(LastFieldEnd(EveryCondition.Length), () => effectSeen |= f.Dust.ActiveInHierarchy);

        var progress = f.Fields.ToDictionary(field => field.cropStatus, field => field.CurrentProgress);
        // When works is null the comparison is false for all conditions, so the machine is
        // expected to leave all fields at 0. The slider check below uses null in the same way to
        // expect all sliders hidden.
        var expected = EveryCondition.ToDictionary(c => c, c => c == works ? 100f : 0f);
        Assert.Equal(expected, progress);
        Assert.Equal(effect, effectSeen);
        foreach (var (owner, sliderObject) in f.Sliders)
        {
            Assert.Equal(owner == slider, sliderObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData("drives off the field", false)]
    [InlineData("halts on the field", true)]
    public void The_working_effect_stays_on_over_the_patches_and_goes_off_one_second_after_the_last(string how, bool haltOnField)
    {
        // The text only labels the case in the test list; haltOnField decides what happens.
        _ = how;
        var f = FieldWorkFixture.Start(MachineType.Plowing_Machine, FarmType.Wheat, new[] { CropStatus.Plained });
        double? firstPatch = null, lastPatch = null, offAt = null;
        var progress = 0f;
        // Takes a rise in progress as the sign that a patch was worked and notes the time of the
        // first and the latest.
        void Watch()
        {
            if (f.Fields[0].CurrentProgress > progress)
            {
                progress = f.Fields[0].CurrentProgress;
                firstPatch ??= f.Now;
                lastPatch = f.Now;
            }

            // The dust is also off before any patch is reached, so only a switch-off after the
            // first patch counts, and only the first such moment is kept.
            if (firstPatch is not null && offAt is null && !f.Dust.ActiveInHierarchy)
            {
                offAt = f.Now;
            }
        }

        if (haltOnField)
        {
            // Into the first patch only, then brake there: no further patch comes.
            f.DriveTo(FieldWorkFixture.FirstFieldX + 3.5f, Watch);
            // Three seconds outlast the one second the effect lingers. The trigger is centred 2.5
            // behind the vehicle, so at x 11.5 it is near 9, with room to brake before the second
            // patch begins at 12.
            f.Halt(3f, Watch);
        }
        else
        {
            f.DriveTo(LastFieldEnd(1) + 20f, Watch);
            f.Halt(2f, Watch);
        }

        Assert.Equal(haltOnField ? 50f : 100f, progress);
        // Guards the subtraction below, whose range allows one and a half frames at 60 per second:
        // 1.0 to 1.025 seconds.
        Assert.NotNull(offAt);

        // Off neither between patches nor before a full second after the last one.
        Assert.InRange(offAt!.Value - lastPatch!.Value, 1.0, 1.0 + (1.5 / 60.0));
    }

    [Fact]
    public void Switching_the_machine_off_stops_its_effect_at_once()
    {
        var f = FieldWorkFixture.Start(MachineType.Harvestor_Wheat, FarmType.Wheat, new[] { CropStatus.Riped });
        f.DriveTo(FieldWorkFixture.FirstFieldX + 3.5f);
        // Without this the final check would also pass for an effect that had never started.
        Assert.True(f.Dust.ActiveInHierarchy);
        Assert.True(f.Dust.Get<WorkingEffect>()!.LiveBits > 0);

        // The message toggles. The fixture sent it once to switch the machine on, so this one
        // switches it off. Only a single frame follows, far less than the usual one-second delay.
        f.Vehicle.Send("ChangeMachineStatus");
        f.World.Step();
        Assert.False(f.Dust.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(MachineType.Plowing_Machine, FarmType.Wheat, CropStatus.Plained)]
    [InlineData(MachineType.Harvestor_Corn, FarmType.Corn, CropStatus.Riped)]
    [InlineData(MachineType.Harvestor_Wheat, FarmType.Wheat, CropStatus.Riped)]
    public void Without_the_script_whose_slider_it_would_show_the_field_is_still_worked_and_nothing_is_reported(MachineType machine, FarmType kind, CropStatus condition)
    {
        var f = FieldWorkFixture.Start(machine, kind, new[] { condition }, withScripts: false);
        f.DriveTo(LastFieldEnd(1));

        Assert.Equal(100f, f.Fields[0].CurrentProgress);
        Assert.Empty(f.World.Sink.At(LogLevel.Error));
    }

    /// <summary>
    /// The x at which the trailing trigger has cleared the last patch. One field gives 8 + 0 + 8 +
    /// 4 = 20, two give 32. The extra 4 covers the trigger, whose rear edge is 3 behind the
    /// vehicle: at x 20 it is at 17, past the field's end at 16.
    /// </summary>
    private static float LastFieldEnd(int fields) =>
        FieldWorkFixture.FirstFieldX + ((fields - 1) * FieldWorkFixture.FieldStride) + (2 * FieldWorkFixture.PatchSize) + 4f;
}
