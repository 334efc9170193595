using System.Numerics;
using Furrow.Engine;

namespace Furrow.Content.Hud;

/// <summary>The display's icons, painted in code once per run and shared by every level scene.</summary>
internal static class HudIcons
{
    private const int Size = 96;
    private static readonly Colour Ink = Colour.White;
    private static readonly Colour Tyre = new(0.13f, 0.13f, 0.12f);
    private static readonly Colour Hub = new(0.85f, 0.80f, 0.55f);
    private static readonly Lazy<Sprite[]> Vehicles = new(() => new[]
    {
        Tractor("vehicle-red", new Colour(0.80f, 0.20f, 0.15f)),
        Tractor("vehicle-green", new Colour(0.25f, 0.60f, 0.25f)),
        Tractor("vehicle-blue", new Colour(0.22f, 0.42f, 0.78f)),
        Loader("vehicle-orange-loader", new Colour(0.93f, 0.50f, 0.12f)),
        Truck("vehicle-white-truck", new Colour(0.90f, 0.90f, 0.88f)),
    });

    private static readonly Lazy<Sprite> HitchIcon = new(() => new Sprite("icon-hitch", new IconPainter()
        .Ring(0.34f, 0.5f, 0.12f, 0.22f, Ink)
        .Ring(0.66f, 0.5f, 0.12f, 0.22f, Ink)
        .Paint(Size)));

    private static readonly Lazy<Sprite> PowerIcon = new(() => new Sprite("icon-power", new IconPainter()
        .Shape(OpenRing, Ink)
        .Box(0.445f, 0.1f, 0.11f, 0.42f, Ink)
        .Paint(Size)));

    private static readonly Lazy<Sprite> CoinIcon = new(() => new Sprite("icon-coin", new IconPainter()
        .Disc(0.5f, 0.5f, 0.46f, new Colour(0.95f, 0.72f, 0.18f))
        .Disc(0.5f, 0.5f, 0.36f, new Colour(1f, 0.84f, 0.32f))
        .Box(0.44f, 0.26f, 0.12f, 0.48f, new Colour(0.80f, 0.56f, 0.10f))
        .Paint(Size)));

    private static readonly Lazy<Sprite> ClockIcon = new(() => new Sprite("icon-clock", new IconPainter()
        .Ring(0.5f, 0.5f, 0.36f, 0.46f, Ink)
        .Line(new(0.5f, 0.5f), new(0.5f, 0.24f), 0.09f, Ink)
        .Line(new(0.5f, 0.5f), new(0.7f, 0.6f), 0.09f, Ink)
        .Paint(Size)));

    private static readonly Lazy<Sprite> PauseIcon = new(() => new Sprite("icon-pause", new IconPainter()
        .Box(0.3f, 0.25f, 0.14f, 0.5f, Ink)
        .Box(0.56f, 0.25f, 0.14f, 0.5f, Ink)
        .Paint(Size)));

    private static readonly Lazy<Sprite> CameraIcon = new(() => new Sprite("icon-camera", new IconPainter()
        .Box(0.14f, 0.32f, 0.72f, 0.46f, Ink)
        .Box(0.32f, 0.22f, 0.22f, 0.12f, Ink)
        .Disc(0.5f, 0.55f, 0.17f, new Colour(0.2f, 0.24f, 0.3f))
        .Disc(0.5f, 0.55f, 0.1f, Ink)
        .Paint(Size)));

    private static readonly Lazy<Sprite> RightArrow = new(() => new Sprite("icon-pointer", Images.Arrow(64, 64, Ink)));

    private static readonly Lazy<Sprite> DownArrow = new(() => new Sprite("icon-hint-arrow", Images.Arrow(64, 80, new Colour(1f, 0.85f, 0.25f), ArrowDirection.Down)));

    /// <summary>A white arrow pointing right, for mission lines.</summary>
    public static Sprite Pointer => RightArrow.Value;

    /// <summary>One tractor picture per vehicle slot of the level scene.</summary>
    public static Sprite[] VehicleSprites => Vehicles.Value;

    /// <summary>Two linked rings: hitch or drop an implement.</summary>
    public static Sprite Hitch => HitchIcon.Value;

    /// <summary>A power sign: machine on or off.</summary>
    public static Sprite Power => PowerIcon.Value;

    /// <summary>A gold coin.</summary>
    public static Sprite Coin => CoinIcon.Value;

    /// <summary>A clock face.</summary>
    public static Sprite Clock => ClockIcon.Value;

    /// <summary>Two bars.</summary>
    public static Sprite Pause => PauseIcon.Value;

    /// <summary>A camera: the button that changes the camera mode.</summary>
    public static Sprite Camera => CameraIcon.Value;

    /// <summary>The hint arrow, pointing down onto a button.</summary>
    public static Sprite HintArrow => DownArrow.Value;

    /// <summary>Paints every icon not painted yet (safe from any thread: each is painted once).</summary>
    public static void MakeAll()
    {
        _ = Pointer;
        _ = VehicleSprites;
        _ = Hitch;
        _ = Power;
        _ = Coin;
        _ = Clock;
        _ = Pause;
        _ = HintArrow;
        _ = RollingTractorFrames;
    }

    // A ring with a gap at the top, as on a power switch.
    private static bool OpenRing(Vector2 p)
    {
        var d = Vector2.Distance(p, new Vector2(0.5f, 0.54f));
        return d is >= 0.25f and <= 0.35f && !(p.Y < 0.5f && MathF.Abs(p.X - 0.5f) < 0.17f);
    }

    // The loader tractor: the tractor's shape with the loader's arm reaching forward to a bucket.
    private static Sprite Loader(string name, Colour body)
    {
        var dark = new Colour(body.R * 0.6f, body.G * 0.6f, body.B * 0.6f);
        var steel = new Colour(0.45f, 0.45f, 0.47f);
        var image = TractorShape(body)
            .Line(new Vector2(0.3f, 0.3f), new Vector2(0.1f, 0.58f), 0.06f, dark)
            .Polygon(steel, new Vector2(0.16f, 0.56f), new Vector2(0.02f, 0.56f), new Vector2(0.02f, 0.78f), new Vector2(0.12f, 0.78f))
            .Paint(Size);
        return new Sprite(name, image);
    }

    // The flatbed truck, facing left as the tractors do: the cab in front, a long bed behind it.
    private static Sprite Truck(string name, Colour body)
    {
        var dark = new Colour(body.R * 0.55f, body.G * 0.55f, body.B * 0.58f);
        var glass = new Colour(0.45f, 0.62f, 0.78f, 0.95f);
        var image = new IconPainter()
            .Box(0.34f, 0.46f, 0.62f, 0.12f, dark)
            .Box(0.34f, 0.38f, 0.62f, 0.08f, body)
            .Box(0.06f, 0.24f, 0.3f, 0.36f, body)
            .Box(0.1f, 0.29f, 0.16f, 0.13f, glass)
            .Disc(0.2f, 0.66f, 0.1f, Tyre)
            .Disc(0.6f, 0.66f, 0.1f, Tyre)
            .Disc(0.82f, 0.66f, 0.1f, Tyre)
            .Disc(0.2f, 0.66f, 0.04f, Hub)
            .Disc(0.6f, 0.66f, 0.04f, Hub)
            .Disc(0.82f, 0.66f, 0.04f, Hub)
            .Paint(Size);
        return new Sprite(name, image);
    }

    private static Sprite Tractor(string name, Colour body) => new(name, TractorShape(body).Paint(Size));

    private static readonly Lazy<Sprite> StarIcon = new(() => new Sprite("icon-star", new IconPainter()
        .Polygon(new Colour(1f, 0.8f, 0.2f), StarPoints(0.47f))
        .Polygon(new Colour(1f, 0.9f, 0.45f), StarPoints(0.3f))
        .Paint(Size)));

    private static readonly Lazy<Sprite[]> RollingTractor = new(() => Enumerable.Range(0, 8).Select(frame =>
    {
        // The wheels turn a spoke round an eighth of a turn per frame, and the body rocks on its springs.
        var angle = frame * MathF.PI / 4f;
        var rock = (frame % 4 < 2 ? 0f : 0.012f);
        var painter = TractorShape(new Colour(0.80f, 0.20f, 0.15f), rock);
        foreach (var (x, y, r) in new[] { (0.68f, 0.66f, 0.19f), (0.24f, 0.72f, 0.12f) })
        {
            var spoke = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
            painter.Line(new Vector2(x, y) - spoke, new Vector2(x, y) + spoke, 0.035f, Hub);
        }

        return new Sprite($"loading-tractor-{frame}", painter.Paint(Size));
    }).ToArray());

    /// <summary>A gold star, for the completion panel.</summary>
    public static Sprite Star => StarIcon.Value;

    /// <summary>The red tractor rolling along, eight frames of its wheels turning, for the loading screen.</summary>
    public static Sprite[] RollingTractorFrames => RollingTractor.Value;

    private static Vector2[] StarPoints(float outer) => Enumerable.Range(0, 10).Select(i =>
    {
        var angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
        var radius = i % 2 == 0 ? outer : outer * 0.45f;
        return new Vector2(0.5f + (MathF.Cos(angle) * radius), 0.52f + (MathF.Sin(angle) * radius));
    }).ToArray();

    private static IconPainter TractorShape(Colour body, float rock = 0f)
    {
        var dark = new Colour(body.R * 0.6f, body.G * 0.6f, body.B * 0.6f);
        var glass = new Colour(0.75f, 0.88f, 0.95f, 0.9f);
        return new IconPainter()
            .Box(0.14f, 0.44f - rock, 0.72f, 0.2f, body)
            .Box(0.5f, 0.2f - rock, 0.3f, 0.3f, dark)
            .Box(0.54f, 0.24f - rock, 0.22f, 0.2f, glass)
            .Box(0.24f, 0.26f - rock, 0.05f, 0.2f, dark)
            .Disc(0.68f, 0.66f, 0.22f, Tyre)
            .Disc(0.68f, 0.66f, 0.1f, Hub)
            .Disc(0.24f, 0.72f, 0.14f, Tyre)
            .Disc(0.24f, 0.72f, 0.06f, Hub);
    }
}
