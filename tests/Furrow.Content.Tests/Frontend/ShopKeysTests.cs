using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests.Frontend;

/// <summary>The showroom, its daily rewards and the paint shop worked with the keyboard alone and with the gamepad alone.</summary>
public sealed class ShopKeysTests
{
    /// <summary>One device's presses: confirm, back, and the four directions.</summary>
    private sealed record Device(Action<MenuRoad> Confirm, Action<MenuRoad> Back, Action<MenuRoad> Left, Action<MenuRoad> Right, Action<MenuRoad> Up, Action<MenuRoad> Down);

    private static Device Of(string device) => device == "keyboard"
        ? new Device(r => r.Tap(Key.Enter), r => r.Tap(Key.Escape), r => r.Tap(Key.Left), r => r.Tap(Key.Right), r => r.Tap(Key.Up), r => r.Tap(Key.Down))
        : new Device(r => r.TapPad(PadButton.South), r => r.TapPad(PadButton.East), r => r.TapPad(PadButton.DPadLeft), r => r.TapPad(PadButton.DPadRight), r => r.TapPad(PadButton.DPadUp), r => r.TapPad(PadButton.DPadDown));

    private static void AssertMarked(MenuRoad road, string button) =>
        road.Host.StepUntil(() => road.Marked == button, 30, $"the mark on '{button}'", describe: () => $"marked {road.Marked}");

    [Theory]
    [InlineData("keyboard")]
    [InlineData("pad")]
    public void The_showroom_collects_buys_selects_and_continues_on_one_device(string device)
    {
        var keys = Of(device);
        var road = new MenuRoad("BusSelection", s => s.SetInt("UserCash", 1000));
        var showroom = BusSelectionScriptNew.instance!;

        // The daily rewards open by themselves: collect day 1 (the row-crop tractor), then close.
        AssertMarked(road, "Collect");
        keys.Confirm(road);
        Assert.Equal(1, road.Settings.GetInt("Bus3Status"));
        AssertMarked(road, "DailyClose");
        keys.Back(road);
        Assert.False(road.Shows("DailyRewardPanel"));

        // The keys start on Continue; left and right step the row wherever the mark is.
        AssertMarked(road, "Continue");
        keys.Left(road);
        Assert.Equal(1, showroom.currentBus);
        keys.Right(road);
        Assert.Equal(2, showroom.currentBus);
        Assert.Equal("800coins", showroom.BusPriceText!.Text);
        AssertMarked(road, "Continue");

        // Up to Buy; yes buys, and the mark goes on to Select, then Selected, in its place.
        keys.Up(road);
        AssertMarked(road, "Buy");
        keys.Confirm(road);
        AssertMarked(road, "BuyDialogYes");
        keys.Confirm(road);
        Assert.Equal((1, 200), (road.Settings.GetInt("Bus2Status"), road.Settings.GetInt("UserCash")));
        AssertMarked(road, "Select");
        keys.Confirm(road);
        Assert.Equal(2, road.Settings.GetInt("SelectedBus"));
        AssertMarked(road, "Selected");

        // Too little cash for the loader: the dialog's back closes it and the mark is on Buy again.
        keys.Right(road);
        keys.Right(road);
        Assert.Equal(4, showroom.currentBus);
        AssertMarked(road, "Buy");
        keys.Confirm(road);
        Assert.True(road.Shows("NotEnoughCashDialog"));
        keys.Back(road);
        Assert.False(road.Shows("NotEnoughCashDialog"));
        AssertMarked(road, "Buy");
        Assert.Equal((0, 200), (road.Settings.GetInt("Bus4Status"), road.Settings.GetInt("UserCash")));

        // The row stops at its end with the mark where it was.
        for (var i = 0; i < 3; i++)
        {
            keys.Right(road);
        }

        Assert.Equal(6, showroom.currentBus);
        keys.Down(road);
        AssertMarked(road, "Continue");
        keys.Confirm(road);
        road.WaitForScene(ShopExits.Next(road.Host));
        Assert.Empty(road.Errors);
    }

    [Theory]
    [InlineData("keyboard")]
    [InlineData("pad")]
    public void The_showroom_and_the_paint_shop_go_back_with_escape_or_b(string device)
    {
        var keys = Of(device);
        var road = new MenuRoad("BusSelection");
        AssertMarked(road, "Collect");
        keys.Back(road);
        AssertMarked(road, "Continue");
        keys.Back(road);
        road.WaitForScene("MainMenu");

        My_Selection.activeObjectIdx = 0;
        var shop = new MenuRoad("PaintShop");
        AssertMarked(shop, "Right");
        keys.Back(shop);
        shop.WaitForScene("MainMenu");
    }

    [Theory]
    [InlineData("keyboard")]
    [InlineData("pad")]
    public void The_paint_shop_steps_buys_paints_and_plays_on_one_device(string device)
    {
        var keys = Of(device);
        My_Selection.activeObjectIdx = 0;
        var road = new MenuRoad("PaintShop", s => s.SetInt("Coins", 300));

        // Right twice from the arrow: the light bar, 300 coins; down to Buy and buy it.
        AssertMarked(road, "Right");
        keys.Right(road);
        keys.Right(road);
        Assert.Equal(2, My_Selection.activeObjectIdx);
        keys.Down(road);
        AssertMarked(road, "Buy");
        keys.Confirm(road);
        Assert.Equal((1, 0), (road.Settings.GetInt("Gun3"), road.Settings.GetInt("Coins")));
        AssertMarked(road, "Play");

        // One more part is too dear: its panel closes with back, and nothing is spent.
        keys.Up(road);
        AssertMarked(road, "Right");
        keys.Right(road);
        keys.Down(road);
        keys.Confirm(road);
        Assert.True(road.Shows("NotEnoughCoins"));
        keys.Back(road);
        Assert.False(road.Shows("NotEnoughCoins"));
        Assert.Equal(0, road.Settings.GetInt("Gun4"));

        // Back to the light bar, then along the paints with left and right, and on to Play.
        AssertMarked(road, "Buy");
        keys.Up(road);
        AssertMarked(road, "Right");
        keys.Left(road);
        Assert.Equal(2, My_Selection.activeObjectIdx);
        keys.Down(road);
        AssertMarked(road, "Play");
        keys.Left(road);
        AssertMarked(road, "Paint5");
        keys.Confirm(road);
        Assert.False(road.Shows("Play"));
        for (var i = 0; i < 4; i++)
        {
            keys.Left(road);
        }

        AssertMarked(road, "Paint1");
        keys.Confirm(road);
        for (var i = 0; i < 5; i++)
        {
            keys.Right(road);
        }

        AssertMarked(road, "Play");
        keys.Confirm(road);
        Assert.Equal(4, road.Settings.GetInt("Gun"));
        road.WaitForScene(ShopExits.Next(road.Host));
        Assert.Empty(road.Errors);
    }
}
