/*
 * Drives the paint shop scene in a headless host by clicking its buttons, then checks the settings
 * store, the shop's widgets, the log and the static My_Selection. Open sets up most tests: it
 * clears the chosen index, prepares the store and runs the first frames. Part indexes count from
 * 0, but the stored values do not: the part at index 0 is owned under "Gun1" and is stored as 2
 * under "Gun" when played. The last test starts in the showroom instead and walks into the shop.
 */
using Furrow.Content.Scenes;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests.Frontend;

/// <summary>The paint and parts shop driven by clicks: buying parts with coins, stepping, playing, the timed loading bar and the paints.</summary>
public sealed class PaintShopTests
{
    /// <summary>
    /// The chosen index is static and could carry over from an earlier test, so it is set to 0
    /// before the scene starts. The prepare action fills the store before the host is built, so the
    /// shop already finds the coins when it opens.
    /// </summary>
    private static ShowroomScene Open(Action<MemorySettingsStore>? prepare = null)
    {
        My_Selection.activeObjectIdx = 0;
        var scene = new ShowroomScene(prepare, PaintShopScene.Name);
        scene.Step(1);
        return scene;
    }

    /// <summary>
    /// The price of 400 is met at equality: 400 coins leave 0, while 399 are one short and stay
    /// untouched. The row for part 0 ends early in the test, so its last two values are not
    /// compared.
    /// </summary>
    public static TheoryData<int, int, bool, int> Purchases => new()
    {
        // coins, part 3 (priced 400) bought, coins after
        { 500, 3, true, 100 },
        { 400, 3, true, 0 },
        { 399, 3, false, 399 },
        { 5000, 0, false, 5000 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Play_on_a_locked_part_buys_it_with_coins_when_they_cover_the_price(int coins, int part, bool bought, int after)
    {
        var scene = Open(s => s.SetInt("Coins", coins));
        for (var i = 0; i < part; i++)
        {
            scene.Click("Right");
        }

        var shop = My_Selection.ins_Gun!;
        Assert.Equal(part, My_Selection.activeObjectIdx);
        Assert.Equal(PaintShopScene.Parts[part].Name, shop.GunNameText.Text);
        Assert.Equal("$" + PaintShopScene.Parts[part].Price, shop.GunPrice.Text);
        // The first part is owned from the start, so there is no Buy button to click and the
        // purchase checks below do not apply.
        if (part == 0)
        {
            Assert.False(scene.Shows("Buy"));
            return;
        }

        scene.Click("Buy");
        Assert.Equal(after, scene.Settings.GetInt("Coins"));
        Assert.Equal(bought ? 1 : 0, scene.Settings.GetInt(My_Selection.OwnedKey(part)));
        Assert.Equal("$ " + after, shop.totalEarningTxt.Text);
        Assert.Equal(bought, scene.Shows("Play"));
        // The refusal panel is open exactly when the purchase failed; its OK button must bring Buy
        // back, since the part is still locked.
        Assert.Equal(!bought, shop.GunPenal.ActiveSelf);
        if (!bought)
        {
            scene.Click("NotEnoughCoinsOK");
            Assert.True(scene.Shows("Buy"));
        }
    }

    [Fact]
    public void Stepping_stops_at_both_ends_and_a_direct_choice_keeps_the_stepping_position()
    {
        var scene = Open();
        var shop = My_Selection.ins_Gun!;
        Assert.False(scene.Shows("Left"));
        var last = PaintShopScene.Parts.Length - 1;
        for (var i = 0; i < last; i++)
        {
            scene.Click("Right");
        }

        Assert.Equal(last, My_Selection.activeObjectIdx);
        Assert.False(scene.Shows("Right"));
        // Comparing the indexes of the active entries with a one-element array proves both that
        // the last part shows and that no other part does.
        Assert.Equal(new[] { last }, shop.GunList.Select((t, i) => (t, i)).Where(x => x.t.SceneObject.ActiveSelf).Select(x => x.i));
        Assert.Equal(last, scene.Settings.GetInt("Bike"));

        while (scene.Shows("Left"))
        {
            scene.Click("Left");
        }

        Assert.Equal(0, My_Selection.activeObjectIdx);
        // A direct choice moves the active index to 4 but not the position the arrows count from.
        // That position is still 0 after the walk left, so the next Right gives 1 and not 5.
        shop.SelectGun(4);
        scene.Step(1);
        Assert.Equal(4, My_Selection.activeObjectIdx);
        scene.Click("Right");
        Assert.Equal(1, My_Selection.activeObjectIdx);
    }

    [Fact]
    public void Play_on_the_owned_first_part_stores_it_and_leaves_for_the_next_screen()
    {
        var scene = Open();
        Assert.Equal(1, scene.Settings.GetInt("Gun1"));
        scene.Click("Play");
        Assert.Equal(2, scene.Settings.GetInt("Gun"));
        // The mode selection scene is expected when it is registered, otherwise the level scene,
        // so the test holds for either registry.
        var next = scene.Host.Scenes.Registry.Find(ShopExits.ModeSelectionScene) is null ? ShopExits.LevelScene : ShopExits.ModeSelectionScene;
        scene.Host.StepUntil(() => scene.Host.Scenes.Active.Name == next, 240, $"the scene '{next}'");
    }

    [Fact]
    public void The_timed_loading_bar_reads_50_percent_after_five_seconds_and_plays_once_at_100()
    {
        var scene = Open();
        var shop = My_Selection.ins_Gun!;
        shop.gotomap();
        // 300 frames of 1/60 second are five seconds and fill half the bar. The other half needs
        // about 300 more, so the limit of 330 below leaves a small margin.
        scene.Step(300);
        Assert.Equal("50%", shop.loadingtext.Text);
        Assert.Equal(0, scene.Settings.GetInt("Gun"));
        scene.Host.StepUntil(() => scene.Settings.GetInt("Gun") == 2, 330, "the play step at 100 percent");
        Assert.Equal("100%", shop.loadingtext.Text);
        // A single matching log line shows that reaching 100 percent ran the play step once and
        // not on several frames.
        Assert.Single(scene.Sink.Lines, l => l.Message.Contains("Gun selected :2", StringComparison.Ordinal));
    }

    [Fact]
    public void A_paint_swatch_paints_the_tractor_and_only_the_first_paint_offers_play()
    {
        var scene = Open();
        var shop = My_Selection.ins_Gun!;
        scene.Click("Paint3");
        // Swatches are numbered from 1 and textures from 0, so Paint3 must put the very texture at
        // index 2 on the material.
        Assert.Same(shop.Texure_My_Tractor1[2], shop.Tractor1.GetTexture(Material.MainTexture));
        Assert.False(scene.Shows("Play"));
        scene.Click("Paint1");
        Assert.Same(shop.Texure_My_Tractor1[0], shop.Tractor1.GetTexture(Material.MainTexture));
        Assert.True(scene.Shows("Play"));
    }

    [Fact]
    public void The_showroom_leads_to_the_shop_through_the_loading_screen()
    {
        var scene = new ShowroomScene().WithoutDailyPanel();
        scene.Click("PaintShop");
        scene.Host.StepUntil(() => scene.Host.Scenes.Active.Name == PaintShopScene.Name, 240, "the paint shop");
    }
}
