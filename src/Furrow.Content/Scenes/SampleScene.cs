using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Scenes.SceneProps;

namespace Furrow.Content.Scenes;

/// <summary>
/// A small farmyard that shows the engine and renderer at work: grass under a summer sky, a tractor
/// the player can drive in front of a barn, fences, a ploughed field, hay bales and trees, lit by the sun.
/// The frame counter in the log shows life in a headless run.
/// </summary>
public static class SampleScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Sample";

    /// <summary>The sky behind everything (the camera's background).</summary>
    public static readonly Colour SkyColour = Palette.Sky;

    /// <summary>The colour of the grass.</summary>
    public static readonly Colour GroundColour = Palette.Grass;

    private static readonly Vector3 LookAt = new(-1f, 1.8f, 2f);

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        var host = scene.Host;
        host.Render.AmbientColour = new Colour(0.3f, 0.29f, 0.28f);
        host.Render.SkyColour = new Colour(0.46f, 0.52f, 0.6f);
        host.Render.FogColour = SkyColour;
        host.Render.FogStart = 60f;
        host.Render.FogEnd = 220f;

        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(9f, 5.5f, -13f);
        camera.Transform.LookAt(LookAt);
        camera.Add<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.Near = 0.3f;
            c.Far = 400f;
            c.BackgroundColour = SkyColour;
        });

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(-0.45f, -1f, 0.6f), Vector3.UnitY);
        sun.Add<DirectionalLight>(l => l.Intensity = 0.85f);

        Place(scene, "Ground", Meshes.Plane(300f, 300f), Vector3.Zero, 0f, new Material("grass", GroundColour));

        var tractor = Place(scene, "Tractor", Models.Tractor(Palette.TractorRed), new Vector3(0f, 0f, 0f), 30f);
        tractor.Add<PhysicsBody>();
        tractor.Add<CollisionBox>(c =>
        {
            c.Size = new Vector3(2.2f, 2f, 3.6f);
            c.Center = new Vector3(0f, 1.4f, 0.1f);
        });
        tractor.Add<VehicleController>(v => v.TopSpeed = 8f);
        tractor.Add<SampleDriver>();
        camera.Add<Chaser>(c => c.Target = tractor.Transform);

        var barn = Place(scene, "Barn", Models.Barn(), new Vector3(-9f, 0f, 12f), 10f);
        barn.Add<CollisionBox>(c =>
        {
            c.Size = new Vector3(8f, 6.5f, 10f);
            c.Center = new Vector3(0f, 3.25f, 0f);
        });

        for (var i = 0; i < 4; i++)
        {
            Fence(scene, new Vector3(5f + (i * 6f), 0f, 4f), 0f);
        }

        for (var i = 0; i < 3; i++)
        {
            Fence(scene, new Vector3(2f, 0f, 7f + (i * 6f)), 90f);
        }

        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 5; column++)
            {
                Place(scene, "Field", Models.FieldPatch(), new Vector3(6f + (column * 4.1f), 0f, 7f + (row * 4.1f)), 0f);
            }
        }

        Place(scene, "Hay", Models.HayBale(), new Vector3(-3.5f, 0f, 4f), 20f);
        Place(scene, "Hay", Models.HayBale(), new Vector3(-4.2f, 0f, 5.6f), 75f);
        Place(scene, "Hay", Models.HayBale(), new Vector3(-3.9f, 1.2f, 4.8f), 40f);

        var trees = new (Vector3 At, bool Pine)[]
        {
            (new Vector3(-18f, 0f, 20f), true), (new Vector3(-15f, 0f, 26f), true), (new Vector3(-2f, 0f, 28f), false),
            (new Vector3(4f, 0f, 34f), true), (new Vector3(12f, 0f, 30f), false), (new Vector3(24f, 0f, 26f), true),
            (new Vector3(30f, 0f, 14f), false), (new Vector3(-20f, 0f, 6f), false), (new Vector3(18f, 0f, 40f), true),
        };
        foreach (var (at, pine) in trees)
        {
            Place(scene, "Tree", pine ? Models.PineTree() : Models.RoundTree(), at, at.X * 7f);
        }

        AddTitle(scene);
    }

    /// <summary>The title over the picture and a line of hints on a dark strip along the bottom.</summary>
    private static void AddTitle(Scene scene)
    {
        var canvas = scene.CreateObject("Title Canvas");
        canvas.Add<Canvas>();

        // A soft shadow a little below and to the right keeps the light title readable over the sky.
        AddTitleText(canvas, "Title Shadow", new Vector2(3f, 39f), new Colour(0.1f, 0.15f, 0.25f, 0.35f));
        AddTitleText(canvas, "Title", new Vector2(0f, 36f), new Colour(1f, 0.98f, 0.9f));

        var strip = canvas.CreateChild("Hint Strip");
        strip.Add<WidgetRect>(r =>
        {
            r.Stretch(new Vector2(0f, 1f), new Vector2(1f, 1f));
            r.Pivot = new Vector2(0.5f, 1f);
            r.Size = new Vector2(0f, 56f);
        });
        strip.Add<ImageWidget>(i =>
        {
            i.Colour = new Colour(0f, 0f, 0f, 0.45f);
            i.RaycastTarget = false;
        });

        var hint = strip.CreateChild("Hint");
        hint.Add<WidgetRect>(r => r.FillParent(12f));
        hint.Add<TextWidget>(t =>
        {
            t.Text = "Drive with W A S D or the arrow keys  ·  <size=18>F11</size> full screen  ·  <size=18>F3</size> frame times";
            t.FontSize = 24f;
            t.HorizontalAlignment = HorizontalTextAlignment.Centre;
            t.VerticalAlignment = VerticalTextAlignment.Middle;
        });
    }

    private static void AddTitleText(SceneObject canvas, string name, Vector2 position, Colour colour)
    {
        var title = canvas.CreateChild(name);
        title.Add<WidgetRect>(r => r.PlaceAt(new Vector2(0.5f, 0f), position, new Vector2(600f, 110f), new Vector2(0.5f, 0f)));
        title.Add<TextWidget>(t =>
        {
            t.Text = "Furrow";
            t.FontSize = 84f;
            t.Colour = colour;
            t.HorizontalAlignment = HorizontalTextAlignment.Centre;
            t.VerticalAlignment = VerticalTextAlignment.Middle;
        });
    }

    private static void Fence(Scene scene, Vector3 position, float heading) =>
        Place(scene, "Fence", Models.Fence(6f), position, heading).Add<CollisionBox>(c =>
        {
            c.Size = new Vector3(6f, 1.1f, 0.2f);
            c.Center = new Vector3(0f, 0.55f, 0f);
        });


    /// <summary>Drives the tractor from the player's steering and throttle axes, and reports every 300 frames so a headless run shows life.</summary>
    private sealed class SampleDriver : Component
    {
        private VehicleController? vehicle;

        protected override void OnStarted() => vehicle = SceneObject.Get<VehicleController>();

        protected override void OnFrame()
        {
            if (vehicle is not null)
            {
                vehicle.Input = new VehicleInput(Host.Input.GetAxis(InputAxes.Horizontal), Host.Input.GetAxis(InputAxes.Vertical), Host.Input.GetAxis(InputActions.Brake));
            }

            if (Time.FrameCount % 300 == 0)
            {
                Log.Info($"sample scene: frame {Time.FrameCount}, {Time.TimeSinceSceneLoad:0.0} s");
            }
        }
    }

    /// <summary>Keeps the camera where it stood relative to the tractor (no turning), looking where it looked, so the yard stays framed as the tractor drives.</summary>
    private sealed class Chaser : Component
    {
        private Vector3 offset;
        private Vector3 lookOffset;

        public Transform? Target { get; set; }

        protected override void OnStarted()
        {
            if (Target is not null)
            {
                offset = Transform.Position - Target.Position;
                lookOffset = LookAt - Target.Position;
            }
        }

        protected override void OnLateFrame()
        {
            if (Target is not null)
            {
                Transform.Position = Target.Position + offset;
                Transform.LookAt(Target.Position + lookOffset);
            }
        }
    }
}
