using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>The showroom's turntable: turns its object about its own up axis by 30 degrees per second of game time.</summary>
public sealed class BusRotation : Component
{
    /// <summary>How fast the turntable turns, in degrees per second.</summary>
    public const float DegreesPerSecond = 30f;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.DeltaTime * DegreesPerSecond * MathF.PI / 180f);
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * turn);
    }
}
