using Furrow.Content.Hud;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Frontend;

/// <summary>
/// The showroom's screen over the turntable: title and cash along the top, the browse arrows at the
/// sides, the tractor's name and price above a bottom row of Back, Buy or Select, and Continue; the buy
/// and not-enough-cash dialogs; the loading screen on its own canvas above everything.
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

    private TextWidget Cash { get; init; } = null!;

    private TextWidget VehicleName { get; init; } = null!;

    private TextWidget Price { get; init; } = null!;

    private ButtonWidget Left { get; init; } = null!;

    private ButtonWidget Right { get; init; } = null!;

    private ButtonWidget Buy { get; init; } = null!;

    private ButtonWidget Select { get; init; } = null!;

    private SceneObject Selected { get; init; } = null!;

    private ButtonWidget Back { get; init; } = null!;

    private ButtonWidget Continue { get; init; } = null!;

    private Dialog BuyDialog { get; init; } = null!;

    private Dialog NotEnoughCash { get; init; } = null!;

    private SceneObject Loading { get; init; } = null!;

    private SliderWidget LoadingBar { get; init; } = null!;

    /// <summary>Builds the screen's two canvases in <paramref name="scene"/>.</summary>
    public static ShowroomScreen Build(Scene scene)
    {
        var canvas = scene.CreateObject("Showroom Canvas");
        canvas.Add<Canvas>();
        var root = Fill(canvas, "Screen");

        var title = Panel(root, "TitleBar", At(0f, 0f, 24f, 20f, 300f, 64f, 0f, 0f), HudStyle.Header);
        Label(title.SceneObject, "Text", "Showroom", HudStyle.TitleSize, r => r.FillParent(4f));

        var cashPill = Panel(root, "CashBar", At(1f, 0f, -24f, 20f, 260f, 64f, 1f, 0f), HudStyle.PanelDark);
        Icon(cashPill.SceneObject, "Coin", HudIcons.Coin, At(0f, 0.5f, 12f, 0f, 44f, 44f, 0f, 0.5f));
        var cash = Label(cashPill.SceneObject, "Cash", "0", HudStyle.LargeSize, At(0f, 0.5f, 64f, 0f, 180f, 56f, 0f, 0.5f), HorizontalTextAlignment.Left, colour: HudStyle.Gold);
        var daily = Button(root, "DailyReward", "Daily Reward", At(1f, 0f, -24f, 96f, 260f, 60f, 1f, 0f), HudStyle.Machine);

        var info = Panel(root, "InfoBar", At(0.5f, 1f, 0f, -108f, 480f, 100f, 0.5f, 1f), HudStyle.PanelSoft).SceneObject;
        var name = Label(info, "VehicleName", string.Empty, HudStyle.TitleSize, Row(4f, 460f, 52f));
        var price = Label(info, "Price", string.Empty, HudStyle.BodySize, Row(56f, 400f, 38f), colour: HudStyle.Gold);

        var left = Button(root, "Left", "<", At(0f, 0.5f, 32f, 0f, 88f, 88f, 0f, 0.5f), HudStyle.Neutral, HudStyle.TitleSize);
        var right = Button(root, "Right", ">", At(1f, 0.5f, -32f, 0f, 88f, 88f, 1f, 0.5f), HudStyle.Neutral, HudStyle.TitleSize);

        var back = Button(root, "Back", "Back", At(0f, 1f, 24f, -24f, 220f, 70f, 0f, 1f), HudStyle.Neutral);
        var buy = Button(root, "Buy", "Buy", At(0.5f, 1f, 0f, -24f, 260f, 70f, 0.5f, 1f), HudStyle.Machine);
        var select = Button(root, "Select", "Select", At(0.5f, 1f, 0f, -24f, 260f, 70f, 0.5f, 1f), HudStyle.HeaderCalm);
        var selected = Panel(root, "Selected", At(0.5f, 1f, 0f, -24f, 260f, 70f, 0.5f, 1f), HudStyle.PanelDark).SceneObject;
        Label(selected, "Text", "Selected", HudStyle.ButtonTextSize, r => r.FillParent(4f), colour: HudStyle.Lit);
        var go = Button(root, "Continue", "Continue", At(1f, 1f, -24f, -24f, 240f, 70f, 1f, 1f), HudStyle.Go);

        var buyDialog = Dialog.Build(root, "BuyDialog", "Buy Tractor", HudStyle.Header, "Yes", "No");
        var notEnough = Dialog.Build(root, "NotEnoughCashDialog", "Not Enough Coins", HudStyle.HeaderFail, "OK", null);
        notEnough.Text.Text = "You need more coins for this tractor. Collect your daily reward and come back.";

        var loadingCanvas = scene.CreateObject("Loading Canvas");
        loadingCanvas.Add<Canvas>(c => c.SortOrder = 10);
        var loading = LoadingScreen.Build(loadingCanvas, out var bars);

        return new ShowroomScreen
        {
            Root = root,
            DailyButton = daily,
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
        };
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
        showroom.buyDialog = BuyDialog.Root;
        showroom.buyDialogText = BuyDialog.Text;
        showroom.notEnoughCashDialog = NotEnoughCash.Root;
        showroom.busNames = Scenes.BusSelectionScene.VehicleNames;
        showroom.busNameText = VehicleName;
        showroom.selectedMark = Selected;
        showroom.selectButton = Select.SceneObject;

        // Vehicle 1 shows first and is always owned: no Buy button and no price until the first browse.
        Buy.SceneObject.SetActive(false);
        Selected.SetActive(false);

        Left.OnClick(showroom.LeftButtonClicked);
        Right.OnClick(showroom.RightButtonClicked);
        Buy.OnClick(showroom.BuyButtonClicked);
        Select.OnClick(showroom.SelectButtonClicked);
        Back.OnClick(showroom.BackButtonClicked);
        Continue.OnClick(showroom.ContinueButtonClicked);
        BuyDialog.Yes.OnClick(showroom.YesButtonClickedBuyDialog);
        BuyDialog.No!.OnClick(showroom.NoButtonClickedBuyDialog);
        NotEnoughCash.Yes.OnClick(showroom.OkButtonNotEnoughCash);
    }
}
