using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The mission reactions on the second vehicle (the truck, vehicle 3 of the level manager): the first
/// matching tag of the touched marker acts. "checkpoint" moves the checkpoint chain on; "finalpoint"
/// pays, ends the level, parks vehicle 3 and three seconds later hands the player vehicle 0 ("FinalOff");
/// "cube4" pays, ends the level and three seconds later hands the player vehicle 4 ("Cube4off");
/// "salajpark" ends the level. Other tags do nothing. A missing scene reference is logged and ends the
/// contact's steps (see <see cref="MissionSteps"/>).
/// </summary>
public class Big_Truck_Detect : Component
{
    /// <summary>The tag of the final point.</summary>
    public const string FinalPointTag = "finalpoint";

    /// <summary>The tag of the vehicle handover.</summary>
    public const string HandoverTag = "cube4";

    /// <summary>The tag of the truck's parking spot.</summary>
    public const string ParkTag = "salajpark";

    /// <summary>Game seconds from the final point or the handover to the player's next vehicle.</summary>
    public const float HandOverDelay = 3f;

    /// <summary>The vehicle of the level manager this component's reactions park.</summary>
    public const int Truck = 3;

    /// <summary>The objective line shown when the player is back in vehicle 0.</summary>
    public const int BackInTractorLine = 1;

    /// <summary>[0] where vehicle 3 parks at the final point; [1] where vehicle 0 then stands; [2] where vehicle 4 and [3] where vehicle 0 stand after the handover.</summary>
    public Transform[] Spawn_position = [];

    /// <summary>[0] the truck handed over (with a physics body and a vehicle controller); [5] to [8] objects switched at the handover.</summary>
    public SceneObject[] tools = [];

    /// <summary>Three seconds after the final point: the next objective line, the truck of <see cref="tools"/> entry 0 goes, and the player is back in vehicle 0.</summary>
    public void FinalOff() => MissionSteps.Run(this, nameof(FinalOff), steps =>
    {
        MissionSteps.ShowObjective(BackInTractorLine);
        Tool(0).SetActive(false);
        MissionSteps.Place(steps.Vehicle(0), Spawn(1));
        steps.FollowAndDrive(0);
        steps.SetVehicleActive(0, true);
    });

    /// <summary>Three seconds after the handover: the handed-over truck goes, vehicles 4 and 0 take their places and the player drives vehicle 4.</summary>
    public void Cube4off() => MissionSteps.Run(this, nameof(Cube4off), steps =>
    {
        MissionSteps.ControllerOf(Tool(0)).CanControl = false;
        Tool(5).SetActive(false);
        Tool(0).SetActive(false);
        Tool(8).SetActive(true);
        MissionSteps.Place(steps.Vehicle(4), Spawn(2));
        MissionSteps.Place(steps.Vehicle(0), Spawn(3));
        Tool(6).SetActive(false);
        Tool(7).SetActive(true);
        steps.FollowAndDrive(4);
        steps.Unlock(4);
        steps.Release(4);
        steps.SetVehicleActive(4, true);
    });

    /// <summary>A marker touched the truck: the first matching tag acts.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        var touched = other.SceneObject;
        var tag = touched.Tag;
        if (tag is not (tigger_objects.CheckpointTag or FinalPointTag or HandoverTag or ParkTag))
        {
            return;
        }

        MissionSteps.Run(this, tag, steps => React(tag, touched, steps));
    }

    private void React(string tag, SceneObject touched, MissionSteps steps)
    {
        switch (tag)
        {
            case tigger_objects.CheckpointTag:
                steps.Checkpoints.CheckTriggerEnter();
                break;
            case FinalPointTag:
                steps.Freeze(Truck);
                touched.Destroy();
                steps.Pay();
                steps.EndLevel(tigger_objects.PaidScore);
                MissionSteps.Script.levelComplete = true;
                MissionSteps.Place(steps.Vehicle(Truck), Spawn(0));
                steps.Lock(Truck);
                CallLater(nameof(FinalOff), HandOverDelay);
                break;
            case HandoverTag:
                touched.Destroy();
                MissionSteps.BodyOf(Tool(0)).IsKinematic = true;
                steps.Pay();
                steps.EndLevel(tigger_objects.PaidScore);
                CallLater(nameof(Cube4off), HandOverDelay);
                break;
            default:
                touched.Destroy();
                steps.Freeze(Truck);
                steps.CompleteLevel(tigger_objects.SpotScore);
                break;
        }
    }

    private Transform Spawn(int n) => MissionSteps.Entry(Spawn_position, n, nameof(Spawn_position));

    private SceneObject Tool(int n) => MissionSteps.Entry(tools, n, nameof(tools));
}
