using System.Numerics;
using Furrow.Content.Art;
using Furrow.Content.Levels.Transport;
using Furrow.Engine;
using static Furrow.Content.Levels.Driving.DrivingProps;

namespace Furrow.Content.Levels.Driving;

/// <summary>
/// The village's machine buildings that levels park in: the open shed by the loop road and the store at
/// the west end of the north lane. Each has solid walls, an opening wide enough for the big tractor,
/// and its parking spot (a marker volume with the given tag) inside.
/// </summary>
internal static class VillageBuildings
{
    /// <summary>The village shed: an open-fronted machine shed (its front toward +z, the loop road); returns the parking spot.</summary>
    public static SceneObject Shed(FarmLevelKit kit, Vector2 middle, string tag)
    {
        const float heading = 180f;
        var size = TownModels.ShedSize;
        var shed = TransportKit.Prop(kit.Root, TownModels.MachineShed(), Ground(middle.X, middle.Y), heading, "Village shed");
        var turn = Heading(heading);
        Solid(shed, "Back wall", new Vector3(middle.X, 1.8f, middle.Y - (size.Z * 0.5f)), new Vector3(size.X, 3.6f, 0.3f), turn);
        Solid(shed, "West wall", new Vector3(middle.X - (size.X * 0.5f), 1.8f, middle.Y), new Vector3(0.3f, 3.6f, size.Z), turn);
        Solid(shed, "East wall", new Vector3(middle.X + (size.X * 0.5f), 1.8f, middle.Y), new Vector3(0.3f, 3.6f, size.Z), turn);
        return ParkingSpot(kit, tag, middle + new Vector2(0f, -0.5f), heading);
    }

    /// <summary>
    /// A closed store with a wide door, <paramref name="size"/> (width, height, depth), its door facing
    /// <paramref name="heading"/> + 180 degrees; returns the parking spot inside.
    /// </summary>
    public static SceneObject Store(FarmLevelKit kit, Vector2 middle, float heading, Vector3 size, float door, string tag)
    {
        var store = TransportKit.Prop(kit.Root, DrivingModels.OpenBuilding(size, door, new Colour(0.72f, 0.3f, 0.2f), Palette.RoofGrey), Ground(middle.X, middle.Y), heading, "Village store");
        var turn = Heading(heading);
        var centre = Ground(middle.X, middle.Y);
        Vector3 Local(float x, float y, float z) => centre + Vector3.Transform(new Vector3(x, y, z), turn);
        var (w, h, d) = (size.X, size.Y, size.Z);
        var side = (w - door) * 0.5f;
        Solid(store, "Back wall", Local(0f, h * 0.5f, d * 0.5f), new Vector3(w, h, 0.3f), turn);
        Solid(store, "Left wall", Local(-w * 0.5f, h * 0.5f, 0f), new Vector3(0.3f, h, d), turn);
        Solid(store, "Right wall", Local(w * 0.5f, h * 0.5f, 0f), new Vector3(0.3f, h, d), turn);
        Solid(store, "Front left", Local((-w + side) * 0.5f, h * 0.5f, -d * 0.5f), new Vector3(side, h, 0.3f), turn);
        Solid(store, "Front right", Local((w - side) * 0.5f, h * 0.5f, -d * 0.5f), new Vector3(side, h, 0.3f), turn);
        var spot = Local(0f, 0f, 1f);
        return ParkingSpot(kit, tag, new Vector2(spot.X, spot.Z), heading);
    }

    private static SceneObject ParkingSpot(FarmLevelKit kit, string tag, Vector2 at, float heading) =>
        TransportKit.Marker(kit, $"Parking {tag}", tag, at, new Vector2(3.5f, 3f), heading);
}
