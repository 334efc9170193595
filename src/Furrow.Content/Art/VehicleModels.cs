/*
 * Builds the meshes of four driven vehicles out of simple boxes, cylinders and wheels. Each public
 * method makes a key from a model name and a colour and passes it, with a builder, through the one
 * shared cache, so a builder only has to describe the shape. A builder lists the centre-line parts
 * first, adds the paired parts in a loop over side = -1 and 1, and hands the list to
 * Meshes.Combine. Sizes and centres are in metres, with x across, y up and z forward. Parts touch
 * or overlap by design, so moving one usually means moving its neighbours.
 */
using System.Numerics;
using Furrow.Engine;
using static Furrow.Content.Art.ModelParts;

namespace Furrow.Content.Art;

/// <summary>
/// The level's driven vehicles besides the small tractor of <see cref="Models.Tractor"/>: a row-crop
/// tractor with an open roll bar, a big four-wheel-drive tractor, a compact tractor with a front loader
/// and a flatbed truck. Like <see cref="Models"/>, each is one combined mesh with vertex colours, standing
/// on y = 0 and facing +z, and the same call returns the same mesh.
/// </summary>
public static class VehicleModels
{
    /// <summary>
    /// One cache serves all four models, so the word at the start of each key is what keeps a truck
    /// and a loader of the same colour apart.
    /// </summary>
    private static readonly BuiltOnce<Mesh> Cache = new();
    private static readonly Colour Dark = new(0.22f, 0.22f, 0.24f);
    private static readonly Colour Lamp = new(1f, 0.95f, 0.7f);

    /// <summary>A row-crop tractor about 4.2 m long: long narrow bonnet, open seat under a roll bar, tall rear wheels and a narrow front axle.</summary>
    public static Mesh RowCropTractor(Colour body) => Cached($"row-crop {body}", () => BuildRowCrop(body));

    /// <summary>A big four-wheel-drive tractor about 5 m long on four equal wheels, with a wide glass cab.</summary>
    public static Mesh FourWheelDriveTractor(Colour body) => Cached($"4wd {body}", () => BuildFourWheelDrive(body));

    /// <summary>A compact tractor about 3.4 m long with loader arms and a bucket out in front.</summary>
    public static Mesh LoaderTractor(Colour body) => Cached($"loader {body}", () => BuildLoader(body));

    /// <summary>A flatbed truck about 7.2 m long and 2.4 m wide: a cab in <paramref name="cab"/> over the front axle, a railed deck and twin rear axles.</summary>
    public static Mesh Truck(Colour cab) => Cached($"truck {cab}", () => BuildTruck(cab));

    /// <summary>
    /// The key must hold every argument that changes the shape or colour. An argument left out
    /// would let two different requests share one mesh.
    /// </summary>
    private static Mesh Cached(string key, Func<Mesh> build) => Cache.Get(key, build);

    private static Mesh BuildRowCrop(Colour body)
    {
        // Box takes its full size and then its centre, so the bonnet, 2.2 long at z = 1.05, ends
        // at z = 2.15 and the grille at 2.16 stands just proud of it.
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0.7f, 0.4f, 3.6f), new Vector3(0f, 0.85f, 0.3f), Dark),
            Box(new Vector3(0.75f, 0.75f, 2.2f), new Vector3(0f, 1.35f, 1.05f), body),
            Box(new Vector3(0.65f, 0.55f, 0.06f), new Vector3(0f, 1.3f, 2.16f), Dark),
            Box(new Vector3(1.1f, 0.25f, 1.1f), new Vector3(0f, 1.15f, -0.75f), body),
            Box(new Vector3(0.55f, 0.12f, 0.5f), new Vector3(0f, 1.55f, -0.8f), Dark),
            Box(new Vector3(0.55f, 0.6f, 0.1f), new Vector3(0f, 1.85f, -1.05f), Dark),
            Cylinder(0.07f, 1.3f, new Vector3(0.25f, 2.2f, 1.6f), Dark, 6),
            Box(new Vector3(1.9f, 0.1f, 0.1f), new Vector3(0f, 2.75f, -1.25f), Dark),
            Box(new Vector3(0.5f, 0.25f, 0.3f), new Vector3(0f, 0.6f, 2.05f), Dark),
        };

        // Multiplying only x by side mirrors a part across the centre line.
        foreach (var side in new[] { -1f, 1f })
        {
            // The roll bar's post spans y = 1.05 to 2.75, which puts its top inside the crossbar
            // centred at 2.75. Its outer face at x = 0.95 is flush with the crossbar's end.
            parts.Add(Box(new Vector3(0.1f, 1.7f, 0.1f), new Vector3(side * 0.9f, 1.9f, -1.25f), Dark));
            // A wheel's centre height equals its radius, here 0.9, so that the tyre rests on y =
            // 0. Change both together.
            parts.Add(Wheel(0.9f, 0.45f, new Vector3(side * 0.95f, 0.9f, -0.75f), Palette.Rubber, 16));
            // The rim is 0.02 wider than the tyre, so it shows 0.01 on each face; at the same
            // width or less the tyre would hide it or flicker with it.
            parts.Add(Wheel(0.5f, 0.47f, new Vector3(side * 0.95f, 0.9f, -0.75f), Palette.RimYellow, 10));
            // The mudguard's underside is at 1.82, just above the tyre's top at 1.8.
            parts.Add(Box(new Vector3(0.55f, 0.08f, 1.5f), new Vector3(side * 0.95f, 1.86f, -0.75f), body));
            parts.Add(Wheel(0.38f, 0.22f, new Vector3(side * 0.3f, 0.38f, 2.0f), Palette.Rubber, 12));
            parts.Add(Wheel(0.2f, 0.24f, new Vector3(side * 0.3f, 0.38f, 2.0f), Palette.RimYellow, 8));
            parts.Add(Box(new Vector3(0.14f, 0.1f, 0.05f), new Vector3(side * 0.22f, 1.45f, 2.17f), Lamp));
        }

        return Meshes.Combine(parts);
    }

    private static Mesh BuildFourWheelDrive(Colour body)
    {
        var parts = new List<MeshPart>
        {
            Box(new Vector3(1.2f, 0.5f, 4.4f), new Vector3(0f, 1.1f, 0.2f), Dark),
            Box(new Vector3(1.25f, 0.95f, 1.9f), new Vector3(0f, 1.75f, 1.3f), body),
            Box(new Vector3(1.1f, 0.7f, 0.06f), new Vector3(0f, 1.7f, 2.26f), Dark),
            Box(new Vector3(1.9f, 0.25f, 1.8f), new Vector3(0f, 1.45f, -0.9f), body),
            Box(new Vector3(1.75f, 1.45f, 1.65f), new Vector3(0f, 2.3f, -0.9f), Palette.Glass),
            Box(new Vector3(1.95f, 0.15f, 1.95f), new Vector3(0f, 3.1f, -0.9f), body),
            Box(new Vector3(1.4f, 0.12f, 0.35f), new Vector3(0f, 3.05f, 0.15f), Dark),
            Cylinder(0.09f, 1.4f, new Vector3(0.45f, 2.6f, 1.85f), Dark, 6),
            Box(new Vector3(1.0f, 0.35f, 0.35f), new Vector3(0f, 1.0f, -2.1f), Dark),
        };

        foreach (var side in new[] { -1f, 1f })
        {
            // The axles are 2.35 apart and the tyres 1.7 across, which leaves a gap of 0.65
            // between front and rear.
            foreach (var z in new[] { -0.9f, 1.45f })
            {
                parts.Add(Wheel(0.85f, 0.6f, new Vector3(side * 1.2f, 0.85f, z), Palette.Rubber, 16));
                parts.Add(Wheel(0.45f, 0.62f, new Vector3(side * 1.2f, 0.85f, z), Palette.TrimWhite, 10));
                parts.Add(Box(new Vector3(0.7f, 0.08f, 1.5f), new Vector3(side * 1.2f, 1.78f, z), body));
            }

            parts.Add(Box(new Vector3(0.2f, 0.14f, 0.05f), new Vector3(side * 0.4f, 1.95f, 2.27f), Lamp));
            // These lamps sit under the roof's front overhang, between the glass ending at z =
            // -0.075 and the roof edge at 0.075.
            parts.Add(Box(new Vector3(0.18f, 0.12f, 0.06f), new Vector3(side * 0.7f, 3.0f, 0.0f), Lamp));
        }

        return Meshes.Combine(parts);
    }

    private static Mesh BuildLoader(Colour body)
    {
        var steel = new Colour(0.45f, 0.45f, 0.47f);
        // The bucket is a block with a floor plate whose underside is at y = 0.02, just clear of
        // the ground, and whose front reaches 0.1 past the block as a lip.
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0.8f, 0.35f, 2.6f), new Vector3(0f, 0.65f, 0.1f), Dark),
            Box(new Vector3(0.8f, 0.6f, 1.2f), new Vector3(0f, 1.1f, 0.75f), body),
            Box(new Vector3(1.2f, 0.2f, 1.2f), new Vector3(0f, 0.9f, -0.6f), body),
            Box(new Vector3(1.1f, 1.1f, 1.05f), new Vector3(0f, 1.55f, -0.6f), Palette.Glass),
            Box(new Vector3(1.3f, 0.12f, 1.3f), new Vector3(0f, 2.15f, -0.6f), body),
            Cylinder(0.05f, 0.8f, new Vector3(0.25f, 1.7f, 1.05f), Dark, 6),
            Box(new Vector3(1.9f, 0.55f, 0.6f), new Vector3(0f, 0.35f, 2.35f), steel),
            Box(new Vector3(1.9f, 0.12f, 0.7f), new Vector3(0f, 0.08f, 2.4f), steel),
            Box(new Vector3(1.3f, 0.12f, 0.12f), new Vector3(0f, 1.1f, 1.55f), body),
        };

        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var end in new[] { -1f, 1f })
            {
                // The four cab pillars stand at the corners of the glass, at z = -1.1 and -0.1,
                // and share its height from 1.0 to 2.1, where they meet the roof.
                parts.Add(Box(new Vector3(0.07f, 1.1f, 0.07f), new Vector3(side * 0.55f, 1.55f, -0.6f + (end * 0.5f)), Dark));
            }

            parts.Add(Wheel(0.65f, 0.42f, new Vector3(side * 0.8f, 0.65f, -0.6f), Palette.Rubber, 14));
            parts.Add(Wheel(0.35f, 0.44f, new Vector3(side * 0.8f, 0.65f, -0.6f), Palette.RimYellow, 10));
            parts.Add(Wheel(0.42f, 0.3f, new Vector3(side * 0.65f, 0.42f, 1.0f), Palette.Rubber, 12));
            parts.Add(Wheel(0.22f, 0.32f, new Vector3(side * 0.65f, 0.42f, 1.0f), Palette.RimYellow, 8));

            // The loader arm runs from the cab pillar down to the bucket.
            parts.Add(Box(new Vector3(0.12f, 0.16f, 1.9f), new Vector3(side * 0.62f, 1.0f, 1.25f), body, new Vector3(28f, 0f, 0f)));
            // The sloping arm's front end comes down to about y = 0.55, z = 2.09 (half length 0.95
            // at 28 degrees). This level piece, from z = 1.8 to 2.4, overlaps that end and runs
            // into the bucket, whose back is at 2.05. A new angle or length for the arm needs this
            // piece moved too.
            parts.Add(Box(new Vector3(0.12f, 0.16f, 0.6f), new Vector3(side * 0.62f, 0.45f, 2.1f), body));
            parts.Add(Box(new Vector3(0.12f, 0.1f, 0.05f), new Vector3(side * 0.25f, 1.2f, 1.36f), Lamp));
        }

        return Meshes.Combine(parts);
    }

    private static Mesh BuildTruck(Colour cab)
    {
        var deck = new Colour(0.45f, 0.33f, 0.22f);
        // The deck covers z = -3.5 to 1.3. The headboard stands at its front edge, 0.15 behind the
        // cab's back wall, and the tailboard is flush with its rear edge.
        var parts = new List<MeshPart>
        {
            Box(new Vector3(1.1f, 0.35f, 7.0f), new Vector3(0f, 0.85f, 0f), Dark),
            Box(new Vector3(2.35f, 1.6f, 1.9f), new Vector3(0f, 2.0f, 2.45f), cab),
            Box(new Vector3(2.25f, 0.75f, 0.06f), new Vector3(0f, 2.35f, 3.41f), Palette.Glass),
            Box(new Vector3(2.35f, 0.5f, 0.2f), new Vector3(0f, 1.05f, 3.45f), Dark),
            Box(new Vector3(2.4f, 0.25f, 0.35f), new Vector3(0f, 2.95f, 2.2f), cab),
            Box(new Vector3(2.4f, 0.2f, 4.8f), new Vector3(0f, 1.2f, -1.1f), deck),
            Box(new Vector3(2.4f, 0.9f, 0.1f), new Vector3(0f, 1.75f, 1.3f), cab),
            Box(new Vector3(2.4f, 0.5f, 0.08f), new Vector3(0f, 1.55f, -3.46f), deck),
        };

        foreach (var side in new[] { -1f, 1f })
        {
            // The side rail starts at the deck's top, y = 1.3, and its outer face at x = 1.2 is
            // flush with the deck's edge.
            parts.Add(Box(new Vector3(0.08f, 0.5f, 4.8f), new Vector3(side * 1.16f, 1.55f, -1.1f), deck));
            parts.Add(Box(new Vector3(0.06f, 0.5f, 0.7f), new Vector3(side * 1.18f, 2.35f, 2.5f), Palette.Glass));
            parts.Add(Box(new Vector3(0.25f, 0.15f, 0.05f), new Vector3(side * 0.85f, 1.45f, 3.42f), Lamp));
            // The tail lamp is set into the deck's rear edge and stands out 0.045 behind it.
            parts.Add(Box(new Vector3(0.2f, 0.12f, 0.05f), new Vector3(side * 1.0f, 1.2f, -3.52f), new Colour(0.85f, 0.1f, 0.08f)));
            parts.Add(Wheel(0.55f, 0.4f, new Vector3(side * 1.0f, 0.55f, 2.45f), Palette.Rubber, 14));
            parts.Add(Wheel(0.3f, 0.42f, new Vector3(side * 1.0f, 0.55f, 2.45f), Palette.TrimWhite, 8));
            foreach (var z in new[] { -1.6f, -2.8f })
            {
                // The rear tyres are 1.1 across on axles 1.2 apart, so 0.1 stays free between
                // them. Their tops just reach the deck's underside at y = 1.1, so a larger radius
                // would push them into the deck.
                parts.Add(Wheel(0.55f, 0.5f, new Vector3(side * 0.95f, 0.55f, z), Palette.Rubber, 14));
                parts.Add(Wheel(0.3f, 0.52f, new Vector3(side * 0.95f, 0.55f, z), Palette.TrimWhite, 8));
            }
        }

        return Meshes.Combine(parts);
    }
}
