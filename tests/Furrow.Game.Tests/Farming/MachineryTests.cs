/*
 * Checks the life of an implement: mounted from a pickup, switched to working, dropped, and picked
 * up again or swapped. One Mount button does both mounting and dropping, so many of the checks
 * make sure that a single press does only one of these, and only for the right vehicle.
 * MachineryFixture moves the tractor and presses the button; Manager.ActivateMachine, or the
 * message ChangeMachineStatus sent straight to a vehicle, toggles the work. Results are read from
 * three places that must agree: the machine's own flags, the active state of models and pickups,
 * and the HUD.
 */
using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game.Tests.Farming;

public class MachineryTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. A dot product
    /// of 0.9999 lets turns differ by about 1.6 degrees.
    /// </summary>
    private static void AssertSameTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(MachineType.Plowing_Machine, true)]
    [InlineData(MachineType.Seeding_Machine, false)]
    [InlineData(MachineType.Trolly, true)]
    public void A_Mount_press_in_a_pickup_mounts_its_implement_idle_and_the_press_does_not_drop_it(MachineType kind, bool scripted)
    {
        var f = new MachineryFixture();
        var pickup = f.Pickup(kind);
        f.DriveTo(kind);
        Assert.True(pickup.inTrigger);
        // Mounting gives the tractor the pickup's turn but must not move it, so the place is noted
        // before the press.
        var standing = f.Tractor.Transform.Position;

        if (scripted)
        {
            f.PressMount();
        }
        else
        {
            // As the "connect" marker does it: pressed and released from code, down on the next frame.
            f.World.Host.VirtualInput.Press(InputActions.Mount);
            f.World.Host.VirtualInput.Release(InputActions.Mount);
            f.World.Step();
        }

        // Extra frames after the press: if the mounted tractor took the same press as a request to
        // drop, the implement would be gone by now.
        f.World.Step(3);
        Assert.Equal(kind, f.Tractor._machineType);
        Assert.True(f.Tractor.isMounted);
        Assert.False(f.Tractor.isReady);
        Assert.Equal([kind.ToString()], f.ShownModels());
        Assert.False(f.Model(kind).InteractingObject.ActiveSelf);
        Assert.False(pickup.SceneObject.ActiveSelf);
        AssertSameTurn(pickup.Transform.Rotation, f.Tractor.Transform.Rotation);
        AssertNear(standing, f.Tractor.Transform.Position);
        Assert.True(f.Mounted.ActiveSelf);
        Assert.False(f.Ready.ActiveSelf);
        Assert.True(f.Fade.Enabled);
        // The hint must have moved to its Mount button, whose effect is the one at index 0.
        Assert.Same(f.Hint.m_Buttons[0].Get<GrowAndShrink>(), f.Hint.m_Effect);
        Assert.True(f.Hint.ArrowSelf!.ActiveSelf);
    }

    /// <summary>
    /// Two ways to fail: the wrong tag while standing in the volume, and the right tag after having
    /// left it.
    /// </summary>
    [Theory]
    [InlineData("Player", false)]
    [InlineData("Tractor", true)]
    public void A_press_mounts_nothing_unless_a_tractor_stands_in_the_pickup(string tag, bool leaveFirst)
    {
        var f = new MachineryFixture();
        f.Tractor.SceneObject.Tag = tag;
        f.DriveTo(MachineType.Plowing_Machine);
        if (leaveFirst)
        {
            f.PlaceTractor(new Vector3(0f, 0f, -30f));
        }

        f.PressMount();

        Assert.False(f.Tractor.isMounted);
        Assert.Equal(MachineType.Tractor, f.Tractor._machineType);
        Assert.True(f.Pickup(MachineType.Plowing_Machine).SceneObject.ActiveSelf);
        Assert.Empty(f.ShownModels());
    }

    /// <summary>
    /// The last two rows never work: the trolley can be mounted but has no work to switch on, and
    /// the bare tractor has nothing mounted.
    /// </summary>
    [Theory]
    [InlineData(MachineType.Plowing_Machine, true)]
    [InlineData(MachineType.Plaining_Machine, true)]
    [InlineData(MachineType.Seeding_Machine, true)]
    [InlineData(MachineType.Watering_Machine, true)]
    [InlineData(MachineType.Spraying_Machine, true)]
    [InlineData(MachineType.Trolly, false)]
    [InlineData(MachineType.Tractor, false)]
    public void ChangeMachineStatus_switches_a_mounted_implement_to_working_and_back(MachineType kind, bool works)
    {
        var f = new MachineryFixture();
        if (kind != MachineType.Tractor)
        {
            f.Mount(kind);
        }

        f.Manager.ActivateMachine();
        f.World.Step();
        Assert.Equal(works, f.Tractor.isReady);
        Assert.Equal(works, f.Ready.ActiveSelf);
        // The bare tractor may have no equipment to ask; a missing one counts as not working,
        // which is what its row expects.
        Assert.Equal(works, f.Tractor.Equipment(kind)?.InteractingObject.ActiveSelf ?? false);

        f.Manager.ActivateMachine();
        f.World.Step();
        Assert.False(f.Tractor.isReady);
        Assert.False(f.Ready.ActiveSelf);
        Assert.False(f.Tractor.Equipment(kind)?.InteractingObject.ActiveSelf ?? false);
        // Switching off ends the work only; the implement stays on the tractor.
        Assert.Equal(kind == MachineType.Tractor ? [] : [kind.ToString()], f.ShownModels());
    }

    [Fact]
    public void A_harvester_switches_its_own_working_object_and_has_nothing_to_drop()
    {
        var f = new MachineryFixture();
        var working = f.Harvester.InteractingObject!;
        // Control is handed to the harvester because a Mount press is acted on only for a vehicle
        // that can be driven. Otherwise the press below would prove nothing.
        f.Controller.CanControl = false;
        f.Harvester.Get<VehicleController>()!.CanControl = true;

        f.Harvester.SceneObject.Send("ChangeMachineStatus");
        Assert.True(f.Harvester.isReady);
        Assert.True(working.ActiveSelf);

        f.PressMount();
        Assert.Equal(MachineType.Harvestor_Wheat, f.Harvester._machineType);
        Assert.False(f.Harvester.isMounted);

        f.Harvester.SceneObject.Send("ChangeMachineStatus");
        Assert.False(f.Harvester.isReady);
        Assert.False(working.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_Mount_press_drops_a_working_implement_where_it_hung_only_while_the_tractor_can_be_driven(bool canControl)
    {
        var f = new MachineryFixture();
        var plough = MachineType.Plowing_Machine;
        var pickup = f.Pickup(plough).SceneObject;
        f.Mount(plough);
        f.Manager.ActivateMachine();
        // Far from the pickups' places, so the press can only mean a drop. The odd turn makes sure
        // the pickup's new rotation is taken from the hung model and not left over.
        f.PlaceTractor(new Vector3(-40f, 0f, 15f), 135f);
        f.Controller.CanControl = canControl;
        // Cleared by hand so the undrivable case can show that an ignored press doesn't light the
        // indicator again.
        f.Mounted.SetActive(false);
        var hung = f.Model(plough).MainObject.Transform;
        // Read as values before the press; afterwards the model is hidden and the pickup stands in
        // its place.
        var (place, turn) = (hung.Position, hung.Rotation);

        f.PressMount();
        f.World.Step();

        if (canControl)
        {
            Assert.False(f.Tractor.isMounted);
            Assert.Equal(MachineType.Tractor, f.Tractor._machineType);
            Assert.Empty(f.ShownModels());
            Assert.False(f.Model(plough).InteractingObject.ActiveSelf);
            Assert.True(pickup.ActiveSelf);
            AssertNear(place, pickup.Transform.Position);
            AssertSameTurn(turn, pickup.Transform.Rotation);

            // No longer working, and shown so: the next switch finds nothing to run.
            Assert.False(f.Tractor.isReady);
            // The flag is checked straight away, but the HUD indicator is given one more frame to
            // follow it.
            f.World.Step();
            Assert.False(f.Ready.ActiveSelf);
            f.Manager.ActivateMachine();
            Assert.False(f.Tractor.isReady);
        }
        else
        {
            Assert.True(f.Tractor.isMounted);
            Assert.Equal(plough, f.Tractor._machineType);
            Assert.Equal([plough.ToString()], f.ShownModels());
            Assert.False(pickup.ActiveSelf);
            Assert.False(f.Mounted.ActiveSelf);
        }
    }

    [Fact]
    public void A_dropped_implement_can_be_picked_up_again_from_where_it_stands()
    {
        // Nobody moves the tractor between the two presses. The dropped pickup stands 2.5 behind
        // it and its volume reaches 3 forward, so the tractor is still inside and the second press
        // mounts again.
        var f = new MachineryFixture();
        f.Mount(MachineType.Seeding_Machine);
        f.PlaceTractor(new Vector3(-40f, 0f, 15f), 90f);
        f.PressMount();
        f.World.Step();
        Assert.False(f.Tractor.isMounted);

        f.PressMount();
        f.World.Step();
        Assert.True(f.Tractor.isMounted);
        Assert.Equal(MachineType.Seeding_Machine, f.Tractor._machineType);
        Assert.False(f.Pickup(MachineType.Seeding_Machine).SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_press_inside_another_pickup_swaps_implements_and_one_press_in_two_pickups_mounts_one()
    {
        var f = new MachineryFixture();
        f.Mount(MachineType.Plowing_Machine);
        // Mounting while the plough still hangs: one press has to put the plough down and take the
        // seeder, leaving a single model shown and the plough's pickup back in the world.
        f.Mount(MachineType.Seeding_Machine);
        f.World.Step();
        Assert.Equal(MachineType.Seeding_Machine, f.Tractor._machineType);
        Assert.Equal([MachineType.Seeding_Machine.ToString()], f.ShownModels());
        Assert.True(f.Pickup(MachineType.Plowing_Machine).SceneObject.ActiveSelf);

        // Two pickups both hold the tractor: the first to see the press wins, the other stays.
        var g = new MachineryFixture();
        var sprayer = g.Pickup(MachineType.Spraying_Machine).SceneObject;
        // One unit aside, so both volumes hold the tractor when it backs in.
        sprayer.Transform.Position = g.Pickup(MachineType.Watering_Machine).Transform.Position + new Vector3(1f, 0f, 0f);
        g.Mount(MachineType.Watering_Machine);
        g.World.Step();
        Assert.True(g.Tractor.isMounted);
        Assert.Single(g.ShownModels());
        // Exactly one pickup must remain. Which one is left open, so the test doesn't depend on
        // the order in which the two kinds were created.
        Assert.Equal(1, new[] { sprayer, g.Pickup(MachineType.Watering_Machine).SceneObject }.Count(o => o.ActiveSelf));
    }
}
