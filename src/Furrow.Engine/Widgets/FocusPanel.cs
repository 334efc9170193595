namespace Furrow.Engine;

/// <summary>
/// Marks a panel whose buttons the keyboard and the gamepad can work: put it on the panel's root
/// object. While the panel is active and is the topmost one with a clickable button, the widget system
/// keeps one of its buttons focused (see <see cref="WidgetSystem.Focused"/>). When the panel comes up
/// that is the button it had when it last held the keys (a dialog over it closed, the screen shown
/// again), else <see cref="FirstButton"/>, else the first button in drawing order. A focused button
/// that goes away hands the focus to the button that took its place (one a press at its spot
/// reaches), else to the first button in drawing order. The panel owns the buttons below it that no
/// nearer panel owns.
/// </summary>
public sealed class FocusPanel : Component
{
    /// <summary>The button focused when the panel comes up; null for the first clickable one in drawing order.</summary>
    public ButtonWidget? FirstButton { get; set; }

    /// <summary>The button that Escape and the pad's right face button click (close, resume, back); null when going back does nothing here.</summary>
    public ButtonWidget? BackButton { get; set; }

    /// <summary>The button focused when the panel last held the keys; kept by the focus navigation.</summary>
    internal ButtonWidget? LastFocused { get; set; }

    /// <summary>Where on the screen <see cref="LastFocused"/> stood then, in pixels.</summary>
    internal System.Numerics.Vector2 LastFocusedCentre { get; set; }
}
