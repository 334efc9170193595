/*
 * Builds a GameHost from named scene builders, starts the first in build order and lets the caller
 * advance it frame by frame.
 */
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Game.Tests;

/// <summary>A headless host for game components, with fresh cross-scene statics, a capturing log and an in-memory store.</summary>
internal sealed class GameWorld
{
    public GameWorld(params (string Name, Action<Scene> Build)[] scenes)
    {
        // Statics outlive a world, so they are cleared before a builder or component can read what
        // an earlier test left.
        CrossSceneState.Reset();
        foreach (var (name, build) in scenes)
        {
            Registry.Register(name, build);
        }

        Host = new GameHost(new GameHostOptions { Scenes = Registry, Log = new GameLog(Sink), Settings = Settings });
        Host.StartScene(Registry.InBuildOrder[0].Name);
    }

    public SceneRegistry Registry { get; } = new();

    public CapturingLogSink Sink { get; } = new();

    public MemorySettingsStore Settings { get; } = new();

    public GameHost Host { get; }

    /// <summary>
    /// Sixty default frames make one second; a count of zero or less runs none.
    /// </summary>
    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(dt);
        }
    }
}
