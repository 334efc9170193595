using System.Numerics;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels;

/// <summary>
/// The driven vehicles' effects: a rim glow when the vehicle runs into something solid, and a soft
/// highlight on the ground under it. The ground gets a collider of its own on a layer nothing else
/// meets, so only the highlight's ray sees it and driving is left as it was.
/// </summary>
internal static class VehicleEffects
{
    /// <summary>The layer of the ground's collider, which every other layer ignores.</summary>
    public const int GroundLayer = 10;

    /// <summary>Gives <paramref name="vehicle"/> its own paint material (so its glow stays on it), the glow and the ground probe.</summary>
    public static void Add(SceneObject vehicle, MeshRenderer body, float probeHeight)
    {
        body.SharedMaterial = new Material($"{vehicle.Name} paint");
        var glow = vehicle.Add<OutlineOnHit>(o =>
        {
            o.bodyparts = [body];
            o.GlowDuration = 0.25f;
            o.waitBeforeStart = 0.02f;
        });
        vehicle.Add<BumpGlow>(b => b.glow = glow);

        // Inside the vehicle's own box, so the ray leaves it without hitting it.
        var probe = vehicle.CreateChild("GroundProbe");
        probe.Transform.LocalPosition = new Vector3(0f, probeHeight, 0f);
        probe.Add<ChangeTexture>();
    }

    /// <summary>Makes <paramref name="ground"/> a thin solid slab under y = 0 on the ground layer.</summary>
    public static void GroundCollider(SceneObject ground, Vector2 size)
    {
        ground.Layer = GroundLayer;
        ground.Add<CollisionBox>(b =>
        {
            b.Size = new Vector3(size.X, 1f, size.Y);
            b.Center = new Vector3(0f, -0.5f, 0f);
        });
        ground.Add<GroundLayerRule>();
    }
}

/// <summary>At scene start: the ground layer meets no layer, so only rays cast through every layer see it.</summary>
public sealed class GroundLayerRule : Component
{
    /// <summary>When created: every layer ignores the ground layer.</summary>
    protected override void OnCreated()
    {
        for (var layer = 0; layer < 32; layer++)
        {
            Host.Physics.IgnoreLayerCollision(VehicleEffects.GroundLayer, layer, true);
        }
    }
}

/// <summary>Lights the vehicle's rim glow when it loses most of a brisk speed in one frame: it ran into something solid.</summary>
public sealed class BumpGlow : Component
{
    /// <summary>The speed in m/s from which a sudden stop counts as a hit.</summary>
    public const float HitSpeed = 2.5f;

    /// <summary>The glow to light.</summary>
    public OutlineOnHit glow = null!;

    private float lastSpeed;

    /// <summary>Compares this frame's speed with the last one.</summary>
    protected override void OnFrame()
    {
        var speed = MathF.Abs(Get<VehicleController>()?.Speed ?? 0f);
        if (lastSpeed >= HitSpeed && speed < lastSpeed * 0.5f && Time.DeltaTime > 0f)
        {
            glow.ShowOutLine();
        }

        lastSpeed = speed;
    }
}
