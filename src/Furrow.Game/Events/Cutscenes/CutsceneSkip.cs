using System.Runtime.CompilerServices;
using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The one place that decides whether the player skips a cutscene. Cutscene components register while
/// they play (<see cref="Begin"/>, <see cref="End"/>); each frame the first caller of
/// <see cref="TakeSkipPress"/> reads the input once: the pause key (Escape or P, the pad's Start) or a
/// left click that lands on no button skips the cutscene that began last, and the answer holds for the
/// rest of that frame, so the results component sees the same press as taken and does not also pause.
/// A press while the game stands still (time scale 0, a briefing or a panel) is left to the panels.
/// </summary>
public sealed class CutsceneSkip
{
    /// <summary>The hint shown while a skippable cutscene plays.</summary>
    public const string HintText = "Esc / click: skip";

    /// <summary>The hint shown instead while the gamepad was the device used last.</summary>
    public const string PadHintText = "Start: skip";

    private static readonly ConditionalWeakTable<GameHost, CutsceneSkip> ByHost = new();

    private readonly GameHost host;
    private readonly List<(Component Owner, Action Skip)> playing = new();
    private long answeredFrame = -1;
    private bool answer;

    private CutsceneSkip(GameHost host) => this.host = host;

    /// <summary>True while some live cutscene has begun and not ended.</summary>
    public bool IsPlaying
    {
        get
        {
            playing.RemoveAll(static p => !p.Owner.IsLive);
            return playing.Count > 0;
        }
    }

    /// <summary>True while a cutscene plays and the game runs, so a press would skip it: when the hint shows.</summary>
    public bool CanSkipNow => host.Time.TimeScale > 0f && IsPlaying;

    /// <summary>The skip state of the host's running game; made on first use.</summary>
    public static CutsceneSkip Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return ByHost.GetValue(host, static h => new CutsceneSkip(h));
    }

    /// <summary>A cutscene starts playing; <paramref name="skip"/> jumps it to its end state (and must end it).</summary>
    public void Begin(Component owner, Action skip)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(skip);
        End(owner);
        playing.Add((owner, skip));
    }

    /// <summary>The cutscene of <paramref name="owner"/> has ended (played out or skipped); nothing when it was not playing.</summary>
    public void End(Component owner) => playing.RemoveAll(p => p.Owner == owner);

    /// <summary>
    /// True when this frame's pause key or click skipped a cutscene (the caller then leaves that press
    /// alone). The first call in a frame reads the input and skips; later calls in the frame repeat the answer.
    /// </summary>
    public bool TakeSkipPress()
    {
        var frame = host.Time.FrameCount;
        if (answeredFrame == frame)
        {
            return answer;
        }

        answeredFrame = frame;
        answer = CanSkipNow && SkipPressed();
        if (answer)
        {
            var (owner, skip) = playing[^1];
            End(owner);
            skip();
        }

        return answer;
    }

    private bool SkipPressed()
    {
        var input = host.Input;
        if (input.WasKeyPressed(Key.Escape) || ControlBindings.WasPressed(host, InputActions.Pause) || input.WasPadButtonPressed(PadButton.Start))
        {
            return true;
        }

        // A click on a button belongs to the button.
        return input.WasMousePressed(MouseButton.Left) && host.Widgets.WidgetAt(input.MousePosition) is not ButtonWidget;
    }
}
