using System.Runtime.CompilerServices;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Art;

/// <summary>
/// The placeholder looks of wheat and corn fields: per crop condition a ground colour and a low-poly
/// stage object. Each scene gets one looks asset per crop kind, with its stage templates as inactive
/// objects under a "Crop looks" object of that scene (outside every field); every field of the scene
/// shares it. The ground materials are shared by all patches in a condition, so they draw together;
/// treat them as read-only. Far off, the stages with rows show a flat card of rows instead (<see cref="CropFieldCards"/>).
/// </summary>
public static class CropLooks
{
    /// <summary>Cleared, levelled land: light dry earth.</summary>
    public static readonly Material ClearedGround = Ground("cleared land", new Colour(0.63f, 0.5f, 0.34f));

    /// <summary>Freshly ploughed land: rich brown.</summary>
    public static readonly Material PlowedGround = Ground("ploughed land", new Colour(0.43f, 0.29f, 0.18f));

    /// <summary>Seeded land: brown with a hint of green.</summary>
    public static readonly Material SeededGround = Ground("seeded land", new Colour(0.45f, 0.35f, 0.2f));

    /// <summary>Watered land: dark wet soil.</summary>
    public static readonly Material WateredGround = Ground("watered land", new Colour(0.29f, 0.21f, 0.15f));

    /// <summary>Sprayed land: dark soil under a green-blue film.</summary>
    public static readonly Material SprayedGround = Ground("sprayed land", new Colour(0.35f, 0.34f, 0.23f));

    /// <summary>Under ripe wheat: golden, dry.</summary>
    public static readonly Material RipeWheatGround = Ground("ripe wheat land", new Colour(0.7f, 0.58f, 0.31f));

    /// <summary>Under ripe corn: olive earth.</summary>
    public static readonly Material RipeCornGround = Ground("ripe corn land", new Colour(0.47f, 0.43f, 0.24f));

    /// <summary>Harvested land: pale, straw-strewn.</summary>
    public static readonly Material HarvestedGround = Ground("harvested land", new Colour(0.74f, 0.66f, 0.45f));

    /// <summary>The plain white material of every stage object: their colours are in the vertices.</summary>
    public static readonly Material StageMaterial = new("crop stage");

    private static readonly ConditionalWeakTable<Scene, Dictionary<FarmType, Field_Properties>> PerScene = new();

    /// <summary>The wheat looks of the scene, made on the first call for that scene.</summary>
    public static Field_Properties Wheat(Scene scene) => For(scene, FarmType.Wheat);

    /// <summary>The corn looks of the scene, made on the first call for that scene.</summary>
    public static Field_Properties Corn(Scene scene) => For(scene, FarmType.Corn);

    /// <summary>The looks of the crop kind in the scene, made on the first call for that scene and kind.</summary>
    public static Field_Properties For(Scene scene, FarmType kind)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var looks = PerScene.GetOrCreateValue(scene);
        if (!looks.TryGetValue(kind, out var properties))
        {
            properties = Build(scene, kind);
            looks[kind] = properties;
        }

        return properties;
    }

    private static Field_Properties Build(Scene scene, FarmType kind)
    {
        var wheat = kind == FarmType.Wheat;
        var holder = scene.CreateObject(wheat ? "Crop looks (wheat)" : "Crop looks (corn)");
        return new Field_Properties
        {
            clearedLand = Look(holder, "Bare earth", CropStageMeshes.BareEarth, ClearedGround),
            plowedLand = Look(holder, "Furrows", CropStageMeshes.Furrows, PlowedGround),
            seededLand = Look(holder, "Seedlings", CropStageMeshes.Seedlings, SeededGround),
            wateredLand = Look(holder, "Wet seedlings", CropStageMeshes.WetSoil, WateredGround),
            sprayedLand = Look(holder, "Sprayed plants", CropStageMeshes.SprayedPlants, SprayedGround),
            ripedLand = wheat
                ? Look(holder, "Ripe wheat", CropStageMeshes.RipeWheat, RipeWheatGround)
                : Look(holder, "Ripe corn", CropStageMeshes.RipeCorn, RipeCornGround),
            cultivatedLand = wheat
                ? Look(holder, "Wheat stubble", CropStageMeshes.WheatStubble, HarvestedGround)
                : Look(holder, "Corn stubble", CropStageMeshes.CornStubble, HarvestedGround),
        };
    }

    private static Field_Properties.CropProperty Look(SceneObject holder, string name, Mesh stage, Material ground)
    {
        var template = holder.CreateChild(name);
        template.SetActive(false);
        var far = CropStageMeshes.FarCard(stage, ground.Colour);
        template.Add<MeshRenderer>(r =>
        {
            r.Mesh = stage;
            r.SharedMaterial = StageMaterial;
            if (far is var (card, material))
            {
                r.DistantMesh = card;
                r.DistantMaterial = material;
                r.DistantFrom = CropFieldCards.DistantFrom;
            }
        });
        return new Field_Properties.CropProperty { _material = ground, _object = template };
    }

    private static Material Ground(string name, Colour colour) => new(name, colour);
}
