using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// What every level objective script shares: the flags of its chain, the objects the chain inspects and
/// switches on, the objective lines, and the ways it shows a line, pays a step and reports the level
/// complete. Each script watches its chain in its per-frame update, one step after another; no step
/// advances while the game is paused.
/// </summary>
public abstract class ObjectiveScript : Component
{
    /// <summary>The text logged when a script reports the level complete.</summary>
    public const string CompletionLine = "Level Complete Called";

    /// <summary>The score each paying step pays (the growing scripts add it up).</summary>
    public const int StepScore = 100;

    /// <summary>The level manager; the scene's one when left empty.</summary>
    public Level_Manager? parent;

    /// <summary>True once completion was reported; a second report is never made.</summary>
    public bool levelComplete;

    /// <summary>One flag per step of the chain, written by the script; never cleared.</summary>
    public bool[] Objectives;

    /// <summary>The objects the chain inspects and switches on, by index.</summary>
    public SceneObject[] Activities = Array.Empty<SceneObject>();

    /// <summary>The objective lines shown on the heads-up display, by index.</summary>
    public string[] Objectives_Text = Array.Empty<string>();

    /// <summary>The score paid by the last step.</summary>
    public int _score;

    private bool missingHudReported;
    private bool missingResultsReported;

    /// <summary>A script with <paramref name="steps"/> step flags.</summary>
    protected ObjectiveScript(int steps) => Objectives = new bool[steps];

    /// <summary>The level manager the script works with.</summary>
    protected Level_Manager Manager => parent ??= Level_Manager.instance;

    /// <summary>False while the game is paused (time scale 0).</summary>
    protected bool GameRuns => Time.TimeScale > 0f;

    /// <summary>
    /// Shows objective line <paramref name="index"/> in HUD banner slot <paramref name="slot"/>.
    /// The line is also typed in on the objective banner, letter by letter with its typing sound, leaving the controls up.
    /// </summary>
    protected void ShowObjective(int index, int slot)
    {
        var text = Objectives_Text[index];
        ShowLine(text, slot);
        if (Manager is { audio: not null, ObjBanner.banner: not null } manager)
        {
            manager.TypeObjective(text);
        }
    }

    /// <summary>Shows a line in a HUD banner slot.</summary>
    protected void ShowLine(string text, int slot)
    {
        if (vHUDController.instance is { } hud)
        {
            hud.SetMessage(text, slot);
        }
        else
        {
            ReportOnce(ref missingHudReported, $"objective script '{SceneObject.Path}' finds no heads-up display for \"{text}\"");
        }
    }

    /// <summary>Clears a HUD banner slot.</summary>
    protected void ClearLine(int slot)
    {
        if (vHUDController.instance is { } hud)
        {
            hud.ClearMessage(slot);
        }
        else
        {
            ReportOnce(ref missingHudReported, $"objective script '{SceneObject.Path}' finds no heads-up display");
        }
    }

    /// <summary>Pays <paramref name="score"/> into "money" as the last step's score.</summary>
    protected void Pay(int score)
    {
        _score = score;
        if (Level_Changer.instance is { } results)
        {
            results.UpdateScore(score);
        }
        else
        {
            ReportOnce(ref missingResultsReported, $"objective script '{SceneObject.Path}' finds no Level_Changer to pay {score}");
        }
    }

    /// <summary>Reports the level complete with <paramref name="score"/>, once.</summary>
    protected void ReportCompletion(int score)
    {
        Log.Info(CompletionLine);
        levelComplete = true;
        Manager.LevelEnd(score, true, -1);
    }

    /// <summary>Asks the level's pickup at <paramref name="toolIndex"/> to highlight itself ("EnableParticle"; it must answer).</summary>
    protected void HighlightTool(int toolIndex) => Manager.playerTools[toolIndex].Send(nameof(FarmingMachineryPart.EnableParticle));

    /// <summary>The machinery of the vehicle the player drives (entry <see cref="Level_Manager.vehicle"/>).</summary>
    protected FarmingMachinery? DrivenMachinery => Manager.playerVehicles[Level_Manager.vehicle].Get<FarmingMachinery>();

    /// <summary>Whether the player may drive vehicle <paramref name="vehicleIndex"/> of the level.</summary>
    protected bool CanControl(int vehicleIndex) => Manager.playerVehicles[vehicleIndex].Get<VehicleController>() is { CanControl: true };

    /// <summary>True when the object's machinery is now of kind <paramref name="type"/>.</summary>
    protected static bool IsMachine(SceneObject target, MachineType type) => target.Get<FarmingMachinery>() is { } machine && machine._machineType == type;

    /// <summary>True when the target zone on the object has been reached.</summary>
    protected static bool Reached(SceneObject target) =>
        target.Get<DetectTriggerTag>() is { done: true } || target.Get<DetectTrigger>() is { done: true };

    /// <summary>Deactivates every object of the list.</summary>
    protected static void HideAll(SceneObject[] objects)
    {
        foreach (var o in objects)
        {
            o.SetActive(false);
        }
    }

    /// <summary>Logs a set-up error the first time only.</summary>
    protected void ReportOnce(ref bool reported, string message)
    {
        if (!reported)
        {
            reported = true;
            Log.Error(message);
        }
    }
}
