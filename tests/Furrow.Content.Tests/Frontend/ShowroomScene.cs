using Furrow.Content.Scenes;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests.Frontend;

/// <summary>
/// The showroom (or another shop scene) in a headless host with an in-memory store prepared by the test, a calendar set by
/// hand and scripted input; clicks land where the player sees the buttons.
/// </summary>
internal sealed class ShowroomScene
{
    public ShowroomScene(Action<MemorySettingsStore>? prepare = null, string sceneName = BusSelectionScene.Name)
    {
        CrossSceneState.Reset();
        prepare?.Invoke(Settings);
        Host = new GameHost(new GameHostOptions
        {
            Scenes = SceneCatalog.CreateRegistry(),
            Log = new GameLog(Sink),
            Settings = Settings,
            InputSource = Script,
            Calendar = Calendar,
        });
        Assert.True(Host.StartScene(sceneName));
        Host.Step(1f / 60f);
    }

    public GameHost Host { get; }

    public ScriptedInput Script { get; } = new();

    public CapturingLogSink Sink { get; } = new();

    public MemorySettingsStore Settings { get; } = new();

    public FixedCalendar Calendar { get; } = new();

    public BusSelectionScriptNew Showroom => BusSelectionScriptNew.instance!;

    public DailyRewards Daily => Host.FindComponent<DailyRewards>(includeInactive: true)!;

    public string Cash => Showroom.cashText.Text.Trim();

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(1f / 60f);
        }
    }

    /// <summary>True when the named button is on screen and can be pressed.</summary>
    public bool Shows(string buttonName) => Host.Widgets.FindButton(buttonName) is { CanBeClicked: true };

    /// <summary>Clicks the named button where it shows, as a player would, and lets the click land.</summary>
    public void Click(string buttonName)
    {
        var button = Host.Widgets.FindButton(buttonName);
        Assert.True(button is { CanBeClicked: true }, $"no button '{buttonName}' on screen");
        Script.Click(button!.PixelCentre);
        Step(2);
    }

    /// <summary>Closes the daily rewards when they opened by themselves.</summary>
    public ShowroomScene WithoutDailyPanel()
    {
        if (Shows("DailyClose"))
        {
            Click("DailyClose");
        }

        return this;
    }

    /// <summary>Browses right until vehicle <paramref name="busNumber"/> shows.</summary>
    public void BrowseTo(int busNumber)
    {
        while (Showroom.currentBus < busNumber)
        {
            Click("Right");
        }
    }

    /// <summary>The vehicle numbers whose displays are visible.</summary>
    public int[] VisibleDisplays() =>
        Showroom.Displays.Select((d, i) => (d, i)).Where(x => x.d.ActiveInHierarchy).Select(x => x.i + 1).ToArray();
}
