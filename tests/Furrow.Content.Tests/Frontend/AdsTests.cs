/*
 * Drives the menus by clicks and keys with simulated ads and checks what the player sees and what
 * lands in the settings. Most tests begin at the main menu, since the scenes after it rely on the
 * ad manager that is brought along from there. Ads given a screen are drawn as widgets under the
 * "AdScreen" object, which is where the helpers look for them. Waits are counted in frames, sixty
 * to the second.
 */
using System.Numerics;
using Furrow.Content.Ads;
using Furrow.Content.Bots;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests.Frontend;

/// <summary>The house ads as a player meets them: banners from the main menu on, a card at the farm office's play, videos in the showroom and on the level list, the promotion icon, and the "ads" setting.</summary>
public sealed class AdsTests
{
    private static SimulatedAdOptions OnScreen() => new() { LoadSeconds = 0.1f, Screen = new HouseAdScreen() };

    private static MenuRoad MainMenu(Action<MemorySettingsStore>? stored = null, SimulatedAdOptions? ads = null, bool online = false)
    {
        var road = new MenuRoad("MainMenu", stored, ads: ads ?? OnScreen(), online: online);
        MenuUp(road);
        return road;
    }

    // The main menu's cover stays up five seconds; the menu is there once it has gone.
    private static void MenuUp(MenuRoad road)
    {
        road.Step();
        // The limit of 480 frames is eight seconds, three more than the cover needs.
        road.Host.StepUntil(() => road.Shows("BackGround"), 8 * 60, "the main menu after its cover");
    }

    /// <summary>
    /// Reaches the farm office by clicking through the main menu; loaded on its own, "MenuHub" has
    /// no ad manager and its video button cannot be clicked.
    /// </summary>
    private static MenuRoad FarmOffice(Action<MemorySettingsStore>? stored = null, SimulatedAdOptions? ads = null)
    {
        var road = MainMenu(stored, ads);
        road.Click("Play");
        road.WaitForScene("MenuHub");
        road.Step(30);
        return road;
    }

    /// <summary>
    /// Names just the active direct children of the ad layer, and gives an empty list when the
    /// layer does not exist.
    /// </summary>
    private static IEnumerable<string> AdsOnScreen(MenuRoad road) =>
        road.Host.FindObject("AdScreen") is { } layer ? layer.Transform.Children.Select(c => c.SceneObject).Where(o => o.ActiveSelf).Select(o => o.Name) : Array.Empty<string>();

    [Theory]
    [InlineData(800f, 600f)]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void The_two_top_banners_show_from_the_main_menu_on_and_no_menu_or_hud_button_is_under_them(float width, float height)
    {
        var road = new MenuRoad("MainMenu", ads: OnScreen());
        road.Script.SetScreenSize(new Vector2(width, height));
        MenuUp(road);
        Assert.Equal(new[] { "BannerTopLeft", "BannerTopRight" }, AdsOnScreen(road));
        NoButtonUnderABanner(road, "main menu");

        road.Click("Play");
        road.WaitForScene("MenuHub");
        road.Step(30);
        NoButtonUnderABanner(road, "farm office");
        road.Click("Play");
        road.Host.StepUntil(() => road.Shows("AdCard") && road.Host.Widgets.FindButton("CloseAd") is { } b && b.Name == "CloseAd", 60, "the card at the farm office's play");
        // The card ignores Escape until its wait is over, so 150 frames pass first; otherwise it
        // would still cover the level selection.
        road.Step(150);
        road.Tap(Key.Escape);
        NoButtonUnderABanner(road, "level selection");
        road.Click("Back");
        road.Click("Settings");
        NoButtonUnderABanner(road, "settings");

        // The level is picked in the settings and its scene loaded directly, which keeps this
        // check apart from the level list's own buttons.
        LevelSelection.Select(road.Settings, 0);
        road.Host.Scenes.Load("GamePlay");
        road.WaitForScene("GamePlay");
        road.Step(30);
        Assert.Equal(new[] { "BannerTopLeft", "BannerTopRight" }, AdsOnScreen(road));
        NoButtonUnderABanner(road, "level 0");
    }

    private static void NoButtonUnderABanner(MenuRoad road, string where)
    {
        var banners = road.Host.FindObject("AdScreen")!.GetAllInChildren<ImageWidget>().Where(i => i.Name.StartsWith("Banner", StringComparison.Ordinal)).Select(i => i.PixelRect).ToList();
        Assert.NotEmpty(banners);
        // Counted so that a screen on which no button was found fails instead of passing with
        // nothing compared.
        var checkedButtons = 0;
        // The ad layer's own buttons are left out by the first part of their path, as they belong
        // to the ads.
        foreach (var button in road.Host.FindComponents<ButtonWidget>().Where(b => b.CanBeClicked && b.SceneObject.Path.Split('/')[0] != "AdScreen"))
        {
            var rect = button.PixelRect;
            foreach (var banner in banners)
            {
                // Strict comparisons let edges touch: a button starting at X 320 beside a banner
                // that ends at 320 does not overlap it.
                var overlaps = rect.X < banner.X + banner.Width && banner.X < rect.X + rect.Width && rect.Y < banner.Y + banner.Height && banner.Y < rect.Y + rect.Height;
                Assert.False(overlaps, $"on the {where}, button '{button.SceneObject.Path}' at {rect} lies under a banner at {banner}");
            }

            checkedButtons++;
        }

        Assert.True(checkedButtons > 0, $"no button to check on the {where}");
    }

    [Fact]
    public void The_farm_offices_play_shows_a_card_that_closes_with_escape_after_its_wait_and_gives_the_keys_back()
    {
        var road = FarmOffice();
        road.Click("Play");
        Assert.True(road.Shows("AdCard"));
        // The level panel opens behind the card at once, so closing the card only has to hand the
        // focus back to it.
        Assert.True(road.Shows("LevelPanel"));
        Assert.Equal("CloseAd", road.Marked);

        // Both keys come too early: neither may close the card or act on the menu behind it, which
        // would show as a change of scene.
        road.Tap(Key.Escape);
        road.Tap(Key.Enter);
        Assert.True(road.Shows("AdCard"), "the card closed before its wait was over");
        Assert.Equal("MenuHub", road.Scene);

        road.Step(2 * 60);
        road.Tap(Key.Escape);
        Assert.False(road.Shows("AdCard"));
        Assert.True(road.Shows("LevelPanel"));
        Assert.Equal("LevelPanel", road.Host.Widgets.FocusPanel?.Name);
    }

    [Fact]
    public void The_showroom_video_pays_500_cash_when_watched_to_the_end_and_nothing_when_skipped()
    {
        var road = MainMenu(s => s.SetInt(BusSelectionScriptNew.UserCashKey, 120));
        road.Host.Scenes.Load("BusSelection");
        road.WaitForScene("BusSelection");
        road.Click("DailyClose");

        road.Click("WatchVideo");
        Assert.True(road.Shows("AdClip"));
        // Five seconds in, the clip can be skipped but has not finished, so the cash must stay at
        // 120.
        road.Step(5 * 60);
        road.Click("SkipAd");
        Assert.False(road.Shows("AdClip"));
        Assert.Equal(120, road.Settings.GetInt(BusSelectionScriptNew.UserCashKey));

        road.Click("WatchVideo");
        road.Host.StepUntil(() => !road.Shows("AdClip"), 11 * 60, "the clip to run to its end");
        road.Step(2);
        // 120 stored plus 500 for the one finished video; the skipped one adds nothing.
        Assert.Equal(620, road.Settings.GetInt(BusSelectionScriptNew.UserCashKey));
        Assert.Equal("620", road.Host.FindComponent<BusSelectionScriptNew>()!.cashText.Text.Trim());
        // The score holds a single payment of 500 too, so the skip did not count there either.
        Assert.Equal(500, road.Settings.GetInt(ADManager.ScoreKey));
    }

    [Fact]
    public void The_first_locked_level_carries_the_video_button_and_a_finished_video_unlocks_it()
    {
        // Levels count from 0, so the stored number of unlocked levels is also the index of the
        // first locked one: 1 stored puts the button on level 1.
        var alone = new MenuRoad("MenuHub", s => s.SetInt(UI_Handler.UnlockedLevels, 1));
        alone.Step(3);
        alone.Click("Play");
        var shown = alone.Host.FindComponents<ButtonWidget>(includeInactive: true).Where(b => b.Name.StartsWith("VideoUnlock", StringComparison.Ordinal) && b.SceneObject.ActiveSelf).Select(b => b.Name);
        Assert.Equal(new[] { "VideoUnlock1" }, shown);
        Assert.False(alone.Host.FindComponent<RewardedVideoManger>(includeInactive: true)!.rewardedVideo!.Clickable, "no ad manager, no video: the button cannot be clicked");

        // With no ad screen there is no clip to sit through, and the reward arrives within two
        // frames of the click. Five unlocked levels become six, and the button moves from level 5
        // to level 6.
        var road = FarmOffice(s => s.SetInt(UI_Handler.UnlockedLevels, 5), new SimulatedAdOptions { LoadSeconds = 0.1f });
        road.Click("Play");
        road.Click("NextSlide");
        road.Step(40);
        road.Click("VideoUnlock5");
        road.Step(2);
        Assert.Equal(6, road.Settings.GetInt(UI_Handler.UnlockedLevels));
        Assert.True(road.Sink.Contains("Complete Reward Complete"));
        Assert.False(road.Shows("VideoUnlock5"));
        Assert.True(road.Shows("VideoUnlock6"));
    }

    /// <summary>
    /// Each row gives the stored picture index, the picture shown first and the one after it.
    /// Stored 2 shows picture 2 and then wraps round to 0.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 2, 0)]
    [InlineData(true, 7, 0, 1)] // a stored index outside the list starts from the first picture
    [InlineData(false, 0, 0, 1)]
    public void The_promotion_icon_cycles_its_pictures_across_runs_and_opens_their_pages_only_online(bool online, int stored, int first, int second)
    {
        var road = new MenuRoad("MainMenu", s => s.SetInt(Cross_promotion.IconNumKey, stored), ads: new SimulatedAdOptions(), online: online);
        road.Step(2);
        var promotion = road.Host.FindComponent<Cross_promotion>(includeInactive: true)!;
        Assert.Same(promotion.Icons[first], promotion.image!.Sprite);
        Assert.Equal(promotion.IconURLs[first], promotion.LinkToOpen);

        road.Step(150);
        // The index of the picture now showing is what gets stored, which is how the next run
        // carries on from it.
        Assert.Equal(second, road.Settings.GetInt(Cross_promotion.IconNumKey));
        Assert.Same(promotion.Icons[second], promotion.image.Sprite);
        MenuUp(road);
        Assert.Equal(online, road.Shows("CrossPromotion"));
        // Called directly, past the icon that is hidden offline, to show that the link itself also
        // stays shut without a connection.
        promotion.OpenCrossPromoLink();
        Assert.Equal(online ? new[] { promotion.LinkToOpen } : Array.Empty<string>(), road.Urls.Opened);
        if (online)
        {
            road.Click("CrossPromotion");
            // One page from the direct call above and one from the click.
            Assert.Equal(2, road.Urls.Opened.Count);
        }
    }

    [Fact]
    public void With_ads_off_no_card_or_banner_shows_on_the_road_from_the_splash_to_a_level()
    {
        // The ads keep a working screen here, so the setting alone has to hold them back.
        var road = new MenuRoad("Splash", s => AdSettings.SetAdsOn(s, false), ads: OnScreen());
        road.Host.InputSource = new MenuBot(road.Host);
        // Checked on every frame of the road, so an ad that flashes up between two menus fails as
        // well; a reserved top of 0 means no strip is kept free for banners.
        road.Host.StepUntil(() => road.Scene == "GamePlay", 120 * 60, "the menu bot's road into a level", eachFrame: () =>
        {
            Assert.Empty(AdsOnScreen(road));
            Assert.Equal(0f, road.Host.Widgets.ReservedTop);
        });
        Assert.DoesNotContain(road.Errors, e => e.Contains("menu bot", StringComparison.Ordinal));
    }
}
