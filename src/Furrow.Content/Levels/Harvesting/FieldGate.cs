using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;

namespace Furrow.Content.Levels.Harvesting;

/// <summary>
/// A field gate that opens for a tractor: when a vehicle tagged "Tractor" drives into the stretch of
/// ground in front of it, the gate's animation parameter "open" is set and the two leaves swing
/// inwards. The gate has no solid parts, so it never stops a vehicle that arrives while it opens.
/// </summary>
public sealed class FieldGate : Component
{
    /// <summary>The bool animation parameter that opens the gate.</summary>
    public const string OpenParameter = "open";

    /// <summary>The gate's animation; the one on this object when left empty.</summary>
    public AnimationStateMachine? animator;

    /// <summary>Whether a tractor has opened the gate (its "open" parameter is set).</summary>
    public bool IsOpen => (animator ?? Get<AnimationStateMachine>())?.GetBool(OpenParameter) ?? false;

    /// <summary>A tractor arrives: the gate opens (once; it stays open).</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.SceneObject.HasTag(LevelVehicles.TractorTag))
        {
            return;
        }

        if ((animator ??= Get<AnimationStateMachine>()) is not { } machine)
        {
            Log.Error($"field gate '{SceneObject.Path}' has no animation to open");
            return;
        }

        machine.SetBool(OpenParameter, true);
    }
}

/// <summary>Builds a <see cref="FieldGate"/>: two posts, two leaves and a fence stub either side, across a way.</summary>
public static class FieldGateBuilder
{
    /// <summary>Seconds the leaves take to swing open.</summary>
    public const float OpeningTime = 1.5f;

    /// <summary>How far in front of the gate a tractor opens it, in metres.</summary>
    public const float Reach = 10f;

    private const float Half = HarvestingModels.GateLeafLength + 0.1f;
    private const float StubLength = 6f;

    /// <summary>
    /// Builds the gate at <paramref name="centre"/> (world x, z) across a way that runs toward
    /// <paramref name="heading"/> degrees (0 = +z): vehicles come from behind and the leaves swing forward.
    /// </summary>
    public static FieldGate Build(Scene scene, SceneObject parent, Vector2 centre, float heading)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(parent);
        var gate = scene.CreateObject("Field gate");
        gate.Transform.Position = new Vector3(centre.X, 0f, centre.Y);
        gate.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, heading, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            var post = gate.CreateChild(side < 0f ? "Left post" : "Right post");
            post.Transform.LocalPosition = new Vector3(side * Half, 0f, 0f);
            post.Add<MeshRenderer>(r => r.Mesh = HarvestingModels.GatePost());
            var stub = gate.CreateChild(side < 0f ? "Left fence" : "Right fence");
            stub.Transform.LocalPosition = new Vector3(side * (Half + (StubLength * 0.5f)), 0f, 0f);
            stub.Add<MeshRenderer>(r => r.Mesh = Models.Fence(StubLength));
        }

        // Each leaf hangs on its post and reaches across to the middle; open, it points along the way.
        var left = Leaf(gate, "Left leaf", new Vector3(-Half, 0f, 0f), 0f);
        var right = Leaf(gate, "Right leaf", new Vector3(Half, 0f, 0f), 180f);
        gate.Add<AnimationStateMachine>(m =>
        {
            m.DeclareBool(FieldGate.OpenParameter);
            m.AddLayer("Gate", layer =>
            {
                layer.AddState("Closed", 1f, s =>
                {
                    s.Loop = true;
                    s.AddTrack("left", Swing(left, 0f), (0f, 0f));
                    s.AddTrack("right", Swing(right, 180f), (0f, 0f));
                });
                layer.AddState("Opening", OpeningTime, s =>
                {
                    s.AddTrack("left", Swing(left, 0f), (0f, 0f), (OpeningTime, -90f));
                    s.AddTrack("right", Swing(right, 180f), (0f, 0f), (OpeningTime, 90f));
                });
                layer.AddState("Open", 1f, s =>
                {
                    s.Loop = true;
                    s.AddTrack("left", Swing(left, 0f), (0f, -90f));
                    s.AddTrack("right", Swing(right, 180f), (0f, 90f));
                });
                layer.AddTransition("Closed", "Opening").When(FieldGate.OpenParameter, true).Over(0f);
                layer.AddTransition("Opening", "Open").AfterExitTime().Over(0f);
            });
        });

        gate.Add<CollisionBox>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(Half * 2f, 3f, Reach);
            b.Center = new Vector3(0f, 1.5f, -Reach * 0.5f);
        });
        gate.Transform.SetParent(parent.Transform, keepWorldPose: true);
        return gate.Add<FieldGate>();
    }

    private static SceneObject Leaf(SceneObject gate, string name, Vector3 hinge, float closedYaw)
    {
        var leaf = gate.CreateChild(name);
        leaf.Transform.LocalPosition = hinge;
        leaf.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0f, closedYaw, 0f));
        leaf.Add<MeshRenderer>(r => r.Mesh = HarvestingModels.GateLeaf());
        return leaf;
    }

    private static Action<float> Swing(SceneObject leaf, float closedYaw) =>
        degrees => leaf.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0f, closedYaw + degrees, 0f));
}
