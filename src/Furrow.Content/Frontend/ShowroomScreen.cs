using Furrow.Content.Hud;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Frontend;

/// <summary>
/// The showroom's screen over the turntable: title and cash along the top, the browse arrows at the
/// sides, the tractor's name and price at the bottom between Back and a column of Buy or Select over
/// Continue; the buy and not-enough-cash dialogs; the loading screen on its own canvas above
/// everything. Built from the menu kit.
/// </summary>
internal sealed class ShowroomScreen
{
    private ShowroomScreen()
    {
    }

    /// <summary>The canvas's root, where other panels of the showroom go.</summary>
    public SceneObject Root { get; private init; } = null!;

    /// <summary>Opens the daily rewards.</summary>
    public ButtonWidget DailyButton { get; private init; } = null!;

    private ButtonWidget PaintShop { get; init; } = null!;

    private TextWidget Cash { get; init; } = null!;

    private TextWidget VehicleName { get; init; } = null!;

    private TextWidget Price { get; init; } = null!;

    private ButtonWidget Video { get; init; } = null!;

    private ButtonWidget Left { get; init; } = null!;

    private ButtonWidget Right { get; init; } = null!;

    private ButtonWidget Buy { get; init; } = null!;

    private ButtonWidget Select { get; init; } = null!;

    private ButtonWidget Selected { get; init; } = null!;

    private ButtonWidget Back { get; init; } = null!;

    private ButtonWidget Continue { get; init; } = null!;

    private (SceneObject Dialog, ButtonWidget[] Buttons) BuyDialog { get; init; }

    private (SceneObject Dialog, ButtonWidget[] Buttons) NotEnoughCash { get; init; }

    private SceneObject Loading { get; init; } = null!;

    private SliderWidget LoadingBar { get; init; } = null!;

    private LoadingScreenLoader Loader { get; init; } = null!;

    /// <summary>Builds the screen's two canvases in <paramref name="scene"/>.</summary>
    public static ShowroomScreen Build(Scene scene)
    {
        var root = Fill(MenuKit.Canvas(scene, "Showroom Canvas"), "Screen");

        // Left and right step the row wherever the mark is (the arrows are for the mouse); up and down
        // walk the right-hand column: the daily reward, the paint shop, the arrow, Buy or Select, and
        // Continue, where the keys start. Escape or the pad's B is Back.
        var left = MenuKit.Button(root, "Left", "<", At(0f, 0.5f, 32f, 0f, 88f, 88f, 0f, 0.5f), captionSize: HudStyle.TitleSize);
        var right = MenuKit.Button(root, "Right", ">", At(1f, 0.5f, -32f, 0f, 88f, 88f, 1f, 0.5f), captionSize: HudStyle.TitleSize);
        root.Add<StepButtons>(s => (s.Previous, s.Next) = (left, right));

        var title = Panel(root, "TitleBar", At(0f, 0f, 28f, 36f, 300f, 62f, 0f, 0f), HudStyle.Header);
        Label(title.SceneObject, "Text", "Showroom", HudStyle.TitleSize, r => r.FillParent(4f));
        var cash = MenuKit.CashBadge(root);
        var daily = MenuKit.Button(root, "DailyReward", "Daily Reward", At(1f, 0f, -28f, 110f, 230f, 60f, 1f, 0f), HudStyle.Machine);
        var paintShop = MenuKit.Button(root, "PaintShop", "Paint & Parts", At(1f, 0f, -28f, 182f, 230f, 60f, 1f, 0f), HudStyle.HeaderCalm);
        var video = MenuKit.Button(root, "WatchVideo", "Video: +500", At(1f, 0f, -28f, 254f, 230f, 60f, 1f, 0f), MenuKit.Primary);
        video.SceneObject.Add<RewardedVideoButton>();

        var info = Panel(root, "InfoBar", At(0.5f, 1f, 0f, -28f, 480f, 100f, 0.5f, 1f), HudStyle.PanelSoft).SceneObject;
        var name = Label(info, "VehicleName", string.Empty, HudStyle.TitleSize, Row(4f, 460f, 52f));
        var price = Label(info, "Price", string.Empty, HudStyle.BodySize, Row(56f, 400f, 38f), colour: HudStyle.Gold);

        // Buy, Select and Selected share one place above Continue; one shows at a time.
        var buy = MenuKit.Button(root, "Buy", "Buy", At(1f, 1f, -32f, -108f, 240f, 64f, 1f, 1f), HudStyle.Machine);
        var select = MenuKit.Button(root, "Select", "Select", At(1f, 1f, -32f, -108f, 240f, 64f, 1f, 1f), HudStyle.HeaderCalm);
        var selected = MenuKit.Button(root, "Selected", string.Empty, At(1f, 1f, -32f, -108f, 240f, 64f, 1f, 1f), HudStyle.PanelDark);
        Label(selected.SceneObject, "Text", "Selected", HudStyle.ButtonTextSize, r => r.FillParent(4f), colour: HudStyle.Lit);
        var go = MenuKit.Button(root, "Continue", "Continue", At(1f, 1f, -32f, -28f, 240f, 64f, 1f, 1f), MenuKit.Primary);
        var back = MenuKit.Back(root);
        MenuKit.Focus(root, go, back);

        var buyDialog = MenuKit.Dialog(root, "BuyDialog", "Buy Tractor", string.Empty, "Yes", "No");
        var notEnough = MenuKit.Dialog(root, "NotEnoughCashDialog", "Not Enough Coins", "You need more coins for this tractor. Collect your daily reward and come back.", "OK");

        var loadingRoot = Fill(MenuKit.Canvas(scene, "Loading Canvas", MenuKit.CanvasOrder + 5), "Screen");
        var loader = MenuKit.Loading(loadingRoot, out var loading, out var bars);

        return new ShowroomScreen
        {
            Root = root,
            DailyButton = daily,
            PaintShop = paintShop,
            Video = video,
            Cash = cash,
            VehicleName = name,
            Price = price,
            Left = left,
            Right = right,
            Buy = buy,
            Select = select,
            Selected = selected,
            Back = back,
            Continue = go,
            BuyDialog = buyDialog,
            NotEnoughCash = notEnough,
            Loading = loading,
            LoadingBar = bars[0],
            Loader = loader,
        };
    }

    /// <summary>Makes the showroom camera's chosen vehicle follow the row as the arrows (or the keys through them) step it.</summary>
    public void FollowBrowsing(ShipsSelection camera, BusSelectionScriptNew showroom)
    {
        Left.OnClick(() => camera.index = showroom.currentBus - 1);
        Right.OnClick(() => camera.index = showroom.currentBus - 1);
    }

    /// <summary>Sets the showroom's fields to this screen and <paramref name="displays"/> (vehicle 1 first), and wires the buttons to it.</summary>
    public void ApplyTo(BusSelectionScriptNew showroom, SceneObject[] displays)
    {
        showroom.cashText = Cash;
        showroom.BuyButton = Buy.SceneObject;
        showroom.busPrices = (int[])Scenes.BusSelectionScene.Prices.Clone();
        showroom.BusPriceText = Price;
        showroom.leftButton = Left.SceneObject;
        showroom.rightButton = Right.SceneObject;
        (showroom.Bus5, showroom.Bus6, showroom.Bus7, showroom.Bus8, showroom.Bus9, showroom.Bus10) =
            (displays[0], displays[1], displays[2], displays[3], displays[4], displays[5]);
        showroom.loading = Loading;
        showroom.slider = LoadingBar;
        showroom.loader = Loader;
        showroom.buyDialog = BuyDialog.Dialog;
        showroom.buyDialogText = BuyDialog.Dialog.GetAllInChildren<TextWidget>(includeInactive: true).First(t => t.Name == "Message");
        showroom.notEnoughCashDialog = NotEnoughCash.Dialog;
        showroom.busNames = Scenes.BusSelectionScene.VehicleNames;
        showroom.busNameText = VehicleName;
        showroom.selectedMark = Selected.SceneObject;
        showroom.selectButton = Select.SceneObject;

        // Vehicle 1 shows first and is always owned: no Buy button and no price until the first browse.
        Buy.SceneObject.SetActive(false);
        Selected.SceneObject.SetActive(false);

        Left.OnClick(showroom.LeftButtonClicked);
        Right.OnClick(showroom.RightButtonClicked);
        Buy.OnClick(showroom.BuyButtonClicked);
        Select.OnClick(showroom.SelectButtonClicked);
        Selected.OnClick(showroom.SelectButtonClicked);
        Back.OnClick(showroom.BackButtonClicked);
        Continue.OnClick(showroom.ContinueButtonClicked);
        PaintShop.OnClick(() => ShopExits.OpenPaintShop(Loader, Scenes.BusSelectionScene.Name));
        Video.OnClick(showroom.WatchVideoForCash);
        BuyDialog.Buttons[0].OnClick(showroom.YesButtonClickedBuyDialog);
        BuyDialog.Buttons[1].OnClick(showroom.NoButtonClickedBuyDialog);
        NotEnoughCash.Buttons[0].OnClick(showroom.OkButtonNotEnoughCash);
    }
}
