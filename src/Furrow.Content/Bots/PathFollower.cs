using System.Numerics;
using Furrow.Engine;

namespace Furrow.Content.Bots;

/// <summary>What the driver does this frame: steering -1 (left) to 1 (right), throttle -1 to 1, brake 0 to 1.</summary>
/// <param name="Steer">The "Horizontal" axis.</param>
/// <param name="Throttle">The "Vertical" axis.</param>
/// <param name="Brake">The "Brake" axis.</param>
public readonly record struct DriveCommand(float Steer, float Throttle, float Brake)
{
    /// <summary>Hands off the wheel and the brake on.</summary>
    public static DriveCommand Halt => new(0f, 0f, 1f);
}

/// <summary>
/// Steers a vehicle along a route of waypoints by pure pursuit: it aims at the point of the route a
/// speed-dependent distance ahead of where the vehicle is, turns at the rate that arc needs (as a share of
/// what the vehicle can turn at its speed), and holds each stretch's speed with the throttle. The route is
/// followed in order, so stretches that lie side by side (the passes over a field) are never confused.
/// It reads only the vehicle's pose, speed and handling figures.
/// </summary>
public sealed class PathFollower
{
    /// <summary>How close to the route's last point counts as arrived, in metres.</summary>
    public const float ArriveDistance = 2.5f;

    private readonly Vector2[] points;
    private readonly float[] speeds;
    private int segment;

    /// <summary>A follower for <paramref name="route"/> (at least two points).</summary>
    public PathFollower(IReadOnlyList<Waypoint> route)
    {
        ArgumentNullException.ThrowIfNull(route);
        if (route.Count < 2)
        {
            throw new ArgumentException("a route needs at least two points", nameof(route));
        }

        points = route.Select(w => w.At).ToArray();
        speeds = route.Select(w => w.Speed).ToArray();
    }

    /// <summary>True once the vehicle has reached the last point.</summary>
    public bool Finished { get; private set; }

    /// <summary>The stretch being followed (0 = from the first point to the second).</summary>
    public int Segment => segment;

    /// <summary>How far the vehicle is from the stretch it follows, in metres (the tracking error).</summary>
    public float OffTrack { get; private set; }

    /// <summary>When true, the vehicle slows down to stop at the last point; otherwise it keeps its speed through it.</summary>
    public bool StopAtEnd { get; init; }

    /// <summary>The command that keeps <paramref name="vehicle"/> on the route this frame.</summary>
    public DriveCommand Follow(VehicleController vehicle)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        var transform = vehicle.Transform;
        var position = Waypoint.Ground(transform.Position);
        var forward = transform.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z);
        var speed = vehicle.Speed;

        AdvanceSegment(position);
        var (closest, t) = Project(position, segment);
        OffTrack = Vector2.Distance(position, closest);
        var end = points[^1];
        if (segment == points.Length - 2 && (t >= 1f || Vector2.Distance(position, end) < ArriveDistance))
        {
            Finished = true;
        }

        var lookahead = Math.Clamp(1.2f + (0.6f * MathF.Abs(speed)), 2.5f, 6f);
        var target = PointAhead(segment, t, lookahead);
        var toTarget = target - position;
        var alpha = WrapAngle(MathF.Atan2(toTarget.X, toTarget.Y) - yaw);
        var steer = SteerFor(vehicle, alpha, lookahead, speed);

        var wanted = speeds[segment];
        if (StopAtEnd)
        {
            // Slow enough to stop by the end at a gentle braking rate.
            var left = RemainingLength(segment, t);
            wanted = MathF.Min(wanted, MathF.Sqrt(2f * 3f * MathF.Max(0f, left - 1f)));
        }

        if (Finished && StopAtEnd)
        {
            return DriveCommand.Halt with { Steer = steer };
        }

        return new DriveCommand(steer, ThrottleFor(vehicle, wanted, speed), 0f);
    }

    private static float WrapAngle(float radians)
    {
        while (radians > MathF.PI)
        {
            radians -= 2f * MathF.PI;
        }

        while (radians < -MathF.PI)
        {
            radians += 2f * MathF.PI;
        }

        return radians;
    }

    // The turn an arc through the aim point needs, as a share of the vehicle's turn rate at this speed.
    private static float SteerFor(VehicleController vehicle, float alpha, float lookahead, float speed)
    {
        var v = MathF.Max(MathF.Abs(speed), 0.5f);
        var low = vehicle.FullTurnSpeed > 0f ? MathF.Min(1f, v / vehicle.FullTurnSpeed) : 1f;
        var high = vehicle.TopSpeed > 0f ? float.Lerp(1f, vehicle.HighSpeedTurnFactor, Math.Clamp(v / vehicle.TopSpeed, 0f, 1f)) : 1f;
        var maxRate = vehicle.TurnRateDegrees * MathF.PI / 180f * low * high;
        if (maxRate <= 0f)
        {
            return 0f;
        }

        var rate = 2f * v * MathF.Sin(alpha) / lookahead;

        // Behind the vehicle: turn hard toward it.
        if (MathF.Abs(alpha) > MathF.PI / 2f)
        {
            return MathF.Sign(alpha);
        }

        return Math.Clamp(rate / maxRate, -1f, 1f);
    }

    // The throttle whose speed limit is the wanted speed, pushed by the gap; a large excess brakes.
    private static float ThrottleFor(VehicleController vehicle, float wanted, float speed)
    {
        if (vehicle.TopSpeed <= 0f)
        {
            return 0f;
        }

        var hold = wanted / vehicle.TopSpeed;
        return Math.Clamp(hold + (0.35f * (wanted - speed)), -1f, 1f);
    }

    private void AdvanceSegment(Vector2 position)
    {
        while (segment < points.Length - 2)
        {
            var (here, t) = Project(position, segment);
            var (next, tNext) = Project(position, segment + 1);
            var passed = t >= 1f;
            var nearerNext = tNext > 0f && Vector2.Distance(position, next) < Vector2.Distance(position, here);
            if (!passed && !nearerNext)
            {
                return;
            }

            segment++;
        }
    }

    private (Vector2 Point, float T) Project(Vector2 position, int index)
    {
        var a = points[index];
        var b = points[index + 1];
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 1e-6f ? Vector2.Dot(position - a, ab) / lengthSquared : 1f;
        return (a + (ab * Math.Clamp(t, 0f, 1f)), t);
    }

    private Vector2 PointAhead(int index, float t, float distance)
    {
        var a = points[index];
        var b = points[index + 1];
        var from = a + ((b - a) * Math.Clamp(t, 0f, 1f));
        var left = distance;
        while (true)
        {
            var to = points[index + 1];
            var stretch = Vector2.Distance(from, to);
            if (stretch >= left)
            {
                return from + ((to - from) * (left / MathF.Max(stretch, 1e-6f)));
            }

            left -= stretch;
            if (index + 1 >= points.Length - 1)
            {
                // Past the last point: aim on along the last stretch.
                var last = points[^1] - points[^2];
                var direction = last.LengthSquared() > 1e-6f ? Vector2.Normalize(last) : Vector2.UnitY;
                return to + (direction * left);
            }

            from = to;
            index++;
        }
    }

    private float RemainingLength(int index, float t)
    {
        var a = points[index];
        var b = points[index + 1];
        var length = Vector2.Distance(a, b) * (1f - Math.Clamp(t, 0f, 1f));
        for (var i = index + 1; i < points.Length - 1; i++)
        {
            length += Vector2.Distance(points[i], points[i + 1]);
        }

        return length;
    }
}
