using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// One move of a widget rectangle's <see cref="WidgetRect.AnchoredPosition"/> to a target: it waits
/// <see cref="Delay"/>, takes the position it finds then as its start, and eases to <see cref="To"/>
/// over <see cref="Duration"/>, landing exactly on it. It counts game time (standing still while the
/// game is paused) or, with <see cref="RealTime"/>, real time. Made by <see cref="WidgetTweens.MoveAnchored"/>.
/// </summary>
public sealed class WidgetTween
{
    private float clock;
    private Vector2 from;
    private bool begun;

    internal WidgetTween(WidgetRect target, Vector2 to, float duration, Easing easing, float delay, bool realTime)
    {
        Target = target;
        To = to;
        Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        Delay = float.IsFinite(delay) ? MathF.Max(0f, delay) : 0f;
        Easing = easing;
        RealTime = realTime;
    }

    /// <summary>The rectangle being moved.</summary>
    public WidgetRect Target { get; }

    /// <summary>Where the move ends, in reference units.</summary>
    public Vector2 To { get; }

    /// <summary>Seconds the move takes once begun (0 jumps to the end at once).</summary>
    public float Duration { get; }

    /// <summary>Seconds before the move begins.</summary>
    public float Delay { get; }

    /// <summary>The shape of the move.</summary>
    public Easing Easing { get; }

    /// <summary>True when the tween counts real seconds and so runs while the game is paused.</summary>
    public bool RealTime { get; }

    /// <summary>True until the move has landed, was cancelled or its rectangle ended.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>True once the delay is over and the rectangle has started to move.</summary>
    public bool HasBegun => begun;

    /// <summary>Stops the move where it is; the rectangle keeps its current position.</summary>
    public void Cancel() => IsRunning = false;

    /// <summary>Advances by this frame's seconds; false once the tween is over.</summary>
    internal bool Advance(Clock time)
    {
        if (!IsRunning)
        {
            return false;
        }

        if (!Target.IsLive)
        {
            IsRunning = false;
            return false;
        }

        clock += RealTime ? time.UnscaledDeltaTime : time.DeltaTime;
        if (clock < Delay)
        {
            return true;
        }

        if (!begun)
        {
            begun = true;
            from = Target.AnchoredPosition;
        }

        var progress = Duration > 0f ? (clock - Delay) / Duration : 1f;
        if (progress >= 1f)
        {
            Target.AnchoredPosition = To;
            IsRunning = false;
            return false;
        }

        Target.AnchoredPosition = Vector2.Lerp(from, To, EasingCurves.Apply(Easing, progress));
        return true;
    }
}
