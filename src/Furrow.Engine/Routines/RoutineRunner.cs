/*
 * Drives iterator-based routines by stepping each one from yield to yield and recording on it what
 * it waits for. Start runs the first stretch at once; after that, the two frame passes go through
 * the shared list, ask IsDue about each running routine and hand the due ones to Advance. Advance
 * turns the yielded value into a wait kind plus a resume frame, time or condition, which IsDue
 * reads on later passes. Stopping only marks a routine as ended, and the list is compacted at the
 * end of a pass.
 */
using System.Collections;

namespace Furrow.Engine;

/// <summary>
/// Resumes timed routines: those waiting for a frame, seconds or a condition at frame step <see cref="FrameStep.Routines"/>, those
/// waiting for the end of the frame at step <see cref="FrameStep.Draw"/>, each pass in the order the routines were started.
/// </summary>
internal sealed class RoutineRunner
{
    // Tolerance so that a wait of 1 s over ten 0.1 s frames resumes on the tenth.
    private const double TimeEpsilon = 1e-6;

    private readonly GameHost host;
    private readonly List<TimedRoutine> routines = new();

    public RoutineRunner(GameHost host) => this.host = host;

    /// <summary>
    /// Ended routines stay listed until the next pass removes them, so the list's own length would
    /// count too many.
    /// </summary>
    public int Count => routines.Count(r => r.IsRunning);

    /// <summary>
    /// The body runs up to its first wait before this returns, so the returned routine may already
    /// have ended. Null means it was refused and no part of the body ran.
    /// </summary>
    public TimedRoutine? Start(Component owner, IEnumerator body, string name)
    {
        if (!owner.IsLive || !owner.SceneObject.ActiveInHierarchy)
        {
            host.Log.Warning($"routine '{name}' not started: '{owner.SceneObject.Name}' is inactive");
            return null;
        }

        var routine = new TimedRoutine(owner, body, name);
        // Added before the first advance, so routines the body itself starts come later in the
        // resume order.
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Frame step <see cref="FrameStep.Routines"/>.</summary>
    public void ResumeFrameWaits() => ResumePass(endOfFrame: false);

    /// <summary>Frame step <see cref="FrameStep.Draw"/>, after the draw.</summary>
    public void ResumeEndOfFrameWaits() => ResumePass(endOfFrame: true);

    public void StopAllOn(SceneObject target)
    {
        foreach (var r in routines)
        {
            // Stop leaves the list untouched, which lets these loops run while a pass is under
            // way.
            if (r.IsRunning && r.Owner.SceneObject == target)
            {
                r.Stop();
            }
        }
    }

    public void StopAllOf(Component owner)
    {
        foreach (var r in routines)
        {
            if (r.IsRunning && r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    public void StopByName(Component owner, string name)
    {
        foreach (var r in routines)
        {
            if (r.IsRunning && r.Owner == owner && r.Name == name)
            {
                r.Stop();
            }
        }
    }

    private void ResumePass(bool endOfFrame)
    {
        // The count is taken up front: a routine started during the pass is appended beyond it and
        // has already run its first stretch.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsRunning && IsDue(r, endOfFrame))
            {
                Advance(r);
            }
        }

        routines.RemoveAll(static r => !r.IsRunning);
    }

    private bool IsDue(TimedRoutine r, bool endOfFrame)
    {
        var clock = host.Time;
        // At frame 10 a wait with resume frame 11 is held back here, even a wait of zero seconds.
        if (r.ResumeFrame > clock.FrameCount)
        {
            return false;
        }

        // Arm order matters: the second arm turns away all other kinds in the end-of-frame pass,
        // so conditions are evaluated only in the routines pass.
        return r.Kind switch
        {
            TimedRoutine.WaitKind.EndOfFrame => endOfFrame,
            _ when endOfFrame => false,
            TimedRoutine.WaitKind.Frame => true,
            TimedRoutine.WaitKind.GameSeconds => clock.Time + TimeEpsilon >= r.ResumeAt,
            TimedRoutine.WaitKind.RealSeconds => clock.RealTime + TimeEpsilon >= r.ResumeAt,
            TimedRoutine.WaitKind.Condition => CheckCondition(r),
            _ => true,
        };
    }

    private bool CheckCondition(TimedRoutine r)
    {
        try
        {
            return r.Condition!();
        }
        catch (Exception e)
        {
            host.Log.Exception(e, $"wait condition of routine '{r.Name}' on '{r.Owner.SceneObject.Name}' failed");
            // A throwing condition ends its routine, so it is not evaluated and logged again each
            // frame.
            r.Stop();
            return false;
        }
    }

    /// <summary>Runs the routine until its next wait, unwinding finished nested iterators.</summary>
    private void Advance(TimedRoutine r)
    {
        var clock = host.Time;
        while (r.IsRunning && r.Frames.Count > 0)
        {
            var top = r.Frames.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                host.Log.Exception(e, $"routine '{r.Name}' of {r.Owner.GetType().Name} on '{r.Owner.SceneObject.Name}' failed");
                r.Stop();
                return;
            }

            // The body may have stopped its own routine during MoveNext, which empties the stack;
            // going on would pop or read a wait for an ended routine.
            if (!r.IsRunning)
            {
                return;
            }

            if (!more)
            {
                // The iterator below continues in the same call, so finishing a nested iterator
                // costs no frame.
                r.Frames.Pop();
                continue;
            }

            // Every wait resumes no earlier than the next frame, except the end-of-frame wait.
            r.ResumeFrame = clock.FrameCount + 1;
            r.Condition = null;
            switch (top.Current)
            {
                case IEnumerator nested:
                    // The nested iterator starts at once, within this frame.
                    r.Frames.Push(nested);
                    continue;
                case Wait.EndOfFrameWait:
                    r.Kind = TimedRoutine.WaitKind.EndOfFrame;
                    // Yielded at frame 10 before the end-of-frame pass, it resumes in frame 10;
                    // yielded during that pass or later, in frame 11.
                    r.ResumeFrame = host.InEndOfFramePassOrLater ? clock.FrameCount + 1 : clock.FrameCount;
                    return;
                case Wait.SecondsWait s when s.Real:
                    r.Kind = TimedRoutine.WaitKind.RealSeconds;
                    r.ResumeAt = clock.RealTime + s.Duration;
                    return;
                case Wait.SecondsWait s:
                    r.Kind = TimedRoutine.WaitKind.GameSeconds;
                    r.ResumeAt = clock.Time + s.Duration;
                    return;
                case Wait.ConditionWait c:
                    r.Kind = TimedRoutine.WaitKind.Condition;
                    r.Condition = c.IsSatisfied;
                    return;
                case TimedRoutine other:
                    r.Kind = TimedRoutine.WaitKind.Condition;
                    // If the awaited routine ends earlier in the same pass, this one can resume in
                    // that pass; if it stands later in the list, one frame later.
                    r.Condition = () => !other.IsRunning;
                    return;
                case SceneLoadOperation op:
                    r.Kind = TimedRoutine.WaitKind.Condition;
                    r.Condition = () => op.IsDone || op.IsAbandoned;
                    return;
                default:
                    // Null, the next-frame wait and any unrecognised value end up here.
                    r.Kind = TimedRoutine.WaitKind.Frame;
                    return;
            }
        }

        // Reached once the outermost iterator has finished; marking the end releases routines
        // waiting on this one.
        r.Stop();
    }
}
