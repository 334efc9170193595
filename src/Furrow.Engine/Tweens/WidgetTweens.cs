using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// The host's running widget tweens, advanced at frame step <see cref="FrameStep.Routines"/> after the
/// routines and delayed calls, in the order they were made. A tween runs whether or not its widget
/// is shown (so a panel can slide away as it is hidden) and ends when its rectangle is destroyed,
/// with its scene or on its own. A rectangle has one move at a time: a new move cancels the last.
/// </summary>
public sealed class WidgetTweens
{
    private readonly GameHost host;
    private readonly List<WidgetTween> running = new();

    internal WidgetTweens(GameHost host) => this.host = host;

    /// <summary>How many tweens are running.</summary>
    public int Count => running.Count(t => t.IsRunning);

    /// <summary>
    /// Starts moving <paramref name="rect"/>'s anchored position to <paramref name="to"/> over
    /// <paramref name="seconds"/> after <paramref name="delay"/>, in game time or, with
    /// <paramref name="realTime"/>, in real time. Cancels the rectangle's earlier move. The first step
    /// happens in the next frame's <see cref="FrameStep.Routines"/> step.
    /// </summary>
    public WidgetTween MoveAnchored(WidgetRect rect, Vector2 to, float seconds, Easing easing = Easing.Spring, float delay = 0f, bool realTime = false)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Cancel(rect);
        var tween = new WidgetTween(rect, to, seconds, easing, delay, realTime);
        running.Add(tween);
        return tween;
    }

    /// <summary>Cancels every move of the rectangle; it stays where it is.</summary>
    public void Cancel(WidgetRect rect)
    {
        foreach (var tween in running)
        {
            if (tween.Target == rect)
            {
                tween.Cancel();
            }
        }
    }

    /// <summary>The rectangle's running move, or null.</summary>
    public WidgetTween? Of(WidgetRect rect) => running.Find(t => t.IsRunning && t.Target == rect);

    /// <summary>Frame step <see cref="FrameStep.Routines"/>: moves every tween on by this frame's time.</summary>
    internal void Advance()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            running[i].Advance(host.Time);
        }

        running.RemoveAll(static t => !t.IsRunning);
    }
}
