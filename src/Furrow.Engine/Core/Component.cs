using System.Collections;

namespace Furrow.Engine;

/// <summary>
/// A behaviour attached to a scene object. Subclasses override the callbacks they need; the engine
/// calls them on the main thread, each guarded so that an exception is logged with its stack and ends
/// only that callback.
/// <para>The lifecycle, in order:</para>
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, when the component first belongs to an object that is active in
/// the hierarchy (at once when added to an active object; when a scene or a template copy is being
/// built, after the whole build, in creation order; otherwise when the object first becomes active).</item>
/// <item><see cref="OnEnabled"/>: right after <see cref="OnCreated"/>, and again each time the component is
/// enabled or its object becomes active in the hierarchy while it is enabled.</item>
/// <item><see cref="OnStarted"/>: once, at step <see cref="FrameStep.Start"/> of the next frame after the first <see cref="OnEnabled"/>
/// (before the first per-frame update); a component disabled before then starts when next enabled.</item>
/// <item><see cref="OnFrame"/> (step <see cref="FrameStep.Update"/>) and <see cref="OnLateFrame"/> (step <see cref="FrameStep.LateUpdate"/>): every frame while enabled
/// on an active object and started, in creation order.</item>
/// <item><see cref="OnTriggerEntered"/> and <see cref="OnTriggerLeft"/>: during physics (step <see cref="FrameStep.Physics"/>), even
/// before the start, while the object is active.</item>
/// <item><see cref="OnDisabled"/>: each time the component is disabled, its object leaves the active
/// hierarchy, or it is destroyed while enabled.</item>
/// <item><see cref="OnDestroyed"/>: once, at the end of the frame in which it or its object was destroyed
/// (or its scene was unloaded), if <see cref="OnCreated"/> ran.</item>
/// </list>
/// Timed routines end when the object leaves the active hierarchy or is destroyed, not when only the
/// component is disabled. Delayed calls run on a disabled component and end with it.
/// </summary>
public abstract class Component
{
    private SceneObject? owner;
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("the component is not attached to an object");

    /// <summary>True once the component belongs to an object; a component made with plain construction belongs to none.</summary>
    public bool IsAttached => owner is not null;

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The host running this component.</summary>
    public GameHost Host => SceneObject.Host;

    /// <summary>The host's clock.</summary>
    public Clock Time => Host.Time;

    /// <summary>The host's log.</summary>
    public GameLog Log => Host.Log;

    /// <summary>The host's stored settings.</summary>
    public IStoredSettings Settings => Host.Settings;

    /// <summary>The name of the object this component is attached to.</summary>
    public string Name => SceneObject.Name;

    /// <summary>The tag of the object this component is attached to.</summary>
    public string Tag => SceneObject.Tag;

    /// <summary>The component's own enabled flag; changing it runs <see cref="OnEnabled"/> or <see cref="OnDisabled"/> at once when the object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (owner is null)
            {
                return;
            }

            if (value)
            {
                Host.Lifecycle.Activate(this);
            }
            else
            {
                Host.Lifecycle.Deactivate(this);
            }
        }
    }

    /// <summary>True when enabled, its object is active in the hierarchy, and it has not been destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && IsLive && SceneObject.ActiveInHierarchy;

    /// <summary>False once the component or its object has been destroyed at the end of a frame.</summary>
    public bool IsLive => owner is not null && !State.Destroyed && owner.IsLive;

    /// <summary>True from a destroy request until the end of the frame removes the component.</summary>
    public bool IsDestroyRequested => State.DestroyRequested || (owner?.IsDestroyRequested ?? false);

    internal LifecycleState State { get; } = new();

    internal long CreationNumber { get; private set; }

    /// <summary>Runs once, when the component first belongs to an active object. See the class summary.</summary>
    protected internal virtual void OnCreated()
    {
    }

    /// <summary>Runs each time the component becomes enabled on an active object.</summary>
    protected internal virtual void OnEnabled()
    {
    }

    /// <summary>Runs each time the component stops being enabled on an active object.</summary>
    protected internal virtual void OnDisabled()
    {
    }

    /// <summary>Runs once, before the first per-frame update.</summary>
    protected internal virtual void OnStarted()
    {
    }

    /// <summary>The per-frame update (frame step <see cref="FrameStep.Update"/>).</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>The late per-frame update (frame step <see cref="FrameStep.LateUpdate"/>); cameras follow here.</summary>
    protected internal virtual void OnLateFrame()
    {
    }

    /// <summary>Runs once when the component ends: destroyed, or its scene unloaded.</summary>
    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>Runs when a collider starts overlapping a trigger volume that involves this object or its physics body.</summary>
    protected internal virtual void OnTriggerEntered(Collider other)
    {
    }

    /// <summary>Runs when a collider stops overlapping a trigger volume that involves this object or its physics body.</summary>
    protected internal virtual void OnTriggerLeft(Collider other)
    {
    }

    /// <summary>The first component of the type on the same object, or null.</summary>
    public T? Get<T>()
        where T : class => SceneObject.Get<T>();

    /// <summary>Asks for this component alone to be destroyed at the end of the frame.</summary>
    public void Destroy()
    {
        if (owner is null || State.DestroyRequested || State.Destroyed)
        {
            return;
        }

        State.DestroyRequested = true;
        Host.Lifecycle.RequestDestroy(this);
    }

    /// <summary>
    /// Starts a timed routine owned by this component. It runs at once up to its first wait and then
    /// resumes as its waits say (see <see cref="Wait"/>). Refused with a log line when the object is not
    /// active in the hierarchy.
    /// </summary>
    public TimedRoutine? StartRoutine(IEnumerator routine, string? name = null) =>
        Host.Routines.Start(this, routine, name ?? string.Empty);

    /// <summary>Starts the timed routine whose iterator operation has the given name, with no argument or with <paramref name="argument"/>.</summary>
    public TimedRoutine? StartRoutine(string methodName, object? argument = null)
    {
        var routine = MethodsByName.InvokeRoutine(this, methodName, argument);
        return routine is null ? null : Host.Routines.Start(this, routine, methodName);
    }

    /// <summary>Stops every running routine of this component with the given name.</summary>
    public void StopRoutine(string name) => Host.Routines.StopByName(this, name);

    /// <summary>Stops the given routine.</summary>
    public void StopRoutine(TimedRoutine? routine) => routine?.Stop();

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => Host.Routines.StopAllOf(this);

    /// <summary>
    /// Calls the operation with the given name (no arguments) after <paramref name="delaySeconds"/> of
    /// game time, at step <see cref="FrameStep.Routines"/> of the frame it falls due. The call runs even when the component is
    /// disabled, and ends with the component or its scene.
    /// </summary>
    public void CallLater(string methodName, float delaySeconds) => Host.DelayedCalls.Schedule(this, methodName, delaySeconds);

    /// <summary>Cancels every pending delayed call of this component with the given name.</summary>
    public void CancelCall(string methodName) => Host.DelayedCalls.Cancel(this, methodName);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelAllCalls() => Host.DelayedCalls.CancelAll(this);

    /// <summary>True when a delayed call with the name is pending on this component.</summary>
    public bool IsCallPending(string methodName) => Host.DelayedCalls.IsPending(this, methodName);

    /// <inheritdoc />
    public override string ToString() => owner is null ? GetType().Name : $"{GetType().Name} on '{owner.Name}'";

    internal void Bind(SceneObject target)
    {
        owner = target;
        CreationNumber = target.Host.NextCreationNumber();
    }

    internal void SetEnabledSilently(bool value) => enabled = value;

    /// <summary>Lifecycle bookkeeping the engine keeps per component.</summary>
    internal sealed class LifecycleState
    {
        public bool Created;
        public bool EnabledDelivered;
        public bool Started;
        public bool PendingStart;
        public bool DestroyRequested;
        public bool Destroyed;
    }
}
