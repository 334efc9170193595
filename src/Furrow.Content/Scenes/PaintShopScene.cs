/*
 * Assembles a shop scene in code: light and ground, a tractor with its own paint material, a stand
 * carrying the parts, and five cameras paired with anchors. Build collects these into arrays and
 * hands them to one My_Selection component, which PaintShopScreen then builds its screen around.
 * The Parts and Paints tables feed that component's lists, so an index means the same entry in
 * each list drawn from the same table. The component is set up last because it needs objects made
 * earlier.
 */
using System.Numerics;
using Furrow.Content.Art;
using Furrow.Content.Frontend;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Scenes.SceneProps;

namespace Furrow.Content.Scenes;

/// <summary>
/// The paint and parts shop, reached from the farm office and the showroom: a white tractor to paint beside a stand with the
/// part on show, five cameras that glide between views of the stand, and the shop screen over them.
/// </summary>
public static class PaintShopScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = ShopExits.PaintShopScene;

    /// <summary>The parts' names, prices in coins and descriptions, in shop order.</summary>
    public static readonly (string Name, int Price, string About)[] Parts =
    {
        ("Front Weights", 0, "Keeps the front wheels down with a heavy implement behind."),
        ("Roof Beacon", 250, "An amber light that turns on the cab roof."),
        ("Light Bar", 300, "Three work lamps for ploughing after sunset."),
        ("Chrome Exhaust", 400, "A tall polished stack with a rain cap."),
        ("Twin Wheels", 600, "Doubled rear wheels for soft wet fields."),
        ("Tool Box", 900, "Spanners, grease gun and spare pins, always at hand."),
    };

    /// <summary>The five paints of the tractor, in swatch order.</summary>
    public static readonly (string Name, Colour Colour)[] Paints =
    {
        ("Barn Red", Palette.TractorRed),
        ("Field Green", Palette.TractorGreen),
        ("Sky Blue", new Colour(0.2f, 0.42f, 0.8f)),
        ("Harvest Gold", new Colour(0.95f, 0.72f, 0.12f)),
        ("Plain White", new Colour(0.92f, 0.92f, 0.9f)),
    };

    /// <summary>
    /// The base point of both the stand and the parts, so changing it moves them together. The
    /// camera views and their look point are plain world positions and do not follow it.
    /// </summary>
    private static readonly Vector3 Stand = new(2.5f, 0f, 0f);

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var render = scene.Host.Render;
        render.AmbientColour = new Colour(0.34f, 0.32f, 0.3f);
        render.SkyColour = new Colour(0.5f, 0.56f, 0.64f);

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(-0.4f, -1f, 0.7f), Vector3.UnitY);
        sun.Add<DirectionalLight>(l => l.Intensity = 0.9f);
        Place(scene, "Ground", Meshes.Plane(120f, 120f), new Vector3(0f, -0.02f, 0f), new Material("grass", Palette.Grass));
        Place(scene, "Barn", Models.Barn(), new Vector3(-2f, 0f, 14f), null).Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);

        // One material object goes both to the tractor's renderer and to the shop as Tractor1;
        // that link lets a paint picked in the shop reach this tractor. The model itself is built
        // in white.
        var paint = new Material("tractor paint");
        var tractor = Place(scene, "Tractor", Models.Tractor(Colour.White), new Vector3(-2.2f, 0f, 2.6f), paint);
        tractor.Transform.LocalEulerAngles = new Vector3(0f, 150f, 0f);

        Place(scene, "Stand", Meshes.Cylinder(1.1f, 0.5f, 24), Stand + new Vector3(0f, 0.25f, 0f), new Material("stand", new Colour(0.5f, 0.4f, 0.3f)));
        var partsParent = scene.CreateObject("Parts");
        // The stand is 0.5 high and centred at 0.25, so 0.5 puts the parts' origin on its top.
        partsParent.Transform.Position = Stand + new Vector3(0f, 0.5f, 0f);
        partsParent.Add<BusRotation>();
        var meshes = PartModels.All();
        var parts = new Transform[meshes.Length];
        // The loop counts meshes but takes names from Parts, so PartModels.All must keep to the
        // order of Parts and return no more than its 6 entries; a seventh mesh would throw here on
        // Parts[6].
        for (var i = 0; i < meshes.Length; i++)
        {
            var part = partsParent.CreateChild(Parts[i].Name);
            part.Add<MeshRenderer>(r => r.Mesh = meshes[i]);
            parts[i] = part.Transform;
        }

        // Five views of the stand; camera k glides to anchor k.
        var anchors = new Transform[5];
        var cameras = new SceneObject[5];
        var views = new[] { new Vector3(0.5f, 2.6f, -6.5f), new Vector3(3.5f, 1.8f, -4.5f), new Vector3(5.5f, 2.2f, -3f), new Vector3(-0.5f, 3.2f, -5f), new Vector3(1.5f, 3.6f, -7.5f) };
        for (var k = 0; k < 5; k++)
        {
            var anchor = scene.CreateObject($"Camera anchor {k}");
            anchor.Transform.Position = views[k];
            // The position has to be set before LookAt, since the turn is worked out from where
            // the anchor stands. The camera then copies both values and so starts exactly on its
            // anchor.
            anchor.Transform.LookAt(new Vector3(0.4f, 2.1f, 0.8f));
            anchors[k] = anchor.Transform;
            var camera = scene.CreateObject($"Shop camera {k}");
            camera.Transform.Position = views[k];
            camera.Transform.Rotation = anchor.Transform.Rotation;
            camera.Add<Camera>(c =>
            {
                c.FieldOfView = 45f;
                c.BackgroundColour = Palette.Sky;
            });
            // Camera 0 alone starts active; the other four wait switched off.
            camera.SetActive(k == 0);
            cameras[k] = camera;
        }

        var shop = scene.CreateObject("Paint shop").Add<My_Selection>(s =>
        {
            s.GunList = parts;
            s.GunsPrice = Parts.Select(p => p.Price).ToArray();
            s.NameofGun = Parts.Select(p => p.Name).ToArray();
            s.mycamera = cameras;
            s.camra_movecube = anchors;
            s.Tractor1 = paint;
            // Each paint becomes a plain 8 by 8 image in the order of Paints, so index 3 is
            // Harvest Gold.
            s.Texure_My_Tractor1 = Paints.Select(p => Images.Solid(8, 8, p.Colour)).ToArray();
        });
        shop.SceneObject.Add<AudioSource>(a => a.Clip = GameSoundLibrary.Button);
        PaintShopScreen.Build(scene, shop);
        // This call stays last, after the arrays, the audio source and the screen are in place.
        shop.Next_Tractor(0);
    }
}
