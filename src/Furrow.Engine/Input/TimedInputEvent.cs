namespace Furrow.Engine;

/// <summary>An input change and the number of the frame whose step <see cref="FrameStep.Input"/> applies it (the first frame is 1).</summary>
/// <param name="Frame">The frame number.</param>
/// <param name="Event">The change.</param>
public readonly record struct TimedInputEvent(long Frame, InputEvent Event);
