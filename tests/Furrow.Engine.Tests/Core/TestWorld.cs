/*
 * Registers the given scenes, or an empty "Main" when there are none, then builds the host and
 * starts the first scene in build order, so a new instance already has an active scene to fill.
 */
using Furrow.Engine;

namespace Furrow.Engine.Tests.Core;

/// <summary>A host with a capturing log and a scene registry, for driving the engine frame by frame.</summary>
internal sealed class TestWorld
{
    public const float Frame = 0.1f;

    public TestWorld(params (string Name, Action<Scene> Build)[] scenes)
    {
        foreach (var (name, build) in scenes)
        {
            Registry.Register(name, build);
        }

        if (scenes.Length == 0)
        {
            Registry.Register("Main", _ => { });
        }

        Host = new GameHost(new GameHostOptions { Scenes = Registry, Log = new GameLog(Sink), Settings = Settings });
        Host.StartScene(Registry.InBuildOrder[0].Name);
    }

    public SceneRegistry Registry { get; } = new();

    public CapturingLogSink Sink { get; } = new();

    public MemorySettingsStore Settings { get; } = new();

    public GameHost Host { get; }

    /// <summary>
    /// Read from the host on each access, so it follows a scene change instead of keeping the
    /// starting scene.
    /// </summary>
    public Scene Scene => Host.Scenes.Active;

    public void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(dt);
        }
    }

    public IEnumerable<string> Errors => Sink.At(LogLevel.Error);
}
