using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// An arcade driving model for a vehicle whose object carries a <see cref="PhysicsBody"/>. Each physics
/// step (frame step <see cref="FrameStep.Physics"/>) it reads <see cref="Input"/> (only while <see cref="CanControl"/>), changes
/// <see cref="Speed"/> (throttle up to <see cref="TopSpeed"/>, brake, reverse up to
/// <see cref="ReverseTopSpeed"/>, rolling to a stop without throttle), turns at a rate that grows with
/// speed (a standing vehicle does not turn), moves straight along its heading (full grip, no drift)
/// through <see cref="PhysicsWorld.MoveBody"/> so that solid colliders stop it and it slides along walls
/// and fences, then keeps it on the ground: the ground plane or the top of a solid collider below, found
/// with a downward ray from <see cref="StepHeight"/> above it, falling with gravity when the ground
/// drops away. While the body is kinematic (frozen) the vehicle does not move and its speed is 0.
/// <para>Give its solid collider some clearance above the object's origin: ledges lower than
/// <see cref="StepHeight"/> are then driven onto, higher ones are walls.</para>
/// </summary>
public class VehicleController : Component, IFixedStepDriver
{
    /// <summary>Forward top speed in m/s at full throttle.</summary>
    public float TopSpeed = 15f;

    /// <summary>Reverse top speed in m/s at full reverse throttle.</summary>
    public float ReverseTopSpeed = 5f;

    /// <summary>Acceleration in m/s² at full throttle, forward and in reverse.</summary>
    public float Acceleration = 8f;

    /// <summary>Deceleration in m/s² at full brake, or when the throttle points against the direction of travel.</summary>
    public float BrakeDeceleration = 20f;

    /// <summary>Deceleration in m/s² with no throttle: how the vehicle rolls to a stop.</summary>
    public float CoastDeceleration = 4f;

    /// <summary>Turn rate in degrees per second at full steer once moving at <see cref="FullTurnSpeed"/>.</summary>
    public float TurnRateDegrees = 90f;

    /// <summary>The speed in m/s from which steering reaches its full rate; below it the rate falls to 0 at standstill.</summary>
    public float FullTurnSpeed = 3f;

    /// <summary>The fraction of the turn rate left at top speed, so fast driving stays steady (1 keeps it all).</summary>
    public float HighSpeedTurnFactor = 0.6f;

    /// <summary>How fast the steering follows the input, in full-lock units per second (smooths keyboard steering).</summary>
    public float SteerResponse = 6f;

    /// <summary>The share of a move a wall must let through to count as a glancing scrape rather than a hit (0..1).</summary>
    public float GlancingFraction = 0.5f;

    /// <summary>Deceleration in m/s² while scraping along a wall at a glancing angle.</summary>
    public float ScrapeDeceleration = 6f;

    /// <summary>How far above the vehicle's base the ground probe starts: the highest ledge it drives onto, in metres.</summary>
    public float StepHeight = 0.5f;

    /// <summary>How far below its base the vehicle looks for ground before it counts as falling freely, in metres.</summary>
    public float GroundProbeDepth = 50f;

    /// <summary>The height of the object's origin above the ground it stands on.</summary>
    public float RideHeight;

    /// <summary>True while the driver controls the vehicle; off, the input is ignored and the vehicle rolls to a stop.</summary>
    public bool CanControl = true;

    private bool reportedMissingBody;
    private float verticalSpeed;

    /// <summary>The driver's wishes, set each frame by whoever drives the vehicle; read at each physics step.</summary>
    public VehicleInput Input { get; set; }

    /// <summary>Signed speed along the heading in m/s (negative in reverse); may be set to launch or stop the vehicle.</summary>
    public float Speed { get; set; }

    /// <summary>The smoothed steering actually applied, -1..1.</summary>
    public float SteerAmount { get; private set; }

    /// <summary>True when the last step left the vehicle standing on the ground or on a solid collider.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The physics body this controller drives: the first one on its object, or null.</summary>
    public PhysicsBody? Body => Get<PhysicsBody>();

    long IFixedStepDriver.DriverOrder => CreationNumber;

    /// <summary>Starts driving at each physics step. Subclasses that override this must call it.</summary>
    protected internal override void OnEnabled() => Host.Physics.AddDriver(this);

    /// <summary>Stops driving. Subclasses that override this must call it.</summary>
    protected internal override void OnDisabled() => Host.Physics.RemoveDriver(this);

    PhysicsBody? IFixedStepDriver.DriveStep(float stepSeconds)
    {
        var body = Body;
        if (body is null)
        {
            if (!reportedMissingBody)
            {
                reportedMissingBody = true;
                Log.Error($"VehicleController on '{SceneObject.Path}' has no PhysicsBody on its object; it cannot drive");
            }

            return null;
        }

        if (!body.IsActiveAndEnabled)
        {
            return null;
        }

        if (body.IsKinematic)
        {
            Speed = 0f;
            verticalSpeed = 0f;
            SteerAmount = 0f;
            body.Velocity = Vector3.Zero;
            return null;
        }

        var input = CanControl ? Input.Clamped() : VehicleInput.None;
        UpdateSpeed(input, stepSeconds);
        Turn(input, stepSeconds);

        var physics = Host.Physics;
        var heading = Heading();
        var start = Transform.Position;
        var moved = physics.MoveBody(body, heading * (Speed * stepSeconds));
        LoseSpeedToObstacles(moved, stepSeconds);
        FollowGround(body, stepSeconds);
        physics.RefreshBodyColliders(body);
        body.Velocity = (Transform.Position - start) / stepSeconds;
        body.IsGrounded = IsGrounded;
        return body;
    }

    private static float Toward(float value, float target, float maxChange) =>
        value < target ? MathF.Min(value + maxChange, target) : MathF.Max(value - maxChange, target);

    private void UpdateSpeed(VehicleInput input, float dt)
    {
        var throttle = input.Throttle;
        if (input.Brake > 0f)
        {
            Speed = Toward(Speed, 0f, BrakeDeceleration * input.Brake * dt);
        }
        else if (throttle > 0f)
        {
            Speed = Speed < 0f
                ? Toward(Speed, 0f, BrakeDeceleration * throttle * dt)
                : Drive(Speed, TopSpeed * throttle, throttle, dt);
        }
        else if (throttle < 0f)
        {
            Speed = Speed > 0f
                ? Toward(Speed, 0f, BrakeDeceleration * -throttle * dt)
                : -Drive(-Speed, ReverseTopSpeed * -throttle, -throttle, dt);
        }
        else
        {
            Speed = Toward(Speed, 0f, CoastDeceleration * dt);
        }

        Speed = Math.Clamp(Speed, -MathF.Max(0f, ReverseTopSpeed), MathF.Max(0f, TopSpeed));
    }

    /// <summary>The new speed magnitude when accelerating toward <paramref name="limit"/>; above it, coasts down to it.</summary>
    private float Drive(float speed, float limit, float amount, float dt) =>
        speed < limit
            ? MathF.Min(speed + (Acceleration * amount * dt), limit)
            : Toward(speed, limit, CoastDeceleration * dt);

    private void Turn(VehicleInput input, float dt)
    {
        SteerAmount = Toward(SteerAmount, input.Steer, MathF.Max(0f, SteerResponse) * dt);
        var magnitude = MathF.Abs(Speed);
        if (magnitude < 1e-4f || SteerAmount == 0f)
        {
            return;
        }

        var lowSpeed = FullTurnSpeed > 0f ? MathF.Min(1f, magnitude / FullTurnSpeed) : 1f;
        var highSpeed = TopSpeed > 0f ? float.Lerp(1f, HighSpeedTurnFactor, Math.Clamp(magnitude / TopSpeed, 0f, 1f)) : 1f;
        var degrees = SteerAmount * TurnRateDegrees * lowSpeed * highSpeed * MathF.Sign(Speed) * dt;
        var yaw = Yaw() + (degrees * MathF.PI / 180f);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private float Yaw()
    {
        var forward = Transform.Forward;
        return MathF.Atan2(forward.X, forward.Z);
    }

    private Vector3 Heading()
    {
        var yaw = Yaw();
        return new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
    }

    /// <summary>
    /// A wall that let through at least <see cref="GlancingFraction"/> of the move is a scrape and costs
    /// <see cref="ScrapeDeceleration"/>; a harder hit takes away the speed it blocked (head-on stops).
    /// </summary>
    private void LoseSpeedToObstacles(Vector3 moved, float dt)
    {
        var wanted = MathF.Abs(Speed);
        var got = new Vector2(moved.X, moved.Z).Length() / dt;
        if (wanted < 1e-4f || got >= wanted * 0.999f)
        {
            return;
        }

        var kept = got >= wanted * GlancingFraction ? MathF.Max(0f, wanted - (ScrapeDeceleration * dt)) : got;
        Speed = MathF.Sign(Speed) * kept;
    }

    private void FollowGround(PhysicsBody body, float dt)
    {
        var physics = Host.Physics;
        var position = Transform.Position;
        var baseY = position.Y - RideHeight;
        float? ground = null;
        var probeStart = new Vector3(position.X, baseY + StepHeight, position.Z);
        var mask = physics.CollisionMaskFor(SceneObject.Layer);
        if (physics.Raycast(probeStart, -Vector3.UnitY, StepHeight + GroundProbeDepth, mask, includeTriggers: false, body, out var hit))
        {
            ground = hit.Point.Y;
        }

        if (physics.GroundEnabled && (ground is null || physics.GroundHeight > ground))
        {
            ground = physics.GroundHeight;
        }

        if (ground is not { } groundY)
        {
            FallFreely(physics, dt, position, float.NegativeInfinity);
            return;
        }

        if (baseY > groundY + ShapeOverlap.Tolerance)
        {
            FallFreely(physics, dt, position, groundY);
            return;
        }

        verticalSpeed = 0f;
        IsGrounded = true;
        Transform.Position = position with { Y = groundY + RideHeight };
    }

    private void FallFreely(PhysicsWorld physics, float dt, Vector3 position, float groundY)
    {
        verticalSpeed += physics.Gravity.Y * dt;
        var baseY = position.Y - RideHeight + (verticalSpeed * dt);
        IsGrounded = baseY <= groundY;
        if (IsGrounded)
        {
            baseY = groundY;
            verticalSpeed = 0f;
        }

        Transform.Position = position with { Y = baseY + RideHeight };
    }
}
