using System.Numerics;
using Furrow.Content.Art;
using Furrow.Content.Hud;
using Furrow.Content.Levels;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Scenes.SceneProps;

namespace Furrow.Content.Scenes;

/// <summary>
/// A short road for looking at the bus accident on its own: a tractor rolls up the road under the
/// follow camera (the steering and throttle keys still work) into the accident's trigger, the view cuts
/// to the wreck while the bus crashes and smokes, and after five seconds, or a skip, the follow camera
/// and the title line come back.
/// </summary>
public static class AccidentYardScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "AccidentYard";

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        DaylitGrass(scene, 300f, 60f, 220f);
        Place(scene, "Road", Meshes.Plane(8f, 200f), new Vector3(0f, 0.01f, 40f), new Material("road", new Colour(0.3f, 0.3f, 0.32f)));

        var tractor = Place(scene, "Tractor", Models.Tractor(Palette.TractorRed), Vector3.Zero);
        tractor.Tag = Game.Accident_CutScene.TractorTag;
        tractor.Add<PhysicsBody>();
        tractor.Add<CollisionBox>(c =>
        {
            c.Size = new Vector3(2.2f, 2f, 3.6f);
            c.Center = new Vector3(0f, 1.4f, 0.1f);
        });
        tractor.Add<VehicleController>(v => v.TopSpeed = 8f);
        tractor.Add<RollingDriver>();

        var camera = scene.CreateObject("Follow camera");
        camera.Transform.Position = new Vector3(0f, 4f, -9f);
        camera.Add<CameraController>(f => f.target = tractor.Transform);
        camera.Add<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.BackgroundColour = Palette.Sky;
        });

        var title = scene.CreateObject("Title");
        title.Add<WidgetRect>();
        title.Add<Canvas>();
        var line = title.CreateChild("Line");
        line.Add<WidgetRect>(r => r.PlaceAt(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(900f, 50f)));
        line.Add<TextWidget>(t =>
        {
            t.Text = "Drive into the marked stretch of road";
            t.FontSize = 30f;
            t.HorizontalAlignment = HorizontalTextAlignment.Centre;
        });

        AccidentScene.Build(scene, new AccidentPlacement
        {
            BusAt = new Vector3(9f, 0f, 26f),
            Heading = -70f,
            TriggerAt = new Vector3(0f, 0f, 22f),
            ChaseCamera = camera,
            Display = title,
            Tractor = tractor,
        });
        CutsceneHint.Build(scene);
    }


    /// <summary>Rolls the tractor forward at half throttle unless the player steers or drives it.</summary>
    private sealed class RollingDriver : Component
    {
        protected override void OnFrame()
        {
            if (Get<VehicleController>() is { } vehicle)
            {
                var throttle = Host.Input.GetAxis(InputAxes.Vertical);
                vehicle.Input = new VehicleInput(Host.Input.GetAxis(InputAxes.Horizontal), throttle != 0f ? throttle : 0.5f, 0f);
            }
        }
    }
}
