using System.Numerics;

namespace Furrow.Engine;

/// <summary>The sizes a banner comes in.</summary>
public enum BannerSize
{
    /// <summary>A standard strip, 320 x 50 units.</summary>
    Standard,

    /// <summary>A strip as wide as the window, 50 units tall.</summary>
    FullWidth,

    /// <summary>A medium rectangle, 300 x 250 units.</summary>
    MediumRectangle,
}

/// <summary>The measures of the banner sizes, in units of a 1280 x 720 design scaled to the window's height.</summary>
public static class BannerMeasures
{
    /// <summary>The height of the strip a top banner takes, in design units.</summary>
    public const float StripHeight = 50f;

    /// <summary>The size of <paramref name="size"/> in design units; a full-width banner reports a width of 0 (it spans the window).</summary>
    public static Vector2 Of(BannerSize size) => size switch
    {
        BannerSize.Standard => new Vector2(320f, StripHeight),
        BannerSize.FullWidth => new Vector2(0f, StripHeight),
        _ => new Vector2(300f, 250f),
    };

    /// <summary>True for the places along the top edge, which take the reserved strip.</summary>
    public static bool IsOnTop(BannerPlace place) => place is BannerPlace.TopLeft or BannerPlace.TopRight or BannerPlace.Top;
}
