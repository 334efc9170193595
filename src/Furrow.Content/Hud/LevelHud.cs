using System.Numerics;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Hud;

/// <summary>
/// The level scene's heads-up display canvas: the running display (with the corner map), the field
/// map, the cinematic bars, the fade image, the mask, the level's panels and the loading screen, drawn in that order.
/// The running display lays out on a canvas of its own, drawn just under the rest, that never leaves it
/// less room than <see cref="DisplayLeastRoom"/>: a larger interface scale grows it only as far as the
/// window's width and height allow its parts to stand apart, where the panels (cards that shrink to fit)
/// grow with the scale as far as the window allows.
/// </summary>
public static class LevelHud
{
    /// <summary>The name of the top bar's button that changes the camera mode.</summary>
    public const string CameraButton = "Camera";

    /// <summary>The display canvas draws above other canvases of the level.</summary>
    public const int CanvasOrder = 10;

    /// <summary>The running display's own canvas draws just under the panels' canvas, above the level's others.</summary>
    public const int RunningDisplayOrder = CanvasOrder - 1;

    /// <summary>
    /// The least room, in reference units, the running display is laid out in: a 4:3 window at the
    /// interface scale of 1, where its top row, its left and right columns and the buttons at the
    /// bottom all stand apart. The reference height is needed for the right column (the mission lines
    /// and counters above the machine buttons and their hint), so above the scale of 1 the display keeps
    /// the size it has at 1; below it, it shrinks with the scale.
    /// </summary>
    public static readonly Vector2 DisplayLeastRoom = new(960f, 720f);

    /// <summary>
    /// The part of the screen the display keeps clear for the window's own read-outs (the F3 frame
    /// times), in reference units of the display's canvas: beside the corner map, between the objective
    /// banner and the vehicle picture. It holds a 330 x 82 pixel box on windows 600 pixels tall or more.
    /// </summary>
    public static readonly ScreenRect ReadoutArea = new(HudOverlay.Edge + FieldMap.MinimapLargest + 12f, 372f, 400f, 160f);

    // The panels that hide the running display while open, with the settings screen (which the pause panel
    // gives way to); the detail panels only ever show on a result.
    private static readonly int[] ModalPanels =
    {
        Level_Changer.ObjectivePanel, Level_Changer.PausePanel, Level_Changer.HelpPanel, Level_Changer.FailedPanel, Level_Changer.CompletedPanel,
    };

    /// <summary>
    /// Builds the display in <paramref name="scene"/>. Every panel starts hidden (the results component
    /// shows the briefing when the scene starts); the mask starts shown behind the briefing, so nothing
    /// but its OK button can be pressed until the level runs. The "Mount" button is bound here; the
    /// rest wait for <see cref="Bind"/>.
    /// </summary>
    public static LevelHudParts Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject("LevelHud");
        root.Add<WidgetRect>();
        var canvas = root.Add<Canvas>(c => c.SortOrder = CanvasOrder);

        var overlay = HudOverlay.Build(root);
        overlay.Layer.Add<Canvas>(c =>
        {
            c.SortOrder = RunningDisplayOrder;
            c.MinimumSize = DisplayLeastRoom;
        });
        RestartIndicator(root, overlay.Layer);
        var map = FieldMapPanel.Build(root, overlay);
        root.Add<ControlHintWatch>();
        root.Add<BoundKeyTexts>();

        var bars = Fill(root, "CinematicBars");
        var barTop = Backdrop(bars, "BarTop", Colour.Black, blocksPointer: false).Rect!;
        var barBottom = Backdrop(bars, "BarBottom", Colour.Black, blocksPointer: false).Rect!;
        var cinematics = HudAnimations.CinematicBars(bars, barTop, barBottom);

        var fadeImage = Backdrop(root, "FadeImg", Colour.Black, blocksPointer: false);
        var fadeMachine = HudAnimations.FadeMachine(fadeImage);
        fadeImage.SceneObject.Add<ImageFader>(f =>
        {
            f.anim = fadeMachine;
            f.img = fadeImage;
        });

        var mask = Backdrop(root, "Mask", HudStyle.Dim).SceneObject;

        var panels = new SceneObject[9];
        var buttons = LevelPanels.Build(root, panels, out var texts);
        var settings = SettingsCard.Build(root);
        buttons.Settings.OnClick(() => settings.Open(panels[Level_Changer.PausePanel]));
        var loading = LoadingScreen.Build(root, out var loadingBars, out var sceneLoader);
        var cover = overlay.Layer.Add<WidgetGroup>();
        root.Add<RunningDisplayCover>(c =>
        {
            c.group = cover;
            c.panels = ModalPanels.Select(i => panels[i]).Append(settings.SceneObject).ToArray();
        });

        var hud = root.Add<vHUDController>(h =>
        {
            h.damageImage = overlay.DamageFlash;
            h.banners = overlay.Banners;
            h.counter = overlay.Counters;
            h.cinematicsBorder = cinematics;
            h.changeVehicle = overlay.ChangeVehicle;
            h.vehicleSelection = overlay.VehicleSelection;
            h.vehicleSprites = HudIcons.VehicleSprites;
            h.machineReady = overlay.MachineReady;
            h.machineMounted = overlay.MachineMounted;
            h.hudCanvasGroup = overlay.Group;
        });

        var mobile = root.Add<MobileControlsUI>(m =>
        {
            m.joystick = overlay.VehicleBox;
            m.touchPad = overlay.Controls;
            m.attack1 = overlay.Mount.SceneObject;
            m.attack2 = overlay.Machine.SceneObject;
            m.attacksIcons = new[]
            {
                new IconImages { _name = "Mount", _sprite = HudIcons.Hitch },
                new IconImages { _name = "Machine", _sprite = HudIcons.Power },
            };
        });

        root.Add<CashCounter>(c => c.texts = new[] { overlay.Cash, texts.PauseCash });

        var mission = root.Add<MissionDescription>(m =>
        {
            m.ObjectiveTextFields = texts.Objective;
            m.reward = texts.Reward;
        });

        return new LevelHudParts
        {
            Root = root,
            Canvas = canvas,
            Panels = panels,
            Mask = mask,
            TimeText = overlay.Time,
            CoinsText = texts.Coins,
            ScoreText = overlay.Cash,
            ScoreText1 = texts.PauseCash,
            ObjectiveText = texts.Objective,
            ObjectiveTexts = new[] { "Mission" },
            TimeLimitText = texts.TimeLimit,
            RelaxedMarks = texts.RelaxedMarks,
            Next = buttons.NextLevel.SceneObject,
            LoadingImage = loading,
            LoadingSlider = loadingBars,
            SceneLoader = sceneLoader,
            SettingsScreen = settings,
            Map = map,
            LevelFailedScenerios = texts.FailCases,
            FailureTip = texts.FailureTip,
            ObjBanner = overlay.ObjBanner,
            TutorialBanner = overlay.TutorialBanner,
            FadeImg = fadeImage.SceneObject,
            Display = overlay.Layer,
            PlayerUI = new[] { overlay.Controls, overlay.DamageNumbers },
            HitpointTemplate = overlay.HitpointTemplate,
            Hud = hud,
            MobileControls = mobile,
            Mission = mission,
            Hint = overlay.Hint,
            CameraPad = overlay.CameraPad,
            ReplayNotes = texts.ReplayNotes,
            Buttons = new LevelHudButtons
            {
                Ok = buttons.Ok,
                Pause = overlay.Pause,
                Resume = buttons.Resume,
                Help = overlay.Help,
                Camera = overlay.Camera,
                HelpClose = buttons.HelpClose,
                Restart = buttons.Restart,
                MainMenu = buttons.MainMenu,
                NextLevel = buttons.NextLevel,
                Review = buttons.Review,
                CompleteMainMenu = buttons.CompleteMainMenu,
                FailRestart = buttons.FailRestart,
                FailMainMenu = buttons.FailMainMenu,
                WatchReplay = buttons.WatchReplay,
                FailWatchReplay = buttons.FailWatchReplay,
                Mount = overlay.Mount,
                Machine = overlay.Machine,
            },
        };
    }

    /// <summary>
    /// Attaches the panel and display buttons to the level's results component, the machine button
    /// to the level manager and the camera button to the level's camera controller; a click on the
    /// machine button also ends a hint on it, and the button shows only while the driven vehicle has
    /// machinery. The Mount button (with its key chip) shows only in a level with
    /// <paramref name="somethingToHitch"/>: a level with no implement or header to take gives it no place
    /// on the display. Call once, after both components exist.
    /// </summary>
    public static void Bind(LevelHudParts parts, Level_Changer changer, Level_Manager manager, bool somethingToHitch)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(changer);
        ArgumentNullException.ThrowIfNull(manager);
        var b = parts.Buttons;
        var briefing = parts.Panels[Level_Changer.ObjectivePanel];
        b.Ok.OnClick(() => changer.OK_run(briefing));
        b.Pause.OnClick(changer.OnPauseClick);
        b.Resume.OnClick(changer.OnResumeClick);
        b.Help.OnClick(changer.OnHelpClick);
        b.HelpClose.OnClick(changer.OnHelpClick);
        b.Restart.OnClick(() => changer.OnRestartClick(false));
        b.FailRestart.OnClick(() => changer.OnRestartClick(false));
        b.MainMenu.OnClick(() => changer.OnMainMenuClick(false));
        b.FailMainMenu.OnClick(() => changer.OnMainMenuClick(false));
        b.CompleteMainMenu.OnClick(() => changer.OnMainMenuClick(false));
        b.NextLevel.OnClick(changer.OnNextCLilck);
        b.Review.OnClick(changer.OnReview_Cick);
        b.Machine.OnClick(manager.OnMachineButton);
        b.Machine.OnClick(() => parts.Hint.StopBlinking(null));
        b.Camera.OnClick(() => manager.FindFollowCamera()?.ChangeCamera());
        b.Mount.SceneObject.SetActive(somethingToHitch);
        parts.Root.Add<MachineButtonShown>(m =>
        {
            m.button = b.Machine.SceneObject;
            m.manager = manager;
        });
        parts.Root.Add<MachineKey>(k =>
        {
            k.manager = manager;
            k.hint = parts.Hint;
        });
        HitchAssistDisplay.Build(parts.Display, manager);
    }

    // "Keep holding R to restart" with a bar that fills while the restart button is held, under the clock;
    // the words have room for two lines, so a long key name bound to restart still fits above the bar.
    private static void RestartIndicator(SceneObject root, SceneObject layer)
    {
        var box = Panel(layer, "RestartHold", At(0.5f, 0f, 0f, 92f, 300f, 78f, 0.5f, 0f), HudStyle.PanelDark).SceneObject;
        var words = Label(box, "Text", $"Keep holding {ControlHints.Token(InputActions.Restart)} to restart", HudStyle.SmallSize, Row(4f, 284f, 46f));
        words.SmallestFontSize = HudStyle.LeastLineSize;
        var track = Panel(box, "Bar", Row(54f, 260f, 14f), HudStyle.Neutral, HudStyle.Bar).SceneObject;
        var fill = Panel(track, "Fill", r => r.Stretch(Vector2.Zero, new Vector2(0f, 1f)), HudStyle.Gold, HudStyle.Bar).Rect!;
        var bar = track.Add<SliderWidget>(s =>
        {
            s.FillRect = fill;
            s.RaycastTarget = false;
        });
        box.SetActive(false);
        root.Add<InstantRestart>(r =>
        {
            r.indicator = box;
            r.bar = bar;
        });
    }
}
