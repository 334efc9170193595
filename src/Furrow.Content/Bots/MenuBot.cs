using Furrow.Content.Scenes;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Bots;

/// <summary>
/// Plays the road into a level as a player would, through input only: from the splash through the main
/// menu, the farm office, level selection (the level it opens on, an unlocked one), the showroom (its
/// daily reward taken), the mode and story selection into the level, where the level's own bot takes over
/// (<see cref="LevelBots.For"/>). On a screen that works with the keyboard it moves the focus mark with Tab
/// and presses Enter; elsewhere it clicks the button. It presses one thing every <see cref="Pace"/>
/// frames, so glides and fades settle between presses, and gives up, with an error line and a quit,
/// after <see cref="PatienceSeconds"/> of frame time on one screen without anything to press.
/// </summary>
public sealed class MenuBot : IInputSource
{
    /// <summary>Frames between two presses.</summary>
    public const int Pace = 20;

    /// <summary>Seconds of frame time the bot waits on one scene for its button before it gives up.</summary>
    public const float PatienceSeconds = 120f;

    private const int MaxTabs = 40;

    private readonly IInputSource? inner;
    private LevelBot? levelBot;
    private Scene? levelScene;
    private Scene? waitingIn;
    private float waited;
    private long nextPress = Pace;
    private int tabs;
    private string? lastWanted;

    /// <summary>A bot for <paramref name="host"/>'s menus, adding to what <paramref name="inner"/> (if any) produces.</summary>
    public MenuBot(GameHost host, IInputSource? inner = null)
    {
        Host = host ?? throw new ArgumentNullException(nameof(host));
        this.inner = inner;
    }

    /// <summary>The game the bot plays.</summary>
    public GameHost Host { get; }

    /// <summary>The bot playing the level now, once the level scene is up; null before.</summary>
    public LevelBot? LevelBot => levelBot;

    /// <summary>Frame step <see cref="FrameStep.Input"/>: in the level the level's bot fills the frame; on the menus the wrapped source, then the bot's press.</summary>
    public void Fill(InputState state, long frame)
    {
        ArgumentNullException.ThrowIfNull(state);
        var scene = Host.Scenes.Active;
        if (scene.Name == GamePlayScene.Name)
        {
            // Each load of the level scene (next level, restart) gets a fresh bot for the level it shows.
            if (levelBot is null || levelScene != scene)
            {
                levelBot = LevelBots.For(Level_Manager.levels, Host, inner);
                levelScene = scene;
                Host.Log.Info($"menu bot: level {Level_Manager.levels} is up; its bot plays it");
            }

            levelBot.Fill(state, frame);
            return;
        }

        inner?.Fill(state, frame);
        if (frame < nextPress)
        {
            return;
        }

        nextPress = frame + Pace;
        Act(state, scene);
    }

    private void Act(InputState state, Scene scene)
    {
        if (scene != waitingIn)
        {
            waitingIn = scene;
            waited = 0f;
        }

        var wanted = Wanted(scene.Name);
        if (wanted != lastWanted)
        {
            lastWanted = wanted;
            tabs = 0;
        }

        if (wanted is not null && Host.Widgets.FindButton(wanted) is { CanBeClicked: true } button && Reachable(button))
        {
            waited = 0f;
            Press(state, button);
            return;
        }

        waited += Pace * Host.Time.UnscaledDeltaTime;
        if (waited > PatienceSeconds)
        {
            Host.Log.Error($"menu bot: gave up on scene '{scene.Name}' waiting for button '{wanted}'");
            Host.Quit();
        }
    }

    // With a focus panel over the button: Tab to it and Enter; else a click (press and release in one frame).
    private void Press(InputState state, ButtonWidget button)
    {
        var panel = Host.Widgets.FocusPanel;
        if (panel is not null && tabs < MaxTabs && button.SceneObject.GetInParents<FocusPanel>() == panel)
        {
            if (Host.Widgets.Focused == button)
            {
                Host.Log.Info($"menu bot: Enter on '{button.Name}'");
                Tap(state, Key.Enter);
            }
            else
            {
                tabs++;
                Tap(state, Key.Tab);
                nextPress -= Pace - 2;
            }

            return;
        }

        Host.Log.Info($"menu bot: click on '{button.Name}'");
        state.SetMousePosition(button.PixelCentre);
        state.PressMouse(MouseButton.Left);
        state.ReleaseMouse(MouseButton.Left);
    }

    private static void Tap(InputState state, Key key)
    {
        state.PressKey(key);
        state.ReleaseKey(key);
    }

    // The button the player wants on this screen now.
    private string? Wanted(string scene) => scene switch
    {
        SplashScene.Name => "Start",
        MainMenuScene.Name => "Play",
        MenuHubScene.Name => Shows("LevelPanel") ? $"Level{Level_Manager.levels}" : "Play",
        BusSelectionScene.Name => Shows("DailyRewardPanel") ? (Host.Widgets.FindButton("Collect") is { CanBeClicked: true } ? "Collect" : "DailyClose") : "Continue",
        ModeSelectionScene.Name => "Career",
        StorySelectionScene.Name => "Play",
        _ => null,
    };

    private bool Shows(string objectName) => Host.FindObject(objectName) is not null;

    // Nothing that stops the pointer lies over the button's centre (a dialog's shade, the loading screen).
    private bool Reachable(ButtonWidget button)
    {
        for (var t = Host.Widgets.WidgetAt(button.PixelCentre)?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.Get<ButtonWidget>() is { Enabled: true } hit)
            {
                return hit == button;
            }
        }

        return false;
    }
}
