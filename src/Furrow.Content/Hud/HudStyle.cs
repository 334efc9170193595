using System.Numerics;
using Furrow.Engine;

namespace Furrow.Content.Hud;

/// <summary>The display's colours, text sizes and the plain shapes made in code that its panels use.</summary>
internal static class HudStyle
{
    public const float TitleSize = 40f;
    public const float LargeSize = 34f;
    public const float BodySize = 26f;
    public const float ButtonTextSize = 28f;
    public const float SlotSize = 24f;
    public const float SmallSize = 22f;

    /// <summary>
    /// The least size a line on the running display (an objective slot, a banner, the hitch line) is
    /// drawn at when the keys or pad buttons it names would carry it out of its room.
    /// </summary>
    public const float LeastLineSize = 14f;

    /// <summary>Where a card's contents start, below its title pill.</summary>
    public const float CardTitleBottom = 92f;

    public static readonly Colour Text = new(0.98f, 0.97f, 0.93f);
    public static readonly Colour Muted = new(0.78f, 0.82f, 0.76f);
    public static readonly Colour Gold = new(1f, 0.83f, 0.32f);
    public static readonly Colour PanelDark = new(0.08f, 0.12f, 0.09f, 0.90f);
    public static readonly Colour PanelSoft = new(0.06f, 0.09f, 0.07f, 0.62f);
    public static readonly Colour Rim = new(0.95f, 0.88f, 0.62f, 0.55f);
    public static readonly Colour Header = new(0.27f, 0.52f, 0.24f, 1f);
    public static readonly Colour HeaderFail = new(0.70f, 0.24f, 0.18f, 1f);
    public static readonly Colour HeaderCalm = new(0.24f, 0.40f, 0.52f, 1f);
    public static readonly Colour Go = new(0.33f, 0.66f, 0.27f, 1f);
    public static readonly Colour Neutral = new(0.30f, 0.36f, 0.33f, 1f);
    public static readonly Colour Machine = new(0.85f, 0.50f, 0.16f, 1f);
    public static readonly Colour Lit = new(0.36f, 0.80f, 0.32f, 0.95f);
    public static readonly Colour Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Colour Shade = new(0f, 0f, 0f, 0.45f);

    private static readonly Lazy<Sprite> RoundedSprite = new(() => new Sprite("hud-rounded", Images.RoundedRect(64, 64, 18f, Colour.White), new Vector4(20f)));
    private static readonly Lazy<Sprite> BarSprite = new(() => new Sprite("hud-bar", Images.RoundedRect(32, 32, 11f, Colour.White), new Vector4(12f)));
    private static readonly Lazy<Sprite> CircleSprite = new(() => new Sprite("hud-circle", Images.Circle(128, Colour.White)));

    /// <summary>A white rounded rectangle that stretches without stretching its corners.</summary>
    public static Sprite Rounded => RoundedSprite.Value;

    /// <summary>A white rectangle with small rounded corners, for bars and tags at least 24 units tall.</summary>
    public static Sprite Bar => BarSprite.Value;

    /// <summary>A white disc.</summary>
    public static Sprite Circle => CircleSprite.Value;
}
