namespace Furrow.Engine;

/// <summary>
/// What the simulated ads services show on screen: banners, and full-screen cards and videos made from
/// the game's own content. Without one (headless runs), full-screen ads end at once and banners only
/// keep their strip.
/// </summary>
public interface IAdScreen
{
    /// <summary>Puts a full-screen ad up over everything; calls <paramref name="ended"/> once, on the main thread, when the player closes it or it runs out.</summary>
    void ShowFullScreen(GameHost host, AdFormat format, string id, Action<AdResult> ended);

    /// <summary>Puts <paramref name="banner"/> on screen, over the strip or corner it sits in.</summary>
    void ShowBanner(GameHost host, ShownBanner banner);

    /// <summary>Takes <paramref name="banner"/> off screen; a banner not shown is ignored.</summary>
    void RemoveBanner(GameHost host, ShownBanner banner);
}
