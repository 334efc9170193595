using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.Harvesting;

/// <summary>
/// Shows on a tractor the header that its machinery says it is: the wheat header while the tractor is a
/// wheat harvester, the corn header while it is a corn harvester, neither otherwise (a bare tractor, or
/// one with an implement on its hitch). It only shows and hides the two models.
/// </summary>
public sealed class HeaderDisplay : Component
{
    /// <summary>The tractor's machinery; the one on this object when left empty.</summary>
    public FarmingMachinery? machinery;

    /// <summary>The wheat header's model on the tractor.</summary>
    public SceneObject? wheatHeader;

    /// <summary>The corn header's model on the tractor.</summary>
    public SceneObject? cornHeader;

    /// <summary>When the scene starts: shows what the tractor is now.</summary>
    protected override void OnStarted() => Show();

    /// <summary>Late per-frame update, after the frame's mounting: the models follow the machine kind.</summary>
    protected override void OnLateFrame() => Show();

    private void Show()
    {
        var kind = (machinery ??= Get<FarmingMachinery>())?._machineType;
        Toggle(wheatHeader, kind == MachineType.Harvestor_Wheat);
        Toggle(cornHeader, kind == MachineType.Harvestor_Corn);
    }

    private static void Toggle(SceneObject? model, bool shown)
    {
        if (model is not null && model.ActiveSelf != shown)
        {
            model.SetActive(shown);
        }
    }
}
