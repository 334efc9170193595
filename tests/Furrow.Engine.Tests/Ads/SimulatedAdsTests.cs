/*
 * Checks the simulated ad services by driving a whole game host frame by frame. Each test builds
 * its host through the Host helper, asks an ad service for an ad, then calls Step with chosen
 * durations, because loads and results arrive inside a step and not inside the call that asked for
 * them. Handlers store the frame step in which they ran, so the tests can check both the outcome
 * and its moment.
 */
using System.Numerics;

namespace Furrow.Engine.Tests.Ads;

public sealed class SimulatedAdsTests
{
    /// <summary>
    /// StartScene runs the build callback, so the objects it makes exist once this returns. With
    /// build left null the scene is empty, which is enough for tests that only use the ad services.
    /// </summary>
    private static GameHost Host(SimulatedAdOptions ads, Action<Scene>? build = null, ScriptedInput? input = null)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Menu", scene => build?.Invoke(scene));
        var host = new GameHost(new GameHostOptions { Scenes = scenes, Ads = ads, InputSource = input, Log = new GameLog(new CapturingLogSink()) });
        host.StartScene("Menu");
        return host;
    }

    [Theory]
    [InlineData(0.0, true)]
    [InlineData(1.0, false)]
    public void A_load_ends_after_its_real_time_at_a_frames_input_step_and_can_fail(double failureRate, bool loads)
    {
        var host = Host(new SimulatedAdOptions { LoadSeconds = 0.5f, FailureRate = failureRate });
        var ad = host.PrimaryAds.CreateInterstitial("card");
        var failedAt = new List<FrameStep>();
        // Recording the step on each call makes the list show how often the event fired as well as
        // where in the frame.
        ad.LoadFailed += _ => failedAt.Add(host.CurrentFrameStep);
        ad.Load();
        Assert.False(ad.IsLoaded);
        Assert.Empty(failedAt);

        host.Time.TimeScale = 0f; // a paused game does not hold the load back
        // Four steps of 0.1 s reach 0.4 s of the 0.5 s load, so neither outcome may show yet. The
        // fifth step completes it.
        for (var frame = 0; frame < 4; frame++)
        {
            host.Step(0.1f);
        }

        Assert.False(ad.IsLoaded);
        Assert.Empty(failedAt);
        host.Step(0.1f);
        Assert.Equal(loads, ad.IsLoaded);
        Assert.Equal(loads ? Array.Empty<FrameStep>() : new[] { FrameStep.Input }, failedAt);
    }

    [Theory]
    [InlineData(AdResult.Finished)]
    [InlineData(AdResult.Skipped)]
    public void Without_a_screen_full_screen_ads_end_at_once_with_the_chosen_video_result(AdResult result)
    {
        var host = Host(new SimulatedAdOptions { LoadSeconds = 0f, ResultWithoutScreen = result });
        var video = host.PrimaryAds.CreateRewarded("clip");
        var ended = new List<(AdResult, FrameStep)>();
        video.Load();
        host.Step(0.016f);
        // Show uses up the loaded ad at once, but the callback waits for the input step of the
        // next frame, so the list is still empty right after the call.
        video.Show(r => ended.Add((r, host.CurrentFrameStep)));
        Assert.False(video.IsLoaded);
        Assert.Empty(ended);
        host.Step(0.016f);
        Assert.Equal(new[] { (result, FrameStep.Input) }, ended);

        // The clip was not loaded again, so this Show must still answer, with Failed, in the same
        // deferred way.
        video.Show(r => ended.Add((r, host.CurrentFrameStep)));
        host.Step(0.016f);
        Assert.Equal((AdResult.Failed, FrameStep.Input), ended[^1]);
    }

    [Fact]
    public void The_secondary_service_keeps_its_placements_loaded_once_started()
    {
        var host = Host(new SimulatedAdOptions { LoadSeconds = 0.2f });
        var ads = host.SecondaryAds;
        Assert.False(ads.IsReady());
        ads.Initialize("game", testMode: false);
        host.Step(0.25f);
        Assert.True(ads.IsReady());
        Assert.True(ads.IsReady(ISecondaryAds.RewardedPlacement));

        AdResult? seen = null;
        ads.Show(ISecondaryAds.RewardedPlacement, r => seen = r);
        Assert.False(ads.IsReady(ISecondaryAds.RewardedPlacement));
        // A step of 0.01 s delivers the result but is far shorter than the 0.2 s load. The later
        // 0.25 s step completes a reload that the test never asked for.
        host.Step(0.01f);
        Assert.Equal(AdResult.Finished, seen);
        host.Step(0.25f);
        Assert.True(ads.IsReady(ISecondaryAds.RewardedPlacement));
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(800f, 600f)]
    [InlineData(1920f, 1080f)]
    public void A_top_banner_keeps_a_strip_that_the_game_canvases_lay_out_below(float width, float height)
    {
        var input = new ScriptedInput();
        var clicks = new List<string>();
        var host = Host(new SimulatedAdOptions { LoadSeconds = 0f }, scene =>
        {
            var game = scene.CreateObject("Game");
            game.Add<Canvas>();
            var top = game.CreateChild("Pause");
            top.Add<WidgetRect>(r => r.PlaceAt(new Vector2(1f, 0f), new Vector2(-60f, 40f), new Vector2(80f, 60f)));
            top.Add<ImageWidget>();
            top.Add<ButtonWidget>().OnClick(() => clicks.Add("pause"));
            var ads = scene.CreateObject("Ads");
            // This canvas opts out of the banner's strip, so its inset must stay 0 while the game
            // canvas moves down.
            ads.Add<Canvas>(c => c.FillsWholeWindow = true);
        }, input);
        input.SetScreenSize(new Vector2(width, height));
        host.Step(0.016f);
        var pause = host.Widgets.FindButton("Pause")!;
        // The layout without a banner is the baseline for two checks: the button moves down under
        // the banner and returns to exactly this place afterwards.
        var before = pause.PixelRect;

        var banner = host.PrimaryAds.CreateBanner("strip", BannerSize.Standard, BannerPlace.TopRight);
        banner.Load();
        host.Step(0.016f);
        Assert.True(banner.IsShowing);
        // The strip height is given for a window 720 high and scales with the real height: 1.5
        // times at 1080, five sixths at 600.
        var strip = height * BannerMeasures.StripHeight / 720f;
        var canvas = host.FindObject("Game")!.Get<Canvas>()!;
        Assert.Equal(strip, canvas.TopInsetPixels, 3);
        Assert.Equal(0f, host.FindObject("Ads")!.Get<Canvas>()!.TopInsetPixels);
        Assert.True(pause.PixelRect.Y >= strip - 0.01f, $"the button's top {pause.PixelRect.Y} is under the {strip} px strip");
        Assert.True(pause.PixelRect.Y + pause.PixelRect.Height <= height);
        Assert.True(pause.PixelRect.Y > before.Y);

        input.Click(pause.PixelCentre);
        host.Step(0.016f);
        host.Step(0.016f);
        // The button must take the click at its moved position, and two frames must yield one
        // entry, not two.
        Assert.Equal(new[] { "pause" }, clicks);

        // The space is given back by the next step's layout, hence the step before the checks.
        banner.Destroy();
        host.Step(0.016f);
        Assert.Equal(0f, host.Widgets.ReservedTop);
        Assert.Equal(before, pause.PixelRect);
    }
}
