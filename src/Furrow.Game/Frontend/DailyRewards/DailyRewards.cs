using System.Globalization;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The week of daily rewards beside the showroom: seven cards, one claim per calendar day. Each claim
/// runs the next day's reward of the showroom (<see cref="BusSelectionScriptNew.Day1Reward"/> to
/// <see cref="BusSelectionScriptNew.Day7Reward"/>); after day 7 the week starts again at day 1. The
/// date comes from the host's calendar service, never from the game's clock. The panel opens by itself
/// when the showroom starts and a reward is waiting.
/// </summary>
public sealed class DailyRewards : Component
{
    /// <summary>Days in the week of rewards.</summary>
    public const int Days = 7;

    /// <summary>Key of how many days of the current week have been claimed (0 to 7).</summary>
    public const string ClaimedDaysKey = "DailyRewardDays";

    /// <summary>Key of the date of the last claim, as yyyy-MM-dd; absent before the first claim.</summary>
    public const string LastClaimKey = "DailyRewardLastClaim";

    /// <summary>The panel with the week of cards.</summary>
    public SceneObject panel = null!;

    /// <summary>The showroom whose day rewards are paid out.</summary>
    public BusSelectionScriptNew showroom = null!;

    /// <summary>One mark per day, shown on the cards already claimed this week.</summary>
    public SceneObject[] claimedMarks = Array.Empty<SceneObject>();

    /// <summary>One highlight per day, shown on the card that can be claimed now or next.</summary>
    public SceneObject[] nextMarks = Array.Empty<SceneObject>();

    /// <summary>The claim button, shown while today's reward is waiting.</summary>
    public SceneObject claimButton = null!;

    /// <summary>The line under the cards: what can be claimed, or when to come back.</summary>
    public TextWidget statusText = null!;

    /// <summary>The days of the current week claimed so far, 0 to 7.</summary>
    public int ClaimedDays => Math.Clamp(Settings.GetInt(ClaimedDaysKey), 0, Days);

    /// <summary>The day (1 to 7) that the next claim pays.</summary>
    public int NextDay => ClaimedDays >= Days ? 1 : ClaimedDays + 1;

    /// <summary>True when no claim was made today (or on a later date, should the calendar have gone back).</summary>
    public bool CanClaim => LastClaim is not { } last || Host.Calendar.Today > last;

    private DateOnly? LastClaim =>
        DateOnly.TryParseExact(Settings.GetString(LastClaimKey), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : null;

    /// <inheritdoc />
    protected override void OnStarted()
    {
        panel.SetActive(CanClaim);
        Show();
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (panel.ActiveInHierarchy)
        {
            Show();
        }
    }

    /// <summary>Opens the panel.</summary>
    public void Open()
    {
        panel.SetActive(true);
        Show();
    }

    /// <summary>Closes the panel.</summary>
    public void Close() => panel.SetActive(false);

    /// <summary>Claims today's reward when it is waiting; a second claim on the same day does nothing.</summary>
    public void Claim()
    {
        if (!CanClaim)
        {
            return;
        }

        var day = NextDay;
        Settings.SetInt(ClaimedDaysKey, day);
        Settings.SetString(LastClaimKey, Host.Calendar.Today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        showroom.DayReward(day);
        showroom.ShowCash();
        showroom.BusStatus(showroom.currentBus);
        Log.Info($"daily reward: day {day} claimed");
        Show();
    }

    private void Show()
    {
        // A finished week shows all seven claimed until the next day starts a new one.
        var claimed = CanClaim && ClaimedDays >= Days ? 0 : ClaimedDays;
        for (var i = 0; i < Days; i++)
        {
            if (i < claimedMarks.Length)
            {
                claimedMarks[i].SetActive(i < claimed);
            }

            if (i < nextMarks.Length)
            {
                nextMarks[i].SetActive(i == claimed && claimed < Days);
            }
        }

        claimButton.SetActive(CanClaim);
        statusText.Text = CanClaim
            ? $"Day {NextDay} is ready to collect."
            : "Collected for today. Come back tomorrow for the next reward.";
    }
}
