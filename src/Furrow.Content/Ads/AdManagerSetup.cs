using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Ads;

/// <summary>The ad manager and the secondary banner as the menu scenes carry them, with the game's own unit ids.</summary>
internal static class AdManagerSetup
{
    /// <summary>The game id of the second ads service.</summary>
    public const string GameId = "furrow-house-ads";

    /// <summary>Adds the ad manager (kept across scene loads once started) and the scene's secondary banner to <paramref name="scene"/>.</summary>
    public static ADManager AddManager(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        AddSecondaryBanner(scene);
        return scene.CreateObject("ADManager").Add<ADManager>(m =>
        {
            m.velmarAdId = GameId;
            m.leftBannerId = "farm-news-left-strip";
            m.rightBannerId = "farm-news-right-strip";
            m.smartBannerId = "farm-news-wide-strip";
            m.nativeId = "farm-news-square";
            m.intersitialId1 = "farm-office-card";
            m.intersitialId2 = "farm-office-card-spare";
            m.videoId = "farm-reward-clip";
        });
    }

    /// <summary>Adds the scene's secondary banner, the stand-in for a top banner that did not load.</summary>
    public static VelmarBanner AddSecondaryBanner(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.CreateObject("VelmarBanner").Add<VelmarBanner>();
    }
}
