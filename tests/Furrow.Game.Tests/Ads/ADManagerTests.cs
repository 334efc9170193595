/*
 * Runs ADManager in a game host against two scripted ad services and checks which requests and
 * shows it makes. AdWorld starts the scene, and its Primary and Secondary keep a log of calls that
 * the tests compare as text. Requests stay unanswered until LoadEverything or FailLoads is called,
 * so an ad can be tested before and after it loads. World.Step then runs the frames in which the
 * manager pays rewards, replaces used videos and reacts to changed settings.
 */
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.Ads;

public sealed class ADManagerTests
{
    [Fact]
    public void Start_up_asks_in_order_and_one_manager_survives_a_reload_of_its_scene()
    {
        var world = new AdWorld();
        Assert.Equal(
            new[]
            {
                "interstitial card-1 load", "interstitial card-2 load",
                "banner TopLeft Standard left load", "banner TopRight Standard right load",
                "rewarded clip load",
            },
            world.Primary.Calls);
        // Sorting the secondary calls leaves their relative order out of the check, unlike the
        // primary calls above.
        Assert.Equal(new[] { "initialize game-7", "load banner Banner_Android" }, world.Secondary.Calls.Order(StringComparer.Ordinal));
        Assert.Equal("card-2", world.Manager.interstitial1!.UnitId);
        var first = world.Manager;

        // Leaving for a scene and then loading Menu again must keep the same instance, with no
        // second manager, no new banners and no second initialisation.
        world.Host.Scenes.Load("Plain");
        world.Step(2);
        Assert.Same(first, ADManager.instance);

        world.Host.Scenes.Load("Menu");
        world.Step(3);
        Assert.Same(first, ADManager.instance);
        Assert.Single(world.Host.FindComponents<ADManager>());
        Assert.Equal(2, world.Primary.Banners.Count);
        Assert.Single(world.Secondary.Calls, c => c.StartsWith("initialize", StringComparison.Ordinal));
    }

    [Fact]
    public void Test_ads_use_the_sample_ids_for_every_request()
    {
        var world = new AdWorld(testAds: true);
        world.Manager.ShowSmartBanner();
        world.Manager.ShowNativeBanner();
        var m = world.Manager;
        Assert.Equal(new[] { m.intersitialTestId, m.intersitialTestId }, world.Primary.Interstitials.Select(i => i.UnitId));
        // Two ids come from the top banners requested at start-up and the third from the smart
        // banner; the native banner has its own id but goes through the same list.
        Assert.Equal(new[] { m.bannerTestId, m.bannerTestId, m.bannerTestId, m.nativeTestId }, world.Primary.Banners.Select(b => b.UnitId));
        Assert.Equal(m.rewardedVideoTestId, Assert.Single(world.Primary.Videos).UnitId);
    }

    [Fact]
    public void Interstitials_show_the_loaded_ad_then_fall_back_to_the_secondary_card_then_nothing()
    {
        var world = new AdWorld();
        world.LoadEverything();
        world.Secondary.Ready.Add(ISecondaryAds.DefaultPlacement);
        // Drops the start-up and loading entries, so the comparison below sees only what the two
        // show calls cause.
        world.Primary.Calls.Clear();

        world.Manager.ShowInterstitial();
        world.Manager.ShowInterstitial();
        // The first call shows card-2. The new requests stay unanswered, since LoadEverything is
        // not called again, so the second call finds no loaded card and goes to the secondary
        // service.
        Assert.Equal(new[] { "interstitial card-2 show", "interstitial card-1 load", "interstitial card-2 load" }, world.Primary.Calls);
        Assert.Equal("show defaultCard", world.Secondary.Calls[^1]);

        world.Secondary.Ready.Clear();
        world.Primary.Calls.Clear();
        var secondaryCalls = world.Secondary.Calls.Count;
        // With neither service ready, the call shows nothing and sends no further requests either.
        world.Manager.ShowInterstitial();
        Assert.Empty(world.Primary.Calls);
        Assert.Equal(secondaryCalls, world.Secondary.Calls.Count);
    }

    /// <summary>
    /// Columns are whether the secondary service is ready, how the video ends, the score paid and
    /// whether the reward callback runs.
    /// </summary>
    public static TheoryData<bool, AdResult, int, bool> Videos => new()
    {
        // secondary service first: only a finished video pays
        { true, AdResult.Finished, 500, true },
        { true, AdResult.Skipped, 0, false },
        { true, AdResult.Failed, 0, false },
        // the primary video pays when it ends, not when it starts
        { false, AdResult.Finished, 500, true },
        { false, AdResult.Skipped, 0, false },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void A_rewarded_video_pays_500_score_only_when_watched_to_the_end(bool secondaryReady, AdResult result, int paid, bool rewarded)
    {
        // A stored score of 40 shows that the reward is added and does not overwrite: a finished
        // video gives 540.
        var world = new AdWorld(stored: s => s.SetInt(ADManager.ScoreKey, 40));
        world.LoadEverything();
        if (secondaryReady)
        {
            world.Secondary.Ready.Add(ISecondaryAds.RewardedPlacement);
        }

        // Both services get the same result, so the outcome does not depend on setting up the one
        // that is chosen.
        world.Secondary.ShowResult = result;
        world.Primary.VideoResult = result;
        var handed = false;

        Assert.True(world.Manager.ShowRewardedAd(() => handed = true));
        // Showing alone pays nothing; the score changes only in the frame run by the next step.
        Assert.Equal(40, world.Score);
        world.Step();

        Assert.Equal(40 + paid, world.Score);
        Assert.Equal(rewarded, handed);
        // The skip message belongs to the secondary path; a skipped primary video pays nothing and
        // does not log it.
        Assert.Equal(result == AdResult.Skipped && secondaryReady, world.Sink.Contains("The ad was skipped before reaching the end."));
        Assert.Equal(result == AdResult.Failed, world.Sink.At(LogLevel.Error).Any(l => l.Contains("The ad failed to be shown.", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_shown_primary_video_is_replaced_on_the_next_frame_and_nothing_shows_when_no_video_is_ready()
    {
        var world = new AdWorld();
        // The video requested at start-up has not loaded yet, so the call reports false.
        Assert.False(world.Manager.ShowRewardedAd());
        world.LoadEverything();
        Assert.True(world.Manager.CanShowRewardedAd);

        world.Manager.ShowRewardedAd();
        // The flag is set by the show and cleared in the next frame, by which time a second video
        // has been requested. That one is still unanswered, so nothing can be shown at the end.
        Assert.True(world.Manager.showv);
        world.Step();
        Assert.False(world.Manager.showv);
        Assert.Equal(2, world.Primary.Videos.Count);
        Assert.False(world.Manager.CanShowRewardedAd);
    }

    [Fact]
    public void A_second_top_left_banner_leaves_the_first_on_screen_and_only_the_newer_one_hides()
    {
        var world = new AdWorld();
        world.LoadEverything();
        world.Manager.ShowBannerTop_Left();
        // The banner just requested appears only once its load is answered, which needs a second
        // round of loading.
        world.LoadEverything();
        Assert.Equal(new[] { "TopLeft left", "TopRight right", "TopLeft left" }, world.BannersShowing);

        world.Manager.HideBannerTop_Left();
        // The repeated hide has no further effect: the older top left banner is still listed as
        // showing.
        world.Manager.HideBannerTop_Left();
        Assert.Equal(new[] { "TopLeft left", "TopRight right" }, world.BannersShowing);
    }

    [Fact]
    public void The_empty_show_operations_and_their_hides_change_nothing()
    {
        var world = new AdWorld();
        world.LoadEverything();
        // The count is taken after loading, so a request or show made by one of the calls below
        // would raise it.
        var before = world.Primary.Calls.Count;
        var m = world.Manager;
        foreach (var call in new Action[]
        {
            m.ShowBannerLarge_Left, m.ShowBannerLarge_Right, m.ShowBannerBottom_Left, m.ShowBannerBottom_Right,
            m.HideBannerLarge_Left, m.HideBannerLarge_Right, m.HideBannerBottom_Left, m.HideBannerBottom_Right,
            m.HideSamrtBanner, m.HideNative_Banner, m.DestroyNative,
        })
        {
            call();
        }

        Assert.Equal(before, world.Primary.Calls.Count);
        Assert.Equal(new[] { "TopLeft left", "TopRight right" }, world.BannersShowing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_top_banner_that_fails_to_load_is_replaced_by_the_scenes_secondary_banner(bool sceneHasOne)
    {
        var world = new AdWorld(withSecondaryBanner: sceneHasOne);
        world.Primary.FailLoads("no fill");
        world.Step();

        Assert.Empty(world.BannersShowing);
        Assert.Equal(sceneHasOne, world.Secondary.BannerShowing);
        // Both top banner requests fail here, which matches two show calls; a scene without a
        // secondary banner gets none.
        Assert.Equal(sceneHasOne ? 2 : 0, world.Secondary.Calls.Count(c => c == "show banner Banner_Android at BottomCentre"));
    }

    [Fact]
    public void A_secondary_banner_that_fails_to_load_logs_the_reason()
    {
        var world = new AdWorld(withSecondaryBanner: false);
        // The failure is set before the component is added, so that its load, made during the
        // steps that follow, runs into it.
        world.Secondary.BannerFailure = "nothing to show";
        world.Host.Scenes.Active.CreateObject("late").Add<VelmarBanner>();
        world.Step(2);
        Assert.Contains("Banner Error: nothing to show", world.Sink.At(LogLevel.Error));
    }

    [Fact]
    public void With_ads_off_no_banner_or_full_screen_ad_shows_but_rewarded_videos_stay()
    {
        // The setting is stored before the manager starts, so banners are not even requested, as
        // the empty list below confirms.
        var world = new AdWorld(stored: s => AdSettings.SetAdsOn(s, false));
        world.LoadEverything();
        world.Secondary.Ready.Add(ISecondaryAds.DefaultPlacement);
        world.Manager.ShowInterstitial();
        world.Manager.ShowBannerTop_Left();

        Assert.Empty(world.Primary.Banners);
        Assert.DoesNotContain(world.Primary.Calls, c => c.EndsWith(" show", StringComparison.Ordinal));
        Assert.DoesNotContain("show defaultCard", world.Secondary.Calls);
        // Rewarded videos ignore the setting: one is shown while ads are still off.
        Assert.True(world.Manager.ShowRewardedAd());

        AdSettings.SetAdsOn(world.Settings, true);
        // The manager picks up the changed setting in a frame, so the step must come before
        // LoadEverything, which then answers the new banner requests.
        world.Step();
        world.LoadEverything();
        Assert.Equal(new[] { "TopLeft left", "TopRight right" }, world.BannersShowing);

        AdSettings.SetAdsOn(world.Settings, false);
        // Turning ads off takes down banners that are already showing, again after one frame.
        world.Step();
        Assert.Empty(world.BannersShowing);
    }
}
