using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The steps the mission triggers are written in (freeze, release, lock, unlock, follow and place a
/// vehicle, pay, end the level, show an objective line), over the live level manager's slots. Every step
/// checks the scene reference it needs; a missing one stops the contact's remaining steps through
/// <see cref="Run"/>, which logs it as one line naming the trigger, the reaction and what is missing.
/// </summary>
internal readonly struct MissionSteps
{
    /// <summary>What a contact pays into "money".</summary>
    public const int Payment = 1000;

    private readonly Component trigger;

    private MissionSteps(Component trigger) => this.trigger = trigger;

    /// <summary>The level manager of the scene.</summary>
    public Level_Manager Manager => Level_Manager.instance ?? throw Missing("the scene has no Level_Manager");

    /// <summary>
    /// Runs one reaction's steps for <paramref name="trigger"/>. A missing scene reference ends the steps
    /// where it is met and is logged as an error; the game goes on.
    /// </summary>
    public static void Run(Component trigger, string reaction, Action<MissionSteps> steps)
    {
        try
        {
            steps(new MissionSteps(trigger));
        }
        catch (MissingSceneReference missing)
        {
            trigger.Log.Error($"{trigger.GetType().Name} on '{trigger.SceneObject.Path}', \"{reaction}\": {missing.Message}; its remaining steps are skipped");
        }
    }

    /// <summary>A missing reference, for the trigger's own fields.</summary>
    public static MissingSceneReference Missing(string what) => new(what);

    /// <summary>The level's checkpoint chain.</summary>
    public My_CheckPoints Checkpoints =>
        My_CheckPoints.instance is { IsLive: true } chain && chain.Host == trigger.Host
            ? chain
            : throw Missing("the scene has no checkpoint chain (My_CheckPoints)");

    /// <summary>Entry <paramref name="n"/> of the level manager's vehicles.</summary>
    public SceneObject Vehicle(int n) => Entry(Manager.playerVehicles, n, "Level_Manager.playerVehicles");

    /// <summary>Entry <paramref name="n"/> of the level manager's spawn points.</summary>
    public Transform Spawn(int n) => Entry(Manager.playerpos_Level, n, "Level_Manager.playerpos_Level");

    /// <summary>Entry <paramref name="n"/> of the level manager's extra objects.</summary>
    public SceneObject Tool(int n) => Entry(Manager.tools_check, n, "Level_Manager.tools_check");

    /// <summary>The level manager's last object.</summary>
    public SceneObject LastObject => Manager.LastObject.Exists() ? Manager.LastObject! : throw Missing("Level_Manager.LastObject is not set");

    /// <summary>Vehicle <paramref name="n"/> stops reacting to physics.</summary>
    public void Freeze(int n) => BodyOf(Vehicle(n)).IsKinematic = true;

    /// <summary>Vehicle <paramref name="n"/> reacts to physics again.</summary>
    public void Release(int n) => BodyOf(Vehicle(n)).IsKinematic = false;

    /// <summary>The player can no longer drive vehicle <paramref name="n"/>.</summary>
    public void Lock(int n) => ControllerOf(Vehicle(n)).CanControl = false;

    /// <summary>The player can drive vehicle <paramref name="n"/>.</summary>
    public void Unlock(int n) => ControllerOf(Vehicle(n)).CanControl = true;

    /// <summary>Shows or hides vehicle <paramref name="n"/>.</summary>
    public void SetVehicleActive(int n, bool active) => Vehicle(n).SetActive(active);

    /// <summary>
    /// The follow camera (on the level manager's camera object or its parents) follows vehicle
    /// <paramref name="n"/>, and that vehicle becomes the driven one: the level's selection, the HUD's
    /// vehicle picture and the objective scripts go with the vehicle the player now watches.
    /// </summary>
    public void FollowAndDrive(int n)
    {
        var manager = Manager;
        var vehicle = Vehicle(n);
        var camera = manager.playerCamera.Exists()
            ? manager.playerCamera.GetInParents<CameraController>() ?? throw Missing($"'{manager.playerCamera.Path}' has no CameraController on it or its parents")
            : throw Missing("Level_Manager.playerCamera is not set");
        camera.target = vehicle.Transform;
        manager.DriveVehicle(n);
    }

    /// <summary>Sets the position and then the rotation of <paramref name="target"/> to those of <paramref name="place"/>.</summary>
    public static void Place(SceneObject target, Transform place)
    {
        target.Transform.Position = place.Position;
        target.Transform.Rotation = place.Rotation;
    }

    /// <summary>Adds <see cref="Payment"/> to the stored cash through the level results.</summary>
    public void Pay() => (Level_Changer.instance ?? throw Missing("the scene has no Level_Changer to pay through")).UpdateScore(Payment);

    /// <summary>Ends the level as completed with <paramref name="score"/>.</summary>
    public void EndLevel(int score) => Manager.LevelEnd(score, true, -1);

    /// <summary>Ends the level with <paramref name="score"/> after logging the completion line, as the level-end spots do.</summary>
    public void CompleteLevel(int score)
    {
        trigger.Log.Info(ObjectiveScript.CompletionLine);
        EndLevel(score);
    }

    /// <summary>The level manager's screen fade: down to black (<paramref name="toBlack"/>) or back up.</summary>
    public void Fade(bool toBlack)
    {
        var manager = Manager;
        if (Set(manager.FadeImg, "Level_Manager.FadeImg").Get<ImageFader>() is null)
        {
            throw Missing($"the fade image '{manager.FadeImg.Path}' has no ImageFader");
        }

        if (toBlack)
        {
            manager.FadeIn();
        }
        else
        {
            manager.FadeOut();
        }
    }

    /// <summary>The running objective script whose texts and completion flag the triggers use.</summary>
    public static L1_Script Script => L1_Script.instance ?? throw Missing("the scene has no running L1_Script");

    /// <summary>Shows entry <paramref name="entry"/> of the running script's objective lines in HUD banner slot 0.</summary>
    public static void ShowObjective(int entry)
    {
        var line = Entry(Script.Objectives_Text, entry, "L1_Script.Objectives_Text");
        var hud = vHUDController.instance ?? throw Missing("the scene has no vHUDController");
        if (hud.banners.Length == 0)
        {
            throw Missing("vHUDController.banners has no slot 0");
        }

        hud.SetMessage(line, 0);
    }

    /// <summary>The physics body on <paramref name="target"/>.</summary>
    public static PhysicsBody BodyOf(SceneObject target) =>
        target.Get<PhysicsBody>() ?? throw Missing($"'{target.Path}' has no PhysicsBody");

    /// <summary>The vehicle controller on <paramref name="target"/>.</summary>
    public static VehicleController ControllerOf(SceneObject target) =>
        target.Get<VehicleController>() ?? throw Missing($"'{target.Path}' has no VehicleController");

    /// <summary>The animation state machine on <paramref name="target"/> or its ancestors.</summary>
    public static AnimationStateMachine AnimationOf(SceneObject? target, string field) =>
        Set(target, field).GetInParents<AnimationStateMachine>() ?? throw Missing($"'{target!.Path}' ({field}) has no AnimationStateMachine on it or its parents");

    /// <summary><paramref name="target"/>, which the field <paramref name="field"/> must hold.</summary>
    public static T Set<T>(T? target, string field)
        where T : class =>
        target switch
        {
            null => throw Missing($"{field} is not set"),
            SceneObject o when !o.IsLive => throw Missing($"{field} is destroyed"),
            Component c when !c.IsLive => throw Missing($"{field} is destroyed"),
            _ => target,
        };

    /// <summary>Entry <paramref name="n"/> of <paramref name="entries"/>, which must be there and set.</summary>
    public static T Entry<T>(T?[] entries, int n, string field)
        where T : class
    {
        if (n >= entries.Length)
        {
            throw Missing($"{field} has no entry {n} ({entries.Length} entries)");
        }

        return Set(entries[n], $"{field} entry {n}");
    }
}

/// <summary>A scene reference that a mission step needs is not there.</summary>
internal sealed class MissingSceneReference(string message) : Exception(message);
