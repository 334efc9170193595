using System.Collections;

namespace Furrow.Engine;

/// <summary>
/// A running iterator that spreads work over frames (see <see cref="Wait"/> for what it may yield).
/// It ends when the iterator finishes, when it is stopped, when it throws (logged), or when its owner's
/// object leaves the active hierarchy, is destroyed, or its scene ends.
/// </summary>
public sealed class TimedRoutine
{
    private readonly Stack<IEnumerator> stack = new();

    internal TimedRoutine(Component owner, IEnumerator body, string name)
    {
        Owner = owner;
        Name = name;
        stack.Push(body);
    }

    /// <summary>The component that started the routine.</summary>
    public Component Owner { get; }

    /// <summary>The name the routine was started with (its operation name when started by name).</summary>
    public string Name { get; }

    /// <summary>True until the routine ends for any reason.</summary>
    public bool IsRunning { get; private set; } = true;

    internal WaitKind Kind { get; set; }

    internal long ResumeFrame { get; set; }

    internal double ResumeAt { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Stack<IEnumerator> Frames => stack;

    /// <summary>Stops the routine; it will not resume again.</summary>
    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
    }

    internal enum WaitKind
    {
        Frame,
        EndOfFrame,
        GameSeconds,
        RealSeconds,
        Condition,
    }
}
