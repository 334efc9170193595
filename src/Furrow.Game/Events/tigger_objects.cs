using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// The mission reactions on a player vehicle (which carries the physics body on the same object): when
/// a tagged marker's collider meets the vehicle, the marker's tag decides what happens.
/// <para>Three stages run in turn on each contact. First the hitching point: a marker tagged "connect"
/// beside an implement makes the mount button blink, presses the virtual button <see cref="Name"/> once
/// (so the implement in whose trigger volume the vehicle stands is mounted on the next frame), and two
/// seconds later starts the mounted machine working ("SomeWait"); leaving it stops the blinking. Then
/// the first matching mission marker of <see cref="Reactions"/> (checkpoint, level-end spots, vehicle
/// swaps, the fuel stop, animals, the accident). Last the "endgame" spot. Other tags do nothing.</para>
/// <para>Vehicle N is entry N of the level manager's vehicles. A missing scene reference is logged and
/// ends that contact's steps (see <see cref="MissionSteps"/>).</para>
/// </summary>
public partial class tigger_objects : Component
{
    /// <summary>The tag of a hitching point beside an implement.</summary>
    public const string ConnectTag = "connect";

    /// <summary>Game seconds from touching a hitching point to the machine starting.</summary>
    public const float StartDelay = 2f;

    /// <summary>The hint button and arrow position that blink at a hitching point: the mount button.</summary>
    public const int MountHint = 1;

    /// <summary>The virtual input button this component presses by itself (in place of the object's name, which stays on <see cref="SceneObject"/>).</summary>
    public new string Name = InputActions.Mount;

    /// <summary>The fuel-pump scene shown during refuelling.</summary>
    public SceneObject? petrol;

    /// <summary>Presses the virtual button <see cref="Name"/> (the press handler of an on-screen button).</summary>
    public void SetDownState() => Host.VirtualInput.Press(Name);

    /// <summary>Releases the virtual button <see cref="Name"/> (the release handler of an on-screen button).</summary>
    public void SetUpState() => Host.VirtualInput.Release(Name);

    /// <summary>Two seconds after a hitching point: the level manager starts the mounted machine unless it already works, and the hint stops.</summary>
    public void SomeWait()
    {
        if (Level_Manager.instance is not { } manager)
        {
            Log.Error($"'{SceneObject.Path}' finds no Level_Manager to start its machine");
            return;
        }

        // A start, not a switch: a machine already working (one header swapped for another) keeps working.
        if (manager.DrivenMachinery is not { isReady: true })
        {
            manager.ActivateMachine();
        }

        if (Hint() is not { } hint)
        {
            return;
        }

        hint.ButtonCLicked();
    }

    /// <summary>A marker touched the vehicle: the hitching point, the mission marker and the "endgame" spot stages, in that order.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        var touched = other.SceneObject;
        Connect(touched);
        React(touched);
        if (touched.HasTag(EndGameTag))
        {
            MissionSteps.Run(this, EndGameTag, steps =>
            {
                touched.Destroy();
                steps.CompleteLevel(SpotScore);
            });
        }
    }

    private void Connect(SceneObject touched)
    {
        if (!touched.HasTag(ConnectTag))
        {
            return;
        }

        Log.Info(touched.Tag);
        if (Hint() is not { } hint)
        {
            return;
        }

        hint.StartBlinking(hint.m_Buttons[MountHint], hint.Arrow_Pos[MountHint]);
        SetDownState();
        SetUpState();
        CallLater(nameof(SomeWait), StartDelay);
    }

    /// <summary>The vehicle left a hitching point: the blinking stops.</summary>
    protected override void OnTriggerLeft(Collider other)
    {
        if (!other.SceneObject.HasTag(ConnectTag))
        {
            return;
        }

        Log.Info("exit");
        Hint()?.StopBlinking(null);
    }

    private DetectionMine? Hint()
    {
        if (DetectionMine.m_instance is { IsLive: true } hint && hint.Host == Host)
        {
            return hint;
        }

        Log.Error($"'{SceneObject.Path}' finds no tutorial hint (DetectionMine) at a hitching point");
        return null;
    }
}
