using System.Numerics;
using Furrow.Content.Hud;
using Furrow.Content.Scenes;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Frontend;

/// <summary>
/// The paint and parts shop's screen: title and coin balance along the top, the part's name, price and
/// description, the stepping arrows, a row of five paint swatches, Back, Buy or Play; the panel shown when
/// a part cannot be bought; the ten-second loading panel; and the loading screen for leaving.
/// </summary>
internal static class PaintShopScreen
{
    /// <summary>Builds the screen and sets <paramref name="shop"/>'s widgets to it, with the buttons wired.</summary>
    public static void Build(Scene scene, My_Selection shop)
    {
        var canvas = MenuKit.Canvas(scene, "Paint Shop Canvas");
        var root = Fill(canvas, "Screen");
        var shopPanel = Fill(root, "Shop");

        var title = Panel(shopPanel, "TitleBar", At(0f, 0f, 28f, 36f, 340f, 62f, 0f, 0f), HudStyle.Header);
        Label(title.SceneObject, "Text", "Paint & Parts", HudStyle.TitleSize, r => r.FillParent(4f));
        shop.totalEarningTxt = MenuKit.CashBadge(shopPanel);

        var info = Panel(shopPanel, "InfoBar", At(1f, 0f, -28f, 110f, 380f, 196f, 1f, 0f), HudStyle.PanelDark).SceneObject;
        shop.GunNameText = Label(info, "PartName", string.Empty, HudStyle.LargeSize, Row(10f, 340f, 44f));
        shop.GunPrice = Label(info, "PartPrice", string.Empty, HudStyle.BodySize, Row(56f, 300f, 36f), colour: HudStyle.Gold);
        shop.Specifications = PaintShopScene.Parts.Select((p, i) =>
        {
            var about = Label(info, $"About{i}", p.About, HudStyle.SmallSize, Row(100f, 330f, 110f), colour: HudStyle.Muted).SceneObject;
            about.SetActive(false);
            return about;
        }).ToArray();
        shop.Lock = Panel(info, "Locked", At(0.5f, 0f, 0f, -16f, 140f, 36f, 0.5f, 0f), HudStyle.HeaderFail).SceneObject;
        Label(shop.Lock, "Text", "Locked", HudStyle.SmallSize, r => r.FillParent(2f));

        // The stepping arrows come first in drawing order, so the keys start on them; left and right
        // step the parts while the focus is on them, and move it along the paints and the bottom row.
        var controls = Fill(shopPanel, "PartControls");
        shop.leftButton = MenuKit.Button(controls, "Left", "<", At(0f, 0.5f, 32f, 0f, 88f, 88f, 0f, 0.5f), captionSize: HudStyle.TitleSize);
        shop.rightButton = MenuKit.Button(controls, "Right", ">", At(1f, 0.5f, -32f, 0f, 88f, 88f, 1f, 0.5f), captionSize: HudStyle.TitleSize);
        shop.leftButton.OnClick(shop.PreviousVehicle);
        shop.rightButton.OnClick(shop.NextVehicle);
        controls.Add<StepButtons>(s => (s.Previous, s.Next) = (shop.leftButton, shop.rightButton));

        var buy = MenuKit.Button(shopPanel, "Buy", "Buy", At(1f, 1f, -32f, -28f, 240f, 64f, 1f, 1f), HudStyle.Machine);
        buy.OnClick(shop.Play);
        shop.BuyButton = buy.SceneObject;
        var play = MenuKit.Button(shopPanel, "Play", "Play", At(1f, 1f, -32f, -28f, 240f, 64f, 1f, 1f), MenuKit.Primary);
        play.OnClick(shop.Play);
        shop.playButton = play.SceneObject;

        Label(shopPanel, "PaintLabel", "Paint", HudStyle.BodySize, At(0.5f, 1f, 0f, -176f, 300f, 34f, 0.5f, 1f));
        for (var i = 0; i < PaintShopScene.Paints.Length; i++)
        {
            var index = i;
            var swatch = HudKit.Button(shopPanel, $"Paint{i + 1}", string.Empty, At(0.5f, 1f, (i - 2) * 76f, -110f, 64f, 56f, 0.5f, 1f), PaintShopScene.Paints[i].Colour);
            swatch.OnClick(() => shop.Next_Tractor(index));
        }

        MenuKit.Focus(shopPanel);
        MenuKit.Back(shopPanel).OnClick(shop.Back);
        shop.Shop = shopPanel;

        var (penal, buttons) = MenuKit.Dialog(root, "NotEnoughCoins", "Not Enough Coins", "Pick up the coins on the roads and fields of the levels, then come back for this part.", "OK");
        buttons[0].OnClick(shop.nobuy);
        shop.GunPenal = penal;
        shop.insuficientCash = penal;

        (shop.LoadingPanel, shop.loadingslider, shop.loadingtext) = TimedLoadingPanel(root);

        var leaveRoot = Fill(MenuKit.Canvas(scene, "Loading Canvas", MenuKit.CanvasOrder + 5), "Screen");
        shop.loader = MenuKit.Loading(leaveRoot, out _, out _);
    }

    // The panel of the ten-second bar: its slider runs 0 to 1, as the shop fills it.
    private static (SceneObject Panel, SliderWidget Bar, TextWidget Percent) TimedLoadingPanel(SceneObject root)
    {
        var panel = Backdrop(root, "LoadingPanel", new Colour(0.07f, 0.11f, 0.08f, 1f)).SceneObject;
        Label(panel, "Title", "Getting the tractor ready...", HudStyle.TitleSize, At(0.5f, 0.5f, 0f, -36f, 700f, 56f));
        var bar = Bar(panel, "Bar", At(0.5f, 0.5f, 0f, 36f, 660f, 30f), HudStyle.Gold);
        var percent = Label(panel, "Percent", "0%", HudStyle.BodySize, At(0.5f, 0.5f, 0f, 76f, 200f, 36f), colour: HudStyle.Gold);
        panel.SetActive(false);
        return (panel, bar, percent);
    }
}
