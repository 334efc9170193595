namespace Furrow.Engine;

/// <summary>
/// An asynchronous scene load. <see cref="Progress"/> climbs over the following frames to 0.9 and holds
/// there while <see cref="AllowActivation"/> is false; once allowed, the scene replaces the current one at
/// the end of a frame, <see cref="Progress"/> becomes 1 and <see cref="IsDone"/> true. A timed routine can
/// wait on it by yielding it.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition target) => Target = target;

    /// <summary>The scene being loaded.</summary>
    public SceneDefinition Target { get; }

    /// <summary>Loading progress from 0 to 1; 0.9 means loaded and waiting for activation.</summary>
    public float Progress { get; internal set; }

    /// <summary>When false the load stops at 0.9 and does not replace the current scene.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>True once the scene has replaced the previous one.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when a newer load request replaced this one before it finished.</summary>
    public bool IsAbandoned { get; internal set; }
}
