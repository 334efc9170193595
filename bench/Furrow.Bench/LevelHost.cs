using Furrow.Content.Bots;
using Furrow.Content.Scenes;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Bench;

/// <summary>
/// A real level as the game starts it (the level selected, the level scene loaded) in a host with
/// in-memory settings, played by the level's bot through input so the frames timed are frames of play.
/// </summary>
internal static class LevelHost
{
    public const int Levels = 24;

    /// <summary>The level with the most to draw: the one the single-level rows time.</summary>
    public const int Busiest = 13;

    /// <summary>Starts <paramref name="level"/>; with <paramref name="measurer"/> its texts are laid out with the window's font.</summary>
    public static GameHost Start(int level, ITextMeasurer? measurer = null)
    {
        CrossSceneState.Reset();
        var settings = new MemorySettingsStore();
        var host = new GameHost(new GameHostOptions { Scenes = SceneCatalog.CreateRegistry(), Log = new GameLog(), Settings = settings, Seed = 1 });
        if (measurer is not null)
        {
            host.Widgets.TextMeasurer = measurer;
        }

        LevelSelection.Select(settings, level);
        if (!host.StartScene(GamePlayScene.Name))
        {
            throw new InvalidOperationException($"level {level} did not start");
        }

        host.InputSource = LevelBots.For(level, host);
        return host;
    }
}
