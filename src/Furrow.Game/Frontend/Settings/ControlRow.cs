using Furrow.Engine;

namespace Furrow.Game;

/// <summary>One row of the controls screen: a bindable action and the two buttons that show and change its key and its pad button.</summary>
[CopyWithTemplate]
public sealed class ControlRow
{
    /// <summary>The action (<see cref="InputActions"/>).</summary>
    public string action = string.Empty;

    /// <summary>Shows the action's keys; a press waits for the new key.</summary>
    public ButtonWidget? keyButton;

    /// <summary>Shows the action's pad buttons; a press waits for the new button.</summary>
    public ButtonWidget? padButton;

    /// <summary>The key button's caption.</summary>
    public TextWidget? keyText;

    /// <summary>The pad button's caption.</summary>
    public TextWidget? padText;
}
