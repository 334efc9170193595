using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// Left and right step a row (a showroom's vehicles, a shop's items) while the focus is on a button
/// on this object or below it: they press <see cref="Previous"/> and <see cref="Next"/>, as a click
/// would, instead of moving the focus. At the row's end, where the button cannot be pressed, the
/// press is still taken, so the focus stays where it is. Up, down and Tab move the focus as usual.
/// Asked at frame step <see cref="FrameStep.Input"/> by the focus navigation.
/// </summary>
public sealed class StepButtons : Component, IFocusDirectionReceiver
{
    /// <summary>The button that left presses; null when left does nothing here.</summary>
    public ButtonWidget? Previous { get; set; }

    /// <summary>The button that right presses; null when right does nothing here.</summary>
    public ButtonWidget? Next { get; set; }

    /// <inheritdoc />
    public bool TakeDirection(ButtonWidget focused, Vector2 direction)
    {
        if (direction.X == 0f)
        {
            return false;
        }

        (direction.X < 0f ? Previous : Next)?.Click();
        return true;
    }
}
