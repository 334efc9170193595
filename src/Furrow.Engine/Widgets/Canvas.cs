using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// The root of a tree of widgets drawn flat over the screen. Widgets are laid out in reference units
/// on a canvas designed for <see cref="ReferenceSize"/> (1280 x 720 unless set) and scaled to the
/// window by its height and the player's interface scale: <see cref="Scale"/> = window height / reference height x <see cref="WidgetSystem.UiScale"/>, so at a scale of 1 the canvas is
/// exactly as tall as the reference and as wide as the window's shape asks (wider windows give more
/// room at the sides, narrower ones less). Put it on a root object; every object below it with a
/// <see cref="WidgetRect"/> is placed inside it. Canvases draw in rising <see cref="SortOrder"/>, later
/// ones on top; a canvas below another canvas starts its own tree and its own order.
/// <para>While the widget system keeps a strip free at the top (<see cref="WidgetSystem.ReservedTop"/>,
/// the banner strip), a canvas lays out in the window below it as if that were the whole window,
/// unless it <see cref="FillsWholeWindow"/>.</para>
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The reference resolution the canvas is designed at.</summary>
    public static readonly Vector2 DefaultReferenceSize = new(1280f, 720f);

    private Vector2 referenceSize = DefaultReferenceSize;
    private Vector2 minimumSize;

    /// <summary>Canvases are drawn and hit-tested in rising order; on equal orders the one created later is on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>The design resolution in reference units; a side of zero or less is refused with a log line.</summary>
    public Vector2 ReferenceSize
    {
        get => referenceSize;
        set
        {
            if (!(value.X > 0f && value.Y > 0f))
            {
                Log.Error($"canvas '{Name}' reference size {value} must be positive; kept {referenceSize}");
                return;
            }

            referenceSize = value;
        }
    }

    /// <summary>The window size in pixels the canvas fills now: the input's screen size, or the reference size while the window reports none (headless).</summary>
    public Vector2 ScreenSize
    {
        get
        {
            var screen = Host.Input.ScreenSize;
            return screen.X > 0f && screen.Y > 0f ? screen : referenceSize;
        }
    }

    /// <summary>True for a canvas laid out over the whole window, strip included (the banners' own canvas); false by default.</summary>
    public bool FillsWholeWindow { get; set; }

    /// <summary>Pixels at the top of the window this canvas leaves to the banner strip: 0 when it fills the whole window or no strip is kept.</summary>
    public float TopInsetPixels => FillsWholeWindow ? 0f : ScreenSize.Y * Host.Widgets.ReservedTop;

    /// <summary>
    /// The least room, in reference units, a layout that does not shrink itself needs: while the interface
    /// scale would leave the canvas smaller on either side, <see cref="Scale"/> is lowered until it fits
    /// (never below the scale of 1). Zero (the default) on a side sets no limit there; a negative side is
    /// refused with a log line.
    /// </summary>
    public Vector2 MinimumSize
    {
        get => minimumSize;
        set
        {
            if (!(value.X >= 0f && value.Y >= 0f))
            {
                Log.Error($"canvas '{Name}' minimum size {value} must not be negative; kept {minimumSize}");
                return;
            }

            minimumSize = value;
        }
    }

    /// <summary>
    /// Pixels per reference unit: the height the canvas lays out in (the window's, less the strip) /
    /// reference height, times the interface scale (<see cref="WidgetSystem.UiScale"/>), lowered as far
    /// as <see cref="MinimumSize"/> asks but not below the unscaled height / reference height.
    /// </summary>
    public float Scale
    {
        get
        {
            var plain = ScaleFor(UsableSize, referenceSize);
            var scale = plain * Host.Widgets.UiScale;
            if (minimumSize.X > 0f)
            {
                scale = MathF.Min(scale, UsableSize.X / minimumSize.X);
            }

            if (minimumSize.Y > 0f)
            {
                scale = MathF.Min(scale, UsableSize.Y / minimumSize.Y);
            }

            return MathF.Max(scale, MathF.Min(plain, plain * Host.Widgets.UiScale));
        }
    }

    /// <summary>The canvas in reference units: the reference height, and the usable window width divided by <see cref="Scale"/>.</summary>
    public Vector2 Size => UsableSize / Scale;

    /// <summary>The strip's height in reference units of this canvas: how far down its layout area starts.</summary>
    public float TopInset => TopInsetPixels / Scale;

    /// <summary>Pixels per reference unit for a window of <paramref name="screen"/> pixels and a design of <paramref name="reference"/> units.</summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference) => screen.Y / reference.Y;

    /// <summary>Turns a window pixel position into reference units of this canvas.</summary>
    public Vector2 PixelsToReference(Vector2 pixels) => (pixels / Scale) - new Vector2(0f, TopInset);

    private Vector2 UsableSize => ScreenSize - new Vector2(0f, TopInsetPixels);

    /// <summary>Joins the widget system's canvases.</summary>
    protected internal override void OnEnabled() => Host.Widgets.Register(this);

    /// <summary>Leaves the widget system's canvases.</summary>
    protected internal override void OnDisabled() => Host.Widgets.Unregister(this);
}
