/*
 * Checks how a VehicleController moves its car: top speeds, rolling to a stop, steering, freezing,
 * meeting a wall and climbing a low deck. Each test builds its own PhysicsFixture, gets a car at
 * the origin facing +Z from the Car helper, sets the controller's Input and steps the world. An
 * input stays in force until it is replaced, so one assignment drives many steps. Results are read
 * from the car's Transform and the controller's Speed.
 */
using System.Numerics;
using Furrow.Engine.Tests.Physics;
using Furrow.Testing;

namespace Furrow.Engine.Tests.Vehicles;

public class VehicleControllerTests
{
    /// <summary>
    /// Turns a speed into the distance of one step: 30 m/s covers 0.6 m, so a step is 0.02 s.
    /// </summary>
    private const float Dt = PhysicsFixture.Step;

    [Theory]
    [InlineData(1f, 15f)]
    [InlineData(0.5f, 7.5f)]
    [InlineData(-1f, -5f)]
    public void Held_throttle_reaches_the_top_speed_and_never_passes_it(float throttle, float topSpeed)
    {
        var world = new PhysicsFixture();
        var (car, driver) = Car(world);
        driver.Input = new VehicleInput(0f, throttle);

        var fastestStep = 0f;
        // The limit is checked after each step, so a brief overshoot fails even if the speed
        // settles later.
        for (var i = 0; i < 300; i++)
        {
            var before = car.Transform.Position;
            world.Run(1);
            fastestStep = MathF.Max(fastestStep, Vector3.Distance(before, car.Transform.Position));
            Assert.True(MathF.Abs(driver.Speed) <= MathF.Abs(topSpeed) + 1e-4f, $"speed {driver.Speed}");
        }

        Assert.Equal(topSpeed, driver.Speed, 0.001f);
        // Compares real movement with the reported speed: at 15 m/s the longest step must be 0.3
        // m.
        Assert.Equal(MathF.Abs(topSpeed) * Dt, fastestStep, 0.0005f);
        Assert.Equal(MathF.Sign(topSpeed), MathF.Sign(car.Transform.Position.Z));
        Assert.Equal(0f, car.Transform.Position.Y);
        Assert.Equal(0f, car.Transform.Position.X, 0.0001f);
    }

    [Theory]
    [InlineData("control taken away")]
    [InlineData("brake")]
    [InlineData("throttle released")]
    public void A_moving_vehicle_rolls_to_a_stop_when_nothing_drives_it(string how)
    {
        var world = new PhysicsFixture();
        var (car, driver) = Car(world);
        // Steering is held along with the throttle, so the car is still turning when the drive
        // ends and the later heading check has something to catch.
        driver.Input = new VehicleInput(1f, 1f);
        world.RunSeconds(4f);
        Assert.Equal(15f, driver.Speed, 0.001f);

        switch (how)
        {
            case "control taken away":
                driver.CanControl = false;
                break;
            case "brake":
                // The throttle stays at full, so the brake has to win over it.
                driver.Input = new VehicleInput(0f, 1f) { IsBraking = true };
                break;
            default:
                driver.Input = VehicleInput.None;
                break;
        }

        world.RunSeconds(5f);
        // The state after five seconds is compared exactly with the state a second later, which
        // catches any creeping or slow turning at rest.
        var parked = car.Transform.Position;
        var heading = car.Transform.Forward;
        world.RunSeconds(1f);

        Assert.Equal(0f, driver.Speed);
        Assert.Equal(parked, car.Transform.Position);
        Assert.Equal(heading, car.Transform.Forward);
    }

    [Fact]
    public void Steering_turns_a_moving_vehicle_right_but_not_a_standing_one()
    {
        var world = new PhysicsFixture();
        var (car, driver) = Car(world);
        driver.Input = new VehicleInput(1f, 0f);
        world.RunSeconds(1f);
        Assert.Equal(Vector3.UnitZ, car.Transform.Forward);

        driver.Input = new VehicleInput(1f, 1f);
        world.RunSeconds(1f);
        var forward = car.Transform.Forward;
        // Forward is a level unit vector, so X above 0.5 means a turn of more than 30 degrees to
        // the right.
        Assert.True(forward.X > 0.5f, $"forward {forward}");
        Assert.True(car.Transform.Position.X > 0.5f, $"position {car.Transform.Position}");
        Assert.Equal(0f, forward.Y, 0.0001f);
    }

    [Fact]
    public void A_frozen_vehicle_stays_put_until_its_body_is_released()
    {
        var world = new PhysicsFixture();
        var (car, driver) = Car(world);
        var body = car.Get<PhysicsBody>()!;
        // The throttle is held while the body is kinematic, and Speed must stay at zero, so no
        // speed is stored up for the release.
        body.IsKinematic = true;
        driver.Input = new VehicleInput(0f, 1f);
        world.RunSeconds(1f);
        Assert.Equal(Vector3.Zero, car.Transform.Position);
        Assert.Equal(0f, driver.Speed);

        body.IsKinematic = false;
        world.RunSeconds(1f);
        Assert.True(car.Transform.Position.Z > 1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    public void A_thin_wall_stops_a_vehicle_at_top_speed_and_it_slides_along_at_a_glancing_angle(float yawDegrees)
    {
        var world = new PhysicsFixture();
        // The near face is at z = 19.9. The 0.4 m long kart meets it head-on with its centre near
        // 19.7, hence the bounds 19.5 and 19.9 below.
        world.Box("Wall", new Vector3(0f, 1.5f, 20f), new Vector3(200f, 3f, 0.2f));
        // A short kart: without sub-steps its 0.6 m moves per step would jump the 0.2 m wall.
        var (car, driver) = Car(world, new Vector3(1f, 0.8f, 0.4f), topSpeed: 30f);
        car.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        // Setting the speed directly skips the run-up, so the kart is at full speed when it
        // arrives.
        driver.Speed = 30f;
        driver.Input = new VehicleInput(0f, 1f);

        for (var i = 0; i < 100; i++)
        {
            world.Run(1);
            Assert.True(car.Transform.Position.Z < 19.9f, $"passed the wall: {car.Transform.Position}");
        }

        if (yawDegrees == 0f)
        {
            Assert.True(driver.Speed < 1f, $"speed {driver.Speed}");
            Assert.True(car.Transform.Position.Z > 19.5f);
        }
        else
        {
            Assert.True(car.Transform.Position.X > 25f, $"slid to {car.Transform.Position}");
            // At 60 degrees about 0.87 of the speed points along the wall, some 26 of 30 m/s, and
            // most of that must survive the contact.
            Assert.True(driver.Speed > 20f, $"speed {driver.Speed}");
        }
    }

    [Fact]
    public void The_vehicle_drives_up_onto_a_low_deck_and_drops_back_to_the_ground_after_it()
    {
        var world = new PhysicsFixture();
        world.Box("Deck", new Vector3(0f, 0.15f, 10f), new Vector3(6f, 0.3f, 10f));
        var (car, driver) = Car(world);
        driver.Input = new VehicleInput(0f, 0.5f);

        var heights = new Dictionary<int, float>();
        // Keyed by whole metres, with later samples overwriting earlier ones. At 7.5 m/s a step is
        // 0.15 m, so no metre is skipped. The deck spans z = 5 to 15 with its top at 0.3.
        world.Host.StepUntil(() => car.Transform.Position.Z >= 30f, 3000, "the car to pass z = 30", PhysicsFixture.Step, () => heights[(int)car.Transform.Position.Z] = car.Transform.Position.Y);

        Assert.Equal(0f, heights[2]);
        Assert.Equal(0.3f, heights[10], 0.0001f);
        Assert.Equal(0f, heights[28]);
        Assert.True(driver.IsGrounded);
    }

    /// <summary>
    /// Builds a car at the origin; without a size the box is 1.8 by 1 by 4 m.
    /// </summary>
    private static (SceneObject Car, VehicleController Driver) Car(PhysicsFixture world, Vector3? size = null, float topSpeed = 15f)
    {
        var box = size ?? new Vector3(1.8f, 1f, 4f);
        var car = world.Create("Car", Vector3.Zero);
        car.Add<PhysicsBody>();
        // Clearance under the body, so that the low deck is driven onto rather than hit.
        car.Add<CollisionBox>(c =>
        {
            c.Size = box;
            // Keeps the underside at 0.35 for any height: a 1 m box is centred at 0.85. The deck's
            // 0.3 m top passes below it.
            c.Center = new Vector3(0f, 0.35f + (box.Y / 2f), 0f);
        });
        var driver = car.Add<VehicleController>(v => v.TopSpeed = topSpeed);
        return (car, driver);
    }
}
