using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The delivery objective: hitch the trolley to the machine on <c>Activities</c>[0], reach the zone on
/// <c>Activities</c>[1], then the zone on <c>Activities</c>[2]; each step pays 100, and the last reports
/// the level complete with 200. Left target zones hand the guidance over to its arrows.
/// </summary>
public class L10_Script : ObjectiveScript
{
    /// <summary>The score reported with completion.</summary>
    public const int CompletionScore = 200;

    private static L10_Script? _instance;

    /// <summary>On-screen buttons hidden when the scene starts.</summary>
    public SceneObject[] Button_front = Array.Empty<SceneObject>();

    /// <summary>Arrow towards the first zone, shown while it is still to be reached.</summary>
    public SceneObject? Arrow2;

    /// <summary>Arrow towards the second zone, shown once the first is reached.</summary>
    public SceneObject? Arrow3;

    /// <summary>A script with its three step flags.</summary>
    public L10_Script()
        : base(3)
    {
    }

    /// <summary>The running script of this kind, or null.</summary>
    public static L10_Script instance => Instances.Find(ref _instance)!;

    protected override void OnDestroyed() => Instances.Forget(ref _instance, this);

    /// <summary>When the scene starts: becomes the running script, hides the buttons, highlights the trolley pickup (second-to-last), shows the first line.</summary>
    protected override void OnStarted()
    {
        _instance = this;
        HideAll(Button_front);
        HighlightTool(Manager.playerTools.Length - 2);
        ShowObjective(0, 0);
    }

    /// <summary>Per frame while the game runs: trolley hitched, first zone, second zone.</summary>
    protected override void OnFrame()
    {
        if (!GameRuns)
        {
            return;
        }

        if (!Objectives[0])
        {
            Objectives[0] = IsMachine(Activities[0], MachineType.Trolly);
            if (Objectives[0])
            {
                Pay(StepScore);
                ShowObjective(1, 0);
                Activities[1].SetActive(true);
            }
        }
        else if (!Objectives[1])
        {
            Objectives[1] = Reached(Activities[1]);
            if (Objectives[1])
            {
                Pay(StepScore);
                ShowObjective(2, 0);
                Activities[2].SetActive(true);
                Activities[3].SetActive(true);
            }
        }
        else if (!Objectives[2])
        {
            Objectives[2] = Reached(Activities[2]);
        }

        if (Objectives[2] && !levelComplete)
        {
            ClearLine(0);
            Pay(StepScore);
            ReportCompletion(CompletionScore);
        }
    }
}
