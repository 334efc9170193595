namespace Furrow.Engine;

/// <summary>
/// The second of the game's two ads services: started with a game id, it keeps its placements loaded
/// by itself and shows one when it is ready; it also has one banner. Every callback is delivered on
/// the main thread at frame step <see cref="FrameStep.Input"/>, by <see cref="DeliverDue"/>.
/// </summary>
public interface ISecondaryAds
{
    /// <summary>The placement that a show without a name uses: a full-screen card.</summary>
    public const string DefaultPlacement = "defaultCard";

    /// <summary>The placement of rewarded videos.</summary>
    public const string RewardedPlacement = "rewardedVideo";

    /// <summary>True once <see cref="Initialize"/> was called with a game id.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the service for <paramref name="gameId"/>; its placements begin loading. A second call does nothing.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>True when <paramref name="placement"/> (null: the default placement) is loaded and can be shown now.</summary>
    bool IsReady(string? placement = null);

    /// <summary>Shows <paramref name="placement"/> (null: the default one) and hands <paramref name="ended"/> its result at a later input step; a placement that is not ready ends as <see cref="AdResult.Failed"/>.</summary>
    void Show(string? placement, Action<AdResult>? ended);

    /// <summary>Where the banner goes when shown; the bottom centre unless set.</summary>
    BannerPlace BannerPosition { get; set; }

    /// <summary>True while the banner is on screen.</summary>
    bool BannerShowing { get; }

    /// <summary>Loads the banner of <paramref name="placement"/>; <paramref name="loaded"/> or <paramref name="failed"/> (with the reason) follows at a later input step.</summary>
    void LoadBanner(string placement, Action? loaded, Action<string>? failed);

    /// <summary>Shows the loaded banner of <paramref name="placement"/> at <see cref="BannerPosition"/>; <paramref name="shown"/> follows, and <paramref name="hidden"/> when it is later hidden. Not loaded: nothing shows.</summary>
    void ShowBanner(string placement, Action? shown, Action? hidden);

    /// <summary>Takes the banner off screen without forgetting it; it can be shown again.</summary>
    void HideBanner();

    /// <summary>Frame step <see cref="FrameStep.Input"/>: moves loads on by <paramref name="realSeconds"/> and delivers the callbacks now due. Called by the host.</summary>
    void DeliverDue(float realSeconds);
}
