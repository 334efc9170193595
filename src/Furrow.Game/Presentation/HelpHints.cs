using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The help panel's list of controls, written from the player's bindings every frame (and from the
/// gamepad's buttons after the gamepad was used), so the panel always names what is really bound.
/// <see cref="keyTexts"/> line up with <see cref="Lines"/>.
/// </summary>
public class HelpHints : Component
{
    /// <summary>What each line of the help says to press, and what that does.</summary>
    public static readonly (Func<GameHost, string> Keys, string Action)[] Lines =
    [
        (ControlHints.Driving, "Drive and steer"),
        (h => ControlHints.For(h, InputActions.Brake), "Brake"),
        (h => ControlHints.For(h, InputActions.Mount), "Mount or drop an implement"),
        (h => $"{ControlHints.For(h, InputActions.Machine)} or machine button", "Switch the machine on or off"),
        (h => $"{ControlHints.For(h, InputActions.Camera)} or camera button", "Chase, seat or orbit camera"),
        (h => ControlHints.PadLastUsed(h) ? "Right stick" : "Drag / wheel", "Turn and zoom the orbit camera"),
        (h => ControlHints.PadLastUsed(h) ? "Start" : $"Esc or {ControlHints.Keys(h.Settings, InputActions.Pause)}", "Pause"),
        (h => $"Hold {ControlHints.For(h, InputActions.Restart)}", "Restart the level"),
        (h => ControlHints.For(h, InputActions.Map), "Field map"),
    ];

    /// <summary>The key column's texts, one per line of <see cref="Lines"/>.</summary>
    public TextWidget[] keyTexts = [];

    /// <summary>When the scene starts: the texts as they are now.</summary>
    protected override void OnStarted() => Refresh();

    /// <summary>Per frame: which device was used last, then the texts.</summary>
    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        for (var i = 0; i < keyTexts.Length && i < Lines.Length; i++)
        {
            var shown = Lines[i].Keys(Host);
            if (keyTexts[i].Text != shown)
            {
                keyTexts[i].Text = shown;
            }
        }
    }
}
