namespace Furrow.Engine;

/// <summary>A scene that can be loaded: a name, a build index and the code that builds it.</summary>
/// <param name="Name">The name scenes are loaded by.</param>
/// <param name="BuildIndex">The position in the build order (0 is the first scene).</param>
/// <param name="Build">Creates the scene's objects and components; runs when the scene loads.</param>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Scene> Build);

/// <summary>The scenes the game knows, by name and by build index. Filled before the first frame.</summary>
public sealed class SceneRegistry
{
    private readonly List<SceneDefinition> byIndex = new();
    private readonly Dictionary<string, SceneDefinition> byName = new(StringComparer.Ordinal);

    /// <summary>The number of registered scenes.</summary>
    public int Count => byIndex.Count;

    /// <summary>The registered scenes in build order.</summary>
    public IReadOnlyList<SceneDefinition> InBuildOrder => byIndex;

    /// <summary>Registers a scene at the next build index and returns that index. A duplicate name is refused with an exception (a programming error).</summary>
    public int Register(string name, Action<Scene> build)
    {
        if (byName.ContainsKey(name))
        {
            throw new ArgumentException($"scene '{name}' is already registered", nameof(name));
        }

        var definition = new SceneDefinition(name, byIndex.Count, build);
        byIndex.Add(definition);
        byName[name] = definition;
        return definition.BuildIndex;
    }

    /// <summary>The scene with the name, or null.</summary>
    public SceneDefinition? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>The scene at the build index, or null when out of range.</summary>
    public SceneDefinition? Find(int buildIndex) =>
        buildIndex >= 0 && buildIndex < byIndex.Count ? byIndex[buildIndex] : null;
}
