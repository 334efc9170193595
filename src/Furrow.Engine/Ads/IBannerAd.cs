namespace Furrow.Engine;

/// <summary>A banner of the primary ads service: made for one unit id, size and place; on screen once loaded, until destroyed.</summary>
public interface IBannerAd
{
    /// <summary>The unit id it was made for.</summary>
    string UnitId { get; }

    /// <summary>Where it sits.</summary>
    BannerPlace Place { get; }

    /// <summary>Its size.</summary>
    BannerSize Size { get; }

    /// <summary>True while it is loaded and not destroyed: it is on screen.</summary>
    bool IsShowing { get; }

    /// <summary>Raised at frame step <see cref="FrameStep.Input"/> when loading failed, with the reason.</summary>
    event Action<string>? LoadFailed;

    /// <summary>Starts loading; the banner goes on screen when the load completes, at a later frame's input step.</summary>
    void Load();

    /// <summary>Takes it off screen for good; a banner still loading never shows. Destroying twice does nothing.</summary>
    void Destroy();
}
