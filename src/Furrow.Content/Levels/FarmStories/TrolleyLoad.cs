using System.Numerics;
using Furrow.Content.Levels.Harvesting;
using Furrow.Engine;
using Furrow.Game;

namespace Furrow.Content.Levels.FarmStories;

/// <summary>A load that rides in the tractor's own trolley and, once delivered, lies in a heap where it was sold.</summary>
public static class TrolleyLoad
{
    /// <summary>Puts a load named <paramref name="name"/> of <paramref name="mesh"/> into the bed of <paramref name="tractor"/>'s trolley, so it shows whenever the trolley is hitched.</summary>
    public static SceneObject Load(SceneObject tractor, string name, Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(tractor);
        var trolley = tractor.Get<FarmingMachinery>()?.Trolly?.MainObject
            ?? throw new InvalidOperationException($"'{tractor.Name}' carries no trolley to load");
        var load = trolley.CreateChild(name);
        load.Transform.LocalPosition = new Vector3(0f, 0.95f, -2.9f);
        load.Add<MeshRenderer>(r => r.Mesh = mesh);
        return load;
    }

    /// <summary>The heap named <paramref name="name"/> at <paramref name="at"/>, hidden; when it shows, <paramref name="load"/> leaves the trolley.</summary>
    public static SceneObject Heap(FarmLevelKit kit, string name, Vector2 at, Mesh mesh, SceneObject load)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var heap = kit.Root.CreateChild(name);
        heap.Transform.Position = new Vector3(at.X, 0f, at.Y);
        heap.Add<MeshRenderer>(r => r.Mesh = mesh);
        heap.SetActive(false);
        heap.Add<DeliveredLoad>(d => d.load = load);
        return heap;
    }
}
