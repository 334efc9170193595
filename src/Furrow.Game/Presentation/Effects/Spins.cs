using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

#pragma warning disable CS8981 // the class keeps the name the scenes give it
/// <summary>Turns its object 1.5 degrees about its own z axis every frame (so faster at higher frame rates).</summary>
public class rotate : Component
{
    private static readonly Quaternion Step = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.5f * MathF.PI / 180f);

    /// <summary>One step of the spin.</summary>
    protected override void OnFrame() => Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Step);
}
#pragma warning restore CS8981

/// <summary>Turns its object about its own y axis at 15 degrees per second of game time.</summary>
public class rotate1 : Component
{
    /// <summary>Degrees per second of game time.</summary>
    public const float DegreesPerSecond = 15f;

    /// <summary>This frame's share of the spin.</summary>
    protected override void OnFrame()
    {
        var angle = DegreesPerSecond * Time.DeltaTime * MathF.PI / 180f;
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
    }
}
