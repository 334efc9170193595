using System.Numerics;
using Furrow.Desktop.Devices;
using Furrow.Content.Scenes;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Desktop.Tests;

/// <summary>
/// A host fed by the window's device input, whose devices are a script: each step says what the
/// keyboard, mouse and gamepad do in that frame, and the frame runs.
/// </summary>
internal sealed class DeviceFixture
{
    private readonly ScriptedDevices devices = new();

    public DeviceFixture(Action<Scene>? build = null, Func<IInputSource, IInputSource>? wrap = null, IStoredSettings? settings = null)
        : this(Scenes(build), wrap, settings)
    {
        Host.StartScene("Devices");
    }

    private DeviceFixture(SceneRegistry scenes, Func<IInputSource, IInputSource>? wrap, IStoredSettings? settings)
    {
        var log = new GameLog(Log);
        Input = new DeviceInput(devices, log, settings);
        Host = new GameHost(new GameHostOptions
        {
            Scenes = scenes,
            Log = log,
            Settings = settings,
            InputSource = wrap is null ? Input : wrap(Input),
        });
    }

    public GameHost Host { get; }

    /// <summary>The game's own scenes, started on the level's briefing as the command line starts it.</summary>
    public static DeviceFixture Level(int level)
    {
        CrossSceneState.Reset();
        var settings = new MemorySettingsStore();
        LevelSelection.Select(settings, level);
        var game = new DeviceFixture(SceneCatalog.CreateRegistry(), wrap: null, settings);
        game.Host.StartScene(GamePlayScene.Name);
        return game;
    }

    /// <summary>The game's own scenes, started on <paramref name="scene"/> with fresh stored settings.</summary>
    public static DeviceFixture Game(string scene, MemorySettingsStore settings)
    {
        CrossSceneState.Reset();
        var game = new DeviceFixture(SceneCatalog.CreateRegistry(), wrap: null, settings);
        game.Host.StartScene(scene);
        return game;
    }

    /// <summary>What the game and the devices logged.</summary>
    public CapturingLogSink Log { get; } = new();

    public DeviceInput Input { get; }

    public InputState State => Host.Input;

    /// <summary>Runs one frame in which the devices are as <paramref name="devices"/> sets them (all released otherwise).</summary>
    public DeviceFixture Step(Action<DeviceSnapshot>? devices = null, float dt = 1f / 60f)
    {
        this.devices.Next = devices;
        Host.Step(dt);
        return this;
    }

    private static SceneRegistry Scenes(Action<Scene>? build)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Devices", scene => build?.Invoke(scene));
        return scenes;
    }

    private sealed class ScriptedDevices : IDeviceReader
    {
        public Action<DeviceSnapshot>? Next { get; set; }

        public void Read(DeviceSnapshot snapshot)
        {
            snapshot.Clear();
            snapshot.ScreenSize = new Vector2(1280f, 720f);
            Next?.Invoke(snapshot);
        }
    }
}
