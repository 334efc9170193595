using System.Globalization;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// Shows a level run again from its results panel: "Watch replay" hides the level's display and shows
/// the replayed run in its place (see <see cref="ReplayPlayback"/>) under a small replay bar with the
/// speed, the time played and its buttons. 1, 2 and 4 (or the bar's buttons, or the pad's shoulder
/// buttons) set the speed; the camera key steps the replay's camera as in play; "Leave replay", Escape
/// or the pad's B go back to the results panel at any moment. When the replayed run's result shows,
/// the results panel comes back by itself with <see cref="FinishedLine"/> above its "Watch replay",
/// which plays it again. The replayed level's still stretches (its briefing, a pause) are passed over
/// unseen; while that takes longer than a frame the bar says so. A run that cannot be played leaves
/// its line on the results panel instead.
/// </summary>
public sealed class ReplayViewer : Component
{
    /// <summary>The replay bar, shown while a replay is watched.</summary>
    public SceneObject bar = null!;

    /// <summary>The canvas of the level's display (with its results panel), switched off while a replay is watched with every canvas laid out inside it; the display's components keep running.</summary>
    public Canvas display = null!;

    /// <summary>The bar's speed read-out ("2×").</summary>
    public TextWidget speedText = null!;

    /// <summary>The bar's time played and whole length.</summary>
    public TextWidget progressText = null!;

    /// <summary>The bar's camera button's caption, naming the camera key.</summary>
    public TextWidget keysText = null!;

    /// <summary>The lines under the results panels' "Watch replay" buttons, where a refusal is said.</summary>
    public TextWidget[] notes = Array.Empty<TextWidget>();

    /// <summary>The recorder of this scene's run.</summary>
    public RunRecorder? recorder;

    /// <summary>The line on the results panel after a replay has played to its result.</summary>
    public const string FinishedLine = "Replay finished";

    /// <summary>The replay being watched; null while none is.</summary>
    public ReplayPlayback? Playback { get; private set; }

    /// <summary>The summary line the last replay reached when it played to its result; null before and while one plays.</summary>
    public string? FinishedSummary { get; private set; }

    /// <summary>"2×": how a speed reads on the bar.</summary>
    public static string SpeedLabel(int speed) => speed.ToString(CultureInfo.InvariantCulture) + "\u00D7";

    /// <summary>Watches this scene's finished run (the "Watch replay" button).</summary>
    public void WatchThisRun()
    {
        if (recorder?.Finished is { } run)
        {
            Watch(run);
        }
        else
        {
            Note("This run was not recorded, so there is no replay of it.");
        }
    }

    /// <summary>Starts watching <paramref name="run"/>; false, with its line on the results panel, when it cannot be played.</summary>
    public bool Watch(RunRecording run)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (Playback is not null)
        {
            return false;
        }

        if (!ReplayPlayback.TryStart(Host, run, out var playback, out var problem))
        {
            Log.Warning($"replay of level {run.Level} refused: {problem}");
            Note(problem);
            return false;
        }

        Note(string.Empty);
        FinishedSummary = null;
        Playback = playback;
        ShowDisplay(false);
        bar.SetActive(true);
        keysText.Text = $"{ControlHints.For(Host, InputActions.Camera)} camera";

        // The briefing is passed over before anything of the replay is shown, starting now.
        playback!.Advance(0f);
        Follow(playback);
        return true;
    }

    /// <summary>Sets the replay's speed (1, 2 or 4).</summary>
    public void SetSpeed(int speed)
    {
        if (Playback is not null)
        {
            Playback.Speed = speed;
            ShowBar();
        }
    }

    /// <summary>Steps the replay's camera to its next mode (the camera key and the bar's camera button).</summary>
    public void ChangeCamera() => Playback?.ChangeCamera();

    /// <summary>Stops watching and shows the results panel again, as it was.</summary>
    public void Leave()
    {
        if (Playback is null)
        {
            return;
        }

        Playback = null;
        Host.ShownGuest = null;
        bar.SetActive(false);
        ShowDisplay(true);
    }

    private void ShowDisplay(bool shown)
    {
        foreach (var canvas in display.SceneObject.GetAllInChildren<Canvas>(includeInactive: true))
        {
            canvas.Enabled = shown;
        }
    }

    /// <summary>Per frame while watching: the speed keys, the camera key, then the recorded frames this frame's real time covers.</summary>
    protected override void OnFrame()
    {
        if (Playback is not { } playback)
        {
            return;
        }

        var input = Host.Input;
        if (input.WasKeyPressed(Key.Digit1))
        {
            playback.Speed = 1;
        }
        else if (input.WasKeyPressed(Key.Digit2))
        {
            playback.Speed = 2;
        }
        else if (input.WasKeyPressed(Key.Digit4))
        {
            playback.Speed = 4;
        }
        else if (input.WasPadButtonPressed(PadButton.RightShoulder) || input.WasPadButtonPressed(PadButton.LeftShoulder))
        {
            var at = Array.IndexOf(ReplayPlayback.Speeds, playback.Speed) + (input.WasPadButtonPressed(PadButton.RightShoulder) ? 1 : -1);
            playback.Speed = ReplayPlayback.Speeds[Math.Clamp(at, 0, ReplayPlayback.Speeds.Length - 1)];
        }

        if (ControlBindings.WasPressed(Host, InputActions.Camera))
        {
            ChangeCamera();
        }

        playback.Advance(Time.UnscaledDeltaTime);
        Follow(playback);
    }

    /// <summary>When the scene ends while a replay is shown: the window goes back to this host's own world.</summary>
    protected override void OnDestroyed()
    {
        if (Playback is not null && Host.ShownGuest == Playback.Guest)
        {
            Host.ShownGuest = null;
        }
    }

    // After the replay's frames of this frame: back to the results once its result has shown (or its
    // frames ran out), else the guest in view unless still frames are being passed over.
    private void Follow(ReplayPlayback playback)
    {
        if (playback.Summary is not null || playback.Ended)
        {
            var summary = playback.Summary;
            Leave();
            FinishedSummary = summary;
            Note(FinishedLine);
            return;
        }

        Host.ShownGuest = playback.PassingStillFrames ? null : playback.Guest;
        ShowBar();
    }

    private void ShowBar()
    {
        if (Playback is not { } playback)
        {
            return;
        }

        speedText.Text = SpeedLabel(playback.Speed);
        progressText.Text = playback.PassingStillFrames
            ? $"{(playback.PlayStarted ? "Skipping a pause" : "Skipping the briefing")}  {playback.Unseen}"
            : $"Replay  {playback.Progress}";
    }

    private void Note(string line)
    {
        foreach (var note in notes)
        {
            note.Text = line;
        }
    }
}
