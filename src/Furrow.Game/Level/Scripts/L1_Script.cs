using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The objective of a plain field level: mount the machine, then work the field (or fields) to 71.2
/// percent; the progress slider follows the field that counts. Field-work of the waterer, sprayer,
/// plough, leveller and seeder reveals its slider.
/// </summary>
public class L1_Script : MountAndWorkScript
{
    private static L1_Script? _instance;

    /// <summary>Shows the progress (0 to 100) of the field that counts; hidden until a patch is worked.</summary>
    public SliderWidget? Progress_Slider;

    /// <summary>On-screen buttons hidden when the scene starts.</summary>
    public SceneObject[] Buttons_Front = Array.Empty<SceneObject>();

    /// <summary>The guidance arrow that a left target zone switches on.</summary>
    public SceneObject? Arrow2;

    /// <summary>The running script of this kind, or null.</summary>
    public static L1_Script instance => Instances.Find(ref _instance)!;

    /// <inheritdoc />
    protected override bool LogsEntries => true;

    protected override void OnDestroyed() => Instances.Forget(ref _instance, this);

    /// <summary>When the scene starts: hides the buttons, shows the first line, becomes the running script, prepares the fields, highlights the pickup.</summary>
    protected override void OnStarted()
    {
        HideAll(Buttons_Front);
        _instance = this;
        MarkTarget(Progress_Slider, Threshold);
        BeginChain();
    }

    /// <summary>Per frame: the slider follows the field (also while paused); the chain moves on while the game runs.</summary>
    protected override void OnFrame()
    {
        if (Progress_Slider is not null)
        {
            Progress_Slider.Value = checkCorn ? CornProgress : WheatProgress;
        }

        if (GameRuns)
        {
            AdvanceChain();
        }
    }
}
