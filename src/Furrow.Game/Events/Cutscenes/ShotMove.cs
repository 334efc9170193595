using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// A slow camera move during a shot: each time its object comes on, it starts at <see cref="fromPosition"/>
/// looking at <see cref="fromLookAt"/> and glides, eased in and out, to <see cref="toPosition"/> looking at
/// <see cref="toLookAt"/> over <see cref="duration"/> seconds of game time, then holds. It moves in the late
/// per-frame update, like the follow camera, and stands still while the game is paused.
/// </summary>
public sealed class ShotMove : Component
{
    /// <summary>Where the camera starts.</summary>
    public Vector3 fromPosition;

    /// <summary>What it looks at when it starts.</summary>
    public Vector3 fromLookAt = Vector3.UnitZ;

    /// <summary>Where it ends.</summary>
    public Vector3 toPosition;

    /// <summary>What it looks at when it ends.</summary>
    public Vector3 toLookAt = Vector3.UnitZ;

    /// <summary>Seconds from start to end; 0 or less jumps to the end.</summary>
    public float duration = 1f;

    private float elapsed;

    /// <summary>How far the move has come, 0 at the start to 1 at the end, before easing.</summary>
    public float Progress => duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;

    /// <summary>When the shot comes on: back to the start pose.</summary>
    protected override void OnEnabled()
    {
        elapsed = 0f;
        Place();
    }

    /// <summary>Advances the move by this frame's game time.</summary>
    protected override void OnLateFrame()
    {
        elapsed += Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        var t = Progress;
        var eased = t * t * (3f - (2f * t));
        var position = Vector3.Lerp(fromPosition, toPosition, eased);
        Transform.Position = position;
        var look = Vector3.Lerp(fromLookAt, toLookAt, eased);
        if ((look - position).LengthSquared() > 1e-6f)
        {
            Transform.LookAt(look);
        }
    }
}
