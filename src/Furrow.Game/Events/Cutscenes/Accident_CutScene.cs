using Furrow.Engine;

namespace Furrow.Game;

/// <summary>
/// A bus accident that briefly takes the camera from the player. When its scene starts the smoke is
/// hidden. The first collider tagged "Tractor" to enter the component's trigger volume starts it: the
/// bus's animation state machine is enabled (the crash plays), the view cuts from the follow camera to
/// the cutscene camera, the running display is hidden, the tractor's physics body turns kinematic (the
/// tractor stops) and the component's own box collider is disabled, so the accident plays once. The
/// smoke shows <see cref="SmokeDelay"/> seconds later ("smoke_on"); after <see cref="HandBackDelay"/>
/// seconds ("on_all") the follow camera, the display and the tractor are handed back. The crash starts
/// in slow motion (<see cref="slowMotion"/>, else the level manager's), held for <see cref="SlowMotionHold"/>
/// seconds of game time and then easing back to full speed. The player can skip it
/// (<see cref="CutsceneSkip"/>): the crash jumps to its end, full speed returns and both calls run at once.
/// </summary>
public class Accident_CutScene : Component
{
    /// <summary>The tag of the vehicle that sets the accident off.</summary>
    public const string TractorTag = "Tractor";

    /// <summary>Seconds of game time from the start to the smoke.</summary>
    public const float SmokeDelay = 2f;

    /// <summary>Seconds of game time from the start until the player has the tractor, camera and display back.</summary>
    public const float HandBackDelay = 5f;

    /// <summary>Seconds of game time the crash stays at slow-motion speed before it eases back.</summary>
    public const float SlowMotionHold = 0.05f;

    /// <summary>The slow motion the crash plays in; none, and the level manager's is used (if any).</summary>
    public TimeManager? slowMotion;

    /// <summary>The bus, with an animation state machine that plays the crash when enabled.</summary>
    public SceneObject bus = null!;

    /// <summary>The follow camera's object.</summary>
    public SceneObject chasecam = null!;

    /// <summary>The cutscene camera.</summary>
    public SceneObject cam = null!;

    /// <summary>The running display.</summary>
    public SceneObject canvas = null!;

    /// <summary>The player's tractor, with a physics body.</summary>
    public SceneObject tractor = null!;

    /// <summary>The smoke effect.</summary>
    public SceneObject smoke = null!;

    private bool started;

    /// <summary>True from the tractor's contact until the player is handed back control.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>When the scene starts: hides the smoke.</summary>
    protected override void OnStarted()
    {
        if (smoke is null)
        {
            Log.Error($"accident '{SceneObject.Path}' has no smoke");
            return;
        }

        smoke.SetActive(false);
    }

    /// <summary>Per frame while playing: the pause key or a click skips the accident.</summary>
    protected override void OnFrame()
    {
        if (IsPlaying)
        {
            CutsceneSkip.Of(Host).TakeSkipPress();
        }
    }

    /// <summary>Ends the accident's turn as a skippable cutscene when the component goes.</summary>
    protected override void OnDestroyed() => CutsceneSkip.Of(Host).End(this);

    /// <summary>The tractor drives in: the accident starts (see the class summary); anything else is ignored.</summary>
    protected override void OnTriggerEntered(Collider other)
    {
        // Two of the tractor's colliders can enter in one physics step, before the trigger is off.
        if (started || !other.SceneObject.HasTag(TractorTag))
        {
            return;
        }

        if (bus is null || chasecam is null || cam is null || canvas is null || tractor is null || smoke is null)
        {
            Log.Error($"accident '{SceneObject.Path}' lacks one of its bus, cameras, display, tractor or smoke; it does not play");
            return;
        }

        started = true;
        if (bus.Get<AnimationStateMachine>() is { } crash)
        {
            crash.Enabled = true;
        }
        else
        {
            Log.Error($"the accident's bus '{bus.Path}' has no animation state machine");
        }

        chasecam.SetActive(false);
        cam.SetActive(true);
        canvas.SetActive(false);
        SetTractorHeld(true);
        if (Get<CollisionBox>() is { } trigger)
        {
            trigger.Enabled = false;
        }

        CallLater(nameof(smoke_on), SmokeDelay);
        CallLater(nameof(on_all), HandBackDelay);
        slowMotion ??= Level_Manager.instance?._timeManager;
        if (slowMotion is { } slow && slow.SceneObject.IsLive)
        {
            slow.DoSlowmotion(false);
            CallLater(nameof(EaseOutOfSlowMotion), SlowMotionHold);
        }

        IsPlaying = true;
        CutsceneSkip.Of(Host).Begin(this, Skip);
    }

    /// <summary>The crash's slow motion starts easing back to full speed.</summary>
    public void EaseOutOfSlowMotion() => slowMotion?.ResetTime();

    /// <summary>Shows the smoke.</summary>
    public void smoke_on() => smoke.SetActive(true);

    /// <summary>Hands back the follow camera, the tractor and the display.</summary>
    public void on_all()
    {
        chasecam.SetActive(true);
        cam.SetActive(false);
        SetTractorHeld(false);
        canvas.SetActive(true);
        IsPlaying = false;
        CutsceneSkip.Of(Host).End(this);
    }

    // The end state at once: the crash at its last frame, the smoke on and everything handed back.
    private void Skip()
    {
        CancelCall(nameof(smoke_on));
        CancelCall(nameof(on_all));
        CancelCall(nameof(EaseOutOfSlowMotion));
        slowMotion?.NormaliseTime();
        if (bus.Get<AnimationStateMachine>() is { } crash && crash.CurrentStateName() is { } state)
        {
            crash.Play(state, 0, 1f);
        }

        smoke_on();
        on_all();
    }

    private void SetTractorHeld(bool held)
    {
        if (tractor.Get<PhysicsBody>() is { } body)
        {
            body.IsKinematic = held;
        }
        else
        {
            Log.Error($"the accident's tractor '{tractor.Path}' has no physics body");
        }
    }
}
