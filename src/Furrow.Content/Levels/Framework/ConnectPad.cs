using System.Numerics;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Art.ModelParts;

namespace Furrow.Content.Levels;

/// <summary>
/// The hitching pad beside a free-standing implement: a green frame with arrows on the ground, tagged
/// "connect", whose trigger box a tractor's body meets when it drives onto the pad. It is a child of the
/// pickup, so it goes away with the implement when that is picked up and comes back with it when it is
/// dropped; <see cref="PadArming"/> keeps it from hitching again until the tractor has left it.
/// </summary>
public static class ConnectPad
{
    /// <summary>The side of the pad, in metres.</summary>
    public const float Size = 2.4f;

    /// <summary>How high the pad's trigger box reaches: up into the tractors' bodies.</summary>
    public const float Height = 2f;

    private static readonly Lazy<Mesh> Model = new(BuildModel);

    /// <summary>Adds the pad to <paramref name="pickup"/>, <see cref="PickupPlan.PadAhead"/> metres in front of its hitch.</summary>
    public static SceneObject Build(SceneObject pickup)
    {
        ArgumentNullException.ThrowIfNull(pickup);
        var pad = pickup.CreateChild("Hitching pad");
        pad.Tag = tigger_objects.ConnectTag;
        pad.Transform.LocalPosition = new Vector3(0f, 0f, PickupPlan.PadAhead);
        pad.Add<MeshRenderer>(r => r.Mesh = Model.Value);
        pad.Add<CollisionBox>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(Size, Height, Size);
            b.Center = new Vector3(0f, Height * 0.5f, 0f);
        });
        pad.Add<PadArming>();
        return pad;
    }

    private static Mesh BuildModel()
    {
        // Bright on dark, so the pad stands out from grass and field alike.
        var green = new Colour(0.7f, 1f, 0.25f);
        var dark = new Colour(0.16f, 0.18f, 0.22f);
        const float half = Size * 0.5f;
        const float bar = 0.16f;
        var parts = new List<MeshPart>
        {
            Box(new Vector3(Size, 0.04f, Size), new Vector3(0f, 0.03f, 0f), dark),
            Box(new Vector3(Size, 0.06f, bar), new Vector3(0f, 0.06f, half - (bar * 0.5f)), green),
            Box(new Vector3(Size, 0.06f, bar), new Vector3(0f, 0.06f, -half + (bar * 0.5f)), green),
            Box(new Vector3(bar, 0.06f, Size), new Vector3(half - (bar * 0.5f), 0.06f, 0f), green),
            Box(new Vector3(bar, 0.06f, Size), new Vector3(-half + (bar * 0.5f), 0.06f, 0f), green),
        };

        // Two chevrons pointing back at the hitch.
        foreach (var z in new[] { 0.35f, -0.35f })
        {
            parts.Add(Box(new Vector3(0.9f, 0.06f, 0.14f), new Vector3(-0.3f, 0.07f, z), green, new Vector3(0f, -35f, 0f)));
            parts.Add(Box(new Vector3(0.9f, 0.06f, 0.14f), new Vector3(0.3f, 0.07f, z), green, new Vector3(0f, 35f, 0f)));
        }

        return Meshes.Combine(parts);
    }
}
