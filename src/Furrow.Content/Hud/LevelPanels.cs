/*
 * Builds the cards that cover the running display: mission briefing, pause menu, help list and the
 * two results. Build calls one method per card, files the returned objects in the caller's array
 * under the Level_Changer indices, hides them, and hands back the buttons and the texts that other
 * components write later. The order of those calls is also the drawing order. No click handlers
 * are attached here; LevelHud adds them to the returned buttons. Text is laid out downwards from
 * the card's title, while most closing buttons are placed up from the card's foot, so a card's
 * height decides the room between the two.
 */
using System.Numerics;
using Furrow.Content.Levels;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Hud;

/// <summary>The level's panels: briefing, pause, help and the two results, each a card in the middle of the screen.</summary>
internal static class LevelPanels
{
    /// <summary>
    /// Rows measured from here move with the title, but buttons placed from the foot do not, and
    /// most card heights are plain numbers. A taller title therefore needs the card heights
    /// checked, or the lowest rows run into the buttons.
    /// </summary>
    private const float Top = HudStyle.CardTitleBottom;

    /// <summary>The panel buttons by role.</summary>
    public sealed record PanelButtons(
        ButtonWidget Ok,
        ButtonWidget Resume,
        ButtonWidget HelpClose,
        ButtonWidget Restart,
        ButtonWidget Settings,
        ButtonWidget MainMenu,
        ButtonWidget NextLevel,
        ButtonWidget Review,
        ButtonWidget CompleteMainMenu,
        ButtonWidget FailRestart,
        ButtonWidget FailMainMenu,
        ButtonWidget WatchReplay,
        ButtonWidget FailWatchReplay);

    /// <summary>The panel texts the managers write.</summary>
    public sealed record PanelTexts(
        TextWidget Objective, TextWidget Reward, TextWidget TimeLimit, TextWidget Coins, TextWidget PauseCash, TextWidget FailureTip, SceneObject[] FailCases, SceneObject[] RelaxedMarks, TextWidget[] ReplayNotes);

    /// <summary>
    /// Builds the nine panels into <paramref name="panels"/> by index, all hidden, drawing the briefing,
    /// pause and help panels first and the results on top.
    /// </summary>
    public static PanelButtons Build(SceneObject root, SceneObject[] panels, out PanelTexts texts)
    {
        var (briefing, objective, reward, limit, briefingMark, ok) = Briefing(root);
        panels[Level_Changer.ObjectivePanel] = briefing;

        var (pause, pauseCash, resume, restart, settings, menu) = Pause(root);
        panels[Level_Changer.PausePanel] = pause;

        var (help, helpClose) = Help(root);
        panels[Level_Changer.HelpPanel] = help;

        // Index 3 has no content, but the loop below calls SetActive on every slot, so a null left
        // here would throw.
        panels[3] = Fill(root, "UnusedPanel");

        var failed = Failed(root);
        panels[Level_Changer.FailedPanel] = failed.Panel;
        panels[Level_Changer.FailedDetailPanel] = failed.Detail;
        panels[Level_Changer.FailedExtraPanel] = failed.Extra;

        var completed = Completed(root);
        panels[Level_Changer.CompletedPanel] = completed.Panel;
        panels[Level_Changer.CompletedDetailPanel] = completed.Detail;

        // The detail and extra entries are nodes inside the result cards, so they are switched off
        // separately from their parent. Showing FailedPanel alone leaves its "No reward" line and
        // tip hidden until indices 5 and 7 are activated too.
        foreach (var panel in panels)
        {
            panel.SetActive(false);
        }

        // The arrays have a fixed order: relaxed marks are briefing, completed, failed, and replay
        // notes are completed, failed.
        texts = new PanelTexts(objective, reward, limit, completed.Coins, pauseCash, failed.Tip, failed.Cases, [briefingMark, completed.Relaxed, failed.Relaxed], [completed.Replay.Note, failed.Replay.Note]);
        return new PanelButtons(
            ok, resume, helpClose, restart, settings, menu, completed.Next, completed.Review, completed.Menu, failed.Restart, failed.Menu, completed.Replay.Button, failed.Replay.Button);
    }

    /// <summary>
    /// Objective, reward and time limit have no real values yet: MissionDescription receives the
    /// first two and Level_Changer the third.
    /// </summary>
    private static (SceneObject Panel, TextWidget Objective, TextWidget Reward, TextWidget TimeLimit, SceneObject Relaxed, ButtonWidget Ok) Briefing(SceneObject root)
    {
        var panel = Fill(root, "BriefingPanel");
        var card = Card(panel, "Mission", new Vector2(800f, 530f), HudStyle.Header);
        var objective = Label(card, "Objective", string.Empty, HudStyle.LargeSize, Row(Top + 8f, 720f, 210f));
        var rewardRow = CashRow(card, "Reward", Top + 226f, "Reward", 30f, out var reward);
        rewardRow.Name = "RewardRow";
        var limitRow = Node(card, "TimeLimitRow", Row(Top + 282f, 720f, 44f));
        // The line ends one Gap left of the row's centre and the pill starts one Gap right of it,
        // so they sit side by side without overlapping. LineBesideMark is given both.
        var limit = Label(limitRow, "Text", string.Empty, HudStyle.BodySize, At(0.5f, 0.5f, -LineBesideMark.Gap, 0f, 300f, 44f, 1f, 0.5f), HorizontalTextAlignment.Right, colour: HudStyle.Muted);
        limit.SceneObject.Name = "TimeLimit";
        var relaxed = RelaxedMark(limitRow, At(0.5f, 0.5f, LineBesideMark.Gap, 0f, 220f, 40f, 0f, 0.5f));
        limitRow.Add<LineBesideMark>(l =>
        {
            l.line = limit;
            l.mark = relaxed;
        });
        var ok = Button(card, "OK", "OK", At(0.5f, 1f, 0f, -26f, 280f, 72f, 0.5f, 1f), HudStyle.Go, HudStyle.LargeSize);
        // There is no back button, so the briefing is left through OK, whose handler starts the
        // level.
        Focus(panel, ok, back: null);
        return (panel, objective, reward, limit, relaxed, ok);
    }

    // The pill that says this run has the relaxed timer's longer clock; shown by the results component.
    private static SceneObject RelaxedMark(SceneObject parent, Action<WidgetRect> place)
    {
        var pill = Panel(parent, "RelaxedTimer", place, HudStyle.HeaderCalm, HudStyle.Bar).SceneObject;
        Label(pill, "Text", "Relaxed timer", HudStyle.SmallSize, r => r.FillParent(4f));
        // Build's loop reaches only the panels array, so the pill has to hide itself.
        pill.SetActive(false);
        return pill;
    }

    /// <summary>
    /// The four buttons are 66 tall and start 82 apart (74, 156, 238, 320 below the title), which
    /// leaves 16 between them. Another button needs 82 more card height.
    /// </summary>
    private static (SceneObject Panel, TextWidget Cash, ButtonWidget Resume, ButtonWidget Restart, ButtonWidget Settings, ButtonWidget Menu) Pause(SceneObject root)
    {
        var panel = Fill(root, "PausePanel");
        var card = Card(panel, "Paused", new Vector2(480f, 522f), HudStyle.Header);
        CashRow(card, "PauseCashRow", Top + 8f, "Cash", 30f, out var cash);
        // CashRow names its number "Value" wherever it is used; the new name tells this one apart
        // from the others.
        cash.SceneObject.Name = "PauseCash";
        var resume = Button(card, "Resume", "Resume", Row(Top + 74f, 340f, 66f), HudStyle.Go);
        var restart = Button(card, "Restart", "Restart", Row(Top + 156f, 340f, 66f), HudStyle.Neutral);
        var settings = Button(card, "Settings", "Settings", Row(Top + 238f, 340f, 66f), HudStyle.Neutral);
        var menu = Button(card, "MainMenu", "Main Menu", Row(Top + 320f, 340f, 66f), HudStyle.Neutral);
        // Resume is both the first button and the back button, so going back does the same as
        // pressing Resume.
        Focus(panel, resume, back: resume);
        return (panel, cash, resume, restart, settings, menu);
    }

    private static (SceneObject Panel, ButtonWidget Close) Help(SceneObject root)
    {
        var panel = Fill(root, "HelpPanel");
        var lines = HelpHints.Lines;
        // Room for the title, a row per line and the close button.
        var card = Card(panel, "Help", new Vector2(860f, 196f + (lines.Length * 48f)), HudStyle.HeaderCalm);
        // Runs parallel to HelpHints.Lines: keys[i] shows the key for the action in lines[i], so
        // both must keep the same length and order.
        var keys = new TextWidget[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            // Rows are 44 tall and 48 apart, and the card grows by the same 48 per line, so the
            // distance from the last row to the close button stays constant. Ten lines give a card
            // 676 tall.
            var y = Top + 6f + (i * 48f);
            // The key text ends 14 left of centre and the action starts 6 right of it, a gutter of
            // 20 between the columns.
            keys[i] = Label(card, $"Keys{i}", string.Empty, HudStyle.BodySize, At(0.5f, 0f, -14f, y, 400f, 44f, 1f, 0f), HorizontalTextAlignment.Right, colour: HudStyle.Gold);
            Label(card, $"Action{i}", lines[i].Action, HudStyle.BodySize, At(0.5f, 0f, 6f, y, 400f, 44f, 0f, 0f), HorizontalTextAlignment.Left);
        }

        // The key column names what the player has bound, and the pad's buttons after the pad was used.
        panel.Add<HelpHints>(h => h.keyTexts = keys);

        var close = Button(card, "HelpClose", "Close", At(0.5f, 1f, 0f, -24f, 240f, 64f, 0.5f, 1f), HudStyle.Go);
        Focus(panel, close, back: close);
        return (panel, close);
    }

    private static (SceneObject Panel, SceneObject Detail, SceneObject Extra, TextWidget Tip, SceneObject[] Cases, SceneObject Relaxed, ButtonWidget Restart, ButtonWidget Menu, (ButtonWidget Button, TextWidget Note) Replay) Failed(SceneObject root)
    {
        var panel = Fill(root, "FailedPanel");
        Backdrop(panel, "Shade", HudStyle.Shade);
        var card = Card(panel, "Level Failed", new Vector2(660f, 580f), HudStyle.HeaderFail);
        // The position in this array is the failure case number, and index 1 is the countdown
        // running out, so new cases go at the end.
        var cases = new[]
        {
            Explanation(card, "FailCase0", "Mission not completed", "The job was left unfinished."),
            Explanation(card, "FailCase1", "Time is up!", "The clock ran out before the job was done."),
        };
        var detail = Node(card, "FailedDetail", Row(Top + 130f, 600f, 36f));
        Label(detail, "Text", "No reward this time.", HudStyle.SmallSize, r => r.FillParent(), colour: HudStyle.Muted);
        var extra = Node(card, "FailedExtra", Row(Top + 172f, 600f, 64f));
        // This tip is only the starting text; the level's content can replace it through
        // LevelHudParts.FailureTip.
        var tip = Label(extra, "Text", FarmLevel.DrivingTip, HudStyle.SmallSize, r => r.FillParent(), colour: HudStyle.Muted);
        var relaxed = RelaxedMark(card, Row(Top + 244f, 220f, 36f));
        var replay = WatchReplay(card, "FailWatchReplay", -26f);
        var restart = Button(card, "FailRestart", "Try Again", At(0.5f, 1f, -130f, -26f, 240f, 66f, 0.5f, 1f), HudStyle.Go);
        var menu = Button(card, "FailMainMenu", "Main Menu", At(0.5f, 1f, 130f, -26f, 240f, 66f, 0.5f, 1f), HudStyle.Neutral);
        Focus(panel, restart, back: null);
        return (panel, detail, extra, tip, cases, relaxed, restart, menu, replay);
    }

    /// <summary>
    /// Both failure cases are placed in the same spot on the card, so they start hidden and only
    /// one should be active at a time, or their words overlap.
    /// </summary>
    private static SceneObject Explanation(SceneObject card, string name, string headline, string line)
    {
        var node = Node(card, name, Row(Top + 6f, 600f, 116f));
        Label(node, "Headline", headline, HudStyle.LargeSize, Row(0f, 600f, 48f), colour: HudStyle.Gold);
        Label(node, "Text", line, HudStyle.BodySize, Row(54f, 600f, 56f));
        node.SetActive(false);
        return node;
    }

    private static (SceneObject Panel, SceneObject Detail, TextWidget Coins, SceneObject Relaxed, ButtonWidget Next, ButtonWidget Review, ButtonWidget Menu, (ButtonWidget Button, TextWidget Note) Replay) Completed(SceneObject root)
    {
        var panel = Fill(root, "CompletedPanel");
        Backdrop(panel, "Shade", HudStyle.Shade);
        var card = Card(panel, "Level Complete", new Vector2(660f, 630f), HudStyle.Header);
        // The cash row lives inside this node, so the coins appear only when CompletedDetailPanel
        // is active as well as CompletedPanel.
        var detail = Node(card, "CompletedDetail", Row(Top, 620f, 130f));
        Label(detail, "Headline", "Well done!", HudStyle.LargeSize, Row(6f, 600f, 48f));
        CashRow(detail, "CashRow", 66f, "Cash", 40f, out var coins);
        coins.SceneObject.Name = "Coins";
        CompletionFlourish.Stars(card, Row(Top + 136f, 300f, 72f), Top + 214f);
        var relaxed = RelaxedMark(card, Row(Top + 148f, 170f, 40f, -222f));
        // The -198 follows from WatchReplay below: its note's bottom is at -24 - 144 = -168 and it
        // is 30 tall, so its top is at -198, exactly where this button ends. Moving the bottom row
        // means moving this too.
        var next = Button(card, "NextLevel", "Next Level", At(0.5f, 1f, 0f, -198f, 340f, 72f, 0.5f, 1f), HudStyle.Go, HudStyle.LargeSize);
        CompletionFlourish.Shine(next);
        var replay = WatchReplay(card, "WatchReplay", -24f);
        var review = Button(card, "Review", "Rate Us", At(0.5f, 1f, -130f, -24f, 240f, 62f, 0.5f, 1f), HudStyle.Neutral);
        var menu = Button(card, "CompleteMainMenu", "Main Menu", At(0.5f, 1f, 130f, -24f, 240f, 62f, 0.5f, 1f), HudStyle.Neutral);
        Focus(panel, next, back: null);
        return (panel, detail, coins, relaxed, next, review, menu, replay);
    }

    // "Watch replay" above the card's bottom row (whose bottom is bottomRowY from the card's foot), with
    // the line that says why a replay cannot be played just above it.
    private static (ButtonWidget Button, TextWidget Note) WatchReplay(SceneObject card, string name, float bottomRowY)
    {
        // For the failed card bottomRowY is -26 and the row is 66 tall, so its top is at -92. This
        // button's bottom is at -104, 12 above it, and its top at -164; the note's bottom is at
        // -170, 6 higher. A bottom row taller than 78 would overlap the button.
        var button = Button(card, name, "Watch replay", At(0.5f, 1f, 0f, bottomRowY - 78f, 300f, 60f, 0.5f, 1f), HudStyle.Neutral);
        var note = Label(card, name + "Note", string.Empty, HudStyle.SmallSize, At(0.5f, 1f, 0f, bottomRowY - 144f, 620f, 30f, 0.5f, 1f), colour: HudStyle.Gold);
        return (button, note);
    }

    // The keyboard and the gamepad work the panel's buttons, starting on the first; the results have no
    // back button, so a stray Escape or B cannot leave a finished level by accident.
    private static void Focus(SceneObject panel, ButtonWidget first, ButtonWidget? back) =>
        panel.Add<FocusPanel>(f =>
        {
            f.FirstButton = first;
            f.BackButton = back;
        });

    // "Caption  (coin) 0000", centred on its parent at height y.
    private static SceneObject CashRow(SceneObject parent, string name, float y, string caption, float valueSize, out TextWidget value)
    {
        // Measured from the row's centre, the caption ends at -34, the coin covers -26 to 14 and
        // the number starts at 24. The caption is right-aligned and the number left-aligned, so a
        // longer amount grows to the right and leaves the coin in place.
        var row = Node(parent, name, Row(y, 420f, 52f));
        Label(row, "Caption", caption, HudStyle.BodySize, At(0.5f, 0.5f, -34f, 0f, 180f, 48f, 1f, 0.5f), HorizontalTextAlignment.Right, colour: HudStyle.Muted);
        Icon(row, "Coin", HudIcons.Coin, At(0.5f, 0.5f, -26f, 0f, 40f, 40f, 0f, 0.5f));
        value = Label(row, "Value", "0000", valueSize, At(0.5f, 0.5f, 24f, 0f, 180f, 52f, 0f, 0.5f), HorizontalTextAlignment.Left, colour: HudStyle.Gold);
        return row;
    }
}
