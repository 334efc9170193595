using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Hud;

/// <summary>
/// Everything the level scene's managers read from its heads-up display canvas, as built by
/// <see cref="LevelHud.Build"/>. Hand the fields to <see cref="Level_Changer"/> and
/// <see cref="Level_Manager"/> with <see cref="ApplyTo(Level_Changer)"/> and
/// <see cref="ApplyTo(Level_Manager)"/> (both fit in their configure callbacks), then attach the
/// buttons with <see cref="LevelHud.Bind"/>.
/// </summary>
public sealed record LevelHudParts
{
    /// <summary>The canvas object at the root of the display.</summary>
    public required SceneObject Root { get; init; }

    /// <summary>The display's canvas.</summary>
    public required Canvas Canvas { get; init; }

    /// <summary>The level's panels by <see cref="Level_Changer"/> panel index (0 pause, 1 failed, 2 completed, 3 unused, 4 help, 5 failed detail, 6 completed detail, 7 failed extra, 8 briefing).</summary>
    public required SceneObject[] Panels { get; init; }

    /// <summary>The full-screen blocker behind the pause and help panels.</summary>
    public required SceneObject Mask { get; init; }

    /// <summary>The countdown, top centre.</summary>
    public required TextWidget TimeText { get; init; }

    /// <summary>The cash after the reward, on the completed panel.</summary>
    public required TextWidget CoinsText { get; init; }

    /// <summary>The cash, top left.</summary>
    public required TextWidget ScoreText { get; init; }

    /// <summary>The second cash display, on the pause panel.</summary>
    public required TextWidget ScoreText1 { get; init; }

    /// <summary>The briefing panel's mission text.</summary>
    public required TextWidget ObjectiveText { get; init; }

    /// <summary>The briefing's line with the time limit the run gives.</summary>
    public required TextWidget TimeLimitText { get; init; }

    /// <summary>The "Relaxed timer" marks of the briefing, the completed and the failed panels.</summary>
    public required SceneObject[] RelaxedMarks { get; init; }

    /// <summary>Non-empty, so the briefing panel is shown.</summary>
    public required string[] ObjectiveTexts { get; init; }

    /// <summary>The next-level button's object.</summary>
    public required SceneObject Next { get; init; }

    /// <summary>The loading screen.</summary>
    public required SceneObject LoadingImage { get; init; }

    /// <summary>The loading bars, 0 to 100.</summary>
    public required SliderWidget[] LoadingSlider { get; init; }

    /// <summary>The loader that shows the loading screen while the main menu or a restart loads.</summary>
    public required LoadingScreenLoader SceneLoader { get; init; }

    /// <summary>The settings screen, opened from the pause panel.</summary>
    public required SettingsScreen SettingsScreen { get; init; }

    /// <summary>The field map and the corner map; the level's content adds its fields' targets.</summary>
    public required FieldMap Map { get; init; }

    /// <summary>One failure explanation per failure case; [1] is the countdown running out.</summary>
    public required SceneObject[] LevelFailedScenerios { get; init; }

    /// <summary>The failure panel's tip line; the level's content writes its own (<see cref="Levels.FarmLevel.FailureTip"/>).</summary>
    public required TextWidget FailureTip { get; init; }

    /// <summary>The objective banner; its object carries an <see cref="ObjectiveBanner"/>.</summary>
    public required Level_Manager.UI_Banner ObjBanner { get; init; }

    /// <summary>The tutorial banner.</summary>
    public required Level_Manager.UI_Banner TutorialBanner { get; init; }

    /// <summary>The full-screen fade image with its <see cref="ImageFader"/>; drawn under the result panels.</summary>
    public required SceneObject FadeImg { get; init; }

    /// <summary>The running display (time, cash, buttons, banners and on-screen controls) that a cutscene hides while it plays; the panels stay apart from it.</summary>
    public required SceneObject Display { get; init; }

    /// <summary>[0] the on-screen controls, [1] the container for damage numbers.</summary>
    public required SceneObject[] PlayerUI { get; init; }

    /// <summary>The inactive floating damage number that the level manager copies for each hit (its <c>hitpoint_Canvas</c>).</summary>
    public required SceneObject HitpointTemplate { get; init; }

    /// <summary>The tutorial hint: button 0 is "Machine", button 1 is "Mount".</summary>
    public required DetectionMine Hint { get; init; }

    /// <summary>The display controller (banner and counter slots, machine indicators, vehicle highlights, letterbox, damage flash).</summary>
    public required vHUDController Hud { get; init; }

    /// <summary>The on-screen controls component.</summary>
    public required MobileControlsUI MobileControls { get; init; }

    /// <summary>Keeps the briefing panel's mission and reward texts on the selected level.</summary>
    public required MissionDescription Mission { get; init; }

    /// <summary>The open screen behind the display's buttons, whose drags turn the orbit camera.</summary>
    public required DragArea CameraPad { get; init; }

    /// <summary>The buttons by role.</summary>
    public required LevelHudButtons Buttons { get; init; }

    /// <summary>The results panels' lines that say why a replay cannot be played.</summary>
    public required TextWidget[] ReplayNotes { get; init; }

    /// <summary>Gives the results component its texts, panels, bars and buttons.</summary>
    public void ApplyTo(Level_Changer changer)
    {
        ArgumentNullException.ThrowIfNull(changer);
        changer.timeText = TimeText;
        changer.scoreText = ScoreText;
        changer.scoreText1 = ScoreText1;
        changer.coinsText = CoinsText;
        changer.objectiveText = ObjectiveText;
        changer.objectiveTexts = ObjectiveTexts;
        changer.timeLimitText = TimeLimitText;
        changer.relaxedMarks = RelaxedMarks;
        changer.Next = Next;
        changer.panels = Panels;
        changer.LevelFailedScenerios = LevelFailedScenerios;
        changer.mask = Mask;
        changer.loadingImage = LoadingImage;
        changer.loadingSlider = LoadingSlider;
        changer.sceneLoader = SceneLoader;
        changer.settingsScreen = SettingsScreen;
    }

    /// <summary>Gives the level manager its banners, fade image, on-screen controls and damage-number container.</summary>
    public void ApplyTo(Level_Manager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.ObjBanner = ObjBanner;
        manager.TutorialBanner = TutorialBanner;
        manager.FadeImg = FadeImg;
        manager.playerUI = PlayerUI;
        manager.playerMobileControls = MobileControls;
        manager.hitpoint_Canvas = HitpointTemplate;
    }
}

/// <summary>The display's buttons by role; each object's name is the one <see cref="WidgetSystem.FindButton"/> finds.</summary>
public sealed record LevelHudButtons
{
    /// <summary>"OK": closes the briefing and starts the level.</summary>
    public required ButtonWidget Ok { get; init; }

    /// <summary>"Pause", top right.</summary>
    public required ButtonWidget Pause { get; init; }

    /// <summary>"Resume", on the pause panel.</summary>
    public required ButtonWidget Resume { get; init; }

    /// <summary>"Help", top right beside the pause button.</summary>
    public required ButtonWidget Help { get; init; }

    /// <summary>"Camera", top right beside help: the next camera mode.</summary>
    public required ButtonWidget Camera { get; init; }

    /// <summary>"HelpClose", on the help panel.</summary>
    public required ButtonWidget HelpClose { get; init; }

    /// <summary>"Restart", on the pause panel.</summary>
    public required ButtonWidget Restart { get; init; }

    /// <summary>"MainMenu", on the pause panel.</summary>
    public required ButtonWidget MainMenu { get; init; }

    /// <summary>"NextLevel", on the completed panel; its object is <see cref="LevelHudParts.Next"/>.</summary>
    public required ButtonWidget NextLevel { get; init; }

    /// <summary>"Review", on the completed panel.</summary>
    public required ButtonWidget Review { get; init; }

    /// <summary>"CompleteMainMenu", on the completed panel.</summary>
    public required ButtonWidget CompleteMainMenu { get; init; }

    /// <summary>"FailRestart", on the failed panel.</summary>
    public required ButtonWidget FailRestart { get; init; }

    /// <summary>"FailMainMenu", on the failed panel.</summary>
    public required ButtonWidget FailMainMenu { get; init; }

    /// <summary>"WatchReplay", on the completed panel: plays the run again.</summary>
    public required ButtonWidget WatchReplay { get; init; }

    /// <summary>"FailWatchReplay", on the failed panel: plays the run again.</summary>
    public required ButtonWidget FailWatchReplay { get; init; }

    /// <summary>"Mount", bottom right: holds the on-screen button "Mount" while pressed (bound by the build).</summary>
    public required ButtonWidget Mount { get; init; }

    /// <summary>"Machine", bottom right: switches the driven vehicle's machine on or off.</summary>
    public required ButtonWidget Machine { get; init; }
}
