using Furrow.Content.Scenes;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Tests;

/// <summary>
/// The game's scenes in a headless host with an in-memory store and a capturing log, started on a
/// level as the command line starts it (the selected level and the stored "CurrentLevel" both set),
/// with scripted input unless a test gives its own source.
/// </summary>
internal sealed class LevelScene : IDisposable
{
    public LevelScene(int level, Func<GameHost, IInputSource>? input = null, MemorySettingsStore? settings = null, string? dataFolder = null)
    {
        Settings = settings ?? new MemorySettingsStore();
        CrossSceneState.Reset();
        Host = new GameHost(new GameHostOptions
        {
            Scenes = SceneCatalog.CreateRegistry(),
            Log = new GameLog(Sink),
            Settings = Settings,
            InputSource = Script,
            DataFolder = dataFolder,
        });
        if (input is not null)
        {
            Host.InputSource = input(Host);
        }

        Level_Changer.ResultShown += Results.Add;
        LevelSelection.Select(Settings, level);
        Assert.True(Host.StartScene(GamePlayScene.Name));
    }

    public GameHost Host { get; }

    public ScriptedInput Script { get; } = new();

    public CapturingLogSink Sink { get; } = new();

    public MemorySettingsStore Settings { get; }

    public List<string> Results { get; } = new();

    public Level_Manager Manager => Level_Manager.instance;

    public Level_Changer Changer => Level_Changer.instance;

    public IEnumerable<string> Errors => Sink.At(LogLevel.Error);

    public void Step(int frames, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(dt);
        }
    }

    /// <summary>Clicks the named button where it shows, as a player would, and lets the click land.</summary>
    public void Click(string buttonName)
    {
        var button = Host.Widgets.FindButton(buttonName);
        Assert.True(button is not null, $"no button '{buttonName}' on screen");
        Script.Click(button.PixelCentre);
        Step(2);
    }

    public void Dispose() => Level_Changer.ResultShown -= Results.Add;
}
