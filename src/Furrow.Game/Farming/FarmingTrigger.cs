using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The field-work trigger on a machine's working object: while the machine works, every crop patch that
/// enters it and that this machine may work in its field's condition (see <see cref="FieldWork"/>) is
/// moved one stage on, the level's progress slider is revealed, and the working effect shows until one
/// second (<see cref="DisableTime"/>) after the last such patch.
/// </summary>
public class FarmingTrigger : Component
{
    /// <summary>The machine: the first <see cref="FarmingMachinery"/> on this object or above it, found at start.</summary>
    public FarmingMachinery? _parent;

    /// <summary>The working effect (dust, chaff); may be empty.</summary>
    public SceneObject? particle;

    /// <summary>Seconds the effect stays on after the last worked patch.</summary>
    public float DisableTime = 1f;

    /// <summary>Seconds since the effect was last switched on.</summary>
    public float currentTime;

    /// <summary>The patch met last; empty when the last collider was no patch.</summary>
    public Crop_Entity? _crop;

    private bool missingMachineReported;

    /// <summary>When the scene starts: finds the machine.</summary>
    protected override void OnStarted() => _parent = SceneObject.GetInParents<FarmingMachinery>();

    /// <summary>Per frame: the effect goes off once <see cref="DisableTime"/> has passed since it was last switched on.</summary>
    protected override void OnFrame()
    {
        currentTime += Time.DeltaTime;
        if (currentTime >= DisableTime && particle is not null)
        {
            particle.SetActive(false);
        }
    }

    /// <summary>The machine stopped working: its effect stops with it, wherever the effect sits.</summary>
    protected override void OnDisabled()
    {
        if (particle.Exists())
        {
            particle!.SetActive(false);
        }
    }

    /// <summary>A collider came in: a patch this machine may work is worked.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        _crop = other.SceneObject.Get<Crop_Entity>();
        if (_crop is null || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        // Contacts can come before this component's start.
        _parent ??= SceneObject.GetInParents<FarmingMachinery>();
        if (_parent is null)
        {
            if (!missingMachineReported)
            {
                missingMachineReported = true;
                Log.Error($"field-work trigger '{SceneObject.Path}' has no FarmingMachinery on itself or above it");
            }

            return;
        }

        if (_crop._fieldManager is not { } field || FieldWork.For(_parent._machineType, field.farmType, field.cropStatus) is not { } rule)
        {
            return;
        }

        RevealProgress(rule.Slider);
        if (rule.ShowsEffect)
        {
            currentTime = 0f;
            particle?.SetActive(true);
        }

        _crop.ChangeCondition();
    }

    // The machine's own kind of script shows its slider; a level whose field objective is of another
    // kind (the plain field objective on a corn field, say) shows that one's instead, so the bar of the
    // field being worked never stays hidden. A level without either is worked all the same.
    private static void RevealProgress(ProgressSliderOwner owner)
    {
        var slider = owner switch
        {
            ProgressSliderOwner.Tutorial_Script => Tutorial_Script.instance?.Progress_Slider,
            ProgressSliderOwner.L7_Script => L7_Script.instance?.Progress_Slider,
            _ => L1_Script.instance?.Progress_Slider,
        };
        slider ??= L1_Script.instance?.Progress_Slider ?? L7_Script.instance?.Progress_Slider ?? Tutorial_Script.instance?.Progress_Slider;
        slider?.SceneObject.SetActive(true);
    }
}
