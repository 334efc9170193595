namespace Furrow.Engine;

/// <summary>
/// The first of the game's two ads services: banners at fixed places, full-screen ads and rewarded
/// videos, each made for a unit id. Every callback is delivered on the main thread at frame step
/// <see cref="FrameStep.Input"/>, by <see cref="DeliverDue"/>; none ever comes from another thread or
/// inside the call that caused it.
/// </summary>
public interface IPrimaryAds
{
    /// <summary>Makes a banner; it loads when asked.</summary>
    IBannerAd CreateBanner(string unitId, BannerSize size, BannerPlace place);

    /// <summary>Makes a full-screen ad; it loads when asked.</summary>
    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>Makes a rewarded video; it loads when asked.</summary>
    IRewardedAd CreateRewarded(string unitId);

    /// <summary>Frame step <see cref="FrameStep.Input"/>: moves loads on by <paramref name="realSeconds"/> and delivers the callbacks now due. Called by the host.</summary>
    void DeliverDue(float realSeconds);
}
