using System.Numerics;
using Furrow.Engine;
using static Furrow.Content.Art.ModelParts;

namespace Furrow.Content.Art;

/// <summary>
/// The low-poly models of the farm, each one combined mesh with its colours in the vertices, so a
/// renderer with a plain white material shows it as painted. Every model stands on y = 0 and faces +z.
/// The same call returns the same mesh object, so all copies of a model share one upload and draw
/// together.
/// </summary>
public static class Models
{
    private static readonly BuiltOnce<Mesh> Cache = new();

    /// <summary>A small farm tractor about 3.6 m long: bonnet and cab in the body colour, big rear wheels, small front ones.</summary>
    public static Mesh Tractor(Colour body) => Cached($"tractor {body}", () => BuildTractor(body));

    /// <summary>A red barn 8 m wide, 10 m deep and 6.5 m to the ridge, its big doors facing -z.</summary>
    public static Mesh Barn() => Cached("barn", BuildBarn);

    /// <summary>A post-and-rail fence of the given length (2 to 40 m, rounded to whole metres) running along x from its centre.</summary>
    public static Mesh Fence(float length = 6f)
    {
        var metres = (int)Math.Clamp(MathF.Round(length), 2f, 40f);
        return Cached($"fence {metres}", () => BuildFence(metres));
    }

    /// <summary>The box a pine's trunk stops vehicles with: its width both ways and its height, before the tree's scale.</summary>
    public static readonly Vector3 PineTrunk = new(0.36f, 1.4f, 0.36f);

    /// <summary>The box a leafy tree's trunk stops vehicles with, before the tree's scale.</summary>
    public static readonly Vector3 RoundTreeTrunk = new(0.44f, 2.0f, 0.44f);

    /// <summary>A pine about 5 m tall.</summary>
    public static Mesh PineTree() => Cached("pine", BuildPineTree);

    /// <summary>A leafy tree about 4.5 m tall.</summary>
    public static Mesh RoundTree() => Cached("round tree", BuildRoundTree);

    /// <summary>The pine as seen from afar: the same outline in a third of the triangles.</summary>
    public static Mesh DistantPineTree() => Cached("distant pine", () => Meshes.Combine(
        Cylinder(0.18f, 1.4f, new Vector3(0f, 0.7f, 0f), Palette.Bark, 4),
        Cone(1.4f, 2.0f, new Vector3(0f, 1.1f, 0f), Palette.PineGreen, 6),
        Cone(1.1f, 1.8f, new Vector3(0f, 2.2f, 0f), Palette.PineGreen, 6),
        Cone(0.75f, 1.6f, new Vector3(0f, 3.3f, 0f), Palette.PineGreen, 5)));

    /// <summary>The leafy tree as seen from afar: the same crowns with fewer facets.</summary>
    public static Mesh DistantRoundTree() => Cached("distant round tree", () => Meshes.Combine(
        Cylinder(0.22f, 2.0f, new Vector3(0f, 1.0f, 0f), Palette.Bark, 4),
        new MeshPart(Meshes.Sphere(1.5f, 4, 6), Matrix4x4.CreateScale(1f, 0.9f, 1f) * Matrix4x4.CreateTranslation(0f, 3.1f, 0f), Palette.LeafGreen),
        new MeshPart(Meshes.Sphere(0.9f, 3, 5), Matrix4x4.CreateTranslation(0.9f, 2.6f, 0.3f), Palette.LeafGreen)));

    /// <summary>A round hay bale lying on its side, 1.2 m across.</summary>
    public static Mesh HayBale() => Cached("hay bale", () => Meshes.Combine(Wheel(0.6f, 1.2f, new Vector3(0f, 0.6f, 0f), Palette.Straw, 12)));

    /// <summary>A 4 m square of ploughed soil with ridges running along z.</summary>
    public static Mesh FieldPatch() => Cached("field patch", BuildFieldPatch);

    private static Mesh Cached(string key, Func<Mesh> build) => Cache.Get(key, build);

    private static Mesh BuildTractor(Colour body)
    {
        var dark = new Colour(0.22f, 0.22f, 0.24f);
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0.9f, 0.35f, 3.2f), new Vector3(0f, 0.75f, 0.1f), dark),
            Box(new Vector3(0.9f, 0.7f, 1.6f), new Vector3(0f, 1.25f, 0.85f), body),
            Box(new Vector3(0.8f, 0.5f, 0.06f), new Vector3(0f, 1.2f, 1.66f), dark),
            Box(new Vector3(1.3f, 0.2f, 1.4f), new Vector3(0f, 1.0f, -0.8f), body),
            Box(new Vector3(1.2f, 1.25f, 1.2f), new Vector3(0f, 1.72f, -0.8f), Palette.Glass),
            Box(new Vector3(1.45f, 0.12f, 1.5f), new Vector3(0f, 2.4f, -0.8f), body),
            Cylinder(0.06f, 1.0f, new Vector3(0.3f, 1.95f, 1.25f), dark, 6),
        };

        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var end in new[] { -1f, 1f })
            {
                parts.Add(Box(new Vector3(0.08f, 1.3f, 0.08f), new Vector3(side * 0.62f, 1.75f, -0.8f + (end * 0.62f)), dark));
            }

            parts.Add(Wheel(0.8f, 0.5f, new Vector3(side * 0.9f, 0.8f, -0.8f), Palette.Rubber));
            parts.Add(Wheel(0.45f, 0.52f, new Vector3(side * 0.9f, 0.8f, -0.8f), Palette.RimYellow, 10));
            parts.Add(Box(new Vector3(0.6f, 0.08f, 1.3f), new Vector3(side * 0.9f, 1.66f, -0.8f), body));
            parts.Add(Wheel(0.45f, 0.3f, new Vector3(side * 0.68f, 0.45f, 1.25f), Palette.Rubber, 12));
            parts.Add(Wheel(0.25f, 0.32f, new Vector3(side * 0.68f, 0.45f, 1.25f), Palette.RimYellow, 8));
            parts.Add(Box(new Vector3(0.16f, 0.12f, 0.05f), new Vector3(side * 0.3f, 1.4f, 1.67f), new Colour(1f, 0.95f, 0.7f)));
        }

        return Meshes.Combine(parts);
    }

    private static Mesh BuildBarn()
    {
        const float width = 8f;
        const float depth = 10f;
        const float wall = 4f;
        const float ridge = 6.5f;
        const float overhang = 0.4f;
        var run = (width * 0.5f) + overhang;
        var rise = (ridge - wall) * run / (width * 0.5f);
        var slope = MathF.Sqrt((run * run) + (rise * rise));
        var pitch = MathF.Atan2(rise, run) * 180f / MathF.PI;
        var eave = wall - (rise - (ridge - wall));
        var parts = new List<MeshPart>
        {
            Box(new Vector3(width, wall, depth), new Vector3(0f, wall * 0.5f, 0f), Palette.BarnRed),
            new(Gables(width, depth, wall, ridge), Matrix4x4.Identity, Palette.BarnRed),
            Box(new Vector3(3f, 3.2f, 0.1f), new Vector3(0f, 1.6f, (-depth * 0.5f) - 0.05f), new Colour(0.42f, 0.1f, 0.08f)),
            Box(new Vector3(1.4f, 1.2f, 0.1f), new Vector3(0f, 4.9f, (-depth * 0.5f) - 0.05f), Palette.TrimWhite),
            Box(new Vector3(1.0f, 0.8f, 0.12f), new Vector3(0f, 4.9f, (-depth * 0.5f) - 0.06f), new Colour(0.15f, 0.1f, 0.08f)),
        };

        foreach (var side in new[] { -1f, 1f })
        {
            // Each roof slab leans from the ridge down past the wall, its top face on the roof line.
            var centre = new Vector3(side * run * 0.5f, (ridge + eave) * 0.5f, 0f) + (new Vector3(side * MathF.Sin(pitch * MathF.PI / 180f), MathF.Cos(pitch * MathF.PI / 180f), 0f) * 0.1f);
            parts.Add(Box(new Vector3(slope, 0.2f, depth + (overhang * 2f)), centre, Palette.RoofGrey, new Vector3(0f, 0f, -side * pitch)));
            parts.Add(Box(new Vector3(0.2f, wall, 0.2f), new Vector3(side * width * 0.5f, wall * 0.5f, -depth * 0.5f), Palette.TrimWhite));
            parts.Add(Box(new Vector3(0.2f, wall, 0.2f), new Vector3(side * width * 0.5f, wall * 0.5f, depth * 0.5f), Palette.TrimWhite));
            parts.Add(Box(new Vector3(0.15f, 3.3f, 0.14f), new Vector3(side * 1.55f, 1.65f, (-depth * 0.5f) - 0.08f), Palette.TrimWhite));
            parts.Add(Box(new Vector3(0.15f, 4.3f, 0.12f), new Vector3(0f, 1.6f, (-depth * 0.5f) - 0.1f), Palette.TrimWhite, new Vector3(0f, 0f, side * 43f)));
        }

        parts.Add(Box(new Vector3(3.25f, 0.15f, 0.14f), new Vector3(0f, 3.25f, (-depth * 0.5f) - 0.08f), Palette.TrimWhite));
        return Meshes.Combine(parts);
    }

    // The two triangles that close the roof space at the front and back, wound to face outwards.
    private static Mesh Gables(float width, float depth, float wall, float ridge)
    {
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
        return builder.ToMesh();
    }

    private static Mesh BuildFence(int metres)
    {
        var parts = new List<MeshPart>();
        var posts = Math.Max(2, (int)MathF.Ceiling(metres / 2f) + 1);
        for (var i = 0; i < posts; i++)
        {
            var x = (-metres * 0.5f) + (metres * i / (float)(posts - 1));
            parts.Add(Box(new Vector3(0.14f, 1.1f, 0.14f), new Vector3(x, 0.55f, 0f), Palette.FenceWood));
        }

        parts.Add(Box(new Vector3(metres, 0.1f, 0.06f), new Vector3(0f, 0.45f, 0f), Palette.FenceWood));
        parts.Add(Box(new Vector3(metres, 0.1f, 0.06f), new Vector3(0f, 0.88f, 0f), Palette.FenceWood));
        return Meshes.Combine(parts);
    }

    private static Mesh BuildPineTree() => Meshes.Combine(
        Cylinder(0.18f, 1.4f, new Vector3(0f, 0.7f, 0f), Palette.Bark, 7),
        Cone(1.4f, 2.0f, new Vector3(0f, 1.1f, 0f), Palette.PineGreen),
        Cone(1.1f, 1.8f, new Vector3(0f, 2.2f, 0f), Palette.PineGreen),
        Cone(0.75f, 1.6f, new Vector3(0f, 3.3f, 0f), Palette.PineGreen));

    private static Mesh BuildRoundTree() => Meshes.Combine(
        Cylinder(0.22f, 2.0f, new Vector3(0f, 1.0f, 0f), Palette.Bark, 7),
        Ball(1.5f, new Vector3(0f, 3.1f, 0f), Palette.LeafGreen, new Vector3(1f, 0.9f, 1f)),
        Ball(0.9f, new Vector3(0.9f, 2.6f, 0.3f), Palette.LeafGreen));

    private static Mesh BuildFieldPatch()
    {
        const float size = 4f;
        const int ridges = 5;
        var parts = new List<MeshPart> { Box(new Vector3(size, 0.1f, size), new Vector3(0f, 0.05f, 0f), Palette.Soil) };
        var ridgeColour = new Colour(0.48f, 0.33f, 0.2f);
        for (var i = 0; i < ridges; i++)
        {
            var x = (-size * 0.5f) + ((i + 0.5f) * size / ridges);
            parts.Add(Box(new Vector3(0.35f, 0.2f, size - 0.1f), new Vector3(x, 0.12f, 0f), ridgeColour));
        }

        return Meshes.Combine(parts);
    }
}
