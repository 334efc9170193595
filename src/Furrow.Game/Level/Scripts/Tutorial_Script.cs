using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The tutorial objective: open the gate (animation parameter "open" on <c>Activities</c>[0]), take
/// vehicle 1, start its machine, reach the zone on <c>Activities</c>[4]; each step pays 100. Whatever the
/// steps, working the fields to 71 percent pays 100 and completes the level with 500. Wheat harvesting
/// reveals its slider.
/// </summary>
public class Tutorial_Script : FieldObjectiveScript
{
    /// <summary>The progress, in percent, at which a field counts as done.</summary>
    public const float Threshold = 71f;

    /// <summary>The score reported with completion.</summary>
    public const int CompletionScore = 500;

    /// <summary>The bool animation parameter that tells the first step is done.</summary>
    public const string OpenParameter = "open";

    private static Tutorial_Script? _instance;

    /// <summary>Shows the wheat field's progress (0 to 100); hidden until a patch is harvested.</summary>
    public SliderWidget? Progress_Slider;

    /// <summary>On-screen buttons hidden when the scene starts.</summary>
    public SceneObject[] Button_front = Array.Empty<SceneObject>();

    /// <summary>Objects whose image the tutorial enables.</summary>
    public SceneObject[] controls_off = Array.Empty<SceneObject>();

    /// <summary>A script with its five step flags (four steps and the fields).</summary>
    public Tutorial_Script()
        : base(5)
    {
    }

    /// <summary>The running script of this kind, or null.</summary>
    public static Tutorial_Script instance => Instances.Find(ref _instance)!;

    protected override void OnDestroyed() => Instances.Forget(ref _instance, this);

    /// <summary>When the scene starts: becomes the running script, hides the buttons, enables the control images, prepares the fields, shows the first line.</summary>
    protected override void OnStarted()
    {
        _instance = this;
        HideAll(Button_front);
        EnableControlImages();
        ScheduleFields();
        MarkTarget(Progress_Slider, Threshold);
        ShowObjective(0, 0);
    }

    /// <summary>Per frame: the slider follows the wheat field (also while paused); while the game runs, the steps and, on their own, the fields.</summary>
    protected override void OnFrame()
    {
        if (Progress_Slider is not null)
        {
            Progress_Slider.Value = WheatProgress;
        }

        if (!GameRuns)
        {
            return;
        }

        if (!Objectives[0])
        {
            Objectives[0] = Activities[0].Get<AnimationStateMachine>() is { } gate && gate.GetBool(OpenParameter);
            if (Objectives[0])
            {
                ShowObjective(1, 0);
                Pay(StepScore);
            }
        }
        else if (!Objectives[1])
        {
            Objectives[1] = CanControl(1);
            if (Objectives[1])
            {
                ShowObjective(2, 0);
                Pay(StepScore);
            }
        }
        else if (!Objectives[2])
        {
            Objectives[2] = Manager.playerVehicles[1].Get<FarmingMachinery>() is { isReady: true };
            if (Objectives[2])
            {
                ShowObjective(3, 0);
                EnableControlImages();
                Pay(StepScore);
                Activities[4].SetActive(true);
            }
        }
        else if (!Objectives[3])
        {
            Objectives[3] = Reached(Activities[4]);
            if (Objectives[3])
            {
                ShowObjective(4, 0);
                Pay(StepScore);
            }
        }

        if (!Objectives[4])
        {
            Objectives[4] = FieldsAt(Threshold);
        }

        if (Objectives[4] && !levelComplete)
        {
            Pay(StepScore);
            ReportCompletion(CompletionScore);
        }
    }

    private void EnableControlImages()
    {
        foreach (var o in controls_off)
        {
            if (o.Get<ImageWidget>() is { } image)
            {
                image.Enabled = true;
            }
        }
    }
}
