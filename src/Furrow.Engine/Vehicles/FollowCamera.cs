using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// Moves its own object (the one that carries the camera) to trail a target: <see cref="Distance"/>
/// metres behind it along its heading and <see cref="Height"/> metres above it, easing toward that
/// place with <see cref="Damping"/> and looking at a point <see cref="LookHeight"/> above the target. It
/// follows in the late per-frame update (frame step <see cref="FrameStep.LateUpdate"/>), after everything has moved. It snaps into place
/// the first time it has a target and after <see cref="SnapNow"/>; later changes of target ease over.
/// </summary>
public class FollowCamera : Component
{
    /// <summary>Metres behind the target.</summary>
    public float Distance = 8f;

    /// <summary>Metres above the target.</summary>
    public float Height = 4f;

    /// <summary>How quickly the camera closes the gap to its place, per second (higher is stiffer; 0 never moves after the snap).</summary>
    public float Damping = 5f;

    /// <summary>The height above the target's origin that the camera looks at.</summary>
    public float LookHeight = 1f;

    private bool snapped;
    private Vector3 lastBehind = -Vector3.UnitZ;

    /// <summary>The transform being followed, or null.</summary>
    public Transform? Target { get; set; }

    /// <summary>Follows <paramref name="target"/> (null stops following) at the given distance behind and height above it, from the next late update.</summary>
    public void Follow(Transform? target, float distance, float height)
    {
        Target = target;
        Distance = distance;
        Height = height;
    }

    /// <summary>Puts the camera in its place behind the target at once (or at the next late update when there is no target yet).</summary>
    public void SnapNow()
    {
        snapped = false;
        if (Target is { } target && target.SceneObject.IsLive)
        {
            Place(target, 1f);
        }
    }

    /// <summary>Eases toward the place behind the target and looks at it.</summary>
    protected internal override void OnLateFrame()
    {
        if (Target is not { } target || !target.SceneObject.IsLive)
        {
            return;
        }

        var blend = snapped ? 1f - MathF.Exp(-MathF.Max(0f, Damping) * Time.DeltaTime) : 1f;
        Place(target, blend);
    }

    private void Place(Transform target, float blend)
    {
        var forward = target.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() > 1e-8f)
        {
            // A target pointing straight up or down keeps the last heading.
            lastBehind = -Vector3.Normalize(flat);
        }

        var targetPosition = target.Position;
        var desired = targetPosition + (lastBehind * Distance) + new Vector3(0f, Height, 0f);
        Transform.Position = Vector3.Lerp(Transform.Position, desired, blend);
        Transform.LookAt(targetPosition + new Vector3(0f, LookHeight, 0f));
        snapped = true;
    }
}
