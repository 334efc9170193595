using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game.Tests.Events;

/// <summary>
/// A level scene with a level manager holding the zone marker and two directional arrows, and a
/// machine vehicle (kinematic, tagged "Tractor", a bare tractor) parked at the origin; the test adds
/// its own zones, chain or pointer through <c>extra</c>.
/// </summary>
internal sealed class GuidanceFixture
{
    public static readonly Vector3 Parked = Vector3.Zero;

    public GuidanceFixture(Action<Scene>? extra = null)
    {
        World = new GameWorld(("GamePlay", scene => Build(scene, extra)));
        World.Step();
    }

    public GameWorld World { get; }

    public Level_Manager Manager { get; private set; } = null!;

    public SceneObject Marker { get; private set; } = null!;

    public DirectionalArrow[] Arrows { get; private set; } = [];

    public FarmingMachinery Vehicle { get; private set; } = null!;

    public bool ArrowsShown => Arrows.All(a => a.SceneObject.ActiveSelf);

    public bool ArrowsHidden => Arrows.All(a => !a.SceneObject.ActiveSelf);

    public IEnumerable<string> Log(LogLevel level) => World.Sink.At(level);

    /// <summary>Moves the vehicle and lets physics see it.</summary>
    public void MoveVehicle(Vector3 position)
    {
        Vehicle.Transform.Position = position;
        World.Step();
    }

    /// <summary>A trigger box 4 m across at <paramref name="position"/> carrying a zone component.</summary>
    public static T Zone<T>(Scene scene, Vector3 position, Action<T>? configure = null)
        where T : Component, new()
    {
        var o = scene.CreateObject(typeof(T).Name);
        o.Transform.Position = position;
        o.Add<CollisionBox>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(4f, 2f, 4f);
            b.Center = new Vector3(0f, 1f, 0f);
        });
        return o.Add(configure);
    }

    private void Build(Scene scene, Action<Scene>? extra)
    {
        Marker = scene.CreateObject("Marker");
        Marker.SetActive(false);
        Arrows = new[] { new Vector3(0f, 1f, 0f), new Vector3(5f, 3f, 5f) }
            .Select((at, i) =>
            {
                var o = scene.CreateObject("Arrow " + i);
                o.Transform.Position = at;
                return o.Add<DirectionalArrow>();
            }).ToArray();

        var vehicle = scene.CreateObject("Vehicle");
        vehicle.Tag = "Tractor";
        vehicle.Transform.Position = Parked;
        vehicle.Add<PhysicsBody>(b =>
        {
            b.IsKinematic = true;
            b.UsesGravity = false;
        });
        vehicle.Add<VehicleController>(c => c.CanControl = false);
        vehicle.Add<CollisionBox>(b => b.Center = new Vector3(0f, 0.5f, 0f));
        Vehicle = vehicle.Add<FarmingMachinery>();

        Manager = scene.CreateObject("LevelManager").Add<Level_Manager>(m =>
        {
            m.playerCamera = scene.CreateObject("Camera");
            m.Elemental = Marker;
            m.directionalArrow = Arrows;
        });
        extra?.Invoke(scene);
    }
}
