using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels;

/// <summary>
/// Builds a field: a field object holding a grid of square crop patches as its direct children.
/// <para>Patches are <see cref="PatchSize"/> metres square. A tractor implement is about 3 m wide, so a
/// pass along a row centre works that row alone and a pass off centre two rows; a 10 x 10 field (40 m
/// square) is worked to seven tenths in four to eight straight passes, with room to turn at the ends, and its 100 patches keep
/// the progress steps at one percent.</para>
/// <para>Each patch carries its ground tile (a mesh renderer on the patch object itself, so the patch
/// finds it before any stage object), a trigger box one metre high over the whole tile, and a
/// <see cref="Crop_Entity"/>. The boxes are triggers so that vehicles drive through the crop freely
/// while the machines' working triggers still meet them. The field component is added before the
/// patches, so the field starts first.</para>
/// </summary>
public static class FieldBuilder
{
    /// <summary>The side of one crop patch, in metres.</summary>
    public const float PatchSize = 4f;

    /// <summary>How high the patch boxes reach, in metres: above any implement's working trigger.</summary>
    public const float PatchHeight = 1f;

    // Lifted off the terrain so the tiles never flicker against the ground under them.
    private static readonly Mesh Tile = Meshes.Combine(new MeshPart(Meshes.Plane(PatchSize, PatchSize), Matrix4x4.CreateTranslation(0f, 0.02f, 0f)));

    /// <summary>
    /// Builds a field of <paramref name="columns"/> (along its x axis) by <paramref name="rows"/> (along z)
    /// patches centred on <paramref name="centre"/>, turned by <paramref name="yawDegrees"/> about y, with the
    /// scene's looks for <paramref name="kind"/> (or <paramref name="looks"/> when given). The patches show
    /// the ground of <paramref name="status"/> from the first frame; their stage objects appear when the
    /// field's status is set, or at start with <paramref name="onStart"/>. Returns the field.
    /// </summary>
    public static Field_Manager Build(
        Scene scene,
        string name,
        FarmType kind,
        int columns,
        int rows,
        Vector3 centre,
        float yawDegrees = 0f,
        CropStatus status = CropStatus.Plained,
        bool onStart = false,
        Field_Properties? looks = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(columns);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rows);
        looks ??= CropLooks.For(scene, kind);

        var fieldObject = scene.CreateObject(name);
        fieldObject.Transform.Position = centre;
        fieldObject.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, yawDegrees, 0f));
        var field = fieldObject.Add<Field_Manager>(f =>
        {
            f.farmType = kind;
            f.cropStatus = status;
            f.fieldProperties = looks;
            f.OnStart = onStart;
        });

        var ground = looks.For(status)?._material;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var patch = fieldObject.CreateChild($"Patch {row}-{column}");
                patch.Transform.LocalPosition = new Vector3(
                    (column - ((columns - 1) * 0.5f)) * PatchSize,
                    0f,
                    (row - ((rows - 1) * 0.5f)) * PatchSize);
                patch.Add<MeshRenderer>(r =>
                {
                    r.Mesh = Tile;
                    r.SharedMaterial = ground;
                });
                patch.Add<CollisionBox>(b =>
                {
                    b.IsTrigger = true;
                    b.Size = new Vector3(PatchSize, PatchHeight, PatchSize);
                    b.Center = new Vector3(0f, PatchHeight * 0.5f, 0f);
                });
                patch.Add<Crop_Entity>();
            }
        }

        return field;
    }
}
