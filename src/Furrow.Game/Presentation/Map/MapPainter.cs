using System.Numerics;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Paints a <see cref="FieldMapModel"/> into a <see cref="MapRaster"/> for a <see cref="MapView"/>: the
/// ground and roads (the part that never changes, which callers may keep), the fields patch by patch in
/// their conditions with the missed patches striped, and the marks: pickups by shape, the target as a
/// ring, the vehicle as an arrow along its heading. Marks are sized by a scale so a large map keeps them readable.
/// </summary>
public static class MapPainter
{
    /// <summary>The ground between things.</summary>
    public static readonly Colour Grass = new(0.30f, 0.46f, 0.25f);

    /// <summary>The roads.</summary>
    public static readonly Colour Road = new(0.52f, 0.52f, 0.50f);

    /// <summary>The stripes over a missed patch: a bright pink that no condition uses.</summary>
    public static readonly Colour Missed = new(1f, 0.18f, 0.62f);

    /// <summary>The driven vehicle's arrow.</summary>
    public static readonly Colour Vehicle = new(1f, 1f, 1f);

    /// <summary>The ring round the next target.</summary>
    public static readonly Colour Target = new(0.2f, 0.95f, 1f);

    /// <summary>The outline round the marks.</summary>
    public static readonly Colour Outline = new(0.05f, 0.05f, 0.05f);

    /// <summary>An implement or a header.</summary>
    public static readonly Colour Implement = new(1f, 0.55f, 0.1f);

    /// <summary>A coin.</summary>
    public static readonly Colour Coin = new(1f, 0.85f, 0.2f);

    /// <summary>The fuel stop.</summary>
    public static readonly Colour Fuel = new(0.9f, 0.15f, 0.12f);

    /// <summary>The colour a patch shows in <paramref name="condition"/> (ripe corn a greener gold than ripe wheat).</summary>
    public static Colour ColourOf(CropStatus condition, FarmType kind) => condition switch
    {
        CropStatus.Plained => new Colour(0.72f, 0.60f, 0.42f),
        CropStatus.Plowed => new Colour(0.42f, 0.27f, 0.15f),
        CropStatus.SowedSeeds => new Colour(0.55f, 0.43f, 0.22f),
        CropStatus.Waterd => new Colour(0.25f, 0.30f, 0.42f),
        CropStatus.Pesticide_Sprayed => new Colour(0.25f, 0.62f, 0.55f),
        CropStatus.Riped => kind == FarmType.Corn ? new Colour(0.70f, 0.78f, 0.22f) : new Colour(0.93f, 0.78f, 0.30f),
        _ => new Colour(0.86f, 0.82f, 0.58f),
    };

    /// <summary>What the map's key calls a condition.</summary>
    public static string NameOf(CropStatus condition) => condition switch
    {
        CropStatus.Plained => "Levelled",
        CropStatus.Plowed => "Ploughed",
        CropStatus.SowedSeeds => "Seeded",
        CropStatus.Waterd => "Watered",
        CropStatus.Pesticide_Sprayed => "Sprayed",
        CropStatus.Riped => "Ripe",
        _ => "Harvested",
    };

    /// <summary>The ground and the roads: what stays the same for one view.</summary>
    public static void Ground(MapRaster raster, MapView view, IReadOnlyList<MapRoad> roads)
    {
        ArgumentNullException.ThrowIfNull(raster);
        ArgumentNullException.ThrowIfNull(roads);
        raster.Clear(Grass);
        for (var i = 0; i < roads.Count; i++)
        {
            var road = roads[i];
            raster.Line(view.ToPixel(road.From), view.ToPixel(road.To), MathF.Max(2f, road.Width / view.MetresPerPixel), Road);
        }
    }

    /// <summary>Every patch of every field in its condition, the missed ones striped over.</summary>
    public static void Fields(MapRaster raster, MapView view, IReadOnlyList<MapField> fields)
    {
        ArgumentNullException.ThrowIfNull(raster);
        ArgumentNullException.ThrowIfNull(fields);
        Span<Vector2> corners = stackalloc Vector2[4];
        for (var f = 0; f < fields.Count; f++)
        {
            var field = fields[f];
            var (sin, cos) = MathF.SinCos(field.Yaw);
            var forward = new Vector2(sin, cos);
            var right = new Vector2(cos, -sin);
            var half = field.PatchSize * 0.5f;
            // A thin gap between patches keeps the grid readable once it is a few pixels a patch.
            var inner = field.PatchSize / view.MetresPerPixel >= 10f ? half * 0.9f : half;
            // A dark edge round the field, a pixel and a half wide.
            var extent = ((field.Area.Max - field.Area.Min) * 0.5f) + new Vector2(view.MetresPerPixel * 1.5f);
            Quad(corners, view, (field.Area.Min + field.Area.Max) * 0.5f, new Vector2(extent.X, 0f), new Vector2(0f, extent.Y));
            raster.FillPolygon(corners, Outline);
            var patches = field.Patches;
            for (var p = 0; p < patches.Count; p++)
            {
                var patch = patches[p];
                if (!patch.Crop.SceneObject.ActiveInHierarchy)
                {
                    continue;
                }

                Quad(corners, view, patch.Centre, right * inner, forward * inner);
                raster.FillPolygon(corners, ColourOf(patch.Condition, field.Field.farmType));
                if (patch.Missed)
                {
                    raster.FillPolygon(corners, Missed, stripes: 4);
                }
            }
        }
    }

    /// <summary>
    /// The pickups, the target and the vehicle. With <paramref name="pointAtRim"/> a target outside the
    /// picture shows as an arrow at the edge toward it; in a turned view a small red mark at the edge shows north.
    /// </summary>
    public static void Marks(MapRaster raster, MapView view, FieldMapModel model, float scale, bool pointAtRim)
    {
        ArgumentNullException.ThrowIfNull(raster);
        ArgumentNullException.ThrowIfNull(model);
        var pickups = model.Pickups;
        for (var i = 0; i < pickups.Count; i++)
        {
            var pickup = pickups[i];
            Pickup(raster, view.ToPixel(pickup.At), pickup.Kind, scale);
        }

        if (model.Target is { } target)
        {
            var at = view.ToPixel(target);
            if (view.Shows(at, 4f * scale))
            {
                TargetRing(raster, at, scale);
            }
            else if (pointAtRim)
            {
                RimArrow(raster, view, at, Target, scale);
            }
        }

        if (view.Turn != 0f)
        {
            RimArrow(raster, view, view.ToPixel(view.Centre + new Vector2(0f, 1e4f)), Fuel, scale * 0.8f);
        }

        if (model.Vehicle is { } vehicle)
        {
            Arrow(raster, view.ToPixel(vehicle), view.Direction(model.Heading), scale);
        }
    }

    /// <summary>A pickup's mark at a pixel: a disc for a coin, a diamond for fuel, a square for an implement, a bar for a header.</summary>
    public static void Pickup(MapRaster raster, Vector2 at, MapPickupKind kind, float scale)
    {
        ArgumentNullException.ThrowIfNull(raster);
        Span<Vector2> corners = stackalloc Vector2[4];
        switch (kind)
        {
            case MapPickupKind.Coin:
                raster.FillDisc(at, 4.5f * scale, Outline);
                raster.FillDisc(at, 3.2f * scale, Coin);
                break;
            case MapPickupKind.Fuel:
                Box(corners, at, 6.5f * scale, 6.5f * scale, diamond: true);
                raster.FillPolygon(corners, Outline);
                Box(corners, at, 5f * scale, 5f * scale, diamond: true);
                raster.FillPolygon(corners, Fuel);
                break;
            default:
                var (w, h) = kind == MapPickupKind.Header ? (7f, 3f) : (4.5f, 4.5f);
                Box(corners, at, (w + 1.5f) * scale, (h + 1.5f) * scale, diamond: false);
                raster.FillPolygon(corners, Outline);
                Box(corners, at, w * scale, h * scale, diamond: false);
                raster.FillPolygon(corners, Implement);
                break;
        }
    }

    /// <summary>The vehicle's dart at a pixel, its tip along <paramref name="ahead"/> (a unit direction on the picture).</summary>
    public static void Arrow(MapRaster raster, Vector2 at, Vector2 ahead, float scale)
    {
        ArgumentNullException.ThrowIfNull(raster);
        var side = new Vector2(-ahead.Y, ahead.X);
        Span<Vector2> outer = [at + (ahead * 11f * scale), at - (ahead * 7f * scale) + (side * 8f * scale), at - (ahead * 3.5f * scale), at - (ahead * 7f * scale) - (side * 8f * scale)];
        Span<Vector2> inner = [at + (ahead * 8f * scale), at - (ahead * 5f * scale) + (side * 5.5f * scale), at - (ahead * 2f * scale), at - (ahead * 5f * scale) - (side * 5.5f * scale)];
        // The dart is not convex: each half is filled on its own.
        raster.FillPolygon(outer[..3], Outline);
        raster.FillPolygon([outer[0], outer[2], outer[3]], Outline);
        raster.FillPolygon(inner[..3], Vehicle);
        raster.FillPolygon([inner[0], inner[2], inner[3]], Vehicle);
    }

    /// <summary>The target's ring at a pixel.</summary>
    public static void TargetRing(MapRaster raster, Vector2 at, float scale)
    {
        ArgumentNullException.ThrowIfNull(raster);
        raster.FillDisc(at, 8f * scale, Outline);
        raster.Ring(at, 6f * scale, 3f * scale, Target);
        raster.FillDisc(at, 2f * scale, Target);
    }

    // A triangle just inside the edge, on the line from the middle toward a point outside, pointing at it.
    private static void RimArrow(MapRaster raster, MapView view, Vector2 outside, Colour colour, float scale)
    {
        var middle = new Vector2(view.Width * 0.5f, view.Height * 0.5f);
        var toward = outside - middle;
        if (toward.LengthSquared() < 1e-6f)
        {
            return;
        }

        var reach = MathF.Min((view.Width * 0.5f) / MathF.Max(MathF.Abs(toward.X), 1e-6f), (view.Height * 0.5f) / MathF.Max(MathF.Abs(toward.Y), 1e-6f));
        var ahead = Vector2.Normalize(toward);
        var tip = middle + (toward * reach) - (ahead * 3f * scale);
        var side = new Vector2(-ahead.Y, ahead.X);
        raster.FillPolygon([tip + (ahead * 2f * scale), tip - (ahead * 11f * scale) + (side * 8f * scale), tip - (ahead * 11f * scale) - (side * 8f * scale)], Outline);
        raster.FillPolygon([tip, tip - (ahead * 9f * scale) + (side * 5.5f * scale), tip - (ahead * 9f * scale) - (side * 5.5f * scale)], colour);
    }

    private static void Box(Span<Vector2> corners, Vector2 at, float halfWidth, float halfHeight, bool diamond)
    {
        if (diamond)
        {
            corners[0] = at + new Vector2(0f, -halfHeight);
            corners[1] = at + new Vector2(halfWidth, 0f);
            corners[2] = at + new Vector2(0f, halfHeight);
            corners[3] = at + new Vector2(-halfWidth, 0f);
            return;
        }

        corners[0] = at + new Vector2(-halfWidth, -halfHeight);
        corners[1] = at + new Vector2(halfWidth, -halfHeight);
        corners[2] = at + new Vector2(halfWidth, halfHeight);
        corners[3] = at + new Vector2(-halfWidth, halfHeight);
    }

    private static void Quad(Span<Vector2> corners, MapView view, Vector2 centre, Vector2 right, Vector2 forward)
    {
        corners[0] = view.ToPixel(centre - right - forward);
        corners[1] = view.ToPixel(centre + right - forward);
        corners[2] = view.ToPixel(centre + right + forward);
        corners[3] = view.ToPixel(centre - right + forward);
    }
}
