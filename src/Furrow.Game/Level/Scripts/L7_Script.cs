using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The harvest-and-haul objective: work the fields to 70 percent, hitch the trolley to the machine on
/// <c>Activities</c>[3], reach the zone on <c>Activities</c>[5], then the zone on <c>Activities</c>[6].
/// Each step pays 100 more than the one before (100, 200, 300, and 400 with the completion report of 200).
/// Corn harvesting reveals its slider.
/// </summary>
public class L7_Script : FieldObjectiveScript
{
    /// <summary>The progress, in percent, at which a field counts as done.</summary>
    public const float Threshold = 70f;

    /// <summary>The score reported with completion.</summary>
    public const int CompletionScore = 200;

    private static L7_Script? _instance;

    /// <summary>[0]: whether vehicle 2 could be driven when the fields were judged; [1]: the same for vehicle 0 at the trolley step.</summary>
    public bool[] actions = new bool[2];

    /// <summary>Shows the corn field's progress (0 to 100); hidden until a patch is harvested.</summary>
    public SliderWidget? Progress_Slider;

    /// <summary>On-screen buttons hidden when the scene starts.</summary>
    public SceneObject[] Button_front = Array.Empty<SceneObject>();

    /// <summary>Arrow switched on when the fields are done.</summary>
    public SceneObject? Arrow2;

    /// <summary>Arrow switched on when the trolley is hitched.</summary>
    public SceneObject? Arrow3;

    /// <summary>Arrow switched on when the first zone is reached.</summary>
    public SceneObject? Arrow4;

    /// <summary>HUD slot of the next opening line; 0 unless the scene says otherwise.</summary>
    public int count;

    private int wheatSlot;
    private int cornSlot;

    /// <summary>A script with its four step flags.</summary>
    public L7_Script()
        : base(4)
    {
    }

    /// <summary>The running script of this kind, or null.</summary>
    public static L7_Script instance => Instances.Find(ref _instance)!;

    protected override void OnDestroyed() => Instances.Forget(ref _instance, this);

    /// <summary>When the scene starts: becomes the running script, hides the buttons, prepares the fields, shows the opening lines.</summary>
    protected override void OnStarted()
    {
        _instance = this;
        HideAll(Button_front);
        ScheduleFields();
        MarkTarget(Progress_Slider, Threshold);
        if (checkWheat)
        {
            wheatSlot = count;
            ShowObjective(count, count);
            count++;
        }

        if (checkCorn)
        {
            cornSlot = count;
            ShowObjective(count, count);
        }
    }

    /// <summary>Per frame: the slider follows the corn field (also while paused); the chain moves on while the game runs.</summary>
    protected override void OnFrame()
    {
        if (Progress_Slider is not null)
        {
            Progress_Slider.Value = CornProgress;
        }

        if (!GameRuns)
        {
            return;
        }

        if (!Objectives[0])
        {
            RetireWheatLine(Threshold, wheatSlot);
            Objectives[0] = FieldsAt(Threshold);
            if (checkCorn)
            {
                actions[0] = CanControl(2);
            }

            if (Objectives[0])
            {
                PayNext();
                Arrow2?.SetActive(true);
                if (checkWheat && checkCorn && cornSlot != 0)
                {
                    // The corn's line stood in a slot of its own; the next line takes slot 0.
                    ClearLine(cornSlot);
                }

                ShowObjective(1, 0);
                HighlightTool(5);
            }
        }
        else if (!Objectives[1])
        {
            Objectives[1] = IsMachine(Activities[3], MachineType.Trolly);
            actions[1] = CanControl(0);
            if (Objectives[1])
            {
                PayNext();
                Arrow3?.SetActive(true);
                ShowObjective(2, 0);
                Activities[5].SetActive(true);
            }
        }
        else if (!Objectives[2])
        {
            Objectives[2] = Reached(Activities[5]);
            if (Objectives[2])
            {
                PayNext();
                Arrow4?.SetActive(true);
                ShowObjective(3, 0);
                Activities[6].SetActive(true);
                Activities[7].SetActive(true);
            }
        }
        else if (!Objectives[3])
        {
            Objectives[3] = Reached(Activities[6]);
        }

        if (Objectives[3] && !levelComplete)
        {
            PayNext();
            ReportCompletion(CompletionScore);
        }
    }

    // Each payment is 100 more than the last.
    private void PayNext() => Pay(_score + StepScore);
}
