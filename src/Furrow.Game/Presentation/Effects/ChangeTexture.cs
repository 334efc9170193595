using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Each frame casts a ray 10 units along the object's down direction; on a hit it passes the hit point
/// to the material of what was hit as "Hitpoint" (x, y, z, 0). The first hit only caches that material
/// (the drawn material of the mesh renderer on the hit collider's object); writes start with the next.
/// Frames without a hit change nothing.
/// </summary>
public class ChangeTexture : Component
{
    /// <summary>How far the ray reaches.</summary>
    public const float Reach = 10f;

    /// <summary>The material that receives the hit point; empty until the first hit.</summary>
    public Material? _material;

    private bool reported;

    /// <summary>Casts the ray and writes the hit point.</summary>
    protected override void OnFrame()
    {
        if (!Host.Physics.Raycast(Transform.Position, -Transform.Up, Reach, -1, out var hit))
        {
            return;
        }

        if (_material is null)
        {
            _material = hit.Collider.Get<MeshRenderer>()?.DrawnMaterial;
            return;
        }

        if (!reported)
        {
            // Once, not every frame: a line per frame would drown the log.
            reported = true;
            Log.Info($"{this}: hit point {hit.Point} on {_material}");
        }

        _material.SetVector(ShaderProperties.HitPoint, new Vector4(hit.Point, 0f));
    }
}
