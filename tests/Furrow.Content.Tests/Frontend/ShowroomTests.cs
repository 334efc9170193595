/*
 * Plays the vehicle showroom through ShowroomScene, which clicks buttons where they show and steps
 * the host, then compares widgets, dialogs and the settings store. Vehicles are numbered from 1,
 * and each one's ownership is kept under "Bus{n}Status", the cash under "UserCash" and the choice
 * under "SelectedBus". The tests close the daily rewards panel first, because it can open by
 * itself. Where a button is hidden, a test calls the showroom's method directly to show that the
 * operation itself refuses, not just the screen.
 */
using Furrow.Content.Scenes;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests.Frontend;

/// <summary>The vehicle showroom driven by clicks: browsing the row, buying, selecting, continuing and going back.</summary>
public sealed class ShowroomTests
{
    [Fact]
    public void The_row_stops_at_both_ends_and_the_display_number_price_and_buttons_always_agree()
    {
        // Owning vehicle 4 beforehand makes the walk pass from locked vehicles to an owned one and
        // back to locked ones, so price and Buy must change both ways.
        var scene = new ShowroomScene(s => s.SetInt("Bus4Status", 1)).WithoutDailyPanel();
        Assert.False(scene.Shows("Left"));

        // Names are indexed by n - 1, but prices by n - 2, because the first vehicle has no price:
        // vehicle 2 reads Prices[0] and vehicle 6 reads Prices[4].
        void AssertAgrees()
        {
            var n = scene.Showroom.currentBus;
            Assert.Equal(new[] { n }, scene.VisibleDisplays());
            Assert.Equal(BusSelectionScene.VehicleNames[n - 1], scene.Host.Widgets.FindWidget<TextWidget>("VehicleName")!.Text);
            var locked = n is not (1 or 4);
            Assert.Equal(locked ? $"{BusSelectionScene.Prices[n - 2]}coins" : string.Empty, scene.Showroom.BusPriceText!.Text);
            Assert.Equal(locked, scene.Shows("Buy"));
            Assert.Equal(n != 1, scene.Shows("Left"));
            Assert.Equal(n != BusSelectionScriptNew.VehicleCount, scene.Shows("Right"));
        }

        for (var n = 2; n <= 6; n++)
        {
            scene.Click("Right");
            Assert.Equal(n, scene.Showroom.currentBus);
            AssertAgrees();
        }

        // The last vehicle takes no further step, not even from the operation itself.
        scene.Showroom.RightButtonClicked();
        scene.Step(1);
        Assert.Equal(6, scene.Showroom.currentBus);
        AssertAgrees();

        for (var n = 5; n >= 1; n--)
        {
            scene.Click("Left");
            AssertAgrees();
        }

        // The Left button is hidden at vehicle 1, so Click would fail; calling the operation
        // checks that the row does not move below 1.
        scene.Showroom.LeftButtonClicked();
        scene.Step(1);
        Assert.Equal(1, scene.Showroom.currentBus);
        AssertAgrees();
    }

    /// <summary>
    /// Vehicle 2 costs 800, so 799 is refused and 800 leaves exactly 0. Vehicle 3 costs 1500, and
    /// vehicle 6 costs 6000, which leaves 1000 of 7000.
    /// </summary>
    public static TheoryData<int, int, bool, int> Purchases => new()
    {
        // vehicle, cash, bought, cash after
        { 2, 799, false, 799 },
        { 2, 800, true, 0 },
        { 3, 1200, false, 1200 },
        { 3, 1500, true, 0 },
        { 6, 7000, true, 1000 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Buying_takes_the_price_from_the_showroom_cash_only_when_it_covers_it(int vehicle, int cash, bool bought, int cashAfter)
    {
        // The "money" entry is a second balance, filled with a recognisable amount so that a
        // purchase charged to the wrong key would show up below.
        var scene = new ShowroomScene(s =>
        {
            s.SetInt("UserCash", cash);
            s.SetInt("money", 12345);
        }).WithoutDailyPanel();
        scene.BrowseTo(vehicle);
        scene.Click("Buy");
        // Either dialog, the question or the refusal, must take the arrows and Buy off the screen,
        // so this check comes before the two outcomes part.
        Assert.False(scene.Shows("Left") || scene.Shows("Right") || scene.Shows("Buy"));
        if (bought)
        {
            Assert.Contains(BusSelectionScene.VehicleNames[vehicle - 1], scene.Showroom.buyDialogText!.Text);
            scene.Click("BuyDialogYes");
        }
        else
        {
            Assert.True(scene.Showroom.notEnoughCashDialog!.ActiveSelf);
            scene.Click("NotEnoughCashDialogOK");
            Assert.True(scene.Shows("Buy"));
        }

        Assert.Equal(bought ? 1 : 0, scene.Settings.GetInt($"Bus{vehicle}Status"));
        Assert.Equal(cashAfter, scene.Settings.GetInt("UserCash"));
        Assert.Equal(12345, scene.Settings.GetInt("money"));
        Assert.Equal(cashAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Cash);
        Assert.True(scene.Shows("Left"));

        // Browsing away and back shows an owned vehicle without price or Buy button.
        scene.Click("Left");
        // Stepping away and back makes the showroom present the vehicle anew, so the price and
        // buttons must agree with what was stored. Every row uses vehicle 2 or higher, so there is
        // always a neighbour on the left.
        scene.Click("Right");
        Assert.Equal(bought ? string.Empty : $"{BusSelectionScene.Prices[vehicle - 2]}coins", scene.Showroom.BusPriceText!.Text);
        Assert.Equal(!bought, scene.Shows("Buy"));
        Assert.Equal(bought, scene.Shows("Select"));
    }

    [Fact]
    public void No_in_the_buy_dialog_changes_nothing_and_a_stale_yes_cannot_buy_twice()
    {
        var scene = new ShowroomScene(s => s.SetInt("UserCash", 1000)).WithoutDailyPanel();
        scene.Click("Right");
        scene.Click("Buy");
        scene.Click("BuyDialogNo");
        Assert.Equal(0, scene.Settings.GetInt("Bus2Status"));
        Assert.True(scene.Shows("Buy") && scene.Shows("Right"));

        scene.Click("Buy");
        scene.Click("BuyDialogYes");
        // The dialog has closed, so the second yes can only come from a direct call. The first
        // took 800 of 1000; a second charge would turn the 200 left into -600.
        scene.Showroom.YesButtonClickedBuyDialog();
        Assert.Equal(200, scene.Settings.GetInt("UserCash"));
    }

    [Fact]
    public void Select_stores_an_owned_vehicle_and_on_a_locked_one_behaves_as_buy()
    {
        // 100 in cash is below the 800 that vehicle 2 costs, so selecting it while locked must end
        // in the refusal dialog and not in the question.
        var scene = new ShowroomScene(s => s.SetInt("UserCash", 100)).WithoutDailyPanel();
        Assert.True(scene.Host.FindObject("Selected") is not null, "vehicle 1 shows as selected on a fresh store");
        scene.Click("Right");

        // The select operation on a locked vehicle is the Buy button: the locked buttons go, a dialog opens.
        scene.Showroom.SelectButtonClicked();
        scene.Step(1);
        Assert.True(scene.Showroom.notEnoughCashDialog!.ActiveSelf);
        // Looking for the key itself, not its value, shows that nothing at all was written for the
        // locked vehicle.
        Assert.False(scene.Settings.HasKey("SelectedBus"));
        scene.Click("NotEnoughCashDialogOK");

        // Ownership is written before the step to vehicle 3, so it is in the store when the
        // showroom decides between Buy and Select for that vehicle.
        scene.Settings.SetInt("Bus3Status", 1);
        scene.Click("Right");
        scene.Click("Select");
        Assert.Equal(3, scene.Settings.GetInt("SelectedBus"));
        Assert.False(scene.Shows("Select"));
        Assert.True(scene.Host.FindObject("Selected") is not null);
    }

    [Fact]
    public void The_video_reward_adds_500_and_shows_it()
    {
        var scene = new ShowroomScene().WithoutDailyPanel();
        Assert.Equal("0", scene.Cash);
        // No frame is stepped after the reward, so the call itself has to refresh the cash text as
        // well as store the amount.
        scene.Showroom.GiveReward();
        Assert.Equal("500", scene.Cash);
        Assert.Equal(500, scene.Settings.GetInt("UserCash"));
    }

    [Fact]
    public void Continue_shows_the_loading_bar_through_the_two_second_wait_and_then_leaves_the_showroom()
    {
        var scene = new ShowroomScene().WithoutDailyPanel();
        scene.Click("Continue");
        Assert.True(scene.Showroom.loading.ActiveInHierarchy);
        // With the two frames of the click, about one second of the two-second wait has passed, so
        // the bar must be part way: started, but not past half.
        scene.Step(60);
        Assert.InRange(scene.Showroom.slider.Value, 20f, 50f);
        var expected = scene.Host.Scenes.Registry.Find(ShopExits.ModeSelectionScene) is null
            ? ShopExits.LevelScene
            : ShopExits.ModeSelectionScene;
        scene.Host.StepUntil(() => scene.Host.Scenes.Active.Name == expected, 240, $"the scene '{expected}'");
    }

    [Fact]
    public void Back_goes_to_the_main_menu_behind_the_loading_bar_or_gives_the_screen_back_when_there_is_none()
    {
        var scene = new ShowroomScene().WithoutDailyPanel();
        scene.Click("Back");
        // With no main menu registered there is nowhere to go, so the loading bar must be gone and
        // the buttons usable again; otherwise the bar stays up until the menu is active.
        if (scene.Host.Scenes.Registry.Find(BusSelectionScriptNew.MainMenuScene) is null)
        {
            Assert.False(scene.Showroom.loading.ActiveInHierarchy);
            Assert.True(scene.Shows("Continue"));
            return;
        }

        Assert.True(scene.Showroom.loading.ActiveInHierarchy);
        scene.Host.StepUntil(() => scene.Host.Scenes.Active.Name == BusSelectionScriptNew.MainMenuScene, 240, "the main menu");
    }

    [Fact]
    public void The_turntable_turns_30_degrees_a_second()
    {
        var scene = new ShowroomScene().WithoutDailyPanel();
        var turntable = scene.Host.FindObject("Turntable")!.Transform;
        var before = turntable.Forward;
        scene.Step(60);
        // Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN,
        // hence the clamp. Sixty frames are one second, so about 30 degrees are expected.
        var angle = MathF.Acos(Math.Clamp(System.Numerics.Vector3.Dot(before, turntable.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(angle, 29f, 31f);
    }
}
