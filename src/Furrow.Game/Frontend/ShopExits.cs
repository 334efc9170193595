using Furrow.Engine;

namespace Furrow.Game;

/// <summary>Where the showroom and the paint shop lead on to.</summary>
public static class ShopExits
{
    /// <summary>The mode selection, which both shops continue to.</summary>
    public const string ModeSelectionScene = "Mood_Selection";

    /// <summary>The level scene, played straight away while there is no mode selection.</summary>
    public const string LevelScene = "GamePlay";

    /// <summary>The mode selection when the game has it; else the level scene, with a log line, so continuing never leads nowhere.</summary>
    public static string Next(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Scenes.Registry.Find(ModeSelectionScene) is not null)
        {
            return ModeSelectionScene;
        }

        host.Log.Info($"scene '{ModeSelectionScene}' is not available yet; loading '{LevelScene}'");
        return LevelScene;
    }
}
