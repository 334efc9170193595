using System.Numerics;
using Furrow.Engine;
using static Furrow.Content.Art.ModelParts;

namespace Furrow.Content.Art;

/// <summary>
/// The buildings and street furniture of the farm, the village and the city, and the small props a
/// level puts out: houses, shops, the tractor showroom, office blocks, a silo, a machine shed, the fuel
/// station, lamps, animals, crates, cones and flag markers. One combined mesh each with vertex colours,
/// standing on y = 0, fronts facing -z (toward a viewer in front of them); the same call returns the
/// same mesh. The size fields give the solid size of the buildings for their colliders.
/// </summary>
public static class TownModels
{
    private static readonly BuiltOnce<Mesh> Cache = new();
    private static readonly Colour Dark = new(0.2f, 0.2f, 0.22f);
    private static readonly Colour Window = new(0.35f, 0.5f, 0.62f);
    private static readonly Colour Concrete = new(0.62f, 0.61f, 0.58f);

    /// <summary>Width (x), height (y) and depth (z) of the house, in metres.</summary>
    public static readonly Vector3 HouseSize = new(7f, 5.8f, 6f);

    /// <summary>Width, height and depth of the village shop.</summary>
    public static readonly Vector3 ShopSize = new(9f, 4.2f, 7f);

    /// <summary>Width, height and depth of the showroom.</summary>
    public static readonly Vector3 ShowroomSize = new(18f, 6f, 12f);

    /// <summary>Ground size (x, z) of the office block; see <see cref="OfficeHeight"/>.</summary>
    public static readonly Vector2 OfficeFootprint = new(14f, 12f);

    /// <summary>Width, height and depth of the machine shed.</summary>
    public static readonly Vector3 ShedSize = new(12f, 5f, 8f);

    /// <summary>A village house: plastered walls in <paramref name="walls"/>, a pitched roof, door and windows on the front.</summary>
    public static Mesh House(Colour walls, Colour roof) => Cached($"house {walls} {roof}", () => BuildHouse(walls, roof));

    /// <summary>The village shop: a flat-roofed building with a shop window, an awning and a sign board.</summary>
    public static Mesh Shop(Colour walls, Colour awning) => Cached($"shop {walls} {awning}", () => BuildShop(walls, awning));

    /// <summary>The tractor showroom: a glass hall with a blue band and a sign on its front.</summary>
    public static Mesh Showroom() => Cached("showroom", BuildShowroom);

    /// <summary>A city office block of <paramref name="floors"/> floors (3.2 m each) with window bands.</summary>
    public static Mesh OfficeBlock(int floors, Colour walls) => Cached($"office {floors} {walls}", () => BuildOffice(Math.Clamp(floors, 2, 20), walls));

    /// <summary>The farm's grain silo, 4 m across and 11 m tall with a cone top.</summary>
    public static Mesh Silo() => Cached("silo", BuildSilo);

    /// <summary>An open machine shed: posts and a sloping roof, open to the front.</summary>
    public static Mesh MachineShed() => Cached("shed", BuildShed);

    /// <summary>The fuel station: a canopy on four posts over two pumps, 10 m by 7 m.</summary>
    public static Mesh FuelStation() => Cached("fuel station", BuildFuelStation);

    /// <summary>A street lamp 6 m tall.</summary>
    public static Mesh StreetLamp() => Cached("lamp", () => Meshes.Combine(
        Cylinder(0.1f, 6f, new Vector3(0f, 3f, 0f), Dark, 6),
        Box(new Vector3(0.15f, 0.1f, 1.2f), new Vector3(0f, 5.95f, -0.55f), Dark),
        Box(new Vector3(0.35f, 0.15f, 0.5f), new Vector3(0f, 5.85f, -1.1f), new Colour(1f, 0.95f, 0.75f))));

    /// <summary>A cow about 2 m long, facing +z.</summary>
    public static Mesh Cow() => Cached("cow", BuildCow);

    /// <summary>A wooden crate 1 m on each side.</summary>
    public static Mesh Crate() => Cached("crate", () => Meshes.Combine(
        Box(new Vector3(1f, 1f, 1f), new Vector3(0f, 0.5f, 0f), new Colour(0.62f, 0.45f, 0.26f)),
        Box(new Vector3(1.02f, 0.12f, 1.02f), new Vector3(0f, 0.9f, 0f), new Colour(0.5f, 0.35f, 0.2f)),
        Box(new Vector3(1.02f, 0.12f, 1.02f), new Vector3(0f, 0.1f, 0f), new Colour(0.5f, 0.35f, 0.2f))));

    /// <summary>An orange traffic cone 0.75 m tall.</summary>
    public static Mesh TrafficCone() => Cached("cone", () => Meshes.Combine(
        Box(new Vector3(0.5f, 0.05f, 0.5f), new Vector3(0f, 0.025f, 0f), Dark),
        Cone(0.2f, 0.7f, new Vector3(0f, 0.05f, 0f), new Colour(0.95f, 0.45f, 0.1f), 8),
        Cylinder(0.13f, 0.1f, new Vector3(0f, 0.4f, 0f), Palette.TrimWhite, 8)));

    /// <summary>A marker post 3 m tall with a flag in <paramref name="flag"/> and a ring on the ground, seen from afar.</summary>
    public static Mesh FlagMarker(Colour flag) => Cached($"flag {flag}", () => Meshes.Combine(
        Cylinder(1.6f, 0.06f, new Vector3(0f, 0.03f, 0f), flag, 16),
        Cylinder(1.3f, 0.08f, new Vector3(0f, 0.04f, 0f), Palette.TrimWhite, 16),
        Cylinder(0.06f, 3f, new Vector3(0f, 1.5f, 0f), Palette.TrimWhite, 6),
        Box(new Vector3(0.04f, 0.6f, 0.9f), new Vector3(0f, 2.65f, 0.47f), flag)));

    /// <summary>A water tank on legs, 2.4 m across and 4 m tall.</summary>
    public static Mesh WaterTank() => Cached("water tank", () =>
    {
        var blue = new Colour(0.25f, 0.45f, 0.7f);
        var parts = new List<MeshPart> { Cylinder(1.2f, 2f, new Vector3(0f, 3f, 0f), blue, 12), Cone(1.25f, 0.4f, new Vector3(0f, 4f, 0f), blue, 12) };
        foreach (var (x, z) in new[] { (-0.8f, -0.8f), (0.8f, -0.8f), (-0.8f, 0.8f), (0.8f, 0.8f) })
        {
            parts.Add(Box(new Vector3(0.15f, 2f, 0.15f), new Vector3(x, 1f, z), Dark));
        }

        return Meshes.Combine(parts);
    });

    /// <summary>The box a street lamp's post stops vehicles with.</summary>
    public static readonly Vector3 LampPost = new(0.2f, 6f, 0.2f);

    /// <summary>The box the bus stop's shelter stops vehicles with (the sign pole beside it is left out).</summary>
    public static readonly Vector3 BusStopSize = new(3f, 2.56f, 1.6f);

    /// <summary>The box the livestock trailer stops vehicles with, drawbar left out.</summary>
    public static readonly Vector3 AnimalTrailerSize = new(2.05f, 2.54f, 4.05f);

    /// <summary>A bus stop: a shelter with a roof, a bench and a sign pole.</summary>
    public static Mesh BusStop() => Cached("bus stop", () => Meshes.Combine(
        Box(new Vector3(3f, 0.12f, 1.6f), new Vector3(0f, 2.5f, 0f), Dark),
        Box(new Vector3(3f, 2.4f, 0.06f), new Vector3(0f, 1.2f, 0.75f), Palette.Glass),
        Box(new Vector3(0.1f, 2.5f, 0.1f), new Vector3(-1.45f, 1.25f, 0.7f), Dark),
        Box(new Vector3(0.1f, 2.5f, 0.1f), new Vector3(1.45f, 1.25f, 0.7f), Dark),
        Box(new Vector3(2.2f, 0.1f, 0.45f), new Vector3(0f, 0.5f, 0.45f), Palette.FenceWood),
        Cylinder(0.05f, 2.8f, new Vector3(2f, 1.4f, -0.4f), Dark, 6),
        Box(new Vector3(0.6f, 0.6f, 0.05f), new Vector3(2f, 2.6f, -0.45f), new Colour(0.2f, 0.4f, 0.85f))));

    /// <summary>A livestock trailer 4 m long, slatted, on one axle.</summary>
    public static Mesh AnimalTrailer() => Cached("animal trailer", () =>
    {
        var body = new Colour(0.7f, 0.7f, 0.72f);
        var parts = new List<MeshPart>
        {
            Box(new Vector3(2f, 0.2f, 4f), new Vector3(0f, 0.8f, 0f), Dark),
            Box(new Vector3(2f, 1.6f, 0.08f), new Vector3(0f, 1.7f, -2f), body),
            Box(new Vector3(2f, 1.6f, 0.08f), new Vector3(0f, 1.7f, 2f), body),
            Box(new Vector3(2.05f, 0.08f, 4.05f), new Vector3(0f, 2.5f, 0f), body),
            Box(new Vector3(0.15f, 0.15f, 1.2f), new Vector3(0f, 0.7f, 2.6f), Dark),
        };
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 4; i++)
            {
                parts.Add(Box(new Vector3(0.06f, 0.22f, 4f), new Vector3(side * 1f, 1.05f + (i * 0.4f), 0f), body));
            }

            parts.Add(Wheel(0.45f, 0.3f, new Vector3(side * 1.15f, 0.45f, 0f), Palette.Rubber, 12));
        }

        return Meshes.Combine(parts);
    });

    /// <summary>The post a turning sign board stands on.</summary>
    public static Mesh SignPost() => Cached("sign post", () => Meshes.Combine(
        Box(new Vector3(0.16f, 2.5f, 0.16f), new Vector3(0f, 1.25f, 0f), Palette.FenceWood)));

    /// <summary>A sign board, its face in <paramref name="face"/> on both sides, centred on its post's top (2.5 m up) so it can turn there.</summary>
    public static Mesh SignFace(Colour face) => Cached($"sign {face}", () => Meshes.Combine(
        Box(new Vector3(2.8f, 1.2f, 0.08f), new Vector3(0f, 2.5f, 0f), face),
        Box(new Vector3(2.4f, 0.2f, 0.16f), new Vector3(0f, 2.5f, 0f), Palette.TrimWhite)));

    /// <summary>The height of an office block of <paramref name="floors"/> floors, roof included.</summary>
    public static float OfficeHeight(int floors) => (Math.Clamp(floors, 2, 20) * 3.2f) + 0.5f;

    private static Mesh Cached(string key, Func<Mesh> build) => Cache.Get(key, build);

    private static Mesh BuildHouse(Colour walls, Colour roof)
    {
        const float width = 7f;
        const float depth = 6f;
        const float wall = 3.4f;
        const float ridge = 5.8f;
        var parts = new List<MeshPart> { Box(new Vector3(width, wall, depth), new Vector3(0f, wall * 0.5f, 0f), walls) };
        parts.AddRange(PitchedRoof(width, depth, wall, ridge, 0.35f, roof, walls));
        var front = (-depth * 0.5f) - 0.04f;
        parts.Add(Box(new Vector3(1.1f, 2.1f, 0.08f), new Vector3(-1.5f, 1.05f, front), new Colour(0.45f, 0.28f, 0.16f)));
        parts.Add(Box(new Vector3(1.3f, 1.1f, 0.08f), new Vector3(1.5f, 1.9f, front), Window));
        parts.Add(Box(new Vector3(1.45f, 0.12f, 0.16f), new Vector3(1.5f, 1.3f, front - 0.04f), Palette.TrimWhite));
        foreach (var side in new[] { -1f, 1f })
        {
            parts.Add(Box(new Vector3(0.08f, 1.1f, 1.2f), new Vector3(side * ((width * 0.5f) + 0.04f), 1.9f, 0.5f), Window));
        }

        parts.Add(Box(new Vector3(0.6f, 1.4f, 0.6f), new Vector3(1.8f, 5.2f, 1.2f), new Colour(0.5f, 0.3f, 0.25f)));
        return Meshes.Combine(parts);
    }

    private static Mesh BuildShop(Colour walls, Colour awning)
    {
        var size = ShopSize;
        var front = (-size.Z * 0.5f) - 0.04f;
        var parts = new List<MeshPart>
        {
            Box(new Vector3(size.X, size.Y, size.Z), new Vector3(0f, size.Y * 0.5f, 0f), walls),
            Box(new Vector3(size.X + 0.3f, 0.3f, size.Z + 0.3f), new Vector3(0f, size.Y + 0.15f, 0f), Palette.TrimWhite),
            Box(new Vector3(5.5f, 2.2f, 0.08f), new Vector3(-0.8f, 1.4f, front), Window),
            Box(new Vector3(1.2f, 2.3f, 0.08f), new Vector3(3.2f, 1.15f, front), new Colour(0.3f, 0.2f, 0.12f)),
            Box(new Vector3(7f, 0.12f, 1.6f), new Vector3(0f, 2.9f, front - 0.75f), awning, new Vector3(-12f, 0f, 0f)),
            Box(new Vector3(5f, 0.9f, 0.1f), new Vector3(0f, 3.7f, front - 0.02f), Palette.TrimWhite),
            Box(new Vector3(4.4f, 0.5f, 0.1f), new Vector3(0f, 3.7f, front - 0.06f), awning),
        };
        return Meshes.Combine(parts);
    }

    private static Mesh BuildShowroom()
    {
        var size = ShowroomSize;
        var blue = new Colour(0.15f, 0.32f, 0.65f);
        var front = (-size.Z * 0.5f) - 0.05f;
        var parts = new List<MeshPart>
        {
            Box(new Vector3(size.X, 0.3f, size.Z), new Vector3(0f, 0.15f, 0f), Concrete),
            Box(new Vector3(size.X, size.Y - 1.2f, size.Z), new Vector3(0f, 0.3f + ((size.Y - 1.5f) * 0.5f), 0f), Palette.Glass),
            Box(new Vector3(size.X + 0.4f, 1.2f, size.Z + 0.4f), new Vector3(0f, size.Y - 0.6f, 0f), blue),
            Box(new Vector3(8f, 0.8f, 0.1f), new Vector3(0f, size.Y - 0.6f, front - 0.2f), Palette.TrimWhite),
            Box(new Vector3(7.2f, 0.45f, 0.1f), new Vector3(0f, size.Y - 0.6f, front - 0.25f), Palette.TractorRed),
        };
        for (var i = 0; i <= 6; i++)
        {
            var x = (-size.X * 0.5f) + (i * size.X / 6f);
            parts.Add(Box(new Vector3(0.25f, size.Y - 1.2f, 0.25f), new Vector3(x, (size.Y - 1.2f) * 0.5f, front), Dark));
        }

        return Meshes.Combine(parts);
    }

    private static Mesh BuildOffice(int floors, Colour walls)
    {
        var ground = OfficeFootprint;
        var height = floors * 3.2f;
        var parts = new List<MeshPart>
        {
            Box(new Vector3(ground.X, height, ground.Y), new Vector3(0f, height * 0.5f, 0f), walls),
            Box(new Vector3(ground.X + 0.4f, 0.5f, ground.Y + 0.4f), new Vector3(0f, height + 0.25f, 0f), Concrete),
            Box(new Vector3(3f, 1.8f, 3f), new Vector3(2f, height + 1.4f, 1f), Concrete),
        };
        for (var floor = 0; floor < floors; floor++)
        {
            var y = (floor * 3.2f) + 1.7f;
            parts.Add(Box(new Vector3(ground.X + 0.08f, 1.4f, ground.Y + 0.08f), new Vector3(0f, y, 0f), Window));
        }

        return Meshes.Combine(parts);
    }

    private static Mesh BuildSilo()
    {
        var metal = new Colour(0.72f, 0.74f, 0.76f);
        var parts = new List<MeshPart>
        {
            Cylinder(2f, 9f, new Vector3(0f, 4.5f, 0f), metal, 16),
            Cone(2.1f, 2f, new Vector3(0f, 9f, 0f), metal, 16),
            Box(new Vector3(0.5f, 9.5f, 0.2f), new Vector3(0f, 4.75f, -2.05f), Dark),
        };
        for (var i = 1; i < 4; i++)
        {
            parts.Add(Cylinder(2.04f, 0.12f, new Vector3(0f, i * 2.4f, 0f), Dark, 16));
        }

        return Meshes.Combine(parts);
    }

    private static Mesh BuildShed()
    {
        var size = ShedSize;
        var parts = new List<MeshPart>
        {
            Box(new Vector3(size.X + 0.6f, 0.2f, size.Z + 1f), new Vector3(0f, 4.5f, 0f), Palette.RoofGrey, new Vector3(-8f, 0f, 0f)),
            Box(new Vector3(size.X, 3.6f, 0.15f), new Vector3(0f, 1.8f, size.Z * 0.5f), Palette.FenceWood),
            Box(new Vector3(0.15f, 3.6f, size.Z), new Vector3(-size.X * 0.5f, 1.8f, 0f), Palette.FenceWood),
            Box(new Vector3(0.15f, 3.6f, size.Z), new Vector3(size.X * 0.5f, 1.8f, 0f), Palette.FenceWood),
        };
        foreach (var x in new[] { -size.X * 0.5f, 0f, size.X * 0.5f })
        {
            parts.Add(Box(new Vector3(0.3f, 4.1f, 0.3f), new Vector3(x, 2.05f, -size.Z * 0.5f), Palette.Bark));
        }

        return Meshes.Combine(parts);
    }

    private static Mesh BuildFuelStation()
    {
        var red = new Colour(0.8f, 0.15f, 0.12f);
        var parts = new List<MeshPart>
        {
            Box(new Vector3(10f, 0.6f, 7f), new Vector3(0f, 5.2f, 0f), red),
            Box(new Vector3(10.1f, 0.2f, 7.1f), new Vector3(0f, 4.85f, 0f), Palette.TrimWhite),
            Box(new Vector3(11f, 0.12f, 8f), new Vector3(0f, 0.06f, 0f), Concrete),
        };
        foreach (var (x, z) in new[] { (-4.5f, -3f), (4.5f, -3f), (-4.5f, 3f), (4.5f, 3f) })
        {
            parts.Add(Box(new Vector3(0.3f, 4.8f, 0.3f), new Vector3(x, 2.4f, z), Palette.TrimWhite));
        }

        foreach (var x in new[] { -2f, 2f })
        {
            parts.Add(Box(new Vector3(0.9f, 0.3f, 1.6f), new Vector3(x, 0.27f, 0f), Concrete));
            parts.Add(Box(new Vector3(0.6f, 1.7f, 0.9f), new Vector3(x, 1.2f, 0f), red));
            parts.Add(Box(new Vector3(0.62f, 0.4f, 0.6f), new Vector3(x, 1.7f, 0f), Palette.TrimWhite));
        }

        return Meshes.Combine(parts);
    }

    private static Mesh BuildCow()
    {
        var hide = Palette.TrimWhite;
        var patch = new Colour(0.12f, 0.1f, 0.1f);
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0.8f, 0.75f, 1.6f), new Vector3(0f, 1.05f, 0f), hide),
            Box(new Vector3(0.82f, 0.5f, 0.5f), new Vector3(0f, 1.15f, -0.3f), patch),
            Box(new Vector3(0.45f, 0.45f, 0.55f), new Vector3(0f, 1.35f, 0.95f), hide),
            Box(new Vector3(0.4f, 0.25f, 0.2f), new Vector3(0f, 1.22f, 1.25f), new Colour(0.9f, 0.65f, 0.6f)),
            Box(new Vector3(0.7f, 0.06f, 0.08f), new Vector3(0f, 1.6f, 0.9f), new Colour(0.85f, 0.8f, 0.65f)),
        };
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -0.6f, 0.6f })
            {
                parts.Add(Box(new Vector3(0.16f, 0.7f, 0.16f), new Vector3(side * 0.28f, 0.35f, z), hide));
            }
        }

        return Meshes.Combine(parts);
    }

    // Two roof slabs from the ridge down past the walls and the gable triangles that close the roof space.
    private static IEnumerable<MeshPart> PitchedRoof(float width, float depth, float wall, float ridge, float overhang, Colour roof, Colour gable)
    {
        var run = (width * 0.5f) + overhang;
        var rise = (ridge - wall) * run / (width * 0.5f);
        var slope = MathF.Sqrt((run * run) + (rise * rise));
        var pitch = MathF.Atan2(rise, run);
        var eave = ridge - rise;
        foreach (var side in new[] { -1f, 1f })
        {
            var centre = new Vector3(side * run * 0.5f, (ridge + eave) * 0.5f, 0f) + (new Vector3(side * MathF.Sin(pitch), MathF.Cos(pitch), 0f) * 0.1f);
            yield return Box(new Vector3(slope, 0.2f, depth + (overhang * 2f)), centre, roof, new Vector3(0f, 0f, -side * pitch * 180f / MathF.PI));
        }

        var builder = new MeshBuilder();
        var half = width * 0.5f;
        var front = -depth * 0.5f;
        var back = depth * 0.5f;
        builder.AddFlatTriangle(
            new Vector3(-half, wall, front), new Vector3(0f, ridge, front), new Vector3(half, wall, front),
            new Vector2(0f, 1f), new Vector2(0.5f, 0f), new Vector2(1f, 1f));
        builder.AddFlatTriangle(
            new Vector3(-half, wall, back), new Vector3(half, wall, back), new Vector3(0f, ridge, back),
            new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 0f));
        yield return new MeshPart(builder.ToMesh(), Matrix4x4.Identity, gable);
    }
}
