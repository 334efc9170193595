using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>Turns its object smoothly towards a target: the point looked at trails the target.</summary>
public class LookAtTarget : Component
{
    /// <summary>What to look at.</summary>
    public Transform _target = null!;

    /// <summary>How fast the point looked at catches up, as a share of the remaining distance per second.</summary>
    public float _speed = 0.5f;

    /// <summary>The smoothed point looked at.</summary>
    public Vector3 _lookAtTarget;

    /// <summary>Per-frame update: the point moves on towards the target, and the object looks at it.</summary>
    protected override void OnFrame()
    {
        _lookAtTarget = Vector3.Lerp(_lookAtTarget, _target.Position, Math.Clamp(Time.DeltaTime * _speed, 0f, 1f));
        Transform.LookAt(_lookAtTarget);
    }
}
