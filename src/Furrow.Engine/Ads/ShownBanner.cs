namespace Furrow.Engine;

/// <summary>A banner that is on screen now, as the ad screen draws it.</summary>
public sealed class ShownBanner
{
    /// <summary>Describes a banner of <paramref name="id"/> at <paramref name="place"/>.</summary>
    public ShownBanner(string id, BannerSize size, BannerPlace place, bool fromSecondary)
    {
        Id = id;
        Size = size;
        Place = place;
        FromSecondary = fromSecondary;
    }

    /// <summary>The unit or placement id it was loaded for.</summary>
    public string Id { get; }

    /// <summary>Its size.</summary>
    public BannerSize Size { get; }

    /// <summary>Where it sits.</summary>
    public BannerPlace Place { get; }

    /// <summary>True for the second ads service's banner.</summary>
    public bool FromSecondary { get; }
}
