/*
 * Checks what collecting a daily reward writes to the settings store and how the panel beside the
 * showroom follows it. Each test builds its own ShowroomScene, clicks through the panel, and reads
 * back the stored keys, the status text or the marks on the seven cards. Progress through the week
 * is the number stored under DailyRewards.ClaimedDaysKey, so a test reaches a later day by seeding
 * that number. The calendar is moved by hand, and the scene must be stepped afterwards before the
 * panel is checked against the new date.
 */
using Furrow.Game;

namespace Furrow.Content.Tests.Frontend;

/// <summary>The week of daily rewards beside the showroom: what each day gives, one claim per calendar day, the cards' marks.</summary>
public sealed class DailyRewardTests
{
    public static TheoryData<int, string, int> Days => new()
    {
        // day, key, value afterwards (with 3000 cash and nothing owned before)
        { 1, "Bus3Status", 1 },
        { 2, "UserCash", 500 },
        { 3, "Bus3Status", 1 },
        { 4, "UserCash", 2000 },
        { 5, "Bus4Status", 1 },
        { 6, "Bus5Status", 1 },
        { 7, "Bus6Status", 1 },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void Each_day_pays_its_reward_and_the_cash_days_replace_the_balance(int day, string key, int value)
    {
        var scene = new ShowroomScene(s =>
        {
            s.SetInt("UserCash", 3000);
            // The stored number is the last day claimed, so day 4 is set up by storing 3, and the
            // claim then raises it to 4.
            s.SetInt(DailyRewards.ClaimedDaysKey, day - 1);
        });
        Assert.True(scene.Shows("Collect"), "the panel opens by itself when a reward waits");
        scene.Click("Collect");

        Assert.Equal(value, scene.Settings.GetInt(key));
        // A cash day sets the balance instead of adding to it: day 2 turns 3000 into 500, not
        // 3500. A vehicle day must leave the 3000 alone.
        Assert.Equal(key == "UserCash" ? value : 3000, scene.Settings.GetInt("UserCash"));
        Assert.Equal(scene.Settings.GetInt("UserCash").ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Cash);
        Assert.Equal(day, scene.Settings.GetInt(DailyRewards.ClaimedDaysKey));
        // The farm office keeps its cash under "money", a separate key that the rewards must not
        // touch.
        Assert.Equal(0, scene.Settings.GetInt("money"));
    }

    [Fact]
    public void One_claim_per_calendar_day_and_the_cards_mark_the_days_collected()
    {
        var scene = new ShowroomScene();
        var marks = scene.Daily.claimedMarks;
        scene.Click("Collect");
        Assert.False(scene.Shows("Collect"));
        Assert.Contains("tomorrow", scene.Daily.statusText.Text, StringComparison.Ordinal);
        Assert.Equal(new[] { true, false, false, false, false, false, false }, marks.Select(m => m.ActiveSelf));

        // The same day again, through the operation and a fresh visit: nothing more is paid.
        scene.Daily.Claim();
        Assert.Equal(1, scene.Settings.GetInt(DailyRewards.ClaimedDaysKey));
        scene.Click("DailyClose");
        scene.Click("DailyReward");
        Assert.False(scene.Shows("Collect"));

        scene.Calendar.Advance();
        scene.Step(1);
        Assert.True(scene.Shows("Collect"));
        Assert.Contains("Day 2", scene.Daily.statusText.Text, StringComparison.Ordinal);
        scene.Click("Collect");
        Assert.Equal(500, scene.Settings.GetInt("UserCash"));
        Assert.Equal(new[] { true, true, false, false, false, false, false }, marks.Select(m => m.ActiveSelf));

        // A calendar put back before the last claim pays nothing until that date has passed.
        scene.Calendar.Advance(-5);
        // The date now lies before the last claim, so a check that only asked whether the date had
        // changed would wrongly pay here.
        scene.Step(1);
        Assert.False(scene.Shows("Collect"));
    }

    [Fact]
    public void After_day_7_the_next_day_starts_a_new_week_at_day_1()
    {
        var scene = new ShowroomScene(s => s.SetInt(DailyRewards.ClaimedDaysKey, 6));
        scene.Click("Collect");
        Assert.All(scene.Daily.claimedMarks, m => Assert.True(m.ActiveSelf));

        scene.Calendar.Advance();
        // Six days were claimed at the start, so the first Collect paid day 7. Clearing this key
        // makes sure that the 1 read at the end comes from the new week's day 1.
        scene.Settings.SetInt("Bus3Status", 0);
        scene.Step(1);
        Assert.All(scene.Daily.claimedMarks, m => Assert.False(m.ActiveSelf));
        scene.Click("Collect");
        Assert.Equal(1, scene.Settings.GetInt(DailyRewards.ClaimedDaysKey));
        Assert.Equal(1, scene.Settings.GetInt("Bus3Status"));
    }

    [Fact]
    public void A_vehicle_won_today_shows_as_owned_at_once()
    {
        var scene = new ShowroomScene();
        scene.Click("DailyClose");
        scene.BrowseTo(3);
        Assert.True(scene.Shows("Buy"));
        scene.Click("DailyReward");
        scene.Click("Collect");
        scene.Click("DailyClose");
        // The showroom still stands on vehicle 3, which day 1 gives, so the button and the price
        // must refresh without browsing away and back.
        Assert.False(scene.Shows("Buy"));
        Assert.Equal(string.Empty, scene.Showroom.BusPriceText!.Text);
    }
}
