using Furrow.Engine;

namespace Furrow.Game;

/// <summary>The mission markers a player vehicle reacts to, and the delayed calls that finish them.</summary>
public partial class tigger_objects
{
    /// <summary>The marker tags of the mission stage, each with its own steps; a marker carries one tag, so at most one acts.</summary>
    public static readonly string[] Reactions =
    [
        CheckpointTag, "cube2", "cube3", "cube5", "cube6", "salaj", FuelStopTag, "cube8_animal", "cube9_animal",
        "AccidentBus", "TruckSave", "parkanim1", "parkanim2",
    ];

    /// <summary>The tag of a checkpoint of the level's chain.</summary>
    public const string CheckpointTag = "checkpoint";

    /// <summary>The tag of the fuel stop.</summary>
    public const string FuelStopTag = "cube7";

    /// <summary>The tag of the plain level-end spot, checked after the mission markers.</summary>
    public const string EndGameTag = "endgame";

    /// <summary>The score the level-end spots (endgame, animals, parking) end the level with.</summary>
    public const int SpotScore = 200;

    /// <summary>The score the paying markers end the level with, on top of what they pay.</summary>
    public const int PaidScore = 500;

    /// <summary>Game seconds the tank takes to fill at the fuel stop.</summary>
    public const float FillSeconds = 10f;

    /// <summary>Game seconds from the accident to the bus moving on.</summary>
    public const float AccidentSeconds = 5f;

    /// <summary>Spawn points and extra objects of the level manager the markers use.</summary>
    public const int FuelPoint = 10, AnimalPoint = 12, SwapPoint = 8, WayOnFlag = 2, BusStop = 7, AnimalsFrom = 4, AnimalsTo = 6;

    /// <summary>The objective line shown once the tank is full.</summary>
    public const int FullTankLine = 2;

    /// <summary>Ten seconds after the fuel stop: the next objective line shows, the vehicle drives again and the way-on flag appears.</summary>
    public void FuelFill() => MissionSteps.Run(this, nameof(FuelFill), steps =>
    {
        MissionSteps.ShowObjective(FullTankLine);
        steps.Unlock(0);
        steps.Release(0);
        steps.Tool(WayOnFlag).SetActive(true);
    });

    /// <summary>With <see cref="FuelFill"/>: the fuel pump hides.</summary>
    public void petrol_false() => MissionSteps.Run(this, nameof(petrol_false), _ => Pump().SetActive(false));

    /// <summary>Five seconds after the accident: the vehicle drives again, the bus stop gives way to the two flags up the avenue and the screen comes back.</summary>
    public void BusStart() => MissionSteps.Run(this, nameof(BusStart), steps =>
    {
        steps.Unlock(0);
        steps.Release(0);
        steps.Tool(BusStop).SetActive(false);
        steps.Tool(8).SetActive(true);
        steps.Tool(9).SetActive(true);
        steps.Fade(toBlack: false);
    });

    private void React(SceneObject touched)
    {
        var tag = touched.Tag;
        if (Array.IndexOf(Reactions, tag) < 0)
        {
            return;
        }

        MissionSteps.Run(this, tag, steps => React(tag, touched, steps));
    }

    private void React(string tag, SceneObject touched, MissionSteps steps)
    {
        switch (tag)
        {
            case CheckpointTag:
                steps.Checkpoints.CheckTriggerEnter();
                break;
            case "cube2":
                steps.Freeze(0);
                steps.Pay();
                steps.EndLevel(PaidScore);
                touched.Destroy();
                break;
            case "cube3":
                steps.Freeze(4);
                touched.Destroy();
                steps.Pay();
                steps.EndLevel(PaidScore);
                steps.Lock(4);
                steps.SetVehicleActive(0, false);
                steps.SetVehicleActive(4, false);
                steps.FollowAndDrive(3);
                steps.Unlock(3);
                steps.Release(3);
                steps.SetVehicleActive(3, true);
                break;
            case "cube5":
                steps.Freeze(4);
                touched.Destroy();
                steps.Lock(4);
                steps.SetVehicleActive(4, false);
                MissionSteps.Place(steps.Vehicle(0), steps.Spawn(SwapPoint));
                steps.Unlock(0);
                steps.Release(0);
                steps.FollowAndDrive(0);
                steps.SetVehicleActive(0, true);
                steps.LastObject.SetActive(true);
                break;
            case "cube6" or "salaj":
                Log.Info(tag == "cube6" ? "Enter condition cube 6" : "Enter condition cube salaj");
                touched.Destroy();
                MissionSteps.BodyOf(SceneObject).IsKinematic = true;
                steps.Pay();
                steps.EndLevel(PaidScore);
                break;
            case FuelStopTag:
                LevelSounds.Play(GameSoundLibrary.FuelPump, touched.Transform.Position);
                touched.Destroy();
                Pump().SetActive(true);
                steps.Lock(0);
                steps.Freeze(0);
                MissionSteps.Place(steps.Vehicle(0), steps.Spawn(FuelPoint));
                CallLater(nameof(FuelFill), FillSeconds);
                CallLater(nameof(petrol_false), FillSeconds);
                break;
            case "cube8_animal":
                LevelSounds.Play(GameSoundLibrary.Cow, touched.Transform.Position);
                touched.Destroy();
                MissionSteps.Place(steps.Vehicle(0), steps.Spawn(AnimalPoint));
                for (var i = AnimalsFrom; i <= AnimalsTo; i++)
                {
                    steps.Tool(i).SetActive(true);
                }

                break;
            case "cube9_animal":
                touched.Destroy();
                steps.Lock(0);
                steps.Freeze(0);
                steps.CompleteLevel(SpotScore);
                break;
            case "AccidentBus":
                LevelSounds.Play(GameSoundLibrary.BusCrash, touched.Transform.Position);
                touched.Destroy();
                steps.Lock(0);
                steps.Freeze(0);
                steps.Fade(toBlack: true);
                CallLater(nameof(BusStart), AccidentSeconds);
                break;
            default:
                // The parking and rescue spots.
                touched.Destroy();
                steps.Freeze(0);
                steps.CompleteLevel(SpotScore);
                break;
        }
    }

    private SceneObject Pump() => MissionSteps.Set(petrol, $"{nameof(tigger_objects)}.{nameof(petrol)}");
}
