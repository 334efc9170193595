using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.Driving;

/// <summary>
/// What the driving levels place under their level's root beside the hauling levels' kit: models, solid
/// boxes (also tilted ones, for ramps) and the checkpoint chain. All of it exists only while its level is played.
/// </summary>
internal static class DrivingProps
{
    /// <summary>The turn of a heading in degrees about y (0 = +z, 90 = +x).</summary>
    public static Quaternion Heading(float degrees) => EulerAngles.ToQuaternion(new Vector3(0f, degrees, 0f));

    /// <summary>A point on the ground.</summary>
    public static Vector3 Ground(float x, float z) => new(x, 0f, z);

    /// <summary>A solid box with nothing drawn, centred at <paramref name="centre"/> and turned by <paramref name="rotation"/>.</summary>
    public static SceneObject Solid(SceneObject parent, string name, Vector3 centre, Vector3 size, Quaternion rotation)
    {
        var solid = parent.CreateChild(name);
        solid.Transform.Position = centre;
        solid.Transform.Rotation = rotation;
        solid.Add<CollisionBox>(b => b.Size = size);
        return solid;
    }

    /// <summary>An audio source on <paramref name="holder"/> playing <paramref name="clip"/> from where it stands.</summary>
    public static AudioSource Sound(SceneObject holder, AudioClip clip) => holder.Add<AudioSource>(s =>
    {
        s.Clip = clip;
        s.SpatialBlend = 0.6f;
        s.MinDistance = 8f;
    });

    /// <summary>
    /// The checkpoint chain: an arch with its marker volume at each of <paramref name="gates"/> (position
    /// and heading of the way through), only the first shown, each with its chime; <paramref name="finalPoint"/>
    /// (hidden until the last arch is passed) ends the chain.
    /// </summary>
    public static My_CheckPoints CheckpointChain(FarmLevelKit kit, IReadOnlyList<WorldSpot> gates, SceneObject finalPoint, Colour banner)
    {
        var chain = kit.Root.CreateChild("Checkpoints");
        var arch = DrivingModels.CheckpointArch(banner);
        for (var i = 0; i < gates.Count; i++)
        {
            var gate = gates[i];
            var marker = Pickups.Trigger(chain, $"Checkpoint {i + 1}", gate.Position, new Vector2(10f, 2f), gate.Heading);
            marker.Tag = tigger_objects.CheckpointTag;
            marker.Add<MeshRenderer>(r => r.Mesh = arch);
            Sound(marker, DrivingSounds.Checkpoint);
            marker.SetActive(i == 0);
        }

        finalPoint.SetActive(false);
        return kit.Root.CreateChild("Checkpoint chain").Add<My_CheckPoints>(c =>
        {
            c.Main_Parent = chain;
            c.finalPoint = finalPoint;
        });
    }
}
