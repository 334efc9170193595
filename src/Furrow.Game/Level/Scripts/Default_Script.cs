using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The simplest field objective: work the field (or fields) that count to 71.2 percent, and the level is
/// complete with 200; no step pays.
/// </summary>
public class Default_Script : FieldObjectiveScript
{
    /// <summary>The progress, in percent, at which a field counts as done.</summary>
    public const float Threshold = 71.2f;

    /// <summary>The score reported with completion.</summary>
    public const int CompletionScore = 200;

    private static Default_Script? _instance;

    /// <summary>The guidance arrow switched on while the fields are worked.</summary>
    public SceneObject? Arrow2;

    /// <summary>A script with its one step flag.</summary>
    public Default_Script()
        : base(1)
    {
    }

    /// <summary>The running script of this kind, or null.</summary>
    public static Default_Script instance => Instances.Find(ref _instance)!;

    /// <summary>When the scene starts: becomes the running script, prepares the fields, shows the field lines.</summary>
    protected override void OnStarted()
    {
        _instance = this;
        ScheduleFields();
        ShowFieldObjectives(0);
    }

    /// <summary>Per frame while the game runs: the fields are judged, and the level reported complete once they pass.</summary>
    protected override void OnFrame()
    {
        if (!GameRuns)
        {
            return;
        }

        if (!Objectives[0])
        {
            RetireWheatLine(Threshold, 0);
            if (checkWheat)
            {
                Objectives[0] = WheatProgress >= Threshold;
                Arrow2?.SetActive(true);
            }

            if (checkCorn)
            {
                if (!checkWheat || Objectives[0])
                {
                    Objectives[0] = CornProgress >= Threshold;
                }

                Arrow2?.SetActive(true);
            }
        }

        if (Objectives[0] && !levelComplete)
        {
            ReportCompletion(CompletionScore);
        }
    }
}
