using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Hud;

/// <summary>The level's panels: briefing, pause, help and the results.</summary>
internal static class LevelPanels
{
    /// <summary>The panel buttons by role.</summary>
    public sealed record PanelButtons(
        ButtonWidget Ok,
        ButtonWidget Resume,
        ButtonWidget Help,
        ButtonWidget HelpClose,
        ButtonWidget Restart,
        ButtonWidget MainMenu,
        ButtonWidget NextLevel,
        ButtonWidget Review,
        ButtonWidget CompleteMainMenu,
        ButtonWidget FailRestart,
        ButtonWidget FailMainMenu);

    /// <summary>The panel texts the managers write.</summary>
    public sealed record PanelTexts(TextWidget Objective, TextWidget Reward, TextWidget Coins, TextWidget PauseCash, SceneObject[] FailCases);

    /// <summary>Builds the nine panels into <paramref name="panels"/> by index and returns their buttons.</summary>
    public static PanelButtons Build(SceneObject root, SceneObject[] panels, out PanelTexts texts)
    {
        panels[Level_Changer.PausePanel] = Card(root, "PausePanel", "Paused", 520f, 480f, HudStyle.Header, out var pause);
        var pauseCash = Label(pause, "PauseCash", "0000", HudStyle.BodySize, At(0.5f, 0f, 0f, 90f, 400f, 40f, 0.5f, 0f), colour: HudStyle.Gold);
        var resume = Button(pause, "Resume", "Resume", At(0.5f, 0f, 0f, 150f, 360f, 60f, 0.5f, 0f), HudStyle.Go);
        var help = Button(pause, "Help", "Help", At(0.5f, 0f, 0f, 225f, 360f, 60f, 0.5f, 0f), HudStyle.Neutral);
        var restart = Button(pause, "Restart", "Restart", At(0.5f, 0f, 0f, 300f, 360f, 60f, 0.5f, 0f), HudStyle.Neutral);
        var menu = Button(pause, "MainMenu", "Main Menu", At(0.5f, 0f, 0f, 375f, 360f, 60f, 0.5f, 0f), HudStyle.Neutral);

        panels[Level_Changer.FailedPanel] = Card(root, "FailedPanel", "Level Failed", 640f, 440f, HudStyle.HeaderFail, out var failed);
        var timeUp = Label(failed, "FailCase1", "Time is up! The field was not finished before the clock ran out.", HudStyle.BodySize, At(0.5f, 0f, 0f, 100f, 560f, 120f, 0.5f, 0f)).SceneObject;
        var generic = Label(failed, "FailCase0", "The mission could not be completed.", HudStyle.BodySize, At(0.5f, 0f, 0f, 100f, 560f, 120f, 0.5f, 0f)).SceneObject;
        var failRestart = Button(failed, "FailRestart", "Restart", At(0.5f, 1f, -130f, -30f, 240f, 64f, 0.5f, 1f), HudStyle.Go);
        var failMenu = Button(failed, "FailMainMenu", "Main Menu", At(0.5f, 1f, 130f, -30f, 240f, 64f, 0.5f, 1f), HudStyle.Neutral);

        panels[Level_Changer.CompletedPanel] = Card(root, "CompletedPanel", "Level Complete", 640f, 440f, HudStyle.Header, out var completed);
        var coins = Label(completed, "Coins", "0000", 34f, At(0.5f, 0f, 0f, 110f, 400f, 50f, 0.5f, 0f), colour: HudStyle.Gold);
        var next = Button(completed, "NextLevel", "Next Level", At(0.5f, 1f, 0f, -110f, 300f, 64f, 0.5f, 1f), HudStyle.Go);
        var review = Button(completed, "Review", "Rate us", At(0.5f, 1f, -160f, -30f, 240f, 56f, 0.5f, 1f), HudStyle.Neutral);
        var completeMenu = Button(completed, "CompleteMainMenu", "Main Menu", At(0.5f, 1f, 160f, -30f, 240f, 56f, 0.5f, 1f), HudStyle.Neutral);

        panels[3] = Fill(root, "UnusedPanel");

        panels[Level_Changer.HelpPanel] = Card(root, "HelpPanel", "Help", 640f, 480f, HudStyle.Header, out var helpCard);
        Label(helpCard, "Controls", HelpText, HudStyle.BodySize, At(0.5f, 0f, 0f, 90f, 560f, 280f, 0.5f, 0f), HorizontalTextAlignment.Left, VerticalTextAlignment.Top);
        var helpClose = Button(helpCard, "HelpClose", "Close", At(0.5f, 1f, 0f, -30f, 240f, 60f, 0.5f, 1f), HudStyle.Go);

        panels[Level_Changer.FailedDetailPanel] = Fill(failed, "FailedDetail");
        panels[Level_Changer.CompletedDetailPanel] = Fill(completed, "CompletedDetail");
        panels[Level_Changer.FailedExtraPanel] = Fill(failed, "FailedExtra");

        panels[Level_Changer.ObjectivePanel] = Card(root, "BriefingPanel", "Mission", 760f, 480f, HudStyle.Header, out var briefing);
        var objective = Label(briefing, "Objective", string.Empty, 30f, At(0.5f, 0f, 0f, 90f, 680f, 220f, 0.5f, 0f));
        var reward = Label(briefing, "Reward", "0000", HudStyle.BodySize, At(0.5f, 0f, 0f, 320f, 400f, 40f, 0.5f, 0f), colour: HudStyle.Gold);
        var ok = Button(briefing, "OK", "OK", At(0.5f, 1f, 0f, -30f, 240f, 64f, 0.5f, 1f), HudStyle.Go);

        texts = new PanelTexts(objective, reward, coins, pauseCash, new[] { generic, timeUp });
        return new PanelButtons(ok, resume, help, helpClose, restart, menu, next, review, completeMenu, failRestart, failMenu);
    }

    private const string HelpText =
        "WASD or arrow keys: drive\nSpace: brake\nM or E: mount the machine\nEsc or P: pause\nC: change camera";

    // A centred card with a title strip; returns the panel (full screen) and the card to fill.
    private static SceneObject Card(SceneObject root, string name, string title, float width, float height, Colour header, out SceneObject card)
    {
        var panel = Fill(root, name);
        card = Panel(panel, "Card", At(0.5f, 0.5f, 0f, 0f, width, height), HudStyle.PanelDark).SceneObject;
        var strip = Panel(card, "Title", At(0.5f, 0f, 0f, 0f, width, 76f, 0.5f, 0f), header).SceneObject;
        Label(strip, "Text", title, HudStyle.TitleSize, r => r.FillParent(6f));
        return panel;
    }
}
