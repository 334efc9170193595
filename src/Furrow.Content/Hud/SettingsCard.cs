using System.Numerics;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Hud;

/// <summary>
/// Builds the settings screen (a shaded card with a row of tabs over pages of rows: sound; display and
/// graphics; controls and camera; the game's helps (the relaxed timer, the hitch assist, the corner map); then reset, the controls card of
/// <see cref="ControlsCard"/> and back) with its <see cref="SettingsScreen"/>, for the level's pause
/// panel and the farm office alike. The card is as tall as its longest page, so a row added to a page
/// with room keeps the card inside the window at every size and interface scale. Each row is worked by
/// its minus and plus buttons (a choice's &lt; and &gt;), by left and right while one of them has the
/// keys, and a percentage also by dragging its slider. The buttons are named after the row ("Master
/// volume down", "Master volume up"), the tabs after their page ("Sound tab").
/// </summary>
internal static class SettingsCard
{
    private const float RowHeight = 48f;
    private const float TabsHeight = 52f;
    private const float RowsTop = HudStyle.CardTitleBottom + TabsHeight + 14f;

    private static readonly string[] Pages = ["Sound", "Display", "Controls & camera", "Game"];

    private static readonly RowSpec[] Rows =
    [
        new(0, "Master volume", PlayerSettings.MasterVolumeKey, SettingRowKind.Percent, 0f, 100f, 100f),
        new(0, "Music volume", AudioManager.MusicVolumeKey, SettingRowKind.Percent, 0f, 100f, 100f),
        new(0, "Effects volume", AudioManager.EffectsVolumeKey, SettingRowKind.Percent, 0f, 100f, 100f),
        new(1, "Full screen", DisplaySettings.FullscreenKey, SettingRowKind.Switch, 0f, 1f, 0f),
        new(1, "Window size", DisplaySettings.WidthKey, SettingRowKind.WindowSize, 0f, 0f, 0f),
        new(1, "Vsync", DisplaySettings.VsyncKey, SettingRowKind.Switch, 0f, 1f, 1f),
        new(1, "Interface scale", DisplaySettings.UiScaleKey, SettingRowKind.Percent, DisplaySettings.MinUiScale * 100f, DisplaySettings.MaxUiScale * 100f, 100f),
        new(1, "Shadows", GraphicsSettings.ShadowsKey, SettingRowKind.Choice, 0f, 0f, 0f),
        new(1, "Anti-aliasing", GraphicsSettings.AntiAliasingKey, SettingRowKind.Choice, 0f, 0f, 0f),
        new(2, "Camera sensitivity", PlayerSettings.CameraSensitivityKey, SettingRowKind.Percent, PlayerSettings.MinCameraSensitivity * 100f, PlayerSettings.MaxCameraSensitivity * 100f, 100f),
        new(2, "Invert camera", PlayerSettings.CameraInvertKey, SettingRowKind.Switch, 0f, 1f, 0f),
        new(2, "Camera turns in reverse", PlayerSettings.CameraReverseFollowKey, SettingRowKind.Switch, 0f, 1f, 0f),
        new(3, "Relaxed timer", RelaxedTimer.Key, SettingRowKind.Switch, 0f, 1f, 0f),
        new(3, "Hitch assist", HitchAssist.SettingKey, SettingRowKind.Switch, 0f, 1f, 1f),
        new(3, "Corner map", MapSettings.MinimapKey, SettingRowKind.Switch, 0f, 1f, 1f),
        new(3, "Corner map facing", MapSettings.MinimapModeKey, SettingRowKind.Switch, 0f, 1f, 0f),
    ];

    // What a choice row shows for each stored word, in the stored words' order.
    private static readonly Dictionary<string, (IReadOnlyList<string> Choices, string[] Words)> Choices = new()
    {
        [GraphicsSettings.ShadowsKey] = (GraphicsSettings.ShadowChoices, ["Auto", "Off", "Low", "High"]),
        [GraphicsSettings.AntiAliasingKey] = (GraphicsSettings.AntiAliasingChoices, ["Auto", "Off", "Multisample", "Smooth"]),
    };

    // Switches that read as something other than Off and On.
    private static readonly Dictionary<string, (string Off, string On)> SwitchWords = new()
    {
        [MapSettings.MinimapModeKey] = ("North", "Heading"),
    };

    // A class rather than a tuple: the runtime's queries and arrays over a tuple of our enum are compiled
    // when the first level loads, where code over a class is compiled ahead with the program.
    private sealed record RowSpec(int Page, string Caption, string Key, SettingRowKind Kind, float Min, float Max, float Fallback);

    /// <summary>Builds the hidden screen under <paramref name="root"/> (named "SettingsScreen") and returns its component.</summary>
    public static SettingsScreen Build(SceneObject root)
    {
        var screen = Fill(root, "SettingsScreen");
        Backdrop(screen, "Shade", HudStyle.Dim);
        var rowsOnPage = new int[Pages.Length];
        var place = new int[Rows.Length];
        for (var i = 0; i < Rows.Length; i++)
        {
            place[i] = rowsOnPage[Rows[i].Page]++;
        }

        var longest = 0;
        foreach (var count in rowsOnPage)
        {
            longest = Math.Max(longest, count);
        }

        var height = RowsTop + (longest * RowHeight) + 100f;
        var card = Card(screen, "Settings", new Vector2(860f, height), HudStyle.HeaderCalm);
        var (tabs, pages) = BuildTabs(card);
        var rows = new List<SettingRow>();
        for (var i = 0; i < Rows.Length; i++)
        {
            var page = pages[Rows[i].Page];
            var row = BuildRow(page.rows!, i, place[i]);
            page.firstButton ??= row.plus;
            rows.Add(row);
        }

        var reset = Button(card, "ResetDefaults", "Reset to defaults", At(0.5f, 1f, -260f, -22f, 280f, 62f, 0.5f, 1f), HudStyle.Neutral);
        var controls = Button(card, "Controls", "Controls", At(0.5f, 1f, 20f, -22f, 240f, 62f, 0.5f, 1f), HudStyle.Neutral);
        var back = Button(card, "SettingsBack", "Back", At(0.5f, 1f, 280f, -22f, 240f, 62f, 0.5f, 1f), HudStyle.Go);
        controls.OnClick(ControlsCard.Build(screen, card).Open);
        screen.Add<FocusPanel>(f =>
        {
            f.FirstButton = rows[0].plus;
            f.BackButton = back;
        });
        var settings = screen.Add<SettingsScreen>(s =>
        {
            s.rows = rows;
            s.pages = pages;
            s.tabColour = HudStyle.Neutral;
            s.shownTabColour = HudStyle.Go;
            s.resetButton = reset;
            s.backButton = back;
            s.screen = screen;
        });
        tabs.Add<SettingsTabs>(t => t.screen = settings);
        screen.SetActive(false);
        return settings;
    }

    private static (SceneObject Strip, List<SettingsPage> Pages) BuildTabs(SceneObject card)
    {
        const float Gap = 12f;
        var widths = new float[Pages.Length];
        var stripWidth = Gap * (widths.Length - 1);
        for (var i = 0; i < Pages.Length; i++)
        {
            widths[i] = Pages[i].Length > 10 ? 280f : 160f;
            stripWidth += widths[i];
        }

        var strip = Node(card, "Tabs", Row(HudStyle.CardTitleBottom + 4f, stripWidth, TabsHeight));
        var pages = new List<SettingsPage>();
        var x = 0f;
        for (var i = 0; i < Pages.Length; i++)
        {
            var tab = Button(strip, $"{Pages[i]} tab", Pages[i], At(0f, 0.5f, x, 0f, widths[i], TabsHeight, 0f, 0.5f), HudStyle.Neutral, HudStyle.BodySize);
            x += widths[i] + Gap;
            var rows = Fill(card, $"{Pages[i]} page");
            rows.SetActive(i == 0);
            pages.Add(new SettingsPage { tab = tab, rows = rows });
        }

        return (strip, pages);
    }

    private static SettingRow BuildRow(SceneObject page, int index, int place)
    {
        var (_, caption, key, kind, min, max, fallback) = Rows[index];
        var node = Node(page, caption, Row(RowsTop + (place * RowHeight), 800f, RowHeight - 6f));
        Label(node, "Caption", caption, HudStyle.BodySize, At(0f, 0.5f, 10f, 0f, 290f, 40f, 0f, 0.5f), HorizontalTextAlignment.Left);
        var choice = kind == SettingRowKind.Choice;

        // A choice reads as "< value >", its words between the arrows; the others keep a value column at the right.
        var minus = Button(node, $"{caption} down", choice ? "<" : "-", At(0f, 0.5f, 310f, 0f, 52f, 40f, 0f, 0.5f), HudStyle.Neutral);
        var plus = Button(node, $"{caption} up", choice ? ">" : "+", At(0f, 0.5f, choice ? 748f : 612f, 0f, 52f, 40f, 0f, 0.5f), HudStyle.Neutral);
        var value = choice
            ? Label(node, "Value", string.Empty, HudStyle.BodySize, At(0f, 0.5f, 368f, 0f, 374f, 40f, 0f, 0.5f), colour: HudStyle.Gold)
            : Label(node, "Value", string.Empty, HudStyle.BodySize, At(0f, 0.5f, 672f, 0f, 128f, 40f, 0f, 0.5f), colour: HudStyle.Gold);
        SliderWidget? slider = null;
        if (kind == SettingRowKind.Percent)
        {
            var track = Panel(node, "Slider", At(0f, 0.5f, 376f, 0f, 224f, 18f, 0f, 0.5f), HudStyle.Neutral, HudStyle.Bar, blocksPointer: true).SceneObject;
            var fill = Panel(track, "Fill", r => r.Stretch(Vector2.Zero, new Vector2(0f, 1f)), HudStyle.Gold, HudStyle.Bar).Rect!;
            slider = track.Add<SliderWidget>(s =>
            {
                s.FillRect = fill;
                s.Draggable = true;
            });
        }

        node.Add<StepButtons>(s =>
        {
            s.Previous = minus;
            s.Next = plus;
        });
        var (choices, words) = Choices.GetValueOrDefault(key, ([], []));
        var (off, on) = SwitchWords.GetValueOrDefault(key, ("Off", "On"));
        return new SettingRow
        {
            offText = off,
            onText = on,
            key = key,
            kind = kind,
            min = min,
            max = max,
            step = 5f,
            fallback = fallback,
            choices = choices.ToList(),
            words = words.ToList(),
            slider = slider,
            minus = minus,
            plus = plus,
            value = value,
        };
    }
}
