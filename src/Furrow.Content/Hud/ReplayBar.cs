using Furrow.Engine;
using Furrow.Game;
using static Furrow.Content.Hud.HudKit;

namespace Furrow.Content.Hud;

/// <summary>
/// The replay bar of the level scene: on its own canvas above the display, a small card at the left
/// side, laid out where the replayed level's display shows nothing (<see cref="ReplayCardLayout"/>),
/// shrunk to the room there: the speed in large type, the time played, the 1×, 2× and 4×
/// buttons, the camera button (named with its key) and "Leave replay" (which Escape and the pad's B
/// also press). Hidden until a replay is watched; the results panels' "Watch replay" buttons start one.
/// </summary>
public static class ReplayBar
{
    /// <summary>The bar's canvas draws above the level's display.</summary>
    public const int CanvasOrder = LevelHud.CanvasOrder + 5;

    /// <summary>The name of the button that leaves the replay.</summary>
    public const string LeaveButton = "LeaveReplay";

    /// <summary>The name of the button that steps the replay's camera.</summary>
    public const string CameraButton = "ReplayCamera";

    /// <summary>The name of the button that sets speed <paramref name="speed"/>.</summary>
    public static string SpeedButton(int speed) => "ReplaySpeed" + speed;

    /// <summary>Builds the bar in <paramref name="scene"/> for the run <paramref name="recorder"/> records, wired to the display's replay buttons.</summary>
    public static ReplayViewer Build(Scene scene, LevelHudParts hud, RunRecorder recorder)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(hud);
        var root = scene.CreateObject("ReplayBar");
        root.Add<WidgetRect>();
        var canvas = root.Add<Canvas>(c => c.SortOrder = CanvasOrder);
        var bar = Fill(root, "Bar");
        var card = ReplayCardLayout.CardSize;
        var stripPanel = Panel(bar, "Strip", At(0f, 0f, HudOverlay.Edge, ReplayCardPlace.Gap, card.X, card.Y, 0f, 0f), HudStyle.PanelDark, blocksPointer: true);
        var strip = stripPanel.SceneObject;
        var speed = Label(strip, "ReplaySpeedText", ReplayViewer.SpeedLabel(1), 48f, At(0f, 0f, 10f, 8f, 84f, 52f, 0f, 0f), colour: HudStyle.Gold);
        var progress = Label(strip, "ReplayProgress", string.Empty, HudStyle.BodySize, At(0f, 0f, 102f, 8f, 266f, 52f, 0f, 0f), HorizontalTextAlignment.Left);
        var speedButtons = new List<(int Speed, ButtonWidget Button)>();
        for (var i = 0; i < ReplayPlayback.Speeds.Length; i++)
        {
            var s = ReplayPlayback.Speeds[i];
            speedButtons.Add((s, Button(strip, SpeedButton(s), ReplayViewer.SpeedLabel(s), At(0f, 0f, 12f + (i * 78f), 66f, 70f, 46f, 0f, 0f), HudStyle.Neutral, HudStyle.BodySize)));
        }

        var camera = Button(strip, CameraButton, string.Empty, At(1f, 0f, -12f, 66f, 120f, 46f, 1f, 0f), HudStyle.Neutral);
        var keys = Label(camera.SceneObject, "Caption", string.Empty, HudStyle.SmallSize, r => r.FillParent(4f));
        var leave = Button(strip, LeaveButton, "Leave replay", At(0.5f, 1f, 0f, -10f, 356f, 46f, 0.5f, 1f), HudStyle.Go, HudStyle.BodySize);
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
        strip.Add<ReplayCardLayout>(l =>
        {
            l.viewer = viewer;
            l.card = stripPanel.Rect!;
            l.canvas = canvas;
        });
        foreach (var (s, button) in speedButtons)
        {
            button.OnClick(() => viewer.SetSpeed(s));
        }

        camera.OnClick(viewer.ChangeCamera);
        leave.OnClick(viewer.Leave);
        hud.Buttons.WatchReplay.OnClick(viewer.WatchThisRun);
        hud.Buttons.FailWatchReplay.OnClick(viewer.WatchThisRun);
        return viewer;
    }
}
