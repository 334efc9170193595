using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The key and pad button bound to <see cref="InputActions.Machine"/> do what the display's machine
/// button does: switch the driven vehicle's machine on or off (<see cref="Level_Manager.OnMachineButton"/>,
/// which does nothing behind a panel) and end a hint that points at the button. Two presses in one
/// frame switch it once in that frame and once in the next, as the button would be clicked twice.
/// </summary>
public sealed class MachineKey : Component
{
    /// <summary>The level manager, which knows the driven vehicle.</summary>
    public Level_Manager? manager;

    /// <summary>The tutorial hint; may be empty.</summary>
    public DetectionMine? hint;

    // Presses not yet acted on: one switch per frame.
    private int waiting;

    /// <summary>Per frame: a press of the bound key or button switches the machine.</summary>
    protected override void OnFrame()
    {
        if (manager is not { IsLive: true } || !PlayerControls.Live(Host))
        {
            waiting = 0;
            return;
        }

        waiting += ControlBindings.Presses(Host, InputActions.Machine);
        if (waiting == 0)
        {
            return;
        }

        waiting--;
        manager.OnMachineButton();
        hint?.StopBlinking(null);
    }
}
