namespace Furrow.Engine;

/// <summary>A loaded scene: its name, build index and root objects, in creation order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(GameHost host, string name, int buildIndex)
    {
        Host = host;
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The host running the scene.</summary>
    public GameHost Host { get; }

    /// <summary>The scene's registered name.</summary>
    public string Name { get; }

    /// <summary>The scene's build index (-1 for the host's kept scene and for the empty start scene).</summary>
    public int BuildIndex { get; }

    /// <summary>The root objects, in creation order.</summary>
    public IReadOnlyList<SceneObject> RootObjects => roots;

    /// <summary>False once the scene has been replaced by a load.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>What the scene's build threw, set when a load built it and the build failed part-way; null for a scene that built whole.</summary>
    public Exception? BuildError { get; internal set; }

    /// <summary>Creates a root object in this scene.</summary>
    public SceneObject CreateObject(string name)
    {
        var o = new SceneObject(name, this, Host);
        roots.Add(o);
        return o;
    }

    /// <summary>Every object of the scene, depth first from each root, active or not.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            stack.Push(roots[i]);
        }

        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            var children = o.Transform.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                stack.Push(children[i].SceneObject);
            }
        }
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void AddRoot(SceneObject o)
    {
        if (o.Transform.Parent is null && !roots.Contains(o))
        {
            roots.Add(o);
        }
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
}
