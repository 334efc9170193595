using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Hud;

/// <summary>
/// The replay bar of the level scene: on its own canvas above the display, a strip along the bottom
/// with the speed in large type, the time played, the keys, the 1×, 2× and 4× buttons and "Leave
/// replay" (which Escape and the pad's B also press). Hidden until a replay is watched; the results
/// panels' "Watch replay" buttons start one.
/// </summary>
public static class ReplayBar
{
    /// <summary>The bar's canvas draws above the level's display.</summary>
    public const int CanvasOrder = LevelHud.CanvasOrder + 5;

    /// <summary>The name of the button that leaves the replay.</summary>
    public const string LeaveButton = "LeaveReplay";

    /// <summary>The name of the button that sets speed <paramref name="speed"/>.</summary>
    public static string SpeedButton(int speed) => "ReplaySpeed" + speed;

    /// <summary>Builds the bar in <paramref name="scene"/> for the run <paramref name="recorder"/> records, wired to the display's replay buttons.</summary>
    public static ReplayViewer Build(Scene scene, LevelHudParts hud, RunRecorder recorder)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(hud);
        var root = scene.CreateObject("ReplayBar");
        root.Add<WidgetRect>();
        root.Add<Canvas>(c => c.SortOrder = CanvasOrder);
        var bar = Fill(root, "Bar");
        var strip = Panel(bar, "Strip", At(0.5f, 1f, 0f, -14f, 900f, 122f, 0.5f, 1f), HudStyle.PanelDark, blocksPointer: true).SceneObject;
        strip.Add<ShrinkToFit>();
        var speed = Label(strip, "ReplaySpeedText", ReplayViewer.SpeedLabel(1), 56f, At(0f, 0.5f, 20f, 0f, 110f, 90f, 0f, 0.5f), colour: HudStyle.Gold);
        var progress = Label(strip, "ReplayProgress", string.Empty, HudStyle.BodySize, At(0f, 0f, 140f, 10f, 360f, 40f, 0f, 0f), HorizontalTextAlignment.Left);
        var keys = Label(strip, "ReplayKeys", string.Empty, HudStyle.SmallSize, At(1f, 0f, -20f, 10f, 380f, 40f, 1f, 0f), HorizontalTextAlignment.Right, colour: HudStyle.Muted);
        var speedButtons = new List<(int Speed, ButtonWidget Button)>();
        for (var i = 0; i < ReplayPlayback.Speeds.Length; i++)
        {
            var s = ReplayPlayback.Speeds[i];
            speedButtons.Add((s, Button(strip, SpeedButton(s), ReplayViewer.SpeedLabel(s), At(0f, 1f, 140f + (i * 108f), -12f, 96f, 58f, 0f, 1f), HudStyle.Neutral)));
        }

        var leave = Button(strip, LeaveButton, "Leave replay", At(1f, 1f, -20f, -12f, 240f, 58f, 1f, 1f), HudStyle.Go);
        bar.Add<FocusPanel>(f =>
        {
            f.FirstButton = leave;
            f.BackButton = leave;
        });
        bar.SetActive(false);

        var viewer = root.Add<ReplayViewer>(v =>
        {
            v.bar = bar;
            v.display = hud.Canvas;
            v.speedText = speed;
            v.progressText = progress;
            v.keysText = keys;
            v.notes = hud.ReplayNotes;
            v.recorder = recorder;
        });
        foreach (var (s, button) in speedButtons)
        {
            button.OnClick(() => viewer.SetSpeed(s));
        }

        leave.OnClick(viewer.Leave);
        hud.Buttons.WatchReplay.OnClick(viewer.WatchThisRun);
        hud.Buttons.FailWatchReplay.OnClick(viewer.WatchThisRun);
        return viewer;
    }
}
