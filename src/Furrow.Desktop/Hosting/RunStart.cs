using Furrow.Content.Bots;
using Furrow.Desktop.CommandLine;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Desktop.Hosting;

/// <summary>
/// How a run begins, the same headless and in the window: the first scene (the splash for a plain run),
/// and with <c>--level N</c> the level selected as the level menus would (through <see cref="LevelSelection.Select"/>: <see cref="Level_Manager.levels"/>
/// and the stored "CurrentLevel" both N) before the level scene starts. With <c>--autoplay</c> the level's bot becomes
/// the input source (around the run's own input); without <c>--level</c> the menu bot plays the road from the
/// first scene into a level first and hands it to that level's bot. The game quits once the level's result shows:
/// after <see cref="QuitDelaySeconds"/> of real time, so a window shows the results panel first.
/// </summary>
internal sealed class RunStart : IDisposable
{
    /// <summary>How long the window shows the result of an autoplayed level before the game quits.</summary>
    public const float WindowQuitDelay = 1f;

    private readonly GameHost host;
    private readonly LaunchOptions options;
    private bool subscribed;

    private RunStart(GameHost host, LaunchOptions options, float quitDelaySeconds)
    {
        this.host = host;
        this.options = options;
        QuitDelaySeconds = quitDelaySeconds;
        Level_Changer.ResultShown += OnResultShown;
        subscribed = true;
    }

    /// <summary>Real seconds between the result showing and the quit of an autoplayed run.</summary>
    public float QuitDelaySeconds { get; }

    /// <summary>The level summary line of this run, once the result has shown.</summary>
    public string? Summary { get; private set; }

    private string MissingScene => $"furrow: scene '{SceneName}' does not exist";

    /// <summary>The scene the run begins in.</summary>
    public string SceneName => HostFactory.FirstScene(options);

    /// <summary>Prepares the start of a run in <paramref name="host"/>; dispose it when the run ends.</summary>
    public static RunStart Prepare(GameHost host, LaunchOptions options, float quitDelaySeconds)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        return new RunStart(host, options, quitDelaySeconds);
    }

    /// <summary>The input source of the run: with --autoplay the level's bot (or with no --level the menu bot) around <paramref name="own"/>, else <paramref name="own"/>.</summary>
    public IInputSource? Input(IInputSource? own)
    {
        if (!options.Autoplay)
        {
            return own;
        }

        return options.Level is { } level ? LevelBots.For(level, host, own) : new MenuBot(host, own);
    }

    /// <summary>True when the first scene exists; false after a message when it does not.</summary>
    public bool SceneExists()
    {
        if (host.Scenes.Registry.Find(SceneName) is not null)
        {
            return true;
        }

        Console.Error.WriteLine(MissingScene);
        return false;
    }

    /// <summary>
    /// Selects the level when one was asked for and starts the first scene. Null once it runs; else, after
    /// a message, the exit status: <see cref="Program.BadOptions"/> when the scene does not exist,
    /// <see cref="Program.SceneBuildFailed"/> when building it threw.
    /// </summary>
    public int? StartScene()
    {
        if (options.Level is { } level)
        {
            LevelSelection.Select(host.Settings, level);
            host.Log.Info($"starting level {level}{(options.Autoplay ? " with its bot" : string.Empty)}");
        }

        var scene = SceneName;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        if (!host.StartScene(scene))
        {
            Console.Error.WriteLine(MissingScene);
            return Program.BadOptions;
        }

        if (host.Scenes.Active.BuildError is { } error)
        {
            Console.Error.WriteLine($"furrow: scene '{scene}' could not be built: {error.GetType().Name}: {error.Message}");
            return Program.SceneBuildFailed;
        }

        // Start-up is measured by this line and the window's first frame.
        host.Log.Info($"first scene built in {clock.Elapsed.TotalMilliseconds:0} ms");
        return null;
    }

    public void Dispose()
    {
        if (subscribed)
        {
            Level_Changer.ResultShown -= OnResultShown;
            subscribed = false;
        }
    }

    private void OnResultShown(string summary)
    {
        Summary = summary;
        if (!options.Autoplay)
        {
            return;
        }

        if (QuitDelaySeconds <= 0f)
        {
            host.Quit();
            return;
        }

        var delay = QuitDelaySeconds;
        host.Scenes.Active.CreateObject("Autoplay quit").Add<QuitAfterRealTime>(q => q.Seconds = delay);
    }

    /// <summary>Quits the game a while of real time after it starts (game time may stand still meanwhile).</summary>
    private sealed class QuitAfterRealTime : Component
    {
        public float Seconds;

        protected override void OnStarted() => StartRoutine(QuitLater());

        private System.Collections.IEnumerator QuitLater()
        {
            yield return Wait.RealSeconds(Seconds);
            Host.Quit();
        }
    }
}
