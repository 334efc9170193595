using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests.Ads;

/// <summary>
/// A headless host whose two ads services are recording fakes: scene "Menu" holds the ad manager (with
/// ids of the test's own) and, unless left out, the secondary banner; scene "Plain" holds nothing.
/// </summary>
internal sealed class AdWorld
{
    public AdWorld(bool withSecondaryBanner = true, bool testAds = false, Action<MemorySettingsStore>? stored = null)
    {
        CrossSceneState.Reset();
        stored?.Invoke(Settings);
        var registry = new SceneRegistry();
        registry.Register("Menu", scene =>
        {
            if (withSecondaryBanner)
            {
                scene.CreateObject("VelmarBanner").Add<VelmarBanner>();
            }

            scene.CreateObject("ADManager").Add<ADManager>(m =>
            {
                m.enableTestAds = testAds;
                m.velmarAdId = "game-7";
                m.leftBannerId = "left";
                m.rightBannerId = "right";
                m.smartBannerId = "wide";
                m.nativeId = "square";
                m.intersitialId1 = "card-1";
                m.intersitialId2 = "card-2";
                m.videoId = "clip";
            });
        });
        registry.Register("Plain", _ => { });
        Host = new GameHost(new GameHostOptions { Scenes = registry, Log = new GameLog(Sink), Settings = Settings, PrimaryAds = Primary, SecondaryAds = Secondary });
        Host.StartScene("Menu");
        Step();
    }

    public GameHost Host { get; }

    public RecordingPrimaryAds Primary { get; } = new();

    public RecordingSecondaryAds Secondary { get; } = new();

    public CapturingLogSink Sink { get; } = new();

    public MemorySettingsStore Settings { get; } = new();

    public ADManager Manager => ADManager.instance ?? throw new InvalidOperationException("no live ad manager");

    public int Score => Settings.GetInt(ADManager.ScoreKey);

    /// <summary>The primary banners on screen now, by unit id, oldest first.</summary>
    public IEnumerable<string> BannersShowing => Primary.Banners.Where(b => b.IsShowing).Select(b => $"{b.Place} {b.UnitId}");

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(1f / 60f);
        }
    }

    /// <summary>Every load under way completes, and a frame passes for the callbacks to arrive.</summary>
    public void LoadEverything()
    {
        Primary.FinishLoads();
        Step();
    }
}
