using System.Numerics;
using Furrow.Content.Levels.Harvesting;
using Furrow.Content.Tests.Frontend;
using Furrow.Engine;
using Furrow.Game;
using Furrow.Testing;

namespace Furrow.Content.Tests.Hud;

/// <summary>
/// Opens every screen a player reads (the front end from the splash to the loading screen, and a
/// level's panels) at one interface scale and window size, with a given text measurer, and lists each
/// shown text that does not lie inside the window, inside every card it is on, and inside the nearest
/// drawn widget it sits on (a button's caption in its button, a line in its panel); while a panel that
/// covers the play is open, no text of the running display may show beside it. The running display's
/// lines are walked too, naming the longest keys and pad buttons a player can bind. The headless tests
/// run it with the approximate measurer; the window test runs it with the window's own font.
/// </summary>
internal static class TextFitWalk
{
    /// <summary>The level whose panels are opened: its briefing carries a reward and a time limit.</summary>
    public const int Level = 6;

    // The settings screen's pages, by their tabs' captions.
    private static readonly string[] SettingsPages = ["Sound", "Display", "Controls & camera", "Game"];

    // Frames for a screen's title and moving layers to spring into place (one and a half seconds).
    private const int Settle = 100;

    /// <summary>
    /// Bindings with the longest names a player can give the actions the display's lines name: two long
    /// keys each for Mount and restart, and for Mount the two longest pad buttons, taken from steering.
    /// </summary>
    public static readonly string LongestBindings =
        $"{InputActions.SteerLeft}=A,Left|LeftShoulder;{InputActions.SteerRight}=D,Right|RightShoulder;"
        + $"{InputActions.Mount}=RightControl,RightBracket|DPadRight,DPadLeft;{InputActions.Restart}=LeftControl,LeftBracket|Select,DPadDown";

    public static IEnumerable<(float Scale, int Width, int Height)> ScalesAndSizes()
    {
        foreach (var scale in new[] { 0.75f, 1f, 1.25f, 1.5f })
        {
            foreach (var (w, h) in new[] { (1280, 720), (800, 600), (1920, 1080) })
            {
                yield return (scale, w, h);
            }
        }
    }

    /// <summary>Every level panel: the briefing, help, pause, settings, controls and both results.</summary>
    public static List<string> LevelPanels(float scale, int width, int height, ITextMeasurer? measurer = null)
    {
        var problems = new List<string>();
        using (var scene = OpenLevel(scale, width, height, measurer))
        {
            Check(scene.Host, "briefing", problems, cardsNeeded: true);
            scene.Click("OK");
            scene.Click("Help");
            Check(scene.Host, "help", problems, cardsNeeded: true);
            scene.Click("HelpClose");
            scene.Click("Pause");
            Check(scene.Host, "pause", problems, cardsNeeded: true);
            scene.Click("Settings");
            foreach (var page in SettingsPages)
            {
                scene.Click($"{page} tab");
                Check(scene.Host, $"settings, {page}", problems, cardsNeeded: true);
            }

            scene.Click("Controls");
            Check(scene.Host, "controls", problems, cardsNeeded: true);
            scene.Click("ControlsBack");
            scene.Click("SettingsBack");
            scene.Click("Resume");
            scene.Changer.LevelCompleted(0, false, LevelSummary.TimeOut);
            scene.Step(2);
            Check(scene.Host, "failed", problems, cardsNeeded: true);
        }

        using (var scene = OpenLevel(scale, width, height, measurer))
        {
            scene.Click("OK");
            scene.Manager.LevelEnd(500, true, -1);
            scene.Host.StepUntil(() => scene.Results.Count > 0, 200, "the completion panel");
            scene.Step(2);
            Check(scene.Host, "completed", problems, cardsNeeded: true);
        }

        return problems;
    }

    /// <summary>
    /// Every line of the running display that the levels write (the three objective slots, the objective
    /// banner, the hitch line and the restart words) holding a line that names Mount, with
    /// <see cref="LongestBindings"/>: each keeps inside its own rectangle and the window, with the keys and
    /// again after a pad button.
    /// </summary>
    public static List<string> DisplayLines(float scale, int width, int height, ITextMeasurer? measurer = null)
    {
        var problems = new List<string>();
        var store = new MemorySettingsStore();
        store.SetFloat(DisplaySettings.UiScaleKey, scale);
        store.SetString(ControlBindings.StoredKey, LongestBindings);
        using var scene = new LevelScene(BothCropsLevel.Index, settings: store);
        Prepare(scene.Host, scene.Script, width, height, measurer);
        scene.Step(3);
        scene.Click("OK");
        scene.Step(60);

        var line = BothCropsLevel.Lines[1];
        var hud = vHUDController.instance;
        var lines = hud.banners.Select(b => b.msg).ToList();
        for (var i = 0; i < hud.banners.Length; i++)
        {
            hud.SetMessage(line, i);
        }

        scene.Manager.ShowObjective_Banner(line);
        lines.Add(scene.Manager.ObjBanner.msg);

        // The hitch line as it reads once Mount would take the header; the assist itself needs a tractor at one.
        scene.Host.FindComponent<HitchAssist>()!.Enabled = false;
        var hitch = scene.Host.FindObject("HitchHint")!;
        hitch.SetActive(true);
        var hitchLine = hitch.Transform.GetChild(0).SceneObject.Get<TextWidget>()!;
        lines.Add(hitchLine);
        var restart = scene.Host.FindComponent<InstantRestart>()!.indicator!.Transform.FindChild("Text")!.SceneObject.Get<TextWidget>()!;
        lines.Add(restart);
        scene.Step(150);

        foreach (var device in new[] { "keys", "pad" })
        {
            if (device == "pad")
            {
                scene.Script.PressPadButton(PadButton.LeftStick);
                scene.Script.ReleasePadButton(PadButton.LeftStick);
                scene.Step(2);
            }

            hitchLine.Text = ControlHints.Fill(scene.Host, HitchAssist.ReadyText);
            scene.Script.PressVirtualButton(InputActions.Restart);
            scene.Step(3);
            var screen = new ScreenRect(0f, 0f, width, height);
            foreach (var text in lines)
            {
                var covers = text.TextPixelRect;
                var room = text.SceneObject.Get<WidgetRect>()!.PixelRect;
                if (!text.SceneObject.ActiveInHierarchy || text.Text.Contains('{', StringComparison.Ordinal))
                {
                    problems.Add($"{device}: {text.SceneObject.Path} does not show the filled line ('{text.Text}')");
                }
                else if (!Inside(covers, room) || !Inside(covers, screen))
                {
                    problems.Add($"{device}: '{text.Text}' at {text.ShownFontSize:0.#} covers {covers}, outside its {text.SceneObject.Path} {room} or the window");
                }
            }

            scene.Script.ReleaseVirtualButton(InputActions.Restart);
            scene.Step(2);
        }

        Assert.Empty(scene.Errors);
        return problems;
    }

    /// <summary>Every front-end screen and dialog, reached with clicks as a player reaches them.</summary>
    public static List<string> FrontEnd(float scale, int width, int height, ITextMeasurer? measurer = null)
    {
        var problems = new List<string>();

        var splash = OpenMenu("Splash", scale, width, height, measurer);
        splash.Step(Settle);
        Check(splash.Host, "splash", problems);

        var menu = OpenMenu("MainMenu", scale, width, height, measurer);
        menu.Host.StepUntil(() => menu.Shows("BackGround"), 400, "the main menu after its cover");
        menu.Step(Settle);
        Check(menu.Host, "main menu", problems);
        menu.Click("Exit");
        Check(menu.Host, "main menu's exit dialog", problems);

        var hub = OpenMenu("MenuHub", scale, width, height, measurer);
        hub.Step(Settle);
        Check(hub.Host, "farm office", problems);
        hub.Click("Play");
        hub.Step(Settle);
        Check(hub.Host, "level selection", problems);
        hub.Click("NextSlide");
        hub.Step(Settle);
        hub.Click("StartLevel");
        hub.Step(5);
        Check(hub.Host, "level selection's locked line", problems);

        hub = OpenMenu("MenuHub", scale, width, height, measurer);
        hub.Click("Vehicles");
        hub.Step(Settle);
        Check(hub.Host, "vehicles", problems);

        hub = OpenMenu("MenuHub", scale, width, height, measurer);
        hub.Click("Settings");
        hub.Step(Settle);
        Check(hub.Host, "farm office settings", problems);
        hub.Click("MoreSettings");
        hub.Step(Settle);
        foreach (var page in SettingsPages)
        {
            hub.Click($"{page} tab");
            Check(hub.Host, $"settings screen, {page}", problems);
        }

        hub.Click("Controls");
        hub.Step(Settle);
        Check(hub.Host, "controls", problems);

        hub = OpenMenu("MenuHub", scale, width, height, measurer);
        hub.Click("Exit");
        hub.Step(Settle);
        Check(hub.Host, "farm office exit dialog", problems);

        var showroom = OpenMenu("BusSelection", scale, width, height, measurer);
        showroom.Step(Settle);
        Check(showroom.Host, "daily rewards", problems);
        showroom.Click("DailyClose");
        showroom.Step(Settle);
        Check(showroom.Host, "showroom", problems);

        var paint = OpenMenu("PaintShop", scale, width, height, measurer);
        paint.Step(Settle);
        Check(paint.Host, "paint shop", problems);

        var story = OpenMenu("Story_Selection", scale, width, height, measurer);
        story.Step(Settle);
        Check(story.Host, "story selection", problems);

        var modes = OpenMenu("Mood_Selection", scale, width, height, measurer);
        modes.Step(Settle);
        Check(modes.Host, "mode selection", problems);
        modes.Click("QuickPlay");
        modes.Step(3);
        Check(modes.Host, "loading screen", problems);

        return problems;
    }

    private static LevelScene OpenLevel(float scale, int width, int height, ITextMeasurer? measurer)
    {
        var store = new MemorySettingsStore();
        store.SetFloat(DisplaySettings.UiScaleKey, scale);
        store.SetInt(RelaxedTimer.Key, 1);
        var scene = new LevelScene(Level, settings: store);
        Prepare(scene.Host, scene.Script, width, height, measurer);
        scene.Step(3);
        return scene;
    }

    private static MenuRoad OpenMenu(string name, float scale, int width, int height, ITextMeasurer? measurer)
    {
        var road = new MenuRoad(name, s => s.SetFloat(DisplaySettings.UiScaleKey, scale));
        Prepare(road.Host, road.Script, width, height, measurer);
        road.Step(3);
        return road;
    }

    private static void Prepare(GameHost host, ScriptedInput script, int width, int height, ITextMeasurer? measurer)
    {
        script.SetScreenSize(new Vector2(width, height));
        if (measurer is not null)
        {
            host.Widgets.TextMeasurer = measurer;
        }
    }

    // Every shown text on every canvas: inside the window, every card (rimmed panel) above it, and the
    // nearest drawn widget above it.
    private static void Check(GameHost host, string what, List<string> problems, bool cardsNeeded = false)
    {
        if (cardsNeeded)
        {
            Assert.True(host.FindComponents<ShrinkToFit>().Any(c => c.SceneObject.ActiveInHierarchy), $"no card shows for the {what}");
        }

        var screen = new ScreenRect(0f, 0f, host.Input.ScreenSize.X, host.Input.ScreenSize.Y);
        foreach (var canvas in host.Widgets.Canvases.Where(c => c.Enabled && c.SceneObject.ActiveInHierarchy).OrderBy(c => c.SortOrder))
        {
            var drawn = Drawn(canvas.SceneObject).ToList();
            for (var i = 0; i < drawn.Count; i++)
            {
                if (drawn[i] is not TextWidget text)
                {
                    continue;
                }

                var covers = text.TextPixelRect;
                if (!Overlaps(covers, screen) || drawn.Skip(i + 1).OfType<ImageWidget>().Any(cover => Inside(covers, cover.PixelRect) && !Holds(cover.SceneObject, text.SceneObject)))
                {
                    continue; // wholly out of sight, as the carousel's far slides are, or behind a dialog or card over it
                }

                var holders = Holders(text.SceneObject).ToList();
                if (cardsNeeded && !holders.Any(h => h.Kind == "card"))
                {
                    continue; // the level's own display under its panels is not theirs to keep clear
                }

                var peeking = PeekingSlide(text.SceneObject);
                if (!Inside(covers, screen) && !peeking)
                {
                    problems.Add($"{what}: '{text.Text}' covers {covers}, outside the window");
                    continue;
                }

                foreach (var (kind, holder) in holders)
                {
                    var box = holder.Get<WidgetRect>()!.PixelRect;
                    if (!Inside(covers, box))
                    {
                        problems.Add($"{what}: '{text.Text}' covers {covers}, outside its {kind} '{holder.Name}' {box}");
                        break;
                    }
                }

                // A button drawn later over the text hides it; one that holds the text is its backing.
                if (!peeking && drawn.Skip(i + 1).OfType<ButtonWidget>().FirstOrDefault(b => Overlaps(covers, b.PixelRect) && !Holds(b.SceneObject, text.SceneObject)) is { } over)
                {
                    problems.Add($"{what}: '{text.Text}' covers {covers}, under the button '{over.Name}' {over.PixelRect}");
                }
            }
        }

        if (cardsNeeded)
        {
            DisplayHiddenBehind(host, what, problems);
        }
    }

    // While a panel covers the play, the running display's texts are not drawn at all: none shows beside
    // its card, whatever the card's size at this scale.
    private static void DisplayHiddenBehind(GameHost host, string what, List<string> problems)
    {
        var items = new List<WidgetDrawItem>();
        host.Widgets.CollectDrawList(items);
        foreach (var item in items)
        {
            if (item.Widget is TextWidget text && item.Colour.A > 0.05f && !string.IsNullOrWhiteSpace(text.Text) && !Holders(text.SceneObject).Any(h => h.Kind == "card"))
            {
                problems.Add($"{what}: '{text.Text}' ({text.SceneObject.Path}) shows at {text.TextPixelRect} beside the panel");
            }
        }
    }

    private static bool Holds(SceneObject holder, SceneObject node)
    {
        for (var t = node.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == holder)
            {
                return true;
            }
        }

        return false;
    }

    // The level carousel's neighbour slides peek in from the window's sides, under its arrows, by design; the centred one is whole.
    private static bool PeekingSlide(SceneObject text)
    {
        for (var parent = text.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.Parent?.SceneObject.Name == "Slides")
            {
                return parent.SceneObject.Name != $"Level{Level_Manager.levels}";
            }
        }

        return false;
    }

    private static bool Overlaps(ScreenRect a, ScreenRect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - 1f && inner.Y >= outer.Y - 1f && inner.Max.X <= outer.Max.X + 1f && inner.Max.Y <= outer.Max.Y + 1f;

    // The cards above a text, and the nearest object above it that draws something (a button or a visible image).
    private static IEnumerable<(string Kind, SceneObject Holder)> Holders(SceneObject text)
    {
        var drawnFound = false;
        for (var parent = text.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            var node = parent.SceneObject;
            if (node.Get<Canvas>() is not null)
            {
                yield break;
            }

            if (node.Get<WidgetRect>() is null)
            {
                continue;
            }

            if (node.Get<ShrinkToFit>() is not null)
            {
                yield return ("card", node);
            }
            else if (!drawnFound && (node.Get<ButtonWidget>() is { Enabled: true } || node.Get<ImageWidget>() is { Enabled: true, Colour.A: > 0.05f }))
            {
                drawnFound = true;
                yield return ("backing", node);
            }
        }
    }

    // The shown texts and buttons of a canvas in the order they are drawn: depth first, parents before children.
    private static IEnumerable<Widget> Drawn(SceneObject node)
    {
        for (var i = 0; i < node.Transform.ChildCount; i++)
        {
            var child = node.Transform.GetChild(i).SceneObject;
            if (!child.ActiveSelf || child.Get<Canvas>() is not null)
            {
                continue;
            }

            if (child.Get<ButtonWidget>() is { Enabled: true } button)
            {
                yield return button;
            }
            else if (child.Get<ImageWidget>() is { Enabled: true, RaycastTarget: true, Colour.A: > 0.5f } cover)
            {
                yield return cover;
            }

            if (child.Get<TextWidget>() is { Enabled: true } text && !string.IsNullOrWhiteSpace(text.Text) && text.Colour.A > 0.05f)
            {
                yield return text;
            }

            foreach (var inner in Drawn(child))
            {
                yield return inner;
            }
        }
    }
}
