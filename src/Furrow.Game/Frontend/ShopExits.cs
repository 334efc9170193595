using Furrow.Engine;

namespace Furrow.Game;

/// <summary>Where the showroom and the paint shop lead on to, and where the paint shop goes back to.</summary>
public static class ShopExits
{
    /// <summary>The paint and parts shop.</summary>
    public const string PaintShopScene = "PaintShop";

    /// <summary>Where the paint shop goes back to when no screen opened it (started on its own).</summary>
    public const string MainMenuScene = "MainMenu";

    /// <summary>The scene the paint shop's Back returns to: the one that opened it, else the main menu.</summary>
    public static string PaintShopReturn { get; private set; } = MainMenuScene;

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

    /// <summary>
    /// Opens the paint shop behind <paramref name="loader"/>'s loading screen from the scene
    /// <paramref name="returnTo"/>, where its Back leads again: back goes one screen back.
    /// </summary>
    public static void OpenPaintShop(LoadingScreenLoader loader, string returnTo)
    {
        ArgumentNullException.ThrowIfNull(loader);
        PaintShopReturn = returnTo;
        loader.Load(PaintShopScene);
    }

    /// <summary>Forgets the opener: a new run's paint shop goes back to the main menu.</summary>
    internal static void Reset() => PaintShopReturn = MainMenuScene;
}
