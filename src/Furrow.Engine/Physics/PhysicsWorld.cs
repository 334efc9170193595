using System.Numerics;

namespace Furrow.Engine;

/// <summary>
/// Moves physics bodies and delivers trigger callbacks, one fixed step at a time (frame step <see cref="FrameStep.Physics"/>).
/// <para>Each step, in order: colliders whose transform, settings or layer changed since the last step
/// get their cached world shapes refreshed (unchanged ones cost one version check); vehicle controllers
/// and other drivers move their bodies, in creation order; every other non-kinematic body falls, moves
/// by its velocity in short sub-steps (so thin walls stop fast bodies), is pushed out of solid colliders
/// and rests on the ground plane; then trigger contacts are updated for the colliders that moved, and the
/// callbacks are delivered.</para>
/// <para>Trigger callbacks come in this fixed order: first every pair that stopped overlapping
/// (<see cref="Component.OnTriggerLeft"/>), then every pair that started (<see cref="Component.OnTriggerEntered"/>);
/// within each group, pairs in the creation order of the pair's newer collider, then of its older one.
/// For each pair the older collider's side hears first: every enabled component of its object in order,
/// then those of its body's object (when that is another object); then the newer collider's side the
/// same way. Each side is told about the other collider. A pair counts when at least one side is a
/// trigger, their layers do not ignore each other, and they belong to different objects and bodies.</para>
/// <para>A disabled collider, or one on an inactive object, takes part in nothing: disabling or
/// deactivating ends its contacts without leave callbacks, and when it comes back a pair that still
/// overlaps enters again. Changing a collider's trigger flag or layer, or the layer matrix, ends the
/// contacts that no longer count with leave callbacks.</para>
/// </summary>
public sealed partial class PhysicsWorld
{
    private const int AwakeSteps = 50;

    private readonly List<ColliderState> colliders = new();
    private readonly List<BodyState> bodies = new();
    private readonly List<IFixedStepDriver> drivers = new();
    private readonly List<ColliderState> moved = new();
    private readonly List<ColliderState> awake = new();
    private readonly SpatialGrid grid = new();
    private readonly LayerCollisionMatrix layers = new();
    private readonly TriggerContacts contacts;
    private int nextStateId;
    private bool bodiesChanged;
    private bool retestAll;
    private bool inStep;

    internal PhysicsWorld(GameHost host)
    {
        Host = host;
        contacts = new TriggerContacts(host);
    }

    /// <summary>The host whose objects this world simulates.</summary>
    public GameHost Host { get; }

    /// <summary>The acceleration of bodies that use gravity, in m/s² (9.81 down by default).</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The height of the ground plane that non-kinematic bodies and vehicles rest on (0 by default).</summary>
    public float GroundHeight { get; set; }

    /// <summary>True while the ground plane exists (the default); off, bodies fall until a solid collider stops them.</summary>
    public bool GroundEnabled { get; set; } = true;

    /// <summary>How many colliders take part now (enabled, on active objects).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>How many physics bodies take part now.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>How many physics steps have run.</summary>
    public int StepCount { get; private set; }

    /// <summary>
    /// Makes the two layers ignore each other (or stop ignoring, with <paramref name="ignore"/> false): their
    /// colliders neither stop nor trigger each other. Layers outside 0..31 are refused with a log line.
    /// </summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (!CheckLayer(a) || !CheckLayer(b))
        {
            return;
        }

        if (layers.Set(a, b, ignore))
        {
            retestAll = true;
        }
    }

    /// <summary>True when the two layers ignore each other; false for layers outside 0..31.</summary>
    public bool IsIgnored(int a, int b) =>
        LayerCollisionMatrix.IsValid(a) && LayerCollisionMatrix.IsValid(b) && layers.IsIgnored(a, b);

    /// <summary>
    /// The layer mask of what a collider on <paramref name="layer"/> meets: bit i set when the layer and layer i
    /// do not ignore each other (-1, all bits, by default). 0 for a layer outside 0..31.
    /// </summary>
    public int CollisionMaskFor(int layer) => LayerCollisionMatrix.IsValid(layer) ? layers.MaskFor(layer) : 0;

    /// <summary>Advances the simulation by one fixed step of game time.</summary>
    internal void Step(float stepSeconds)
    {
        StepCount++;
        inStep = true;
        moved.Clear();
        try
        {
            if (bodiesChanged)
            {
                bodiesChanged = false;
                foreach (var state in colliders)
                {
                    ResolveBody(state);
                }
            }

            SweepAwake(refresh: false);
            PollColliders();
            RunDrivers(stepSeconds);
            for (var i = 0; i < bodies.Count; i++)
            {
                var body = bodies[i];
                if (body.Registered && !body.Owner.IsKinematic && body.DrivenStep != StepCount)
                {
                    Integrate(body, stepSeconds);
                }
            }

            contacts.Update(moved, StepCount, grid, colliders, layers);
        }
        finally
        {
            inStep = false;
        }

        contacts.Deliver();
    }

    internal void AddCollider(Collider collider)
    {
        var state = collider.PhysicsState;
        if (state is null || state.Owner != collider)
        {
            state = new ColliderState(collider, ++nextStateId);
            collider.PhysicsState = state;
        }

        if (state.Registered)
        {
            return;
        }

        state.Registered = true;
        state.Serial++;
        state.Index = colliders.Count;
        state.MovedStep = -1;
        colliders.Add(state);
        Refresh(state);
        ResolveBody(state);
        state.NeedsPairTest = true;
    }

    internal void RemoveCollider(Collider collider)
    {
        var state = collider.PhysicsState;
        if (state is null || state.Owner != collider || !state.Registered)
        {
            return;
        }

        contacts.DropAll(state);
        grid.Remove(state);
        var last = colliders[^1];
        colliders[state.Index] = last;
        last.Index = state.Index;
        colliders.RemoveAt(colliders.Count - 1);
        DetachFromBody(state);
        state.Registered = false;
    }

    internal void AddBody(PhysicsBody body)
    {
        var state = StateOf(body);
        if (state.Registered)
        {
            return;
        }

        state.Registered = true;
        var at = bodies.FindIndex(b => b.Owner.CreationNumber > body.CreationNumber);
        bodies.Insert(at < 0 ? bodies.Count : at, state);
        bodiesChanged = true;
    }

    internal void RemoveBody(PhysicsBody body)
    {
        if (body.PhysicsState is not { Registered: true } state || state.Owner != body)
        {
            return;
        }

        state.Registered = false;
        bodies.Remove(state);
        bodiesChanged = true;
    }

    internal void AddDriver(IFixedStepDriver driver)
    {
        if (drivers.Contains(driver))
        {
            return;
        }

        var at = drivers.FindIndex(d => d.DriverOrder > driver.DriverOrder);
        drivers.Insert(at < 0 ? drivers.Count : at, driver);
    }

    internal void RemoveDriver(IFixedStepDriver driver) => drivers.Remove(driver);

    private static BodyState StateOf(PhysicsBody body)
    {
        if (body.PhysicsState is not { } state || state.Owner != body)
        {
            state = new BodyState(body);
            body.PhysicsState = state;
        }

        return state;
    }

    private bool CheckLayer(int layer)
    {
        if (LayerCollisionMatrix.IsValid(layer))
        {
            return true;
        }

        Host.Log.Error($"layer {layer} is outside 0..31; layer collision setting ignored");
        return false;
    }

    private void RunDrivers(float stepSeconds)
    {
        for (var i = 0; i < drivers.Count; i++)
        {
            var driver = drivers[i];
            try
            {
                if (driver.DriveStep(stepSeconds) is { } body && body.PhysicsState is { } state && state.Owner == body)
                {
                    state.DrivenStep = StepCount;
                }
            }
            catch (Exception e)
            {
                Host.Log.Exception(e, $"{driver} failed to drive its body");
            }
        }
    }

    /// <summary>Refreshes every collider that changed since the last step and marks it moved.</summary>
    private void PollColliders()
    {
        var all = retestAll;
        retestAll = false;
        foreach (var state in colliders)
        {
            if (Changed(state))
            {
                var parentsMayHaveChanged = state.Transform.Version != state.CachedVersion;
                Refresh(state);
                if (parentsMayHaveChanged)
                {
                    ResolveBody(state);
                }

                MarkMoved(state);
            }
            else if (all || state.NeedsPairTest)
            {
                MarkMoved(state);
            }
        }
    }

    private static bool Changed(ColliderState state) =>
        state.Transform.Version != state.CachedVersion ||
        state.Owner.ShapeRevision != state.CachedRevision ||
        state.Transform.SceneObject.Layer != state.CachedLayer;

    private void Refresh(ColliderState state)
    {
        var owner = state.Owner;
        state.CachedVersion = state.Transform.Version;
        state.CachedRevision = owner.ShapeRevision;
        state.CachedLayer = state.Transform.SceneObject.Layer;
        state.Layer = state.CachedLayer;
        state.IsTrigger = owner.IsTrigger;
        state.Shape = owner.ComputeWorldShape(state.Transform);
        grid.Place(state);
    }

    /// <summary>Inside a step the collider joins this step's contact update; outside, the next step's.</summary>
    private void MarkMoved(ColliderState state)
    {
        if (!inStep)
        {
            state.NeedsPairTest = true;
            return;
        }

        state.NeedsPairTest = false;
        if (state.MovedStep != StepCount)
        {
            state.MovedStep = StepCount;
            moved.Add(state);
        }

        state.AwakeUntilStep = StepCount + AwakeSteps;
        if (!state.InAwakeList)
        {
            state.InAwakeList = true;
            awake.Add(state);
        }
    }

    private void ResolveBody(ColliderState state)
    {
        var body = state.Transform.SceneObject.GetInParents<PhysicsBody>();
        if (body == state.Body)
        {
            return;
        }

        DetachFromBody(state);
        state.Body = body;
        if (body is not null)
        {
            StateOf(body).Colliders.Add(state);
        }
    }

    private static void DetachFromBody(ColliderState state)
    {
        if (state.Body?.PhysicsState is { } bodyState)
        {
            bodyState.Colliders.Remove(state);
        }

        state.Body = null;
    }
}
