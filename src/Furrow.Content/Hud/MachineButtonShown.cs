using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Hud;

/// <summary>
/// Shows the display's machine button only while the driven vehicle has a machine to switch (an
/// implement hangs on it, or it works as a harvester), so a click on it always does something: the
/// button goes while nothing is mounted or the player drives a vehicle without machinery, and comes
/// back with a mounted machine. It changes the button only when that answer changes, so
/// whatever else hides the button (the controls going away) is left alone in between.
/// </summary>
public sealed class MachineButtonShown : Component
{
    /// <summary>The machine button.</summary>
    public SceneObject? button;

    /// <summary>The level manager, which knows the driven vehicle.</summary>
    public Level_Manager? manager;

    private bool? shown;

    /// <summary>When the scene starts: shows or hides the button for the first vehicle.</summary>
    protected override void OnStarted() => Follow();

    /// <summary>Per frame: follows the driven vehicle.</summary>
    protected override void OnFrame() => Follow();

    private void Follow()
    {
        var wanted = manager is { IsLive: true } m && m.DrivenMachinery is { } machinery
            && (machinery.isMounted || machinery._machineType is MachineType.Harvestor_Wheat or MachineType.Harvestor_Corn);
        if (button is null || wanted == shown)
        {
            return;
        }

        shown = wanted;
        button.SetActive(wanted);
    }
}
