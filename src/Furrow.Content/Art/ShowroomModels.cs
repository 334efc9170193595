using System.Numerics;
using Furrow.Engine;
using static Furrow.Content.Art.ModelParts;

namespace Furrow.Content.Art;

/// <summary>
/// The two showroom tractors that no level drives: a vintage tractor with a rounded bonnet and spoked
/// rear wheels, and a crawler tractor on two tracks. Like <see cref="VehicleModels"/>, each is one combined
/// mesh with vertex colours, standing on y = 0 and facing +z, and the same call returns the same mesh.
/// </summary>
public static class ShowroomModels
{
    private static readonly BuiltOnce<Mesh> Cache = new();
    private static readonly Colour Dark = new(0.2f, 0.2f, 0.22f);
    private static readonly Colour Chrome = new(0.78f, 0.78f, 0.8f);
    private static readonly Colour Lamp = new(1f, 0.95f, 0.7f);

    /// <summary>A vintage tractor about 3.6 m long: rounded bonnet, open seat, chrome grille and big rear wheels.</summary>
    public static Mesh VintageTractor(Colour body) => Cached($"vintage {body}", () => BuildVintage(body));

    /// <summary>A crawler tractor about 4.4 m long on two rubber tracks, with a square cab and an exhaust stack.</summary>
    public static Mesh CrawlerTractor(Colour body) => Cached($"crawler {body}", () => BuildCrawler(body));

    private static Mesh Cached(string key, Func<Mesh> build) => Cache.Get(key, build);

    private static Mesh BuildVintage(Colour body)
    {
        var parts = new List<MeshPart>
        {
            Box(new Vector3(0.6f, 0.35f, 3.0f), new Vector3(0f, 0.8f, 0.3f), Dark),
            Cylinder(0.42f, 2.0f, new Vector3(0f, 1.3f, 0.95f), body, 12, new Vector3(90f, 0f, 0f)),
            Box(new Vector3(0.7f, 0.7f, 0.08f), new Vector3(0f, 1.25f, 1.98f), Chrome),
            Box(new Vector3(0.9f, 0.5f, 0.9f), new Vector3(0f, 1.1f, -0.6f), body),
            Box(new Vector3(0.5f, 0.1f, 0.45f), new Vector3(0f, 1.5f, -0.75f), Dark),
            Box(new Vector3(0.5f, 0.5f, 0.08f), new Vector3(0f, 1.78f, -0.98f), Dark),
            Cylinder(0.06f, 0.9f, new Vector3(0f, 2.0f, 1.5f), Chrome, 6),
            Cylinder(0.05f, 0.45f, new Vector3(0f, 1.7f, -0.1f), Dark, 6, new Vector3(-35f, 0f, 0f)),
            Box(new Vector3(0.35f, 0.06f, 0.06f), new Vector3(0f, 1.9f, 0.05f), Dark),
        };

        foreach (var side in new[] { -1f, 1f })
        {
            parts.Add(Wheel(0.85f, 0.35f, new Vector3(side * 0.85f, 0.85f, -0.6f), Palette.Rubber, 18));
            parts.Add(Wheel(0.6f, 0.37f, new Vector3(side * 0.85f, 0.85f, -0.6f), body, 12));
            parts.Add(Wheel(0.15f, 0.4f, new Vector3(side * 0.85f, 0.85f, -0.6f), Chrome, 8));
            parts.Add(Box(new Vector3(0.45f, 0.06f, 1.3f), new Vector3(side * 0.85f, 1.75f, -0.6f), body));
            parts.Add(Wheel(0.35f, 0.18f, new Vector3(side * 0.25f, 0.35f, 1.8f), Palette.Rubber, 12));
            parts.Add(Wheel(0.2f, 0.2f, new Vector3(side * 0.25f, 0.35f, 1.8f), Palette.TrimWhite, 8));
            parts.Add(Ball(0.1f, new Vector3(side * 0.3f, 1.45f, 2.02f), Lamp));
        }

        return Meshes.Combine(parts);
    }

    private static Mesh BuildCrawler(Colour body)
    {
        var parts = new List<MeshPart>
        {
            Box(new Vector3(1.3f, 0.5f, 3.6f), new Vector3(0f, 1.0f, 0.1f), Dark),
            Box(new Vector3(1.2f, 0.9f, 1.9f), new Vector3(0f, 1.7f, 0.95f), body),
            Box(new Vector3(1.0f, 0.6f, 0.06f), new Vector3(0f, 1.65f, 1.92f), Dark),
            Box(new Vector3(1.6f, 0.2f, 1.6f), new Vector3(0f, 1.35f, -0.85f), body),
            Box(new Vector3(1.5f, 1.3f, 1.4f), new Vector3(0f, 2.1f, -0.85f), Palette.Glass),
            Box(new Vector3(1.7f, 0.14f, 1.7f), new Vector3(0f, 2.82f, -0.85f), body),
            Cylinder(0.1f, 1.3f, new Vector3(0.4f, 2.75f, 1.5f), Dark, 6),
            Box(new Vector3(0.9f, 0.3f, 0.3f), new Vector3(0f, 0.9f, -1.95f), Dark),
        };

        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * 1.0f;
            parts.Add(Box(new Vector3(0.6f, 0.5f, 3.6f), new Vector3(x, 0.45f, 0.05f), Palette.Rubber));
            parts.Add(Wheel(0.45f, 0.62f, new Vector3(x, 0.5f, 1.7f), Palette.Rubber, 14));
            parts.Add(Wheel(0.45f, 0.62f, new Vector3(x, 0.5f, -1.6f), Palette.Rubber, 14));
            parts.Add(Wheel(0.3f, 0.64f, new Vector3(x, 0.5f, 1.7f), Palette.RimYellow, 10));
            parts.Add(Wheel(0.3f, 0.64f, new Vector3(x, 0.5f, -1.6f), Palette.RimYellow, 10));
            parts.Add(Box(new Vector3(0.64f, 0.08f, 3.2f), new Vector3(x, 0.98f, 0.05f), body));
            parts.Add(Box(new Vector3(0.2f, 0.14f, 0.05f), new Vector3(side * 0.4f, 1.9f, 1.93f), Lamp));
        }

        return Meshes.Combine(parts);
    }
}
