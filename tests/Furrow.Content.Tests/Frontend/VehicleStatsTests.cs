/*
 * Checks the vehicle browsing in the menu hub: the statistic bars, the row of thumbnails and the
 * static Level_Manager entries. OpenVehicles sets the starting vehicle and opens the panel, and
 * FirstSlot tells which thumbnail stands in the leftmost slot. The arrows move
 * Level_Manager.vehicle and stop at the ends, while NextCharacter and PrevCharacter turn the row
 * and wrap round. Bars ease towards their values, so a test steps many frames before it compares
 * final numbers.
 */
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Tests.Frontend;

/// <summary>The statistic bars beside the farm office's vehicle browsing, driven by the arrows.</summary>
public sealed class VehicleStatsTests
{
    /// <summary>
    /// The static vehicle is set after the menu is built and before the click on Vehicles, so the
    /// panel opens on that vehicle.
    /// </summary>
    private static (MenuRoad Road, WeaponSelection Stats) OpenVehicles(int vehicle)
    {
        var road = new MenuRoad("MenuHub");
        Level_Manager.vehicle = vehicle;
        road.Click("Vehicles");
        return (road, road.Host.FindComponent<WeaponSelection>()!);
    }

    // The vehicle whose thumbnail stands in the framed leftmost slot of the row.
    private static int FirstSlot(WeaponSelection stats) =>
        Array.FindIndex(stats.weapons, w => w.Get<WidgetRect>()!.AnchoredPosition == stats.points.Single(p => p.Name == "Slot0").Get<WidgetRect>()!.AnchoredPosition);

    /// <summary>
    /// Presses past an end are lost, not wrapped: 3 stays 3 on "&gt;", while 1 with "&gt;&gt;&lt;"
    /// goes 2, 3 and back to 2.
    /// </summary>
    public static TheoryData<int, string, int> Steps => new()
    {
        // vehicle at the start, arrows pressed (< or >), vehicle shown after
        { 0, ">", 1 },
        { 0, ">>>", 3 },
        { 3, ">", 3 },
        { 0, "<", 0 },
        { 2, "<<", 0 },
        { 1, ">><", 2 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_bars_the_row_and_the_stored_entry_follow_the_browsed_vehicle_and_stop_with_it(int start, string presses, int shown)
    {
        var (road, stats) = OpenVehicles(start);
        // Rows that start at an end and press outwards never move, and then the stored weapons
        // entry is not compared, since only an actual step is expected to write it.
        var stepped = false;
        foreach (var press in presses)
        {
            var before = Level_Manager.vehicle;
            road.Click(press == '>' ? "NextVehicle" : "PreviousVehicle");
            stepped |= Level_Manager.vehicle != before;
        }

        // Five seconds let the bars settle, so rounding their values gives the whole numbers in
        // the vehicle's details.
        road.Step(300);
        Assert.Equal(shown, Level_Manager.vehicle);
        Assert.Equal(shown, FirstSlot(stats));
        if (stepped)
        {
            Assert.Equal(shown, Level_Manager.weapons);
        }

        Assert.Equal(stats.weaponDetails[shown].specialisedName, road.Host.Widgets.FindWidget<TextWidget>("BestAt")!.Text);
        var want = new[] { stats.weaponDetails[shown].Hp, stats.weaponDetails[shown].Armor, stats.weaponDetails[shown].Speed, stats.weaponDetails[shown].Turn };
        Assert.Equal(want, stats.details.Select(d => MathF.Round(d.Value)));
    }

    [Fact]
    public void A_bar_eases_towards_the_new_value_rather_than_jumping()
    {
        var (road, stats) = OpenVehicles(0);
        road.Step(300);
        var power = stats.details[0];
        Assert.Equal(stats.weaponDetails[0].Hp, power.Value, 0.5f);

        road.Click("NextVehicle");
        var from = stats.weaponDetails[0].Hp;
        var to = stats.weaponDetails[1].Hp;
        // The share of the way covered is 0 at the old value and 1 at the new. Just after the
        // click it must be above 0, but far from done.
        var partWay = (power.Value - from) / (to - from);
        Assert.InRange(partWay, 0.01f, 0.2f);

        // Half a second at twice the frame's duration a frame leaves about e^-1 of the way.
        road.Step(30);
        partWay = (power.Value - from) / (to - from);
        // With about 0.37 of the way left, about 0.63 is covered; the band also allows for the
        // frames the click itself ran.
        Assert.InRange(partWay, 0.55f, 0.72f);
    }

    /// <summary>
    /// Unlike the arrows, these turns wrap over the four entries: next from 3 gives 0, and previous
    /// from 0 gives 3.
    /// </summary>
    public static TheoryData<int, bool, int> Turns => new()
    {
        // entry before, next (else previous), entry stored after
        { 0, true, 1 },
        { 3, true, 0 },
        { 0, false, 3 },
        { 2, false, 1 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Next_and_previous_turn_the_row_by_one_and_wrap_at_the_ends(int before, bool next, int after)
    {
        var (road, stats) = OpenVehicles(before);
        road.Step(1);
        // The copy keeps the old order for comparison, even if the turn rearranges the points in
        // place.
        var slots = stats.points.ToArray();

        if (next)
        {
            stats.NextCharacter();
        }
        else
        {
            stats.PrevCharacter();
        }

        Assert.Equal(after, Level_Manager.weapons);
        Assert.Equal(after, FirstSlot(stats));
        // For slots 0, 1, 2, 3, next must give 3, 0, 1, 2 and previous 1, 2, 3, 0.
        var turned = next ? slots[^1..].Concat(slots[..^1]) : slots[1..].Concat(slots[..1]);
        Assert.Equal(turned, stats.points);
    }
}
