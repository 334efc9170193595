using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The tractor tutorial's objective: mount the machine of kind <see cref="_machineType"/>, and the field
/// lines show. It never reports the level complete; the tutorial's other events end it.
/// </summary>
public class Tractor_Tutorial_Script : FieldObjectiveScript
{
    /// <summary>The opening line.</summary>
    public const string OpeningLine = "Go And Attached the Required Machinery Part";

    /// <summary>The machine the player must mount.</summary>
    public MachineType _machineType;

    /// <summary>A script with its one step flag.</summary>
    public Tractor_Tutorial_Script()
        : base(1)
    {
    }

    /// <summary>When the scene starts: prepares the fields and shows the opening line.</summary>
    protected override void OnStarted()
    {
        ScheduleFields();
        ShowLine(OpeningLine, 0);
    }

    /// <summary>Per frame while the game runs: once the machine is mounted, the field lines show.</summary>
    protected override void OnFrame()
    {
        if (!GameRuns || Objectives[0])
        {
            return;
        }

        Objectives[0] = DrivenMachinery is { } machine && machine._machineType == _machineType;
        if (Objectives[0])
        {
            ShowFieldObjectives(0);
        }
    }
}
