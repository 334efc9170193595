using System.Numerics;
using Furrow.Engine;

namespace Furrow.Content.Hud;

/// <summary>The display's colours, text sizes and the pictures made in code that its panels use.</summary>
internal static class HudStyle
{
    public const float TitleSize = 44f;
    public const float BodySize = 26f;
    public const float ButtonTextSize = 26f;
    public const float SmallSize = 22f;

    public static readonly Colour Text = new(0.97f, 0.96f, 0.92f);
    public static readonly Colour Muted = new(0.80f, 0.82f, 0.78f);
    public static readonly Colour Gold = new(1f, 0.82f, 0.30f);
    public static readonly Colour PanelDark = new(0.09f, 0.13f, 0.10f, 0.86f);
    public static readonly Colour PanelSoft = new(0.09f, 0.13f, 0.10f, 0.62f);
    public static readonly Colour Header = new(0.22f, 0.45f, 0.24f, 0.95f);
    public static readonly Colour HeaderFail = new(0.62f, 0.20f, 0.16f, 0.95f);
    public static readonly Colour Go = new(0.30f, 0.62f, 0.26f, 1f);
    public static readonly Colour Neutral = new(0.30f, 0.36f, 0.34f, 1f);
    public static readonly Colour Warn = new(0.80f, 0.40f, 0.16f, 1f);
    public static readonly Colour Dim = new(0f, 0f, 0f, 0.55f);

    private static Sprite? rounded;
    private static Sprite? circle;

    /// <summary>A white rounded rectangle that stretches without stretching its corners.</summary>
    public static Sprite Rounded => rounded ??= new Sprite("hud-rounded", Images.RoundedRect(64, 64, 18f, Colour.White), new Vector4(20f));

    /// <summary>A white disc.</summary>
    public static Sprite Circle => circle ??= new Sprite("hud-circle", Images.Circle(96, Colour.White));
}
