namespace Furrow.Engine;

/// <summary>
/// Which scene is active and which comes next. Loads take effect at the end of the frame (step <see cref="FrameStep.EndOfFrame"/>):
/// the old scene's objects that are not kept across loads are destroyed with their components,
/// routines and delayed calls, then the new scene is built. The newest request of a frame wins.
/// </summary>
public sealed class SceneLoader
{
    /// <summary>Real seconds an asynchronous load takes to reach 0.9.</summary>
    public const float AsyncLoadSeconds = 0.5f;

    private readonly GameHost host;
    private SceneDefinition? pendingLoad;
    private SceneLoadOperation? pendingAsync;

    internal SceneLoader(GameHost host, SceneRegistry registry)
    {
        this.host = host;
        Registry = registry;
        Active = new Scene(host, "(empty)", -1);
        Kept = new Scene(host, "(kept across loads)", -1);
    }

    /// <summary>The registered scenes.</summary>
    public SceneRegistry Registry { get; }

    /// <summary>The scene now active; new objects are created in it.</summary>
    public Scene Active { get; private set; }

    /// <summary>The scene that holds the objects kept across loads.</summary>
    public Scene Kept { get; }

    /// <summary>How many scene loads have completed.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Asks for the scene with the name to replace the active one at the end of this frame; an unknown name is logged and ignored.</summary>
    public void Load(string name) => Request(Registry.Find(name), name);

    /// <summary>Asks for the scene at the build index to replace the active one at the end of this frame; an unknown index is logged and ignored.</summary>
    public void Load(int buildIndex) => Request(Registry.Find(buildIndex), $"#{buildIndex}");

    /// <summary>Starts an asynchronous load of the named scene; returns null (with a log line) for an unknown name.</summary>
    public SceneLoadOperation? LoadAsync(string name) => RequestAsync(Registry.Find(name), name);

    /// <summary>Starts an asynchronous load of the scene at the build index; returns null (with a log line) for an unknown index.</summary>
    public SceneLoadOperation? LoadAsync(int buildIndex) => RequestAsync(Registry.Find(buildIndex), $"#{buildIndex}");

    internal void Keep(SceneObject o)
    {
        if (o.Scene == Kept)
        {
            return;
        }

        o.Scene.RemoveRoot(o);
        o.MoveToScene(Kept);
        Kept.AddRoot(o);
    }

    /// <summary>The loaded scenes that finders search: the active one, then the kept one.</summary>
    internal IEnumerable<Scene> Loaded()
    {
        yield return Active;
        yield return Kept;
    }

    /// <summary>Frame step <see cref="FrameStep.EndOfFrame"/>: advances an asynchronous load and carries out the load that is due.</summary>
    internal void EndOfFrame(float realDeltaSeconds)
    {
        if (pendingAsync is { } op)
        {
            op.Progress = MathF.Min(0.9f, op.Progress + 0.9f * realDeltaSeconds / AsyncLoadSeconds);
            if (op.Progress >= 0.9f && op.AllowActivation && pendingLoad is null)
            {
                pendingAsync = null;
                Replace(op.Target);
                op.Progress = 1f;
                op.IsDone = true;
            }
        }

        if (pendingLoad is { } next)
        {
            pendingLoad = null;
            Replace(next);
        }
    }

    private void Request(SceneDefinition? definition, string label)
    {
        if (definition is null)
        {
            host.Log.Error($"scene {label} is not registered; load ignored");
            return;
        }

        AbandonAsync();
        pendingLoad = definition;
    }

    private SceneLoadOperation? RequestAsync(SceneDefinition? definition, string label)
    {
        if (definition is null)
        {
            host.Log.Error($"scene {label} is not registered; load ignored");
            return null;
        }

        AbandonAsync();
        pendingLoad = null;
        pendingAsync = new SceneLoadOperation(definition);
        return pendingAsync;
    }

    private void AbandonAsync()
    {
        if (pendingAsync is not null)
        {
            pendingAsync.IsAbandoned = true;
            pendingAsync = null;
        }
    }

    private void Replace(SceneDefinition definition)
    {
        var old = Active;
        foreach (var root in old.RootObjects.ToArray())
        {
            host.Lifecycle.DestroyTree(root);
        }

        old.IsLoaded = false;
        host.DelayedCalls.RemoveEnded();
        Active = new Scene(host, definition.Name, definition.BuildIndex);
        LoadCount++;
        host.OnSceneReplaced();
        using (host.Lifecycle.DeferActivation())
        {
            try
            {
                definition.Build(Active);
            }
            catch (Exception e)
            {
                host.Log.Exception(e, $"building scene '{definition.Name}' failed");
                Active.BuildError = e;
            }
        }

        host.Log.Info($"scene '{definition.Name}' loaded");
    }
}
