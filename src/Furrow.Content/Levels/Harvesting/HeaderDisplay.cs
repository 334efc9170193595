using System.Numerics;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.Harvesting;

/// <summary>
/// Keeps each header of the level in one place: on the tractor's nose while its machinery carries it
/// (mounted, of that harvester kind), else back on its trestles, where it can be taken again. The wheat
/// header shows on the nose while the tractor is a wheat harvester, the corn header while it is a corn
/// harvester, neither otherwise (a bare tractor, or one with an implement on its hitch).
/// <para>When a header leaves the nose (dropped with Mount, or replaced by the trolley or another
/// implement), its pickup goes back onto its trestles and the header's working object stops; a header
/// dropped with nothing in its place leaves a bare tractor. A header that replaces another keeps the
/// machine running.</para>
/// </summary>
public sealed class HeaderDisplay : Component
{
    /// <summary>The tractor's machinery; the one on this object when left empty.</summary>
    public FarmingMachinery? machinery;

    /// <summary>The wheat header's model on the tractor.</summary>
    public SceneObject? wheatHeader;

    /// <summary>The corn header's model on the tractor.</summary>
    public SceneObject? cornHeader;

    private readonly List<(FarmingMachineryPart Pickup, Vector3 Position, Quaternion Rotation)> trestles = new();
    private MachineType? carried;

    /// <summary>True for the two harvester kinds a header gives.</summary>
    public static bool IsHeader(MachineType kind) => kind is MachineType.Harvestor_Wheat or MachineType.Harvestor_Corn;

    /// <summary>When the scene starts: notes where the level's header pickups rest, and shows what the tractor is now.</summary>
    protected override void OnStarted()
    {
        foreach (var pickup in Host.FindComponents<FarmingMachineryPart>(includeInactive: true))
        {
            if (IsHeader(pickup._machineryPart))
            {
                trestles.Add((pickup, pickup.Transform.Position, pickup.Transform.Rotation));
            }
        }

        Follow();
    }

    /// <summary>Late per-frame update, after the frame's mounting: the headers follow the machinery.</summary>
    protected override void OnLateFrame() => Follow();

    private void Follow()
    {
        if ((machinery ??= Get<FarmingMachinery>()) is not { } m)
        {
            return;
        }

        MachineType? now = m.isMounted && IsHeader(m._machineType) ? m._machineType : null;
        if (carried is { } left && left != now)
        {
            if (now is null)
            {
                HeaderLeft(m);
            }

            BackOnTrestles(left);
        }

        carried = now;
        Toggle(wheatHeader, now == MachineType.Harvestor_Wheat);
        Toggle(cornHeader, now == MachineType.Harvestor_Corn);
    }

    // Only the header that just left the nose goes back: a pickup the level keeps hidden for a later
    // step (shown once the tank is full, say) stays hidden until that step shows it.
    private void BackOnTrestles(MachineType kind)
    {
        foreach (var (pickup, position, rotation) in trestles)
        {
            if (pickup.IsLive && !pickup.SceneObject.ActiveSelf && pickup._machineryPart == kind)
            {
                pickup.Transform.Position = position;
                pickup.Transform.Rotation = rotation;
                pickup.SceneObject.SetActive(true);
            }
        }
    }

    // The header's working object stops; whatever hangs on the tractor now was mounted idle.
    private static void HeaderLeft(FarmingMachinery m)
    {
        m.InteractingObject?.SetActive(false);
        m.isReady = false;
        if (!m.isMounted)
        {
            m._machineType = MachineType.Tractor;
        }
    }

    private static void Toggle(SceneObject? model, bool shown)
    {
        if (model is not null && model.ActiveSelf != shown)
        {
            model.SetActive(shown);
        }
    }
}
