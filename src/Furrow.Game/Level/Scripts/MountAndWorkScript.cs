namespace Furrow.Game;

/// <summary>
/// The chain of the plain field levels: mount the machine of kind <see cref="_machineType"/> on the
/// driven vehicle (pays 100, shows the field lines), then work the fields that count to 71.2 percent
/// (pays 100 and reports the level complete with 500).
/// </summary>
public abstract class MountAndWorkScript : FieldObjectiveScript
{
    /// <summary>The progress, in percent, at which a field counts as done.</summary>
    public const float Threshold = 71.2f;

    /// <summary>The score reported with completion.</summary>
    public const int CompletionScore = 500;

    /// <summary>The machine the player must mount.</summary>
    public MachineType _machineType;

    /// <summary>A script with the two step flags of the chain.</summary>
    protected MountAndWorkScript()
        : base(2)
    {
    }

    /// <summary>Whether the script logs "Enter 0" and "Enter 1" as the field lines show.</summary>
    protected abstract bool LogsEntries { get; }

    /// <summary>The set-up both scripts share: first line, fields, and the highlight on the pickup to fetch.</summary>
    protected void BeginChain()
    {
        ShowObjective(0, 0);
        ScheduleFields();

        // Only the implements have pickup slots; a header's pickup carries its own highlight.
        if (_machineType >= MachineType.Watering_Machine)
        {
            HighlightTool((int)_machineType - 2);
        }
    }

    /// <summary>One running frame of the chain.</summary>
    protected void AdvanceChain()
    {
        if (!Objectives[0])
        {
            Objectives[0] = DrivenMachinery is { } machine && machine._machineType == _machineType;
            if (Objectives[0])
            {
                Pay(StepScore);
                var next = 1;
                if (checkWheat)
                {
                    LogEntry("Enter 0");
                    ShowObjective(1, 0);
                    next = 2;
                }

                if (checkCorn)
                {
                    LogEntry("Enter 1");
                    ShowObjective(next, next - 1);
                }
            }

            return;
        }

        if (!Objectives[1])
        {
            RetireWheatLine(Threshold, 0);
            if (checkWheat)
            {
                Objectives[1] = WheatProgress >= Threshold;
            }

            if (checkCorn)
            {
                if (!checkWheat || Objectives[1])
                {
                    Objectives[1] = CornProgress >= Threshold;
                }

                Activities[0].SetActive(true);
            }
        }

        if (Objectives[1] && !levelComplete)
        {
            Pay(StepScore);
            ReportCompletion(CompletionScore);
        }
    }

    private void LogEntry(string line)
    {
        if (LogsEntries)
        {
            Log.Info(line);
        }
    }
}
