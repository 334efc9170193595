using System.Numerics;
using Furrow.Game;

namespace Furrow.Content.Levels;

/// <summary>
/// A free-standing implement of a level with its hitching pad: the pad ("connect" marker) lies at
/// <see cref="Pad"/> inside the implement's pickup volume, <see cref="PadAhead"/> metres in front of its
/// hitch; the implement faces <see cref="Yaw"/> degrees (0 = +z), which is also how a tractor stands once
/// it has picked the implement up.
/// </summary>
/// <param name="Kind">The implement.</param>
/// <param name="Pad">Where the hitching pad lies (world x, z).</param>
/// <param name="Yaw">The implement's facing, in degrees about y.</param>
public sealed record PickupPlan(MachineType Kind, Vector2 Pad, float Yaw)
{
    /// <summary>How far in front of the hitch the pad lies, in metres: well inside the pickup volume.</summary>
    public const float PadAhead = 2.5f;

    /// <summary>The unit vector the implement faces on the ground.</summary>
    public Vector2 Facing => new(MathF.Sin(Yaw * MathF.PI / 180f), MathF.Cos(Yaw * MathF.PI / 180f));

    /// <summary>The implement's hitch on the ground (world x, z).</summary>
    public Vector2 Hitch => Pad - (Facing * PadAhead);
}
