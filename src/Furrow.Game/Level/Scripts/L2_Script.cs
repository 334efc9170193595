using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The haul objective: hitch the trolley to the machine on <c>Activities</c>[0], which opens the target
/// zone on <c>Activities</c>[1]; reaching it completes the level with 200, or, when <see cref="NextCheck"/>
/// is set, opens that next checkpoint instead of reporting.
/// </summary>
public class L2_Script : ObjectiveScript
{
    /// <summary>The score reported with completion.</summary>
    public const int CompletionScore = 200;

    /// <summary>Optional next checkpoint; when set, reaching the zone opens it and nothing is reported.</summary>
    public SceneObject? NextCheck;

    /// <summary>A script with its two step flags.</summary>
    public L2_Script()
        : base(2)
    {
    }

    /// <summary>When the scene starts: shows the first line.</summary>
    protected override void OnStarted() => ShowObjective(0, 0);

    /// <summary>Per frame while the game runs: trolley hitched, then the zone reached.</summary>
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
                Activities[1].SetActive(true);
            }
        }
        else if (!Objectives[1])
        {
            Objectives[1] = Reached(Activities[1]);
        }

        if (Objectives[1] && !levelComplete)
        {
            if (NextCheck is not null)
            {
                NextCheck.SetActive(true);
                levelComplete = true;
            }
            else
            {
                ReportCompletion(CompletionScore);
            }
        }
    }
}
