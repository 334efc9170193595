namespace Furrow.Engine;

/// <summary>
/// A message by name that a state sends to the components of the machine's object when its play
/// passes a time: once per pass over that time (once per loop for a looping state), also when one
/// frame jumps over it. Receivers are optional: an event nobody answers is not an error.
/// </summary>
public sealed class AnimationEvent
{
    /// <summary>An event at <paramref name="time"/>: seconds from the state's start, or a fraction of its length when <paramref name="isNormalised"/>.</summary>
    public AnimationEvent(string methodName, float time, bool isNormalised = false, object? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        MethodName = methodName;
        Time = float.IsFinite(time) ? time : 0f;
        IsNormalised = isNormalised;
        Argument = argument;
    }

    /// <summary>The name of the operation called on the object's components.</summary>
    public string MethodName { get; }

    /// <summary>When it happens: seconds, or a fraction of the state's length when <see cref="IsNormalised"/>.</summary>
    public float Time { get; }

    /// <summary>True when <see cref="Time"/> is a fraction of the state's length.</summary>
    public bool IsNormalised { get; }

    /// <summary>The argument passed to the operation, or null for none.</summary>
    public object? Argument { get; }

    /// <summary>The time in seconds for a state of the given length, limited to the state.</summary>
    public float SecondsIn(float length) => Math.Clamp(IsNormalised ? Time * length : Time, 0f, length);
}
