using Furrow.Engine;

namespace Furrow.Content.Levels;

/// <summary>
/// Builds the world every level shares once into a scene of a private host, so the meshes that world
/// combines once per process (the roads, the farm, village and city, the woods' tiles and the models
/// they are made of) are made before the first level scene asks for them. Meant for the warm-up's
/// worker thread; the scene and its host are dropped afterwards, and a level scene that gets to a mesh
/// first simply makes it itself.
/// </summary>
internal static class SharedWorldWarmUp
{
    private const string SceneName = "Shared world warm-up";

    public static void Run()
    {
        var registry = new SceneRegistry();
        registry.Register(SceneName, EnvironmentBuilder.Build);
        var log = new GameLog();
        var host = new GameHost(new GameHostOptions { Scenes = registry, Log = log, Settings = new MemorySettingsStore(log) });
        host.StartScene(SceneName);
    }
}
