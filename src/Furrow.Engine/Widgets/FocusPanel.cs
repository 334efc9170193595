namespace Furrow.Engine;

/// <summary>
/// Marks a panel whose buttons the keyboard and the gamepad can work: put it on the panel's root
/// object. While the panel is active and is the topmost one with a clickable button, the widget system
/// keeps one of its buttons focused (see <see cref="WidgetSystem.Focused"/>): <see cref="FirstButton"/>,
/// or the first button in drawing order, when the panel comes up. The panel owns the buttons below it
/// that no nearer panel owns.
/// </summary>
public sealed class FocusPanel : Component
{
    /// <summary>The button focused when the panel comes up; null for the first clickable one in drawing order.</summary>
    public ButtonWidget? FirstButton { get; set; }

    /// <summary>The button that Escape and the pad's right face button click (close, resume, back); null when going back does nothing here.</summary>
    public ButtonWidget? BackButton { get; set; }
}
