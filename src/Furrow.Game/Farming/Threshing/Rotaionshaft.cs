using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>A shaft that spins about its own z axis by a fixed step every frame, paused or not.</summary>
public class Rotaionshaft : Component
{
    /// <summary>Degrees turned per frame.</summary>
    public const float DegreesPerFrame = 10f;

    private static readonly Quaternion Step = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DegreesPerFrame * MathF.PI / 180f);

    /// <summary>Per frame: one step further round.</summary>
    protected override void OnFrame() => Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Step);
}
