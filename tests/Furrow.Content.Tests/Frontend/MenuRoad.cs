using Furrow.Content.Scenes;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests.Frontend;

/// <summary>The game's scenes in a headless host, started on a front-end scene, driven by clicks and keys.</summary>
internal sealed class MenuRoad
{
    public MenuRoad(string scene, Action<MemorySettingsStore>? stored = null, float timeScale = 1f, SimulatedAdOptions? ads = null, bool online = false, IInputSource? input = null, int seed = 1)
    {
        CrossSceneState.Reset();
        stored?.Invoke(Settings);
        Host = new GameHost(new GameHostOptions
        {
            Scenes = SceneCatalog.CreateRegistry(),
            Log = new GameLog(Sink),
            Settings = Settings,
            InputSource = input ?? Script,
            UrlOpener = Urls,
            Ads = ads ?? new SimulatedAdOptions(),
            Reachability = new FixedReachability(online),
            Seed = seed,
        });
        Host.Time.TimeScale = timeScale;
        Assert.True(Host.StartScene(scene));
    }

    public GameHost Host { get; }

    public ScriptedInput Script { get; } = new();

    public CapturingLogSink Sink { get; } = new();

    public MemorySettingsStore Settings { get; } = new();

    public RecordingUrlOpener Urls { get; } = new();

    public string Scene => Host.Scenes.Active.Name;

    public IEnumerable<string> Errors => Sink.At(LogLevel.Error);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(1f / 60f);
        }
    }

    public bool Shows(string objectName) => Host.FindObject(objectName)?.ActiveInHierarchy == true;

    /// <summary>Waits for the named button to be on screen and clickable, then clicks where it shows.</summary>
    public void Click(string buttonName)
    {
        Host.StepUntil(() => Host.Widgets.FindButton(buttonName) is { CanBeClicked: true } b && Host.Widgets.WidgetAt(b.PixelCentre) == b, 600, $"button '{buttonName}' in reach", describe: () => $"scene {Scene}");
        Script.Click(Host.Widgets.FindButton(buttonName)!.PixelCentre);
        Step(2);
    }

    /// <summary>Presses and lets go of <paramref name="key"/> within one frame, then lets a frame pass.</summary>
    public void Tap(Key key)
    {
        Script.PressKey(key);
        Script.ReleaseKey(key);
        Step(2);
    }

    /// <summary>Presses and lets go of a pad button within one frame, then lets a frame pass.</summary>
    public void TapPad(PadButton button)
    {
        Script.PressPadButton(button);
        Script.ReleasePadButton(button);
        Step(2);
    }

    /// <summary>What the window would draw now.</summary>
    public List<WidgetDrawItem> DrawList()
    {
        var items = new List<WidgetDrawItem>();
        Host.Widgets.CollectDrawList(items);
        return items;
    }

    /// <summary>The name of the button the focus mark is on, or null when none is marked.</summary>
    public string? Marked => Host.Widgets.Focused?.Name;

    /// <summary>As a keyboard player: waits for the named button to take keys, moves the mark onto it with Tab, and presses Enter.</summary>
    public void Choose(string buttonName)
    {
        Host.StepUntil(() => Host.Widgets.FindButton(buttonName) is { CanBeClicked: true } && Marked is not null, 600, $"button '{buttonName}' working with keys", describe: () => $"scene {Scene}, marked {Marked}");
        for (var tabs = 0; Marked != buttonName; tabs++)
        {
            Assert.True(tabs < 40, $"Tab never reaches '{buttonName}' in scene {Scene}");
            Tap(Key.Tab);
        }

        Tap(Key.Enter);
    }

    /// <summary>Clicks the carousel's arrows until <paramref name="level"/> sits in the centre.</summary>
    public void CentreLevel(int level)
    {
        for (var tries = 0; Level_Manager.levels != level && tries < 30; tries++)
        {
            Click(Level_Manager.levels < level ? "NextSlide" : "PreviousSlide");
            Step(40);
        }

        Assert.Equal(level, Level_Manager.levels);
    }

    public void WaitForScene(string name) =>
        Host.StepUntil(() => Scene == name, 900, $"scene '{name}'", describe: () => $"scene {Scene}");
}
