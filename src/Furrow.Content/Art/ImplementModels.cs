/*
 * Builds the tractor implements as meshes and maps each machine kind to its mesh and its length.
 * For picks an accessor by kind, the accessor reads a Lazy field, and the first read runs the
 * matching builder, which lists coloured pieces and merges them with Meshes.Combine. Harvesters
 * and other kinds fall through to null in For and 0 in Depth, so callers have to handle a null
 * mesh. The lengths in Depth are typed in by hand, not measured, so moving the rearmost pieces of
 * a builder means checking the figure there too.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Art.ModelParts;
using static Furrow.Content.Art.Struts;

namespace Furrow.Content.Art;

/// <summary>
/// The tractor's implements as low-poly models, one combined mesh each with its colours in the vertices.
/// Every implement stands on y = 0 with its hitch at the origin and reaches back along -z, about 3 m
/// wide, so the same mesh serves the model hung on a tractor and the pickup standing in the field.
/// Each call returns the same mesh object.
/// </summary>
public static class ImplementModels
{
    private static readonly Colour Steel = new(0.45f, 0.46f, 0.48f);
    private static readonly Colour Frame = new(0.2f, 0.21f, 0.23f);
    private static readonly Colour Orange = new(0.92f, 0.5f, 0.12f);
    private static readonly Colour SeederGreen = new(0.18f, 0.45f, 0.22f);
    /// <summary>
    /// Also colours the dribble pipes under the waterer's boom.
    /// </summary>
    private static readonly Colour TankBlue = new(0.2f, 0.42f, 0.72f);
    private static readonly Colour TankWhite = new(0.9f, 0.9f, 0.86f);
    /// <summary>
    /// Paints the sprayer's booms, braces and tank cap; the nozzles themselves are built in Frame
    /// and Steel.
    /// </summary>
    private static readonly Colour Nozzle = new(0.95f, 0.75f, 0.1f);
    /// <summary>
    /// Shared with the plough's diagonal beam, so a change here repaints both implements.
    /// </summary>
    private static readonly Colour TrolleyRed = new(0.7f, 0.16f, 0.12f);
    private static readonly Colour Planks = new(0.62f, 0.45f, 0.27f);

    /// <summary>
    /// A builder runs on the first read of its Value, not at type load. Lazy in its default mode
    /// lets one thread build while others wait, and it keeps an exception from the builder and
    /// throws it again on later reads.
    /// </summary>
    private static readonly Lazy<Mesh> Leveller = new(BuildLeveller);
    private static readonly Lazy<Mesh> PloughMesh = new(BuildPlough);
    private static readonly Lazy<Mesh> SeederMesh = new(BuildSeeder);
    private static readonly Lazy<Mesh> Waterer = new(BuildWaterer);
    private static readonly Lazy<Mesh> SprayerMesh = new(BuildSprayer);
    private static readonly Lazy<Mesh> TrolleyMesh = new(BuildTrolley);

    /// <summary>The leveller: a wide tilted blade on an A-frame.</summary>
    public static Mesh LevellerBlade() => Leveller.Value;

    /// <summary>The plough: a diagonal beam carrying four shares, with a depth wheel.</summary>
    public static Mesh Plough() => PloughMesh.Value;

    /// <summary>The seeder: a long seed box over a row of seed coulters, on two side wheels.</summary>
    public static Mesh Seeder() => SeederMesh.Value;

    /// <summary>The waterer: a water tank lying on a two-wheeled chassis, with a dribble boom behind.</summary>
    public static Mesh WaterTank() => Waterer.Value;

    /// <summary>The sprayer: an upright tank on a linkage frame, with a spray boom of nozzles behind.</summary>
    public static Mesh Sprayer() => SprayerMesh.Value;

    /// <summary>The trolley: a two-wheeled trailer with a plank bed and sides on a drawbar.</summary>
    public static Mesh Trolley() => TrolleyMesh.Value;

    /// <summary>The model of an implement kind; null for the harvesters and the bare tractor.</summary>
    public static Mesh? For(MachineType kind) => kind switch
    {
        MachineType.Plaining_Machine => LevellerBlade(),
        MachineType.Plowing_Machine => Plough(),
        MachineType.Seeding_Machine => Seeder(),
        MachineType.Watering_Machine => WaterTank(),
        MachineType.Spraying_Machine => Sprayer(),
        MachineType.Trolly => Trolley(),
        _ => null,
    };

    /// <summary>How far an implement of the kind reaches behind its hitch, in metres (0 for the other kinds).</summary>
    public static float Depth(MachineType kind) => kind switch
    {
        MachineType.Plaining_Machine => 1.35f,
        MachineType.Plowing_Machine => 2.4f,
        MachineType.Seeding_Machine => 1.6f,
        MachineType.Watering_Machine => 3.3f,
        MachineType.Spraying_Machine => 1.5f,
        MachineType.Trolly => 4.5f,
        _ => 0f,
    };

    /// <summary>
    /// Spaces count values evenly from -half to +half with both ends included: Spread(1.45f, 5)
    /// gives -1.45, -0.725, 0, 0.725 and 1.45. The division by count - 1 needs a count of at least
    /// 2, as a count of 1 would yield 0 / 0, which is NaN.
    /// </summary>
    private static IEnumerable<float> Spread(float half, int count) =>
        Enumerable.Range(0, count).Select(i => -half + (2f * half * i / (count - 1)));

    private static Mesh BuildLeveller()
    {
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0.14f, 0.5f, 0.14f), new Vector3(0f, 0.8f, -0.1f), Frame),
            Bar(new Vector3(0f, 0.6f, -0.05f), new Vector3(-1.1f, 0.55f, -1.05f), 0.12f, Frame),
            Bar(new Vector3(0f, 0.6f, -0.05f), new Vector3(1.1f, 0.55f, -1.05f), 0.12f, Frame),
            Bar(new Vector3(0f, 1.0f, -0.1f), new Vector3(0f, 0.6f, -1.05f), 0.1f, Frame),
            Box(new Vector3(2.8f, 0.16f, 0.16f), new Vector3(0f, 0.6f, -1.05f), Frame),
            Box(new Vector3(3f, 0.55f, 0.08f), new Vector3(0f, 0.33f, -1.2f), Orange, new Vector3(-15f, 0f, 0f)),
            Box(new Vector3(3f, 0.06f, 0.12f), new Vector3(0f, 0.04f, -1.27f), Steel),
        };

        foreach (var side in new[] { -1f, 1f })
        {
            parts.Add(Box(new Vector3(0.06f, 0.6f, 0.45f), new Vector3(side * 1.5f, 0.3f, -1.15f), Orange));
            // The skid's centre height is half its thickness, 0.03 of 0.06, so it lies flat on y =
            // 0.
            parts.Add(Box(new Vector3(0.1f, 0.06f, 0.5f), new Vector3(side * 1.5f, 0.03f, -1.1f), Steel));
        }

        return Meshes.Combine(parts);
    }

    private static Mesh BuildPlough()
    {
        // The shares, the top link and the depth wheel are all placed from these two beam ends, so
        // moving either end carries them along.
        var front = new Vector3(-1.05f, 0.75f, -0.45f);
        var back = new Vector3(1.15f, 0.75f, -2.05f);
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0.9f, 0.12f, 0.12f), new Vector3(0f, 0.6f, -0.1f), Frame),
            Box(new Vector3(0.12f, 0.6f, 0.12f), new Vector3(0f, 0.9f, -0.1f), Frame),
            Bar(new Vector3(0f, 0.65f, -0.12f), front, 0.14f, Frame),
            Bar(new Vector3(0f, 1.15f, -0.12f), Vector3.Lerp(front, back, 0.3f), 0.1f, Frame),
            Bar(front, back, 0.16f, TrolleyRed),
        };

        for (var i = 0; i < 4; i++)
        {
            // Adding a half centres each share in its quarter of the beam: the fractions 0.125,
            // 0.375, 0.625 and 0.875 give x = -0.775, -0.225, 0.325 and 0.875. That 0.55 m step
            // equals the width of a share.
            var top = Vector3.Lerp(front, back, (i + 0.5f) / 4f);
            // The foot keeps the beam point's x and z but takes a fixed height, so raising the
            // beam lengthens the legs and leaves the shares near the ground.
            var foot = top with { Y = 0.15f };
            parts.Add(Bar(top, foot + new Vector3(0f, 0f, 0.1f), 0.1f, Frame));
            parts.Add(Box(new Vector3(0.55f, 0.32f, 0.07f), foot + new Vector3(0.18f, 0.05f, -0.12f), Steel, new Vector3(0f, 40f, 10f)));
            // The point slopes from y = 0.10 down to 0.03 while running 0.45 m forward.
            parts.Add(Spike(foot + new Vector3(0f, -0.05f, 0f), foot + new Vector3(0f, -0.12f, 0.45f), 0.07f, Steel, 6));
        }

        parts.Add(Bar(back, back + new Vector3(0.25f, -0.3f, -0.1f), 0.1f, Frame));
        // Hub height is 0.75 - 0.42 = 0.33, the same as the radius, so the wheel touches y = 0. A
        // new beam height needs a new offset here.
        parts.Add(Wheel(0.33f, 0.18f, back + new Vector3(0.35f, -0.42f, -0.1f), Palette.Rubber, 12));
        // The rim is 2 cm wider than the tyre, so it stands 1 cm proud on either side; at equal
        // width the two faces would coincide and flicker. The other rimmed wheels here follow the
        // same rule.
        parts.Add(Wheel(0.17f, 0.2f, back + new Vector3(0.35f, -0.42f, -0.1f), Palette.RimYellow, 8));
        return Meshes.Combine(parts);
    }

    private static Mesh BuildSeeder()
    {
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0.12f, 0.55f, 0.12f), new Vector3(0f, 0.85f, -0.08f), Frame),
            Bar(new Vector3(0f, 0.6f, -0.05f), new Vector3(-0.9f, 0.55f, -0.6f), 0.12f, Frame),
            Bar(new Vector3(0f, 0.6f, -0.05f), new Vector3(0.9f, 0.55f, -0.6f), 0.12f, Frame),
            Box(new Vector3(3f, 0.12f, 0.12f), new Vector3(0f, 0.55f, -0.6f), Frame),
            Box(new Vector3(2.7f, 0.3f, 0.55f), new Vector3(0f, 0.78f, -1.0f), SeederGreen),
            Box(new Vector3(2.9f, 0.62f, 0.95f), new Vector3(0f, 1.24f, -1.0f), SeederGreen),
            Box(new Vector3(3f, 0.08f, 1.02f), new Vector3(0f, 1.58f, -1.0f), Palette.TrimWhite),
            Box(new Vector3(3f, 0.1f, 0.1f), new Vector3(0f, 0.35f, -1.45f), Frame),
        };

        foreach (var x in Spread(1.3f, 8))
        {
            // The tube spans y = 0.25 to 0.75 and the hopper's lower box starts at 0.63, so the
            // top end is hidden inside it.
            parts.Add(Cylinder(0.035f, 0.5f, new Vector3(x, 0.5f, -1.15f), Steel, 6));
            parts.Add(Box(new Vector3(0.05f, 0.22f, 0.25f), new Vector3(x, 0.13f, -1.2f), Steel, new Vector3(20f, 0f, 0f)));
            parts.Add(Wheel(0.13f, 0.08f, new Vector3(x, 0.13f, -1.5f), Palette.Rubber, 8));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            // The wheels stand outside the 3 m hopper, out to x = ±1.7, which makes this model 3.4
            // m wide.
            parts.Add(Wheel(0.36f, 0.2f, new Vector3(side * 1.6f, 0.36f, -1.0f), Palette.Rubber, 12));
            parts.Add(Wheel(0.18f, 0.22f, new Vector3(side * 1.6f, 0.36f, -1.0f), Palette.RimYellow, 8));
            parts.Add(Bar(new Vector3(side * 1.45f, 0.9f, -1.0f), new Vector3(side * 1.55f, 0.36f, -1.0f), 0.08f, Frame));
        }

        return Meshes.Combine(parts);
    }

    /// <summary>
    /// The tank's axis is at y = 1.45 and its radius is 0.7, so its underside at 0.75 sinks 3 cm
    /// into the chassis, whose top is at 0.78. Changing the radius means moving the axis and the
    /// hatch as well.
    /// </summary>
    private static Mesh BuildWaterer()
    {
        var parts = new List<MeshPart>
        {
            Bar(new Vector3(0f, 0.55f, 0f), new Vector3(0f, 0.7f, -1.1f), 0.12f, Frame),
            Box(new Vector3(0.2f, 0.12f, 0.12f), new Vector3(0f, 0.55f, -0.02f), Steel),
            Box(new Vector3(1.1f, 0.12f, 2.7f), new Vector3(0f, 0.72f, -2.0f), Frame),
            Tube(new Vector3(0f, 1.45f, -0.7f), new Vector3(0f, 1.45f, -3.1f), 0.7f, TankBlue, 14),
            Cylinder(0.22f, 0.16f, new Vector3(0f, 2.2f, -1.2f), Palette.TrimWhite, 10),
            Box(new Vector3(1.95f, 0.1f, 0.1f), new Vector3(0f, 0.5f, -2.1f), Frame),
            Tube(new Vector3(0f, 0.9f, -3.0f), new Vector3(0f, 0.5f, -3.25f), 0.05f, Frame, 6),
            Box(new Vector3(3f, 0.08f, 0.08f), new Vector3(0f, 0.45f, -3.25f), Steel),
        };

        foreach (var side in new[] { -1f, 1f })
        {
            parts.Add(Wheel(0.5f, 0.3f, new Vector3(side * 1.05f, 0.5f, -2.1f), Palette.Rubber));
            parts.Add(Wheel(0.28f, 0.32f, new Vector3(side * 1.05f, 0.5f, -2.1f), Palette.RimYellow, 10));
            // The mudguard's underside is at y = 1.02, leaving 2 cm over the tyre.
            parts.Add(Box(new Vector3(0.35f, 0.06f, 0.9f), new Vector3(side * 1.05f, 1.05f, -2.1f), Frame));
        }

        foreach (var x in Spread(1.4f, 7))
        {
            // The pipes start inside the boom at y = 0.43 and stop 0.13 m above the ground.
            parts.Add(Cylinder(0.025f, 0.3f, new Vector3(x, 0.28f, -3.25f), TankBlue, 5));
        }

        return Meshes.Combine(parts);
    }

    private static Mesh BuildSprayer()
    {
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0.12f, 0.7f, 0.12f), new Vector3(0f, 0.95f, -0.1f), Frame),
            Box(new Vector3(0.9f, 0.12f, 0.12f), new Vector3(0f, 0.6f, -0.1f), Frame),
            Box(new Vector3(1.2f, 0.1f, 0.9f), new Vector3(0f, 0.55f, -0.75f), Frame),
            Box(new Vector3(1.05f, 1.0f, 0.8f), new Vector3(0f, 1.1f, -0.75f), TankWhite),
            Cylinder(0.16f, 0.12f, new Vector3(0f, 1.66f, -0.75f), Nozzle, 8),
            Bar(new Vector3(-0.5f, 0.6f, -1.15f), new Vector3(-0.5f, 1.3f, -1.3f), 0.08f, Frame),
            Bar(new Vector3(0.5f, 0.6f, -1.15f), new Vector3(0.5f, 1.3f, -1.3f), 0.08f, Frame),
            Box(new Vector3(3f, 0.07f, 0.07f), new Vector3(0f, 0.55f, -1.4f), Nozzle),
            Box(new Vector3(3f, 0.05f, 0.05f), new Vector3(0f, 1.05f, -1.4f), Nozzle),
        };

        foreach (var x in Spread(1.45f, 5))
        {
            // Scaling x by 0.6 at the top leans the braces inwards: the outer ones go from 1.45 to
            // 0.87 while the middle one stays upright.
            parts.Add(Bar(new Vector3(x, 0.55f, -1.4f), new Vector3(x * 0.6f, 1.05f, -1.4f), 0.04f, Nozzle));
        }

        foreach (var x in Spread(1.4f, 9))
        {
            parts.Add(Cylinder(0.02f, 0.22f, new Vector3(x, 0.42f, -1.4f), Frame, 5));
            // Cone takes the centre of its base and points up, so the wide mouth faces down at y =
            // 0.28 and the tip at 0.34 hides in the tube, which ends at 0.31.
            parts.Add(Cone(0.05f, 0.06f, new Vector3(x, 0.28f, -1.4f), Steel, 5));
        }

        return Meshes.Combine(parts);
    }

    private static Mesh BuildTrolley()
    {
        var parts = new List<MeshPart>
        {
            Bar(new Vector3(-0.6f, 0.75f, -1.25f), new Vector3(0f, 0.55f, -0.05f), 0.1f, Frame),
            Bar(new Vector3(0.6f, 0.75f, -1.25f), new Vector3(0f, 0.55f, -0.05f), 0.1f, Frame),
            Box(new Vector3(0.16f, 0.1f, 0.16f), new Vector3(0f, 0.55f, 0f), Steel),
            Box(new Vector3(1.6f, 0.12f, 3.1f), new Vector3(0f, 0.78f, -2.9f), Frame),
            Box(new Vector3(2.1f, 0.1f, 3.2f), new Vector3(0f, 0.9f, -2.9f), Planks),
            Box(new Vector3(2.1f, 0.55f, 0.06f), new Vector3(0f, 1.22f, -1.3f), TrolleyRed),
            Box(new Vector3(2.1f, 0.55f, 0.06f), new Vector3(0f, 1.22f, -4.5f), TrolleyRed),
            Box(new Vector3(2.2f, 0.1f, 0.1f), new Vector3(0f, 0.5f, -3.0f), Frame),
        };

        foreach (var side in new[] { -1f, 1f })
        {
            parts.Add(Box(new Vector3(0.06f, 0.55f, 3.2f), new Vector3(side * 1.05f, 1.22f, -2.9f), TrolleyRed));
            parts.Add(Box(new Vector3(0.08f, 0.08f, 3.2f), new Vector3(side * 1.07f, 1.5f, -2.9f), Palette.TrimWhite));
            // The tyre's inner face is at x = 1.25 - 0.16 = 1.09, outside the bed's half width of
            // 1.05. It has to clear the bed because the tyre top at y = 0.96 rises above the
            // planks at 0.95.
            parts.Add(Wheel(0.48f, 0.32f, new Vector3(side * 1.25f, 0.48f, -3.0f), Palette.Rubber));
            parts.Add(Wheel(0.26f, 0.34f, new Vector3(side * 1.25f, 0.48f, -3.0f), Palette.RimYellow, 10));
            // The rear lamps reach back to z = -4.61, past the tailboard's face at -4.53, so they
            // show from behind.
            parts.Add(Box(new Vector3(0.14f, 0.12f, 0.18f), new Vector3(side * 0.95f, 0.82f, -4.52f), new Colour(0.9f, 0.1f, 0.08f)));
        }

        return Meshes.Combine(parts);
    }
}
