using Furrow.Desktop.Rendering;
using Furrow.Engine;

namespace Furrow.Desktop.Window;

/// <summary>
/// Gives the memory a left scene used back to the system once a new scene has replaced it (the window
/// loop calls <see cref="AfterStep"/> after each host step). Without this the runtime keeps the left
/// scene's collected heap space and the C allocator its freed pages (the renderer's uploads among
/// them), so the process grows with each level played before settling some 40 MB higher. The loads
/// that already happened when it was made (the first scene at start) are left alone, so start-up
/// pays nothing for it.
/// </summary>
internal sealed class LeftSceneCleanup(GameHost host)
{
    private int loadsSeen = host.Scenes.LoadCount;

    /// <summary>How many times memory has been given back.</summary>
    public int Cleanups { get; private set; }

    /// <summary>
    /// Runs after a host step: when a scene load completed in it, collects the left scene's garbage,
    /// compacting the heap and returning its free space, then lets the C allocator return its free
    /// pages. The pause falls on the frame that already carried the load.
    /// </summary>
    public void AfterStep()
    {
        var loads = host.Scenes.LoadCount;
        if (loads == loadsSeen)
        {
            return;
        }

        loadsSeen = loads;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBackFree();
        Cleanups++;
    }
}
