using System.Globalization;
using Furrow.Content.Ads;
using Furrow.Content.Scenes;
using Furrow.Desktop.CommandLine;
using Furrow.Engine;

namespace Furrow.Desktop.Hosting;

/// <summary>Builds the game host the command line asks for: real settings file, real services, the game's scenes.</summary>
internal static class HostFactory
{
    public static GameHost Create(LaunchOptions options, GameLog log)
    {
        var settingsPath = DataFolder.SettingsPath(options.DataDir);
        log.Info($"settings: {settingsPath}");
        return new GameHost(new GameHostOptions
        {
            Scenes = SceneCatalog.CreateRegistry(),
            Log = log,
            Settings = new FileSettingsStore(settingsPath, log, UtcStamp),
            DataFolder = DataFolder.Resolve(options.DataDir),
            UrlOpener = new SystemUrlOpener(log),
            Calendar = new SystemCalendar(),
            Reachability = options.Offline ? new FixedReachability(false) : new NetworkReachability(),
            ScreenSleep = new ScreenSleep(log),

            // In the window the house ads show; headless runs and the bots' runs end each ad at once.
            Ads = new SimulatedAdOptions { Screen = options.Headless || options.Autoplay ? null : new HouseAdScreen(), Seed = options.Seed },
            Seed = options.Seed,
        });
    }

    // Names a set-aside unreadable settings file after the time it was found.
    private static string UtcStamp() => DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

    /// <summary>The scene a run begins in: --scene when given, else the level scene with --level, else the splash.</summary>
    public static string FirstScene(LaunchOptions options) =>
        options.Scene ?? (options.Level is null ? SplashScene.Name : GamePlayScene.Name);
}
