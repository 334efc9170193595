/*
 * Builds the daily reward card once and hands its moving parts to a DailyRewards component, which
 * does the claiming and closing. Build lays out a row of day cards, each made by DayCard, which
 * returns two hidden marks for that day. Those marks, the status label and the Collect button then
 * go to the component, and only after that can the buttons be wired to its methods. The static
 * class keeps no state between builds.
 */
using System.Numerics;
using Furrow.Content.Hud;
using Furrow.Content.Scenes;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Frontend;

/// <summary>The daily rewards: a card with the week of seven day cards, a status line, Collect and Close; the keys start on Collect and Escape closes it.</summary>
internal static class DailyRewardPanel
{
    private const float DayWidth = 112f, DayHeight = 176f, DayGap = 8f;

    /// <summary>What each day gives, as its card says, by day - 1.</summary>
    public static readonly string[] RewardTexts =
    {
        BusSelectionScene.VehicleNames[2],
        "Coins set to 500",
        BusSelectionScene.VehicleNames[2],
        "Coins set to 2000",
        BusSelectionScene.VehicleNames[3],
        BusSelectionScene.VehicleNames[4],
        BusSelectionScene.VehicleNames[5],
    };

    /// <summary>
    /// Indexed by day - 1 in step with RewardTexts: days 2 and 4 are the coin days. It only picks
    /// the card's icon, so a changed reward needs both arrays edited, and each needs an entry for
    /// every day.
    /// </summary>
    private static readonly bool[] IsVehicle = { true, false, true, false, true, true, true };

    /// <summary>Builds the panel under <paramref name="root"/> with its <see cref="DailyRewards"/> paying through <paramref name="showroom"/>.</summary>
    public static DailyRewards Build(SceneObject root, BusSelectionScriptNew showroom)
    {
        var panel = Fill(root, "DailyRewardPanel");
        Backdrop(panel, "Shade", HudStyle.Shade);
        var card = Card(panel, "Daily Rewards", new Vector2(900f, 470f), HudStyle.Machine);
        var claimed = new SceneObject[DailyRewards.Days];
        var next = new SceneObject[DailyRewards.Days];
        var rowWidth = (DailyRewards.Days * DayWidth) + ((DailyRewards.Days - 1) * DayGap);
        for (var i = 0; i < DailyRewards.Days; i++)
        {
            // The centre of card i, measured from the middle of the parent card. With seven days
            // the row is 7 * 112 + 6 * 8 = 832 wide, so the centres run from -360 to 360 in steps
            // of 120 and fit the 900-wide card.
            var x = (-rowWidth / 2f) + (DayWidth / 2f) + (i * (DayWidth + DayGap));
            (claimed[i], next[i]) = DayCard(card, i, x);
        }

        var status = Label(card, "Status", string.Empty, HudStyle.BodySize, Row(HudStyle.CardTitleBottom + DayHeight + 24f, 820f, 40f), colour: HudStyle.Muted);
        var collect = Button(card, "Collect", "Collect", At(0.5f, 1f, -130f, -24f, 240f, 66f, 0.5f, 1f), HudStyle.Go);
        var close = Button(card, "DailyClose", "Close", At(0.5f, 1f, 130f, -24f, 240f, 66f, 0.5f, 1f), HudStyle.Neutral);
        MenuKit.Focus(panel, collect, close);

        var rewards = panel.Add<DailyRewards>(d =>
        {
            d.panel = panel;
            d.showroom = showroom;
            d.claimedMarks = claimed;
            d.nextMarks = next;
            d.claimButton = collect.SceneObject;
            d.statusText = status;
        });
        collect.OnClick(rewards.Claim);
        close.OnClick(rewards.Close);
        return rewards;
    }

    /// <summary>
    /// Builds one day's card, with day counted from 0 and x as its centre, and returns its two
    /// marks, both hidden.
    /// </summary>
    private static (SceneObject Claimed, SceneObject Next) DayCard(SceneObject card, int day, float x)
    {
        var place = At(0.5f, 0f, x, HudStyle.CardTitleBottom + 8f, DayWidth, DayHeight, 0.5f, 0f);
        // A sibling made before the body, so it lies behind it and can be shown or hidden without
        // touching the card.
        var next = Panel(card, $"Day{day + 1}Next", place, HudStyle.Gold).SceneObject;
        var body = Panel(card, $"Day{day + 1}", place, HudStyle.Neutral).SceneObject;
        // Shrinks the body to 104 by 168 and starts it 4 lower, leaving a 4-unit gold rim on all
        // sides when the next mark shows.
        body.Get<WidgetRect>()!.PlaceAt(new Vector2(0.5f, 0f), new Vector2(x, HudStyle.CardTitleBottom + 12f), new Vector2(DayWidth - 8f, DayHeight - 8f), new Vector2(0.5f, 0f));
        Label(body, "Title", $"Day {day + 1}", HudStyle.BodySize, Row(6f, DayWidth - 12f, 32f), colour: HudStyle.Gold);
        var sprite = IsVehicle[day] ? HudIcons.VehicleSprites[0] : HudIcons.Coin;
        Icon(body, "Icon", sprite, Row(42f, 64f, 56f));
        var text = Label(body, "Reward", RewardTexts[day], HudStyle.SmallSize - 4f, Row(102f, DayWidth - 12f, 60f));
        text.Wrap = true;
        // Made last inside the body, so its dark tint covers the title, icon and reward text.
        var claimed = Panel(body, "Collected", r => r.FillParent(), new Colour(0.05f, 0.1f, 0.06f, 0.78f)).SceneObject;
        Label(claimed, "Text", "Collected", HudStyle.SmallSize - 2f, r => r.FillParent(4f), colour: HudStyle.Lit);
        claimed.SetActive(false);
        next.SetActive(false);
        return (claimed, next);
    }
}
