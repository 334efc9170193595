using System.Numerics;
using Furrow.Engine;
using static Furrow.Content.Art.ModelParts;

namespace Furrow.Content.Art;

/// <summary>
/// The driving levels' own props: the low-loader truck that waits for the tractor, the showroom's door,
/// the hump bridge and its river, the canal's drawbridge leaves and a barrier boom, an open-fronted
/// building (the village store), rings, checkpoint arches, fireworks and a start tape. Each stands on y = 0, fronts toward -z unless said;
/// the same call returns the same mesh. The sizes given are what the levels build their solids from.
/// </summary>
public static class DrivingModels
{
    /// <summary>Height of the low-loader's bed above the ground, in metres.</summary>
    public const float BedHeight = 1.1f;

    /// <summary>Width and length of the low-loader's bed.</summary>
    public static readonly Vector2 BedSize = new(3.4f, 9f);

    /// <summary>How far the low-loader's side rails stand above its bed, in metres.</summary>
    public const float RailHeight = 0.7f;

    /// <summary>Length of the low-loader's cab in front of the bed (+z), in metres.</summary>
    public const float CabLength = 3.2f;

    /// <summary>Height of the hump bridge's deck above the ground.</summary>
    public const float DeckHeight = 1.2f;

    /// <summary>Radius of a ring through the middle of its tube.</summary>
    public const float RingRadius = 3.2f;

    private static readonly BuiltOnce<Mesh> Cache = new();
    private static readonly Colour Steel = new(0.35f, 0.37f, 0.4f);
    private static readonly Colour DeckWood = new(0.5f, 0.36f, 0.22f);
    private static readonly Colour Water = new(0.2f, 0.42f, 0.62f);
    private static readonly Colour Hazard = new(0.98f, 0.78f, 0.1f);

    /// <summary>The low-loader: cab at +z, a flat steel bed behind it (<see cref="BedSize"/>, top at <see cref="BedHeight"/>) with low side rails; the ramp is separate.</summary>
    public static Mesh LowLoader(Colour cab) => Cached($"low loader {cab}", () =>
    {
        var (w, l) = (BedSize.X, BedSize.Y);
        var parts = new List<MeshPart>
        {
            Box(new Vector3(w, 0.3f, l), new Vector3(0f, BedHeight - 0.15f, 0f), Steel),
            Box(new Vector3(0.2f, RailHeight, l), new Vector3((w * 0.5f) - 0.1f, BedHeight + (RailHeight * 0.5f), 0f), Hazard),
            Box(new Vector3(0.2f, RailHeight, l), new Vector3((-w * 0.5f) + 0.1f, BedHeight + (RailHeight * 0.5f), 0f), Hazard),
            Box(new Vector3(2.6f, 2.4f, CabLength), new Vector3(0f, 1.8f, (l + CabLength) * 0.5f), cab),
            Box(new Vector3(2.4f, 0.9f, 0.1f), new Vector3(0f, 2.4f, l * 0.5f + CabLength + 0.02f), Palette.Glass),
            Box(new Vector3(2.8f, 0.3f, 0.4f), new Vector3(0f, 0.6f, l * 0.5f + CabLength), Palette.TrimWhite),
        };
        foreach (var z in new[] { -l * 0.5f + 1f, -l * 0.5f + 2.2f, (l * 0.5f) + 1.8f })
        {
            parts.Add(Wheel(0.5f, 0.5f, new Vector3(1.3f, 0.5f, z), Palette.Rubber));
            parts.Add(Wheel(0.5f, 0.5f, new Vector3(-1.3f, 0.5f, z), Palette.Rubber));
        }

        return Meshes.Combine(parts);
    });

    /// <summary>A loading ramp plate <paramref name="width"/> by <paramref name="length"/>, lying flat along z; the level tilts it.</summary>
    public static Mesh RampPlate(float width, float length) => Cached($"ramp {width} {length}", () => Meshes.Combine(
        Box(new Vector3(width, 0.2f, length), new Vector3(0f, -0.1f, 0f), Steel),
        Box(new Vector3(0.15f, 0.06f, length), new Vector3((width * 0.5f) - 0.3f, 0.02f, 0f), Hazard),
        Box(new Vector3(0.15f, 0.06f, length), new Vector3((-width * 0.5f) + 0.3f, 0.02f, 0f), Hazard)));

    /// <summary>
    /// One of the low-loader's guide wings, <paramref name="length"/> long along z and 0.2 m thick: a steel skirt from the
    /// ground up to the bed's height, topped by a band in the side rails' colour up to their top.
    /// </summary>
    public static Mesh RampGuide(float length) => Cached($"ramp guide {length}", () => Meshes.Combine(
        Box(new Vector3(0.2f, BedHeight, length), new Vector3(0f, BedHeight * 0.5f, 0f), Steel),
        Box(new Vector3(0.2f, RailHeight, length), new Vector3(0f, BedHeight + (RailHeight * 0.5f), 0f), Hazard)));

    /// <summary>The showroom's double glass door in its frame, 5 m wide and 3.5 m tall, with a red mat in front.</summary>
    public static Mesh ShowroomDoor() => Cached("showroom door", () => Meshes.Combine(
        Box(new Vector3(5.4f, 0.3f, 0.3f), new Vector3(0f, 3.6f, 0f), Palette.TrimWhite),
        Box(new Vector3(0.3f, 3.6f, 0.3f), new Vector3(-2.6f, 1.8f, 0f), Palette.TrimWhite),
        Box(new Vector3(0.3f, 3.6f, 0.3f), new Vector3(2.6f, 1.8f, 0f), Palette.TrimWhite),
        Box(new Vector3(2.3f, 3.4f, 0.08f), new Vector3(-1.2f, 1.75f, 0f), new Colour(0.65f, 0.85f, 0.95f)),
        Box(new Vector3(2.3f, 3.4f, 0.08f), new Vector3(1.2f, 1.75f, 0f), new Colour(0.65f, 0.85f, 0.95f)),
        Box(new Vector3(5f, 0.03f, 3f), new Vector3(0f, 0.04f, -1.7f), Palette.TractorRed)));

    /// <summary>A deck plank of the hump bridge, <paramref name="width"/> across and <paramref name="length"/> long, with its rails; top at y 0.</summary>
    public static Mesh BridgeDeck(float width, float length) => Cached($"bridge deck {width} {length}", () => Meshes.Combine(
        Box(new Vector3(width, 0.3f, length), new Vector3(0f, -0.15f, 0f), DeckWood),
        Box(new Vector3(0.2f, 1f, length), new Vector3((width * 0.5f) - 0.1f, 0.5f, 0f), Palette.TrimWhite),
        Box(new Vector3(0.2f, 1f, length), new Vector3((-width * 0.5f) + 0.1f, 0.5f, 0f), Palette.TrimWhite)));

    /// <summary>A strip of water <paramref name="width"/> across (x) and <paramref name="length"/> along its flow (z), with muddy banks.</summary>
    public static Mesh River(float width, float length) => Cached($"river {width} {length}", () => Meshes.Combine(
        Box(new Vector3(width + 3f, 0.02f, length), new Vector3(0f, 0.04f, 0f), Palette.Soil),
        Box(new Vector3(width, 0.02f, length), new Vector3(0f, 0.07f, 0f), Water)));

    /// <summary>A drawbridge leaf hinged at the origin, lying along +z for <paramref name="length"/> metres when down, striped at its far end.</summary>
    public static Mesh PlankLeaf(float width, float length) => Cached($"plank {width} {length}", () => Meshes.Combine(
        Box(new Vector3(width, 0.25f, length), new Vector3(0f, 0.125f, length * 0.5f), DeckWood),
        Box(new Vector3(width, 0.27f, 0.6f), new Vector3(0f, 0.13f, length - 0.3f), Hazard),
        Box(new Vector3(0.2f, 0.5f, length), new Vector3((width * 0.5f) - 0.1f, 0.5f, length * 0.5f), Steel),
        Box(new Vector3(0.2f, 0.5f, length), new Vector3((-width * 0.5f) + 0.1f, 0.5f, length * 0.5f), Steel)));

    /// <summary>
    /// A building open at its front (-z) through a door <paramref name="door"/> m wide: three walls, the
    /// front's two wall pieces, a lintel and a flat roof, <paramref name="size"/> (width, height, depth).
    /// </summary>
    public static Mesh OpenBuilding(Vector3 size, float door, Colour walls, Colour roof) => Cached($"open building {size} {door} {walls} {roof}", () =>
    {
        var (w, h, d) = (size.X, size.Y, size.Z);
        var side = (w - door) * 0.5f;
        return Meshes.Combine(
            Box(new Vector3(w, h, 0.3f), new Vector3(0f, h * 0.5f, d * 0.5f), walls),
            Box(new Vector3(0.3f, h, d), new Vector3(-w * 0.5f, h * 0.5f, 0f), walls),
            Box(new Vector3(0.3f, h, d), new Vector3(w * 0.5f, h * 0.5f, 0f), walls),
            Box(new Vector3(side, h, 0.3f), new Vector3((-w + side) * 0.5f, h * 0.5f, -d * 0.5f), walls),
            Box(new Vector3(side, h, 0.3f), new Vector3((w - side) * 0.5f, h * 0.5f, -d * 0.5f), walls),
            Box(new Vector3(door, 1f, 0.3f), new Vector3(0f, h - 0.5f, -d * 0.5f), walls),
            Box(new Vector3(w + 0.8f, 0.3f, d + 0.8f), new Vector3(0f, h + 0.15f, 0f), roof),
            Box(new Vector3(door - 0.4f, 0.02f, d - 1f), new Vector3(0f, 0.04f, 0f), Concrete()));
    });

    /// <summary>A hoop standing across the way (in the x-y plane), <see cref="RingRadius"/> round, its bottom 0.4 m up, in <paramref name="colour"/>.</summary>
    public static Mesh Ring(Colour colour) => Cached($"ring {colour}", () =>
    {
        const int pieces = 16;
        var parts = new List<MeshPart>();
        var centre = new Vector3(0f, RingRadius + 0.4f, 0f);
        var chord = 2f * RingRadius * MathF.Sin(MathF.PI / pieces) + 0.1f;
        for (var i = 0; i < pieces; i++)
        {
            var angle = (i + 0.5f) * 360f / pieces;
            var radians = angle * MathF.PI / 180f;
            var at = centre + new Vector3(MathF.Sin(radians) * RingRadius, MathF.Cos(radians) * RingRadius, 0f);
            parts.Add(Box(new Vector3(chord, 0.3f, 0.3f), at, colour, new Vector3(0f, 0f, -angle)));
        }

        return Meshes.Combine(parts);
    });

    /// <summary>A checkpoint arch 9 m wide: two striped posts and a banner across the top.</summary>
    public static Mesh CheckpointArch(Colour banner) => Cached($"arch {banner}", () => Meshes.Combine(
        Box(new Vector3(0.4f, 5f, 0.4f), new Vector3(-4.5f, 2.5f, 0f), Palette.TrimWhite),
        Box(new Vector3(0.4f, 5f, 0.4f), new Vector3(4.5f, 2.5f, 0f), Palette.TrimWhite),
        Box(new Vector3(0.45f, 0.6f, 0.45f), new Vector3(-4.5f, 1.2f, 0f), banner),
        Box(new Vector3(0.45f, 0.6f, 0.45f), new Vector3(4.5f, 1.2f, 0f), banner),
        Box(new Vector3(9.4f, 1.1f, 0.2f), new Vector3(0f, 4.6f, 0f), banner)));

    /// <summary>A firework fountain: a short tube with a cone of sparks in <paramref name="sparks"/>.</summary>
    public static Mesh Fountain(Colour sparks) => Cached($"fountain {sparks}", () => Meshes.Combine(
        Cylinder(0.25f, 0.6f, new Vector3(0f, 0.3f, 0f), Palette.TractorRed, 8),
        Cone(0.9f, 2.6f, new Vector3(0f, 0.6f, 0f), sparks, 10),
        Ball(0.35f, new Vector3(0f, 3.4f, 0f), Palette.TrimWhite)));

    /// <summary>A tape across the way (along x), <paramref name="width"/> m, between two posts, red and white.</summary>
    public static Mesh Tape(float width) => Cached($"tape {width}", () =>
    {
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0.2f, 1.6f, 0.2f), new Vector3(-width * 0.5f, 0.8f, 0f), Steel),
            Box(new Vector3(0.2f, 1.6f, 0.2f), new Vector3(width * 0.5f, 0.8f, 0f), Steel),
        };
        const int stripes = 10;
        for (var i = 0; i < stripes; i++)
        {
            var x = (-width * 0.5f) + ((i + 0.5f) * width / stripes);
            parts.Add(Box(new Vector3(width / stripes, 0.25f, 0.04f), new Vector3(x, 1.3f, 0f), i % 2 == 0 ? Palette.TractorRed : Palette.TrimWhite));
        }

        return Meshes.Combine(parts);
    });

    /// <summary>A barrier boom <paramref name="length"/> m long along -x from its pivot, striped red and white.</summary>
    public static Mesh BoomArm(float length) => Cached($"boom {length}", () =>
    {
        const int stripes = 8;
        var parts = new List<MeshPart>();
        for (var i = 0; i < stripes; i++)
        {
            var x = -(i + 0.5f) * length / stripes;
            parts.Add(Box(new Vector3(length / stripes, 0.18f, 0.12f), new Vector3(x, 0f, 0f), i % 2 == 0 ? Palette.TractorRed : Palette.TrimWhite));
        }

        return Meshes.Combine(parts);
    });

    /// <summary>A post 1.4 m tall with a counterweight box at its top, for a barrier boom.</summary>
    public static Mesh BoomPost() => Cached("boom post", () => Meshes.Combine(
        Box(new Vector3(0.3f, 1.4f, 0.3f), new Vector3(0f, 0.7f, 0f), Steel),
        Box(new Vector3(0.6f, 0.4f, 0.4f), new Vector3(0f, 1.3f, 0f), Hazard)));

    private static Colour Concrete() => new(0.62f, 0.61f, 0.58f);

    private static Mesh Cached(string key, Func<Mesh> build) => Cache.Get(key, build);
}
