using System.Numerics;
using Furrow.Engine;
using Furrow.Game.Tests.Level;

namespace Furrow.Game.Tests.Events;

/// <summary>
/// A running level (briefing closed; V0, V3 and V4 shown) with an L1_Script whose lines are T0 to T4, a HUD with one
/// picture per vehicle, the mission triggers on the vehicles (<see cref="tigger_objects"/> on V0,
/// tagged "Player"; <see cref="Big_Truck_Detect"/> on V3 with four places and nine tools) and a fuel
/// pump, hidden. Every vehicle stands apart from the others with a solid box; markers are trigger boxes
/// placed by the test, and a vehicle touches one by being moved onto it.
/// </summary>
internal sealed class MissionFixture : IDisposable
{
    private int markers;

    public MissionFixture(Action<MissionFixture>? configure = null)
    {
        World = new ScriptWorld((w, o) =>
        {
            World = w;
            Build(w.Level.Manager.SceneObject.Scene);
            configure?.Invoke(this);
            return o.Add<L1_Script>(s => w.Wire(s)._machineType = MachineType.Plowing_Machine);
        });
        World.CloseBriefing();

        // The level set-up drives V2 here and hides V0; the story levels show the vehicles they use.
        foreach (var used in new[] { 0, 3, 4 })
        {
            Vehicles[used].SetActive(true);
        }

        World.Run(0.1f);
    }

    public ScriptWorld World { get; private set; }

    public LevelFixture Level => World.Level;

    public Scene Scene => Level.Manager.SceneObject.Scene;

    public SceneObject[] Vehicles => Level.Vehicles;

    public tigger_objects Player { get; private set; } = null!;

    public Big_Truck_Detect Truck { get; private set; } = null!;

    public SceneObject Pump { get; private set; } = null!;

    public Transform[] TruckPlaces { get; private set; } = null!;

    public SceneObject[] TruckTools { get; private set; } = null!;

    public Sprite[] Pictures { get; private set; } = null!;

    public Sprite? ShownPicture => World.Hud.changeVehicle.Get<ImageWidget>()!.Sprite;

    public IEnumerable<string> Errors => Level.Errors;

    public static bool Frozen(SceneObject vehicle) => vehicle.Get<PhysicsBody>()!.IsKinematic;

    public static bool Drivable(SceneObject vehicle) => vehicle.Get<VehicleController>()!.CanControl;

    /// <summary>A trigger box 4 m across, tagged <paramref name="tag"/>, far from everything else.</summary>
    public SceneObject Marker(string tag, string name = "marker")
    {
        var o = Scene.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = new Vector3(-1000f - (50f * markers++), 0f, -1000f);
        o.Add<CollisionBox>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(4f, 2f, 4f);
            b.Center = new Vector3(0f, 1f, 0f);
        });
        return o;
    }

    /// <summary>Moves <paramref name="vehicle"/> onto <paramref name="marker"/> and runs two frames.</summary>
    public void Touch(SceneObject vehicle, SceneObject marker)
    {
        vehicle.Transform.Position = marker.Transform.Position;
        World.Run(2f / 60f);
    }

    /// <summary>Moves <paramref name="vehicle"/> back to its own place and runs two frames.</summary>
    public void Leave(SceneObject vehicle)
    {
        vehicle.Transform.Position = new Vector3(-300f * (Array.IndexOf(Vehicles, vehicle) + 1), 0f, 500f);
        World.Run(2f / 60f);
    }

    public void Run(float seconds) => World.Run(seconds);

    public void Dispose() => World.Dispose();

    private void Build(Scene scene)
    {
        for (var i = 0; i < Vehicles.Length; i++)
        {
            Vehicles[i].Transform.Position = new Vector3(-300f * (i + 1), 0f, 500f);
            Vehicles[i].Add<CollisionBox>(b => b.Center = new Vector3(0f, 0.5f, 0f));
        }

        Pictures = Enumerable.Range(0, Vehicles.Length).Select(i => new Sprite("vehicle " + i, Images.Solid(4, 4, Colour.White))).ToArray();
        World.Hud.vehicleSprites = Pictures;
        World.Hud.vehicleSelection = Enumerable.Range(0, Vehicles.Length).Select(i => scene.CreateObject("highlight " + i)).ToArray();

        Pump = scene.CreateObject("fuel pump");
        Pump.SetActive(false);
        Vehicles[0].Tag = triggerscript.PlayerTag;
        Player = Vehicles[0].Add<tigger_objects>(t => t.petrol = Pump);

        TruckPlaces = Enumerable.Range(0, 4).Select(i =>
        {
            var place = scene.CreateObject("truck place " + i).Transform;
            place.Position = new Vector3(40f * i, 0f, -200f);
            place.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f + i);
            return place;
        }).ToArray();
        TruckTools = Enumerable.Range(0, 9).Select(i => scene.CreateObject("truck tool " + i)).ToArray();
        TruckTools[0].Add<PhysicsBody>(b => b.UsesGravity = false);
        TruckTools[0].Add<VehicleController>();
        Truck = Vehicles[3].Add<Big_Truck_Detect>(t =>
        {
            t.Spawn_position = TruckPlaces;
            t.tools = TruckTools;
        });
    }
}
