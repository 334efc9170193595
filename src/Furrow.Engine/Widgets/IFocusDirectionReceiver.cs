using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// A component that takes the direction presses (arrows, d-pad, left stick) itself while the focused
/// button sits on its object or below it, instead of the focus moving: a carousel steps its slides.
/// The nearest such component above the focused button inside its <see cref="FocusPanel"/> is asked
/// first; when it declines, the focus moves as usual. Calls come at frame step <see cref="FrameStep.Input"/>.
/// </summary>
public interface IFocusDirectionReceiver
{
    /// <summary>
    /// A direction was pressed while <paramref name="focused"/> had the focus; <paramref name="direction"/>
    /// is one of the four screen directions, y down. Returns true when it took the press.
    /// </summary>
    bool TakeDirection(ButtonWidget focused, Vector2 direction);
}
