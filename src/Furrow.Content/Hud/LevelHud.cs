using System.Numerics;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Hud;

/// <summary>The level scene's heads-up display canvas: the running display, the level's panels and the loading screen.</summary>
public static class LevelHud
{
    /// <summary>The on-screen button the "Mount" button holds.</summary>
    public const string MountButton = "Mount";

    /// <summary>The display canvas draws above the world and other canvases of the level.</summary>
    public const int CanvasOrder = 10;

    /// <summary>Builds the display in <paramref name="scene"/>; panels start hidden, the level flow shows them.</summary>
    public static LevelHudParts Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject("LevelHud");
        root.Add<WidgetRect>();
        var canvas = root.Add<Canvas>(c => c.SortOrder = CanvasOrder);

        var hudLayer = Fill(root, "HudLayer");
        var hudGroup = hudLayer.Add<WidgetGroup>();
        var top = TopBar(hudLayer);
        var controls = Fill(hudLayer, "Controls");
        var mount = Button(controls, "Mount", "Mount", At(1f, 1f, -40f, -40f, 150f, 110f, 1f, 1f), HudStyle.Go);
        var machine = Button(controls, "Machine", "Machine", At(1f, 1f, -210f, -40f, 150f, 110f, 1f, 1f), HudStyle.Neutral);
        var change = Button(controls, "ChangeVehicle", string.Empty, At(0f, 1f, 40f, -40f, 120f, 120f, 0f, 1f), HudStyle.Neutral, sprite: HudStyle.Circle);
        mount.OnPress(() => mount.Host.VirtualInput.Press(MountButton));
        mount.OnRelease(() => mount.Host.VirtualInput.Release(MountButton));
        var damageNumbers = Fill(hudLayer, "DamageNumbers");
        var ready = Label(hudLayer, "MachineReady", "Machine ready: press Mount", HudStyle.SmallSize, At(1f, 1f, -40f, -170f, 360f, 40f, 1f, 1f));
        var mounted = Label(hudLayer, "MachineMounted", "Machine mounted", HudStyle.SmallSize, At(1f, 1f, -40f, -170f, 360f, 40f, 1f, 1f));
        ready.SceneObject.SetActive(false);
        mounted.SceneObject.SetActive(false);

        var objBanner = Banner(hudLayer, "ObjectiveBanner", At(0f, 0f, 40f, 100f, 560f, 80f, 0f, 0f));
        objBanner.banner.Add<ObjectiveBanner>(b => b.timeDelay = 5f);
        objBanner.banner.SetActive(false);
        var tutorialBanner = Banner(hudLayer, "TutorialBanner", At(0.5f, 1f, 0f, -180f, 720f, 80f, 0.5f, 1f));
        tutorialBanner.banner.SetActive(false);

        var slots = Slot(hudLayer, "BannerSlot0", At(0f, 0f, 40f, 200f, 420f, 56f, 0f, 0f));
        var counter = Slot(hudLayer, "CounterSlot0", At(0f, 0f, 40f, 270f, 200f, 56f, 0f, 0f));
        var selection = Panel(change.SceneObject, "Selected0", r => r.FillParent(-6f), HudStyle.Gold, HudStyle.Circle).SceneObject;
        var flash = Backdrop(hudLayer, "DamageFlash", Colour.Clear, blocksPointer: false);
        flash.Enabled = false;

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
        mask.SetActive(false);

        var panels = new SceneObject[9];
        var buttons = LevelPanels.Build(root, panels, out var panelTexts);
        foreach (var panel in panels)
        {
            panel.SetActive(false);
        }

        var loading = LoadingScreen.Build(root, out var loadingBars);
        loading.SetActive(false);

        var hud = root.Add<vHUDController>(h =>
        {
            h.damageImage = flash;
            h.banners = new[] { slots };
            h.counter = new[] { counter };
            h.cinematicsBorder = cinematics;
            h.changeVehicle = change.SceneObject;
            h.vehicleSelection = new[] { selection };
            h.vehicleSprites = new[] { HudStyle.Circle };
            h.machineReady = ready.SceneObject;
            h.machineMounted = mounted.SceneObject;
            h.hudCanvasGroup = hudGroup;
        });

        var mobile = root.Add<MobileControlsUI>(m =>
        {
            m.joystick = controls;
            m.touchPad = controls;
            m.attack1 = mount.SceneObject;
            m.attack2 = machine.SceneObject;
            m.attacksIcons = new[] { new IconImages { _name = "Mount", _sprite = HudStyle.Circle } };
        });

        var mission = root.Add<MissionDescription>(m =>
        {
            m.ObjectiveTextFields = panelTexts.Objective;
            m.reward = panelTexts.Reward;
        });

        return new LevelHudParts
        {
            Root = root,
            Canvas = canvas,
            Panels = panels,
            Mask = mask,
            TimeText = top.Time,
            CoinsText = panelTexts.Coins,
            ScoreText = top.Cash,
            ScoreText1 = panelTexts.PauseCash,
            ObjectiveText = panelTexts.Objective,
            ObjectiveTexts = new[] { "Mission" },
            Next = buttons.NextLevel.SceneObject,
            LoadingImage = loading,
            LoadingSlider = loadingBars,
            LevelFailedScenerios = panelTexts.FailCases,
            ObjBanner = objBanner,
            TutorialBanner = tutorialBanner,
            FadeImg = fadeImage.SceneObject,
            PlayerUI = new[] { controls, damageNumbers },
            Hud = hud,
            MobileControls = mobile,
            Mission = mission,
            Buttons = new LevelHudButtons
            {
                Ok = buttons.Ok,
                Pause = top.Pause,
                Resume = buttons.Resume,
                Help = buttons.Help,
                HelpClose = buttons.HelpClose,
                Restart = buttons.Restart,
                MainMenu = buttons.MainMenu,
                NextLevel = buttons.NextLevel,
                Review = buttons.Review,
                CompleteMainMenu = buttons.CompleteMainMenu,
                FailRestart = buttons.FailRestart,
                FailMainMenu = buttons.FailMainMenu,
                Mount = mount,
                Machine = machine,
                ChangeVehicle = change,
            },
        };
    }

    /// <summary>
    /// Attaches the panel buttons to the level's results component and the machine button to the
    /// level manager. Call once, after both exist; the "Mount" button needs no binding.
    /// </summary>
    public static void Bind(LevelHudParts parts, Level_Changer changer, Level_Manager manager)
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
        b.Machine.OnClick(manager.ActivateMachine);
        b.ChangeVehicle.OnClick(manager.CycleVehicles);
    }

    private static (TextWidget Time, TextWidget Cash, ButtonWidget Pause) TopBar(SceneObject layer)
    {
        var cashBox = Panel(layer, "CashBox", At(0f, 0f, 24f, 20f, 220f, 60f, 0f, 0f), HudStyle.PanelSoft).SceneObject;
        var cash = Label(cashBox, "Cash", "0000", 30f, r => r.FillParent(8f), colour: HudStyle.Gold);
        var timeBox = Panel(layer, "TimeBox", At(0.5f, 0f, 0f, 20f, 180f, 64f, 0.5f, 0f), HudStyle.PanelSoft).SceneObject;
        var time = Label(timeBox, "Time", "00:00", 36f, r => r.FillParent(6f));
        var pause = Button(layer, "Pause", "II", At(1f, 0f, -24f, 20f, 64f, 64f, 1f, 0f), HudStyle.PanelSoft, 30f);
        return (time, cash, pause);
    }

    private static Level_Manager.UI_Banner Banner(SceneObject layer, string name, Action<WidgetRect> place)
    {
        var panel = Panel(layer, name, place, HudStyle.PanelDark).SceneObject;
        var msg = Label(panel, "Text", string.Empty, HudStyle.BodySize, r => r.FillParent(14f), HorizontalTextAlignment.Left);
        return new Level_Manager.UI_Banner { banner = panel, msg = msg };
    }

    private static Message Slot(SceneObject layer, string name, Action<WidgetRect> place)
    {
        var panel = Panel(layer, name, place, HudStyle.PanelSoft).SceneObject;
        var msg = Label(panel, "Text", string.Empty, HudStyle.SmallSize, r => r.FillParent(10f), HorizontalTextAlignment.Left);
        var anim = HudAnimations.SlotMachine(panel, new Vector2(-460f, 0f));
        return new Message { msg = msg, anim = anim };
    }
}
