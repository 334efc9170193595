using System.Numerics;
using Furrow.Content.Ads;
using Furrow.Content.Frontend;
using Furrow.Content.Hud;
using Furrow.Content.Levels;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Scenes;

/// <summary>
/// The main menu over the farm: one of two background cutscenes (the two-part intro flight or a slow
/// pass along the yard), the loading cover, the menu's buttons (play, exit, the three web pages), the
/// exit dialog, the frame-rate checker and the line saying how to skip the intro.
/// </summary>
public static class MainMenuScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "MainMenu";

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        MenuBackground.Build(scene);
        AdManagerSetup.AddManager(scene);
        var cutscenes = new[] { Intro(scene), YardPass(scene) };

        var root = MenuKit.Canvas(scene, "MainMenuCanvas");
        var background = Fill(root, "BackGround");
        Label(background, "GameName", "FURROW", 96f, At(0.5f, 0f, 0f, 40f, 800f, 120f, 0.5f, 0f), colour: HudStyle.Gold);
        var column = new[] { ("Play", "Play"), ("MoreGames", "More Games"), ("RateUs", "Rate Us"), ("Privacy", "Privacy"), ("Exit", "Exit") };
        var buttons = new ButtonWidget[column.Length];
        for (var i = 0; i < column.Length; i++)
        {
            buttons[i] = MenuKit.Button(background, column[i].Item1, column[i].Item2, MenuKit.ColumnSlot(i, -150f), i == 0 ? MenuKit.Primary : i == column.Length - 1 ? MenuKit.BackColour : MenuKit.Secondary);
        }

        // Escape on the menu asks whether to quit, as the Exit button does.
        MenuKit.Focus(background, buttons[0], buttons[^1]);
        var (exit, answers) = MenuKit.Dialog(root, "ExitDialog", "Quit", "Leave the farm for today?", "Yes", "No");
        var cover = LoadingScreen.Build(Fill(root, "Cover"), out var coverBars, out _);
        cover.SetActive(true);
        var checker = Label(root, "FrameRate", string.Empty, HudStyle.SmallSize, At(0f, 0f, 16f, 10f, 160f, 30f, 0f, 0f), HorizontalTextAlignment.Left, colour: HudStyle.Muted);
        checker.SceneObject.Add<FrameRateChecker>(f => f.readout = checker);

        CrossPromotion.Build(background);
        root.Add<AudioSource>();
        var menu = root.Add<TractorMainMenu_Script>(m =>
        {
            m.fpschecker = checker.SceneObject;
            m.buttonSound = ClipSynth.Click();
            m.loadingImage = cover;
            m.coverBar = coverBars[0];
            m.exitDialog = exit;
            m.BackGround = background;
            m.mainmenuCutscenes = cutscenes;
        });
        buttons[0].OnClick(menu.playButton);
        buttons[1].OnClick(menu.OnMoreApps);
        buttons[2].OnClick(menu.OnRateUs);
        buttons[3].OnClick(menu.OnPrivacy);
        buttons[4].OnClick(menu.Exit);
        answers[0].OnClick(menu.OnYes);
        answers[1].OnClick(menu.OnNo);

        // The intro runs some forty seconds; the corner line says it can be skipped.
        CutsceneHint.Build(scene);
    }

    // The two-part intro: a long flight in over the fields, a short drop to the yard, then the resting view.
    private static SceneObject Intro(Scene scene)
    {
        var root = scene.CreateObject("Intro");
        var first = CutsceneCamera.Build(root, "Flight", new CameraPose(new Vector3(120f, 40f, -60f), new Vector3(0f, 0f, 40f)), new CameraPose(new Vector3(30f, 18f, 0f), new Vector3(-20f, 2f, 50f)), CUT_SCENES2.FirstPartSeconds);
        var second = CutsceneCamera.Build(root, "Drop", new CameraPose(new Vector3(30f, 18f, 0f), new Vector3(-20f, 2f, 50f)), MenuBackground.Resting, CUT_SCENES2.SecondPartSeconds);
        var rest = CutsceneCamera.Build(root, "Rest", MenuBackground.Resting, MenuBackground.Resting, 1f);
        first.SetActive(false);
        second.SetActive(false);
        rest.SetActive(false);
        root.Add<CUT_SCENES2>(c =>
        {
            c.Scene1 = first;
            c.scene2 = second;
            c.mainmenu = rest;
        });
        root.SetActive(false);
        return root;
    }

    // A slow pass along the farmyard, past the barn and the silo.
    private static SceneObject YardPass(Scene scene)
    {
        var root = scene.CreateObject("Yard pass");
        CutsceneCamera.Build(root, "Pass", new CameraPose(new Vector3(-70f, 8f, 20f), new Vector3(-30f, 3f, 58f)), new CameraPose(new Vector3(10f, 10f, 20f), new Vector3(-30f, 3f, 58f)), 60f);
        root.SetActive(false);
        return root;
    }
}
