using System.Numerics;
using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Hud;

/// <summary>
/// Builds the settings screen (a shaded card of rows: volumes, window, camera, interface scale, the relaxed timer; reset,
/// the controls card of <see cref="ControlsCard"/> and back) with its <see cref="SettingsScreen"/>, for the level's pause panel and the farm office alike.
/// Each row is worked by its minus and plus buttons, by left and right while one of them has the keys,
/// and a percentage also by dragging its slider. The buttons are named after the row ("Master volume
/// down", "Master volume up").
/// </summary>
internal static class SettingsCard
{
    private const float RowHeight = 48f;

    private static readonly (string Caption, string Key, SettingRowKind Kind, float Min, float Max, float Fallback)[] Rows =
    [
        ("Master volume", PlayerSettings.MasterVolumeKey, SettingRowKind.Percent, 0f, 100f, 100f),
        ("Music volume", AudioManager.MusicVolumeKey, SettingRowKind.Percent, 0f, 100f, 100f),
        ("Effects volume", AudioManager.EffectsVolumeKey, SettingRowKind.Percent, 0f, 100f, 100f),
        ("Full screen", DisplaySettings.FullscreenKey, SettingRowKind.Switch, 0f, 1f, 0f),
        ("Window size", DisplaySettings.WidthKey, SettingRowKind.WindowSize, 0f, 0f, 0f),
        ("Vsync", DisplaySettings.VsyncKey, SettingRowKind.Switch, 0f, 1f, 1f),
        ("Camera sensitivity", PlayerSettings.CameraSensitivityKey, SettingRowKind.Percent, PlayerSettings.MinCameraSensitivity * 100f, PlayerSettings.MaxCameraSensitivity * 100f, 100f),
        ("Invert camera", PlayerSettings.CameraInvertKey, SettingRowKind.Switch, 0f, 1f, 0f),
        ("Camera turns in reverse", PlayerSettings.CameraReverseFollowKey, SettingRowKind.Switch, 0f, 1f, 0f),
        ("Interface scale", DisplaySettings.UiScaleKey, SettingRowKind.Percent, DisplaySettings.MinUiScale * 100f, DisplaySettings.MaxUiScale * 100f, 100f),
        ("Relaxed timer", RelaxedTimer.Key, SettingRowKind.Switch, 0f, 1f, 0f),
        ("Hitch assist", HitchAssist.SettingKey, SettingRowKind.Switch, 0f, 1f, 1f),
    ];

    /// <summary>Builds the hidden screen under <paramref name="root"/> (named "SettingsScreen") and returns its component.</summary>
    public static SettingsScreen Build(SceneObject root)
    {
        var screen = Fill(root, "SettingsScreen");
        Backdrop(screen, "Shade", HudStyle.Dim);
        var height = HudStyle.CardTitleBottom + (Rows.Length * RowHeight) + 100f;
        var card = Card(screen, "Settings", new Vector2(860f, height), HudStyle.HeaderCalm);
        var rows = new List<SettingRow>();
        for (var i = 0; i < Rows.Length; i++)
        {
            rows.Add(BuildRow(card, i));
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
            s.resetButton = reset;
            s.backButton = back;
            s.screen = screen;
        });
        screen.SetActive(false);
        return settings;
    }

    private static SettingRow BuildRow(SceneObject card, int index)
    {
        var (caption, key, kind, min, max, fallback) = Rows[index];
        var node = Node(card, caption, Row(HudStyle.CardTitleBottom + 4f + (index * RowHeight), 800f, RowHeight - 6f));
        Label(node, "Caption", caption, HudStyle.BodySize, At(0f, 0.5f, 10f, 0f, 290f, 40f, 0f, 0.5f), HorizontalTextAlignment.Left);
        var minus = Button(node, $"{caption} down", "-", At(0f, 0.5f, 310f, 0f, 52f, 40f, 0f, 0.5f), HudStyle.Neutral);
        var plus = Button(node, $"{caption} up", "+", At(0f, 0.5f, 612f, 0f, 52f, 40f, 0f, 0.5f), HudStyle.Neutral);
        var value = Label(node, "Value", string.Empty, HudStyle.BodySize, At(0f, 0.5f, 672f, 0f, 128f, 40f, 0f, 0.5f), colour: HudStyle.Gold);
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
        return new SettingRow
        {
            key = key,
            kind = kind,
            min = min,
            max = max,
            step = 5f,
            fallback = fallback,
            slider = slider,
            minus = minus,
            plus = plus,
            value = value,
        };
    }
}
