using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Moves its camera object in one of three modes: <see cref="Mode.Fixed"/> copies a given pose,
/// <see cref="Mode.SmoothFollow"/> trails <see cref="target"/> from behind and above, turning with its
/// direction of travel (backing up, it stays behind the target's heading unless the stored setting
/// <see cref="PlayerSettings.CameraReverseFollowKey"/> asks it to swing round), and <see cref="Mode.MouseOrbit"/> lets the player turn round the target with
/// the on-screen axes "Mouse X" and "Mouse Y" (a drag on the world, the gamepad's right stick) and zoom
/// with the scroll wheel. <see cref="changeCameraKey"/> (C) or <see cref="ChangeCamera"/> (the screen
/// button) steps through the modes; each change restarts the follow state once, and the orbit starts
/// from the camera's view of the moment.
/// <para>It moves in the late per-frame update (frame step <see cref="FrameStep.LateUpdate"/>), so it
/// sees the target's pose of this frame. A new target is taken up at once: the follow state restarts
/// and the chase camera cuts to its place behind it, so the first view of a level is already right.
/// While the game stands still (time scale 0) the key and the orbit's inputs are not read, and nothing
/// eases, but the camera stays with a target that is moved.</para>
/// <para>The chase camera keeps out of walls: when a solid collider that belongs to no physics body (a
/// building, a fence) lies on the line from the target's focus point to the camera's wanted place, the
/// camera comes in at once to stand <see cref="WallGap"/> in front of it, and eases back out at
/// <see cref="WallEaseOut"/> per second once the line is clear.</para>
/// </summary>
public class CameraController : Component
{
    /// <summary>The camera's ways of moving, in the order the key steps through them.</summary>
    public enum Mode
    {
        /// <summary>Copy the pose of <see cref="targetFixedPosition"/> (or of the target).</summary>
        Fixed = 0,

        /// <summary>The chase camera behind and above the target.</summary>
        SmoothFollow = 1,

        /// <summary>The player turns the camera round the target.</summary>
        MouseOrbit = 2,
    }

    private const float ToDegrees = 57.29578f;

    // Below this horizontal speed (units per second) the chase camera keeps its heading.
    private const float CreepSpeed = 1f;

    /// <summary>The current mode.</summary>
    public Mode mode = Mode.SmoothFollow;

    /// <summary>What the camera follows or orbits; none, and every step does nothing.</summary>
    public Transform? target;

    /// <summary>The pose the fixed mode copies; none, and it copies the target's.</summary>
    public Transform? targetFixedPosition;

    /// <summary>The key that steps to the next mode until the player binds the camera to others (then their keys and pad buttons do).</summary>
    public Key changeCameraKey = Key.C;

    /// <summary>The orbit's speeds, limits and damping; the scroll wheel changes its distance.</summary>
    public CameraOrbitSettings orbitSettings = new();

    /// <summary>The chase camera's distance, height and damping.</summary>
    public CameraSmoothFollowSettings smoothFollowSettings = new();

    /// <summary>The camera's own transform, set when enabled.</summary>
    public Transform m_transform = null!;

    /// <summary>The mode of the previous step.</summary>
    public Mode m_prevMode = Mode.SmoothFollow;

    /// <summary>The target's position at the previous follow step.</summary>
    public Vector3 m_smoothLastPos;

    /// <summary>The target's smoothed horizontal velocity.</summary>
    public Vector3 m_smoothVelocity;

    /// <summary>The yaw in degrees the chase camera turns towards.</summary>
    public float m_smoothTargetAngle;

    /// <summary>The orbit's yaw in degrees (not wrapped).</summary>
    public float m_orbitX;

    /// <summary>The orbit's pitch in degrees.</summary>
    public float m_orbitY;

    /// <summary>The orbit's current (damped) distance.</summary>
    public float m_orbitDistance;

    /// <summary>The layers whose solid colliders hold the chase camera in (all by default); a level leaves out thin posts it should look past.</summary>
    public int wallLayers = -1;

    /// <summary>How far in front of a wall between the target and the chase camera the camera stops, in metres.</summary>
    public const float WallGap = 0.6f;

    /// <summary>How quickly (share per second) the chase camera goes back out to its distance once no wall is in the way.</summary>
    public const float WallEaseOut = 3f;

    // The nearest the chase camera comes to its focus point, however close the wall.
    private const float NearestToFocus = 1f;

    private Transform? takenUp;

    // The chase camera's distance from its focus point as it eases in and out around walls; infinite when not held in.
    private float clearDistance = float.PositiveInfinity;

    // Where the chase camera would stand without walls, and where it was put, last step.
    private Vector3 chasePlace;
    private Vector3 placed;

    /// <summary>When enabled: takes its own transform, reads the orbit from the camera's pose and restarts the follow state.</summary>
    protected override void OnEnabled()
    {
        m_transform = Transform;
        InitializeMouseOrbit();
        ResetSmoothFollow();
    }

    /// <summary>The frame step: the key, a mode change, then the current mode's step (see the class summary).</summary>
    protected override void OnLateFrame()
    {
        // Each press steps once, two quick taps between frames too.
        for (var presses = PlayerControls.Live(Host) ? CameraKeyPresses() : 0; presses > 0; presses--)
        {
            mode = Next(mode);
        }

        Step();
    }

    private int CameraKeyPresses()
    {
        if (!Settings.HasKey(ControlBindings.StoredKey))
        {
            return Host.Input.KeyPresses(changeCameraKey) + Host.Input.PadButtonPresses(PadButton.North);
        }

        return ControlBindings.Presses(Host, InputActions.Camera);
    }

    /// <summary>What a screen button calls: the next mode, taken up and stepped at once.</summary>
    public void ChangeCamera()
    {
        mode = Next(mode);
        Step();
    }

    /// <summary>Restarts the follow state (what the level's reset entry point calls).</summary>
    public void ResetCamera() => ResetSmoothFollow();

    /// <summary>
    /// Restarts the follow state from the target: its position as the last one seen, its forward axis
    /// (times 2) as the smoothed velocity and its yaw as the heading to turn to. No target, nothing.
    /// </summary>
    public void ResetSmoothFollow()
    {
        if (Followed() is not { } t)
        {
            return;
        }

        m_smoothLastPos = t.Position;
        m_smoothVelocity = t.Forward * 2f;
        m_smoothTargetAngle = Yaw(t.Rotation);
    }

    /// <summary>
    /// Takes the orbit's distance from the settings and its yaw and pitch from the camera's pose; a
    /// camera looking up (a pitch above 180 as the angles come back) counts as a small negative pitch.
    /// </summary>
    public void InitializeMouseOrbit()
    {
        var angles = EulerAngles.FromQuaternion(Transform.Rotation);
        m_orbitDistance = orbitSettings.distance;
        m_orbitX = angles.Y;
        m_orbitY = angles.X > 180f ? angles.X - 360f : angles.X;
    }

    /// <summary>Puts the orbit behind the target, looking along world z at it, and reads the orbit back from that pose. Needs a target.</summary>
    public void ResetCamToForward()
    {
        if (Followed() is not { } t)
        {
            return;
        }

        m_orbitX = 0f;
        m_orbitY = 0f;
        m_orbitDistance = orbitSettings.distance;
        Transform.Rotation = Quaternion.Identity;
        Transform.Position = t.Position + new Vector3(0f, 0f, -m_orbitDistance);
        Transform.LookAt(t.Position);
        InitializeMouseOrbit();
    }

    /// <summary>The fixed step: copies the world pose of <see cref="targetFixedPosition"/>, else of the target.</summary>
    public void DoFixedCamera()
    {
        var pose = Live(targetFixedPosition) ?? Followed();
        if (pose is null)
        {
            return;
        }

        Transform.Position = pose.Position;
        Transform.Rotation = pose.Rotation;
    }

    /// <summary>The chase step: measures the target's travel, turns and rises towards the place behind it and looks at it.</summary>
    public void DoSmoothFollow()
    {
        if (Followed() is not { } t)
        {
            return;
        }

        var s = smoothFollowSettings;
        var dt = Time.DeltaTime;
        var at = t.Position;
        if (dt > 0f)
        {
            var velocity = (at - m_smoothLastPos) / dt;
            velocity.Y = 0f;
            if (velocity.Length() > CreepSpeed)
            {
                velocity = TrailedTravel(t, velocity);
                m_smoothVelocity = Vector3.Lerp(m_smoothVelocity, velocity, Clamp01(s.velocityDamping * dt));
                m_smoothTargetAngle = MathF.Atan2(m_smoothVelocity.X, m_smoothVelocity.Z) * ToDegrees;
            }
        }

        m_smoothLastPos = at;
        if (!s.followVelocity)
        {
            m_smoothTargetAngle = Yaw(t.Rotation);
        }

        var yaw = LerpAngle(Yaw(Transform.Rotation), m_smoothTargetAngle, Clamp01(s.rotationDamping * dt));
        // Held in front of a wall the camera stands lower than its chase height; ease from that height instead.
        var fromHeight = Transform.Position == placed ? chasePlace.Y : Transform.Position.Y;
        var height = Lerp(fromHeight, at.Y + s.height, Clamp01(s.heightDamping * dt));
        PlaceBehind(at, yaw, height, dt);
    }

    // Backing up, the camera stays behind the heading (unless the player asked it to swing round to the
    // travel): the mirrored travel keeps the smoothed velocity pointing the way the vehicle faces, so
    // going from forward to reverse and back turns nothing.
    private Vector3 TrailedTravel(Transform t, Vector3 velocity)
    {
        var heading = t.Forward with { Y = 0f };
        if (Vector3.Dot(velocity, heading) >= 0f || PlayerSettings.CameraReverseFollow(Settings) || heading.LengthSquared() < 1e-6f)
        {
            return velocity;
        }

        return Vector3.Normalize(heading) * velocity.Length();
    }

    /// <summary>The orbit step: turns and zooms by the player's input within the limits, then eases round the target.</summary>
    public void DoMouseOrbit()
    {
        if (Followed() is not { } t)
        {
            return;
        }

        var o = orbitSettings;
        var dt = Time.DeltaTime;
        if (PlayerControls.Live(Host))
        {
            m_orbitX += Host.VirtualInput.GetAxis(InputAxes.MouseX) * o.horizontalSpeed;
            m_orbitY -= Host.VirtualInput.GetAxis(InputAxes.MouseY) * o.verticalSpeed;
            o.distance -= Host.Input.GetAxis(InputAxes.MouseScrollWheel) * o.distanceSpeed;
        }

        m_orbitY = Math.Clamp(m_orbitY, o.minVerticalAngle, MathF.Max(o.minVerticalAngle, o.maxVerticalAngle));
        o.distance = Math.Clamp(o.distance, o.minDistance, MathF.Max(o.minDistance, o.maxDistance));
        m_orbitDistance = Lerp(m_orbitDistance, o.distance, Clamp01(o.distanceDamping * dt));
        var wanted = EulerAngles.ToQuaternion(new Vector3(m_orbitY, m_orbitX, 0f));
        var rotation = Quaternion.Normalize(Quaternion.Slerp(Transform.Rotation, wanted, Clamp01(dt * o.orbitDamping)));
        Transform.Rotation = rotation;
        Transform.Position = t.Position + Vector3.Transform(new Vector3(0f, 0f, -m_orbitDistance), rotation);
    }

    private static Mode Next(Mode current) => current switch
    {
        Mode.Fixed => Mode.SmoothFollow,
        Mode.SmoothFollow => Mode.MouseOrbit,
        _ => Mode.Fixed,
    };

    private void Step()
    {
        if (mode != m_prevMode)
        {
            ResetSmoothFollow();
            if (mode == Mode.MouseOrbit)
            {
                // Turn on from the view the player had, not from wherever the orbit was left.
                InitializeMouseOrbit();
            }

            m_prevMode = mode;
        }

        TakeUpNewTarget();
        switch (mode)
        {
            case Mode.Fixed:
                DoFixedCamera();
                break;
            case Mode.SmoothFollow:
                DoSmoothFollow();
                break;
            default:
                DoMouseOrbit();
                break;
        }
    }

    // A target the camera has not followed before: restart from it and, chasing, cut to the place behind it.
    private void TakeUpNewTarget()
    {
        var t = Followed();
        if (t == takenUp)
        {
            return;
        }

        takenUp = t;
        if (t is null)
        {
            return;
        }

        ResetSmoothFollow();
        if (mode == Mode.SmoothFollow)
        {
            clearDistance = float.PositiveInfinity;
            PlaceBehind(t.Position, m_smoothTargetAngle, t.Position.Y + smoothFollowSettings.height, 0f);
        }
    }

    private void PlaceBehind(Vector3 at, float yaw, float height, float dt)
    {
        var s = smoothFollowSettings;
        var back = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(new Vector3(0f, yaw, 0f))) * s.distance;
        var position = at - back;
        position.Y = height;
        var focus = at + (Vector3.UnitY * s.height * s.viewHeightRatio);
        chasePlace = position;
        placed = ClearOfWalls(focus, position, dt);
        Transform.Position = placed;
        Transform.LookAt(focus, Vector3.UnitY);
    }

    // The wanted place, or the point on the way to it in front of the first wall, eased back out when clear.
    private Vector3 ClearOfWalls(Vector3 focus, Vector3 wanted, float dt)
    {
        var toWanted = wanted - focus;
        var length = toWanted.Length();
        if (!(length > NearestToFocus))
        {
            return wanted;
        }

        var direction = toWanted / length;
        var free = MathF.Max(NearestToFocus, MathF.Min(length, FirstWall(focus, direction, length) - WallGap));
        clearDistance = free < clearDistance ? free : Lerp(clearDistance, free, Clamp01(WallEaseOut * dt));
        if (clearDistance >= length - 0.01f)
        {
            clearDistance = float.PositiveInfinity;
            return wanted;
        }

        return focus + (direction * clearDistance);
    }

    // The distance to the first solid collider of no physics body along the ray; past the ray's end when none.
    private float FirstWall(Vector3 origin, Vector3 direction, float length)
    {
        const int MostBodiesPassed = 8;
        var travelled = 0f;
        for (var i = 0; i < MostBodiesPassed; i++)
        {
            if (!Host.Physics.Raycast(origin + (direction * travelled), direction, length + WallGap - travelled, wallLayers, out var hit))
            {
                break;
            }

            travelled += hit.Distance;
            if (hit.Collider.Body is null)
            {
                return travelled;
            }

            // A vehicle or a load: the ray goes on from just inside it, where that body no longer counts.
            travelled += 0.05f;
        }

        return float.PositiveInfinity;
    }

    private Transform? Followed() => Live(target);

    private static Transform? Live(Transform? t) => t is not null && t.SceneObject.IsLive ? t : null;

    private static float Yaw(Quaternion rotation) => EulerAngles.FromQuaternion(rotation).Y;

    private static float Clamp01(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    private static float Lerp(float from, float to, float t) => from + ((to - from) * t);

    // Along the shorter way round the circle.
    private static float LerpAngle(float from, float to, float t)
    {
        var delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + (delta * t);
    }
}
