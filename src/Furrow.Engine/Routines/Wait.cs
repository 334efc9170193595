namespace Furrow.Engine;

/// <summary>
/// What a timed routine may yield. Yielding null or <see cref="NextFrame"/> waits one frame; a nested
/// iterator runs to its end first; a <see cref="TimedRoutine"/> or <see cref="SceneLoadOperation"/> is
/// waited for until it finishes.
/// </summary>
public abstract class Wait
{
    private protected Wait()
    {
    }

    /// <summary>Resumes at step <see cref="FrameStep.Routines"/> of the next frame.</summary>
    public static Wait NextFrame { get; } = new FrameWait();

    /// <summary>Resumes after the draw of this frame (step <see cref="FrameStep.Draw"/>).</summary>
    public static Wait EndOfFrame { get; } = new EndOfFrameWait();

    /// <summary>Resumes at step <see cref="FrameStep.Routines"/> of the first frame at which this many game seconds have passed; stands still while paused.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, real: false);

    /// <summary>Resumes at step <see cref="FrameStep.Routines"/> of the first frame at which this many real seconds have passed; runs while paused.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, real: true);

    /// <summary>Resumes at step <see cref="FrameStep.Routines"/> of the first frame at which the condition holds (checked each frame from the next one).</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    /// <summary>Resumes at step <see cref="FrameStep.Routines"/> of the first frame at which the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    internal sealed class FrameWait : Wait
    {
    }

    internal sealed class EndOfFrameWait : Wait
    {
    }

    internal sealed class SecondsWait(float seconds, bool real) : Wait
    {
        public float Duration { get; } = seconds;

        public bool Real { get; } = real;
    }

    internal sealed class ConditionWait(Func<bool> condition, bool expected) : Wait
    {
        public bool IsSatisfied() => condition() == expected;
    }
}
