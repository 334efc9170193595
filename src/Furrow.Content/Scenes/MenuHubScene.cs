/*
 * Builds the hub under one canvas and wires it around a single UI_Handler. Build adds the handler
 * first, because the panel builders bind their buttons to it, and then fills in its fields from
 * what those builders return or pass out. The level, vehicle and settings panels are switched off
 * last, so the main panel is the one left showing. Two things are shared along the way: the money
 * list, to which panels append their cash badges, and the static Level_Manager.vehicle, which
 * Browse reads to keep the statistic bars in step with the vehicle.
 */
using Furrow.Content.Ads;
using Furrow.Content.Frontend;
using Furrow.Content.Hud;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Scenes;

/// <summary>
/// The menu hub after the main menu: the main panel (play, vehicles, paint and parts, settings, main menu, exit), level
/// selection with the carousel of all levels and the quick row of the first five, the vehicle panel with
/// its lock, price and purchase, the settings, the exit dialog and the loading bars into the showroom.
/// </summary>
public static class MenuHubScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "MenuHub";

    /// <summary>The prices of the four vehicles of the hub, in level cash.</summary>
    public static readonly int[] VehiclePrices = { 0, 500, 1500, 3000 };

    /// <summary>The names of the four vehicles.</summary>
    public static readonly string[] VehicleNames = { "Red Field Tractor", "Green Row-Crop", "Blue Four-Wheel Drive", "Yellow Loader" };

    // The centre of the vehicle stand, left of the middle to leave room for the statistic bars.
    private const float StandX = -150f;

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        MenuBackground.Build(scene);
        AdManagerSetup.AddSecondaryBanner(scene);
        var root = MenuKit.Canvas(scene, "HubCanvas");
        // The handler exists here with its fields still unset; the panel builders only need the
        // reference for their click handlers, and the arrays are assigned once the panels are
        // built.
        var hub = root.Add<UI_Handler>();
        // Gathers the cash text of the main, level and vehicle panels. It is copied into an array
        // for the handler below, so a panel that adds its badge after that copy would not be in
        // hub.moneyText.
        var money = new List<TextWidget>();

        var main = MainPanel(root, money, out var mainButtons);
        var levels = LevelPanel(root, hub, money, out var levelParts);
        var vehicles = VehiclePanel(root, hub, money);
        var settings = SettingsPanel(root, hub);
        var (exit, answers) = MenuKit.Dialog(root, "ExitDialog", "Quit", "Leave the farm for today?", "Yes", "No");
        var loading = MenuKit.Loading(root, out var loadingScreen, out var bars);

        // Settings is not in this array, which is why its open and back clicks switch the panel on
        // and off themselves.
        hub.UI = new[] { main, levels, vehicles };
        hub.moneyText = money.ToArray();
        hub.exitDialog = exit;
        hub.loadingImage = loadingScreen;
        hub.loadingSlider = bars;
        hub.buttonclick = root.Add<AudioSource>(a => a.Clip = ClipSynth.Click());
        hub.pressedImages = levelParts.Pressed;
        hub.LevelImages = levelParts.Pictures;
        hub.lockedNotice = levelParts.Notice;

        // The indices follow the order of the captions in MainPanel. Inserting or moving a caption
        // there shifts what each of these lines binds to, and also the buttons[4] that serves as
        // that panel's way back.
        mainButtons[0].OnClick(hub.OnPlayClicked);
        mainButtons[1].OnClick(hub.OnShipNavigation);
        mainButtons[2].OnClick(() => ShopExits.OpenPaintShop(loading, Name));
        mainButtons[3].OnClick(() =>
        {
            hub.OnSettingOpen();
            settings.SetActive(true);
        });
        mainButtons[4].OnClick(() => loading.Load(MainMenuScene.Name));
        mainButtons[5].OnClick(hub.OnExitClick);
        answers[0].OnClick(hub.OnYes);
        answers[1].OnClick(hub.OnNo);

        // Hidden only after all the wiring is done.
        levels.SetActive(false);
        vehicles.SetActive(false);
        settings.SetActive(false);
    }

    /// <summary>
    /// Returns the panel and passes its buttons out in caption order, leaving the clicks to Build,
    /// since some of them need the loading screen and the settings panel, which are made later.
    /// </summary>
    private static SceneObject MainPanel(SceneObject root, List<TextWidget> money, out ButtonWidget[] buttons)
    {
        var panel = MenuKit.Screen(root, "MainPanel", "Farm Office");
        money.Add(MenuKit.CashBadge(panel));
        var captions = new[] { ("Play", "Play"), ("Vehicles", "Vehicles"), ("PaintShop", "Paint & Parts"), ("Settings", "Settings"), ("MainMenu", "Main Menu"), ("Exit", "Exit") };
        buttons = new ButtonWidget[captions.Length];
        for (var i = 0; i < captions.Length; i++)
        {
            // Colour goes by position: of the six buttons, 0 (Play) is primary, 5 (Exit) takes the
            // back colour and 1 to 4 are secondary. A caption appended after Exit would take over
            // its colour.
            buttons[i] = MenuKit.Button(panel, captions[i].Item1, captions[i].Item2, MenuKit.ColumnSlot(i, -230f), i == 0 ? MenuKit.Primary : i == captions.Length - 1 ? MenuKit.BackColour : MenuKit.Secondary);
        }

        // Back one screen from the farm office is the main menu.
        MenuKit.Focus(panel, back: buttons[4]);

        return panel;
    }

    /// <summary>
    /// Carries the quick row's overlays, indexed by zero-based level, and the locked notice from
    /// LevelPanel to Build, which assigns them to the handler.
    /// </summary>
    private sealed record LevelParts(SceneObject[] Pressed, SceneObject[] Pictures, TextWidget Notice);

    private static SceneObject LevelPanel(SceneObject root, UI_Handler hub, List<TextWidget> money, out LevelParts parts)
    {
        var panel = MenuKit.Screen(root, "LevelPanel", "Choose a Level");
        money.Add(MenuKit.CashBadge(panel));
        // Declared ahead of the carousel because the two need each other: the carousel wants the
        // callback now, while the video manager wants the carousel's VideoButtons. The lambda
        // captures the variable, not its value, so it sees the manager assigned further down;
        // until then a click does nothing.
        RewardedVideoManger? videos = null;
        // A carousel click chooses the level and confirms it in one go, whereas a quick tile only
        // chooses and leaves confirming to the Start button.
        var carousel = LevelCarousel.Build(panel, -70f, level =>
        {
            hub.Onlevel_click(level);
            hub.Onlevel_select();
        }, () => videos?.ShowRewardedVideo());
        var previous = MenuKit.Button(panel, "PreviousSlide", "<", HudKit.At(0f, 0.5f, 40f, -70f, 80f, 120f, 0f, 0.5f), captionSize: HudStyle.TitleSize);
        var next = MenuKit.Button(panel, "NextSlide", ">", HudKit.At(1f, 0.5f, -40f, -70f, 80f, 120f, 1f, 0.5f), captionSize: HudStyle.TitleSize);
        previous.OnClick(carousel.Menu.PreviousButton);
        next.OnClick(carousel.Menu.NextButton);
        panel.Add<CarouselArrowClearance>(c =>
        {
            c.slides = carousel.Slides;
            c.arrows = [previous, next];
        });

        // The quick row: the first five levels, stepped round by its arrows.
        var row = Node(panel, "FirstFive", At(0.5f, 0.5f, 0f, 150f, 640f, 64f));
        var pressed = new SceneObject[UI_Handler.SteppedLevels];
        var pictures = new SceneObject[UI_Handler.SteppedLevels];
        for (var i = 0; i < UI_Handler.SteppedLevels; i++)
        {
            // Each tile needs its own copy. A for loop has one variable for all its passes, so
            // capturing i would make every tile send SteppedLevels, the value left after the loop.
            var level = i;
            // The i - 2 centres a row of five: offsets run from -168 to 168, inside the arrows at
            // -260 and 260. A sixth tile would land at 252, on top of the next arrow.
            var tile = MenuKit.Button(row, $"Quick{i}", $"{i + 1}", At(0.5f, 0.5f, (i - 2) * 84f, 0f, 68f, 60f), MenuKit.Secondary);
            tile.OnClick(() => hub.Onlevel_click(level));
            // Reaches the handler as LevelImages, and the darker overlay below as pressedImages,
            // both at this tile's index.
            pictures[i] = Panel(tile.SceneObject, "Ring", r => r.FillParent(-4f), new Colour(1f, 0.83f, 0.32f, 0.5f)).SceneObject;
            pressed[i] = Panel(tile.SceneObject, "Pressed", r => r.FillParent(6f), new Colour(0f, 0f, 0f, 0.25f)).SceneObject;
        }

        MenuKit.Button(row, "QuickPrevious", "<", At(0.5f, 0.5f, -260f, 0f, 60f, 60f), MenuKit.Secondary).OnClick(() => hub.Level_Next(-1));
        MenuKit.Button(row, "QuickNext", ">", At(0.5f, 0.5f, 260f, 0f, 60f, 60f), MenuKit.Secondary).OnClick(() => hub.Level_Next(1));

        var notice = MenuKit.Notice(panel, "LockedNotice", 104f);
        MenuKit.Button(panel, "StartLevel", "Start", At(1f, 1f, -32f, -28f, 260f, 72f, 1f, 1f), MenuKit.Primary, HudStyle.LargeSize).OnClick(hub.Onlevel_select);
        MenuKit.Back(panel).OnClick(hub.OnBackToMainClicked);
        videos = panel.Add<RewardedVideoManger>(v => v.RewardedVideoGameObject = carousel.VideoButtons);
        // Locks and labels come from the carousel alone; the quick tiles are not handed to this
        // component.
        panel.Add<LockHandler>(l =>
        {
            l.type = LockHandler.UI_Type.Level_Selection;
            l.Locks = carousel.Locks;
            l.LevelsText = carousel.Labels;
        });
        parts = new LevelParts(pressed, pictures, notice);
        return panel;
    }

    private static SceneObject VehiclePanel(SceneObject root, UI_Handler hub, List<TextWidget> money)
    {
        var panel = MenuKit.Screen(root, "VehiclePanel", "Vehicles");
        money.Add(MenuKit.CashBadge(panel));
        // The stand with its arrows on the left, the statistic bars on the right.
        var stand = Panel(panel, "Stand", At(0.5f, 0.5f, StandX, -40f, 420f, 330f), HudStyle.PanelDark).SceneObject;
        // The count comes from UI_Handler.ShipCount, but the sprites, VehicleNames and
        // VehiclePrices are separate lists in the same vehicle order. A new vehicle needs an entry
        // in each; too few sprites would throw in this loop.
        var pictures = new SceneObject[UI_Handler.ShipCount];
        for (var i = 0; i < pictures.Length; i++)
        {
            pictures[i] = Icon(stand, $"Vehicle{i}", HudIcons.VehicleSprites[i], At(0.5f, 0.5f, 0f, -30f, 300f, 220f)).SceneObject;
        }

        var lockIcon = Label(stand, "Lock", "Locked", HudStyle.LargeSize, At(0.5f, 0f, 0f, 14f, 240f, 44f, 0.5f, 0f), colour: HudStyle.Gold).SceneObject;
        var name = Label(stand, "VehicleName", string.Empty, HudStyle.LargeSize, At(0.5f, 1f, 0f, -50f, 400f, 44f, 0.5f, 1f));
        var price = Label(stand, "Price", string.Empty, HudStyle.BodySize, At(0.5f, 1f, 0f, -12f, 400f, 36f, 0.5f, 1f), colour: HudStyle.Gold);
        var stats = VehicleStatsCard.Build(panel, At(0.5f, 0.5f, 310f, -40f, 300f, 330f));
        // Each arrow pairs a hub step with the bars' step in the same direction. The offsets work
        // out at -410 and 110, equally far from the stand at -150.
        MenuKit.Button(panel, "PreviousVehicle", "<", At(0.5f, 0.5f, StandX - 260f, -40f, 80f, 120f), captionSize: HudStyle.TitleSize).OnClick(() => Browse(hub.PrevShip, stats.PrevCharacter));
        MenuKit.Button(panel, "NextVehicle", ">", At(0.5f, 0.5f, StandX + 260f, -40f, 80f, 120f), captionSize: HudStyle.TitleSize).OnClick(() => Browse(hub.NextShip, stats.NextCharacter));
        var buy = MenuKit.Button(panel, "Buy", "Buy", At(0.5f, 0.5f, StandX - 130f, 180f, 240f, 68f), MenuKit.Primary);
        var select = MenuKit.Button(panel, "Select", "Select", At(0.5f, 0.5f, StandX + 130f, 180f, 240f, 68f), MenuKit.Primary);
        select.OnClick(hub.OnShipSelect);
        MenuKit.Focus(panel, first: select);
        MenuKit.Back(panel).OnClick(hub.OnBack_Character_Clicked);
        // Parented to the canvas rather than the vehicle panel, so it is not switched off along
        // with that panel.
        var (poor, ok) = MenuKit.Dialog(root, "NotEnoughMoney", "Not Enough Cash", "Win more levels to earn the cash for this vehicle.", "OK");
        ok[0].OnClick(() => hub.OnOk_Click_Car(poor));
        var locks = panel.Add<LockHandler>(l =>
        {
            l.type = LockHandler.UI_Type.Character_Selection;
            l.value = VehiclePrices;
            l.Buy = buy.SceneObject;
            l.Select = select.SceneObject;
            l.price = price;
            // One label serves the whole stand, so the array has a single entry, unlike the
            // carousel's locks in the level panel.
            l.Locks = new[] { lockIcon };
            l.NotEnoughMoney = poor;
        });
        buy.OnClick(locks.BuyItem);
        panel.Add<HubReadouts>(r =>
        {
            r.hub = hub;
            r.vehiclePictures = pictures;
            r.vehicleNames = VehicleNames;
            r.vehicleName = name;
        });
        return panel;
    }

    // The bars' row turns only with a step the browsing took, so at either end of the row the
    // vehicle, the bars and the row's first slot stay together.
    private static void Browse(Action browse, Action turnStats)
    {
        // The browse call returns nothing, so a step is recognised by the static value changing.
        // Going from 2 to 3 turns the bars once; a call that leaves it at 3 turns nothing. This
        // relies on browse updating the value before it returns.
        var before = Level_Manager.vehicle;
        browse();
        if (Level_Manager.vehicle != before)
        {
            turnStats();
        }
    }

    private static SceneObject SettingsPanel(SceneObject root, UI_Handler hub)
    {
        var panel = MenuKit.Screen(root, "SettingsPanel", "Settings");
        var sound = MenuKit.Button(panel, "Sound", "Sound: On", MenuKit.ColumnSlot(0, -150f, 460f));
        sound.OnClick(hub.ToggleSound);
        var steering = MenuKit.Button(panel, "Steering", "Steering: Sharp", MenuKit.ColumnSlot(1, -150f, 460f));
        // One button flips between two choices: with tilt chosen it calls ToggleDrag, otherwise
        // ToggleTilt.
        steering.OnClick(() =>
        {
            if (hub.TiltChosen)
            {
                hub.ToggleDrag();
            }
            else
            {
                hub.ToggleTilt();
            }
        });
        Label(panel, "SteeringHelp", "Gentle steering turns the wheel less for the same key press or stick push.", HudStyle.SmallSize, At(0.5f, 0.5f, 0f, 30f, 760f, 40f), colour: HudStyle.Muted);
        // From here the slots are based on -110 instead of -150, which leaves 40 units for the
        // steering help line above.
        MenuKit.Button(panel, "Privacy", "Privacy", MenuKit.ColumnSlot(2, -110f, 460f)).OnClick(hub.OnPrivacyClick);
        var ads = MenuKit.Button(panel, "Ads", "Ads: On", MenuKit.ColumnSlot(3, -110f, 460f));
        // Reads hub.Settings at the moment of the click, not while the scene is being built.
        ads.OnClick(() => AdSettings.Toggle(hub.Settings));
        var more = SettingsCard.Build(root);
        MenuKit.Button(panel, "MoreSettings", "Volume, Window, Camera", MenuKit.ColumnSlot(4, -110f, 460f)).OnClick(() => more.Open(panel));
        MenuKit.Back(panel).OnClick(() =>
        {
            panel.SetActive(false);
            hub.OnSettingBack();
        });
        // A second HubReadouts, given only the captions, while the one on the vehicle panel gets
        // only the pictures and names; a change to that component has to allow for the unset half.
        panel.Add<HubReadouts>(r =>
        {
            r.hub = hub;
            // Takes the button's first child to be its caption. If another child came first, Get
            // would look for the text on the wrong object; the same goes for the two lines below.
            r.soundCaption = sound.SceneObject.Transform.GetChild(0).SceneObject.Get<TextWidget>();
            r.steeringCaption = steering.SceneObject.Transform.GetChild(0).SceneObject.Get<TextWidget>();
            r.adsCaption = ads.SceneObject.Transform.GetChild(0).SceneObject.Get<TextWidget>();
        });
        return panel;
    }
}
