namespace Furrow.Engine;

/// <summary>
/// Delivers the component callbacks in the order written on <see cref="Component"/>, keeps the
/// per-frame lists in creation order, and carries out destroy requests at the end of the frame.
/// </summary>
internal sealed class ComponentLifecycle
{
    private readonly GameHost host;
    private readonly List<Component> frameList = new();
    private readonly List<Component> lateFrameList = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> deferred = new();
    private readonly List<object> destroyQueue = new();
    private readonly RepeatedFailures failures = new();
    private int deferDepth;
    private bool listsNeedCompaction;

    public ComponentLifecycle(GameHost host) => this.host = host;

    public int LiveFrameComponents => frameList.Count;

    public void Register(Component component)
    {
        var kind = CallbackKinds.Of(component.GetType());
        if (kind.HasFrame)
        {
            frameList.Add(component);
        }

        if (kind.HasLateFrame)
        {
            lateFrameList.Add(component);
        }
    }

    /// <summary>While the returned scope is open, created and enabled callbacks wait; closing the outermost runs them in creation order.</summary>
    public DeferScope DeferActivation()
    {
        deferDepth++;
        return new DeferScope(this);
    }

    public void Activate(Component component)
    {
        if (deferDepth > 0)
        {
            deferred.Add(component);
            return;
        }

        var state = component.State;
        if (state.Destroyed || !component.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (!state.Created)
        {
            state.Created = true;
            Guard(component, "OnCreated", static c => c.OnCreated());
        }

        // The created callback may have disabled the component or deactivated its object.
        if (state.Destroyed || !component.Enabled || state.EnabledDelivered || !component.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        state.EnabledDelivered = true;
        Guard(component, "OnEnabled", static c => c.OnEnabled());
        if (!state.Started && !state.PendingStart)
        {
            state.PendingStart = true;
            pendingStart.Add(component);
        }
    }

    public void Deactivate(Component component)
    {
        var state = component.State;
        if (!state.EnabledDelivered)
        {
            return;
        }

        state.EnabledDelivered = false;
        Guard(component, "OnDisabled", static c => c.OnDisabled());
    }

    /// <summary>Frame step <see cref="FrameStep.Start"/>: start callbacks, including those of components that earlier starts create.</summary>
    public void RunPendingStarts()
    {
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            c.State.PendingStart = false;
            if (c.State.Started || !c.State.EnabledDelivered || !c.IsLive)
            {
                continue;
            }

            c.State.Started = true;
            Guard(c, "OnStarted", static x => x.OnStarted());
        }

        pendingStart.Clear();
    }

    /// <summary>Frame step <see cref="FrameStep.Update"/>.</summary>
    public void RunFrame() => RunList(frameList, "OnFrame", static c => c.OnFrame());

    /// <summary>Frame step <see cref="FrameStep.LateUpdate"/>.</summary>
    public void RunLateFrame() => RunList(lateFrameList, "OnLateFrame", static c => c.OnLateFrame());

    public void RequestDestroy(SceneObject target) => destroyQueue.Add(target);

    public void RequestDestroy(Component target) => destroyQueue.Add(target);

    /// <summary>Frame step <see cref="FrameStep.EndOfFrame"/>: carries out every destroy request made so far, in request order.</summary>
    public void FlushDestroys()
    {
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case SceneObject o:
                    DestroyTree(o);
                    break;
                case Component c:
                    DestroyComponent(c);
                    c.SceneObject.Detach(c);
                    break;
            }
        }

        destroyQueue.Clear();
        CompactLists();
    }

    /// <summary>Destroys an object tree now: used by destroy requests and by scene unloading.</summary>
    public void DestroyTree(SceneObject root)
    {
        if (!root.IsLive)
        {
            return;
        }

        foreach (var c in root.Components.ToArray())
        {
            DestroyComponent(c);
        }

        foreach (var child in root.Transform.Children.ToArray())
        {
            DestroyTree(child.SceneObject);
        }

        host.Routines.StopAllOn(root);
        root.Transform.DetachFromParentSilently();
        root.Scene.RemoveRoot(root);
        root.MarkDead();
    }

    private void DestroyComponent(Component c)
    {
        var state = c.State;
        if (state.Destroyed)
        {
            return;
        }

        if (state.EnabledDelivered)
        {
            state.EnabledDelivered = false;
            Guard(c, "OnDisabled", static x => x.OnDisabled());
        }

        state.Destroyed = true;
        if (state.Created)
        {
            Guard(c, "OnDestroyed", static x => x.OnDestroyed());
        }

        host.Routines.StopAllOf(c);
        host.DelayedCalls.CancelAll(c);
        failures.Forget(c);
        listsNeedCompaction = true;
    }

    private void RunList(List<Component> list, string name, Action<Component> callback)
    {
        // Components added during this pass have not started and wait for the next frame.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.State.Started && c.State.EnabledDelivered && !c.State.Destroyed)
            {
                Guard(c, name, callback);
            }
        }
    }

    private void CompactLists()
    {
        if (!listsNeedCompaction)
        {
            return;
        }

        frameList.RemoveAll(static c => c.State.Destroyed);
        lateFrameList.RemoveAll(static c => c.State.Destroyed);
        listsNeedCompaction = false;
    }

    private void EndDefer()
    {
        if (--deferDepth > 0)
        {
            return;
        }

        var batch = deferred.ToArray();
        deferred.Clear();
        foreach (var c in batch)
        {
            Activate(c);
        }
    }

    /// <summary>
    /// Runs a component callback, logging an exception with its stack; the same failure repeated
    /// every frame is counted rather than logged again (see <see cref="RepeatedFailures"/>).
    /// </summary>
    public void Guard(Component c, string callback, Action<Component> action)
    {
        try
        {
            action(c);
        }
        catch (Exception e)
        {
            failures.Report(host.Log, c, callback, $"{c.GetType().Name}.{callback} on '{SafePath(c)}' failed", e);
        }
    }

    private static string SafePath(Component c)
    {
        try
        {
            return c.SceneObject.Path;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }

    /// <summary>Closes a deferred-activation scope.</summary>
    internal readonly struct DeferScope : IDisposable
    {
        private readonly ComponentLifecycle owner;

        public DeferScope(ComponentLifecycle owner) => this.owner = owner;

        public void Dispose() => owner.EndDefer();
    }
}
