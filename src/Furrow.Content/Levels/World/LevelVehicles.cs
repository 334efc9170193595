using System.Numerics;
using Furrow.Content.Art;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels;

/// <summary>
/// The level scene's five vehicles (the level manager's V0 to V4), each parked in its place, frozen and
/// not controllable until the level set-up hands one to the player:
/// <list type="bullet">
/// <item>V0: the small red tractor; V1: the green row-crop tractor; V2: the big blue four-wheel-drive
/// tractor; V3: the orange loader tractor. All four are tagged "Tractor" and can carry implements.</item>
/// <item>V4: the white flatbed truck, tagged "Player".</item>
/// </list>
/// Each carries its model, a frozen physics body, a solid box with clearance under it (so low ledges
/// are driven onto), the arcade vehicle controller, the player's input and the seat the fixed camera
/// looks from.
/// </summary>
public static class LevelVehicles
{
    /// <summary>The tag of the tractors, which implements hitch to.</summary>
    public const string TractorTag = "Tractor";

    /// <summary>The tag of the truck.</summary>
    public const string TruckTag = "Player";

    /// <summary>How far the solid boxes start above the ground: at the controller's step height, so ledges below it are climbed.</summary>
    public const float Clearance = 0.5f;

    private static readonly Colour TractorBlue = new(0.16f, 0.34f, 0.72f);
    private static readonly Colour LoaderOrange = new(0.93f, 0.5f, 0.12f);
    private static readonly Colour TruckWhite = new(0.9f, 0.9f, 0.88f);

    /// <summary>What each vehicle is: name, tag, model, solid box (width, height, length) and its middle along z, speed and turning.</summary>
    internal static readonly VehicleKind[] Kinds =
    {
        new("V0 Tractor", TractorTag, () => Models.Tractor(Palette.TractorRed), new Vector3(2.2f, 2.0f, 3.5f), 0.05f, 12f, 85f),
        new("V1 Row-crop tractor", TractorTag, () => VehicleModels.RowCropTractor(Palette.TractorGreen), new Vector3(2.3f, 2.2f, 4.1f), 0.35f, 12f, 80f),
        new("V2 Big tractor", TractorTag, () => VehicleModels.FourWheelDriveTractor(TractorBlue), new Vector3(2.9f, 2.6f, 4.6f), 0.1f, 13f, 70f),
        new("V3 Loader tractor", TractorTag, () => VehicleModels.LoaderTractor(LoaderOrange), new Vector3(2.0f, 1.6f, 4.1f), 0.7f, 11f, 90f),
        new("V4 Truck", TruckTag, () => VehicleModels.Truck(TruckWhite), new Vector3(2.4f, 2.6f, 7.0f), 0f, 18f, 60f),
    };

    /// <summary>Builds the vehicles in order V0 to V4, each on its parking place.</summary>
    public static SceneObject[] Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var vehicles = new SceneObject[Kinds.Length];
        for (var i = 0; i < Kinds.Length; i++)
        {
            vehicles[i] = Build(scene, Kinds[i], WorldLayout.VehicleParking[i]);
        }

        return vehicles;
    }

    private static SceneObject Build(Scene scene, VehicleKind kind, WorldSpot parking)
    {
        var vehicle = scene.CreateObject(kind.Name);
        vehicle.Tag = kind.Tag;
        vehicle.Transform.Position = parking.Position;
        vehicle.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, parking.Heading, 0f));
        var mesh = kind.Model();
        var body = vehicle.Add<MeshRenderer>(r => r.Mesh = mesh);
        vehicle.Add<PhysicsBody>(b =>
        {
            b.IsKinematic = true;
            b.UsesGravity = false;
            b.Mass = 2000f;
        });
        vehicle.Add<CollisionBox>(b =>
        {
            b.Size = kind.Solid;
            b.Center = new Vector3(0f, Clearance + (kind.Solid.Y * 0.5f), kind.SolidMiddle);
        });
        vehicle.Add<VehicleController>(c =>
        {
            c.CanControl = false;
            c.TopSpeed = kind.TopSpeed;
            c.TurnRateDegrees = kind.TurnRate;
        });
        vehicle.Add<PlayerVehicleInput>();
        VehicleEffects.Add(vehicle, body, Clearance + 0.05f);

        // The fixed camera's view: just above the roof, a little behind the middle, looking down the bonnet.
        var seat = vehicle.CreateChild(SeatView.SeatName);
        seat.Transform.LocalPosition = new Vector3(0f, Clearance + kind.Solid.Y + 1.3f, kind.SolidMiddle + (kind.Solid.Z * 0.15f));
        seat.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(16f, 0f, 0f));
        vehicle.Add<MachineSounds>(m => m.engineSound = kind.Engine);
        return vehicle;
    }

    /// <summary>One vehicle of the scene.</summary>
    internal sealed record VehicleKind(string Name, string Tag, Func<Mesh> Model, Vector3 Solid, float SolidMiddle, float TopSpeed, float TurnRate)
    {
        /// <summary>The library name of the vehicle's engine loop: the truck, the loader and the big tractor each have their own voice.</summary>
        public string Engine => GameSoundLibrary.EngineFor(truck: Tag == TruckTag, heavy: TopSpeed > 12f, loader: Name.Contains("Loader", StringComparison.Ordinal));
    }
}
