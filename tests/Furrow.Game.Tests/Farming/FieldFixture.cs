using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game.Tests.Farming;

/// <summary>
/// A level scene with one field of patches in a row along x (4 m each, patch i spanning x 4i..4i+4),
/// whose looks are one material and one stage template per condition, named after the condition.
/// </summary>
internal sealed class FieldFixture
{
    public const float PatchSize = 4f;
    private static readonly Mesh Tile = Meshes.Plane(PatchSize, PatchSize);

    private FieldFixture(int patches, CropStatus status, bool onStart, Action<Scene>? extra)
    {
        World = new GameWorld(("GamePlay", scene =>
        {
            Looks = MakeLooks(scene);
            var fieldObject = scene.CreateObject("Field");
            Field = fieldObject.Add<Field_Manager>(f =>
            {
                f.fieldProperties = Looks;
                f.cropStatus = status;
                f.OnStart = onStart;
            });

            for (var i = 0; i < patches; i++)
            {
                var patch = fieldObject.CreateChild($"Patch {i}");
                patch.Transform.LocalPosition = new Vector3((i + 0.5f) * PatchSize, 0f, 0f);
                patch.Add<MeshRenderer>(r => r.Mesh = Tile);
                patch.Add<CollisionBox>(b =>
                {
                    b.IsTrigger = true;
                    b.Size = new Vector3(PatchSize, 1f, PatchSize);
                    b.Center = new Vector3(0f, 0.5f, 0f);
                });
                Patches.Add(patch.Add<Crop_Entity>());
            }

            extra?.Invoke(scene);
        }));
    }

    public GameWorld World { get; }

    public Field_Properties Looks { get; private set; } = null!;

    public Field_Manager Field { get; private set; } = null!;

    public List<Crop_Entity> Patches { get; } = new();

    /// <summary>Builds the scene and runs its first frame (the starts).</summary>
    public static FieldFixture Start(int patches = 10, CropStatus status = CropStatus.Plained, bool onStart = false, Action<Scene>? extra = null)
    {
        var fixture = new FieldFixture(patches, status, onStart, extra);
        fixture.World.Step();
        return fixture;
    }

    /// <summary>Puts the field into a condition as a level script does, and lets the patches settle.</summary>
    public FieldFixture WithStatus(CropStatus status)
    {
        Field.SetStatus(status);
        World.Step();
        return this;
    }

    public Material MaterialOf(CropStatus status) => Looks.For(status)!._material!;

    public static string GroundOf(Crop_Entity patch) => patch._meshRenderer?.DrawnMaterial?.Name ?? "none";

    /// <summary>The name of the patch's live, active stage objects, in child order.</summary>
    public static List<string> StagesOn(Crop_Entity patch) =>
        patch.Transform.Children
            .Select(c => c.SceneObject)
            .Where(o => o.IsLive && !o.IsDestroyRequested && o.ActiveSelf)
            .Select(o => o.Name)
            .ToList();

    private static Field_Properties MakeLooks(Scene scene)
    {
        var looks = new Field_Properties();
        foreach (var status in Enum.GetValues<CropStatus>())
        {
            var template = scene.CreateObject($"stage {status}");
            template.Add<MeshRenderer>(r => r.Mesh = Meshes.Box(0.2f));
            template.SetActive(false);
            var look = looks.For(status)!;
            look._material = new Material($"ground {status}");
            look._object = template;
        }

        return looks;
    }
}
