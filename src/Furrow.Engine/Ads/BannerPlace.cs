namespace Furrow.Engine;

/// <summary>Where on the window a banner sits.</summary>
public enum BannerPlace
{
    /// <summary>The top-left corner.</summary>
    TopLeft,

    /// <summary>The top-right corner.</summary>
    TopRight,

    /// <summary>Across the top edge.</summary>
    Top,

    /// <summary>The bottom-right corner.</summary>
    BottomRight,

    /// <summary>The middle of the bottom edge.</summary>
    BottomCentre,
}
