using System.Numerics;
using Furrow.Content.Art;
using Furrow.Content.Frontend;
using Furrow.Content.Levels;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Scenes.SceneProps;

namespace Furrow.Content.Scenes;

/// <summary>
/// The vehicle showroom: six tractors on a turntable in a lit barn yard (the four tractors of the levels,
/// a vintage tractor and a crawler), the showroom screen over it and the daily rewards beside it.
/// </summary>
public static class BusSelectionScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "BusSelection";

    /// <summary>The prices of vehicles 2 to 6 in showroom cash.</summary>
    public static readonly int[] Prices = { 800, 1500, 2500, 4000, 6000 };

    /// <summary>The names of vehicles 1 to 6, as the showroom shows them.</summary>
    public static readonly string[] VehicleNames = { "Red Runner", "Row Crop", "Big Blue 4WD", "Loader", "Old Timer", "Crawler" };

    /// <summary>Where the turntable stands.</summary>
    public static readonly Vector3 TurntableCentre = Vector3.Zero;

    /// <summary>Where the showroom camera starts its flight to the turntable, over the yard.</summary>
    public static readonly Vector3 CameraStart = new(8f, 9f, -44f);

    private static readonly Colour CrawlerYellow = new(0.95f, 0.72f, 0.12f);
    private static readonly Colour VintageGrey = new(0.55f, 0.6f, 0.58f);

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var displays = Stage(scene, out var flight);
        var click = scene.CreateObject("buttonclick");
        click.Add<AudioSource>(a => a.Clip = GameSoundLibrary.Button);

        var showroom = scene.CreateObject("Showroom").Add<BusSelectionScriptNew>();
        var screen = ShowroomScreen.Build(scene);
        screen.ApplyTo(showroom, displays);
        screen.FollowBrowsing(flight, showroom);
        var rewards = DailyRewardPanel.Build(screen.Root, showroom);
        screen.DailyButton.OnClick(rewards.Open);
    }

    /// <summary>The yard, lights, the camera with its flight and orbit, and the turntable with the six displays on it; returns the displays, vehicle 1 first.</summary>
    private static SceneObject[] Stage(Scene scene, out ShipsSelection flight)
    {
        var render = scene.Host.Render;
        render.AmbientColour = new Colour(0.32f, 0.31f, 0.3f);
        render.SkyColour = new Colour(0.5f, 0.56f, 0.64f);
        render.FogColour = Palette.Sky;
        render.FogStart = 40f;
        render.FogEnd = 160f;

        // The camera starts out over the yard and flies in to the turntable, where the orbit takes it.
        var camera = scene.CreateObject("Showroom camera");
        camera.Transform.Position = CameraStart;
        camera.Transform.LookAt(TurntableCentre + new Vector3(0f, 0.6f, 0f));
        camera.Add<Camera>(c =>
        {
            c.FieldOfView = 45f;
            c.BackgroundColour = Palette.Sky;
        });
        var orbit = camera.Add<CameraController>(c =>
        {
            c.mode = CameraController.Mode.MouseOrbit;
            c.orbitSettings.distance = 9.5f;
            c.orbitSettings.minDistance = 6f;
            c.orbitSettings.maxDistance = 20f;
            c.orbitSettings.minVerticalAngle = 4f;
            c.orbitSettings.maxVerticalAngle = 60f;
        });
        orbit.Enabled = false;

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(-0.4f, -1f, 0.7f), Vector3.UnitY);
        sun.Add<DirectionalLight>(l => l.Intensity = 0.9f);

        Place(scene, "Ground", Meshes.Plane(200f, 200f), new Vector3(0f, -0.02f, 0f), 0f, new Material("grass", Palette.Grass));
        Place(scene, "Barn", Models.Barn(), new Vector3(-3f, 0f, 16f), 180f);
        Place(scene, "Hay", Models.HayBale(), new Vector3(6.5f, 0f, 6f), 20f);
        Place(scene, "Hay", Models.HayBale(), new Vector3(7.6f, 0f, 7.4f), 70f);
        for (var i = 0; i < 5; i++)
        {
            Place(scene, "Fence", Models.Fence(6f), new Vector3(-15f + (i * 6f), 0f, 9f), 0f);
        }

        Place(scene, "Tree", Models.RoundTree(), new Vector3(9f, 0f, 14f), 0f);
        Place(scene, "Tree", Models.PineTree(), new Vector3(-11f, 0f, 12f), 0f);

        var plinth = Place(scene, "Plinth", Meshes.Cylinder(4.2f, 0.3f, 32), TurntableCentre + new Vector3(0f, 0.15f, 0f), 0f, new Material("plinth", new Colour(0.35f, 0.33f, 0.3f)));
        var turntable = Place(scene, "Turntable", Meshes.Cylinder(3.9f, 0.12f, 32), TurntableCentre + new Vector3(0f, 0.36f, 0f), 200f, new Material("turntable", new Colour(0.52f, 0.4f, 0.28f)));
        turntable.Add<BusRotation>();
        _ = plinth;

        var models = new Func<Mesh>[]
        {
            LevelVehicles.Kinds[0].Model,
            LevelVehicles.Kinds[1].Model,
            LevelVehicles.Kinds[2].Model,
            LevelVehicles.Kinds[3].Model,
            () => ShowroomModels.VintageTractor(VintageGrey),
            () => ShowroomModels.CrawlerTractor(CrawlerYellow),
        };
        var displays = new SceneObject[models.Length];
        for (var i = 0; i < models.Length; i++)
        {
            var display = turntable.CreateChild($"Bus{i + 5}");
            display.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
            display.Add<MeshRenderer>(r => r.Mesh = models[i]());
            displays[i] = display;
        }

        flight = camera.Add<ShipsSelection>(f =>
        {
            f.cameraTransform = camera.Transform;
            f.shipsPositions = displays.Select(d => d.Transform).ToArray();
            f.cameraController = orbit;
        });
        return displays;
    }
}
