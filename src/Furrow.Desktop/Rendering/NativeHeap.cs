using System.Runtime.InteropServices;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// The C allocator's heap, which holds what the graphics library and the software rasteriser keep in
/// our process (uploaded meshes and textures among them). On Linux with the GNU C library only;
/// elsewhere every call does nothing and reports nothing.
/// </summary>
internal static partial class NativeHeap
{
    private static readonly bool Available = OperatingSystem.IsLinux() && Probe();

    /// <summary>Bytes the allocator has handed out and not had back, and bytes it holds free; null where it cannot say.</summary>
    public static (long InUse, long HeldFree)? Figures()
    {
        if (!Available)
        {
            return null;
        }

        var info = mallinfo2();
        return ((long)(info.uordblks + info.hblkhd), (long)info.fordblks);
    }

    /// <summary>
    /// Gives the free pages the allocator holds back to the system. A left level's uploads are freed
    /// into the allocator's heaps, which otherwise keep them resident for the next allocations.
    /// </summary>
    public static void GiveBackFree()
    {
        if (Available)
        {
            _ = malloc_trim(0);
        }
    }

    private static bool Probe()
    {
        try
        {
            _ = mallinfo2();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallocInfo mallinfo2();

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [StructLayout(LayoutKind.Sequential)]
    private struct MallocInfo
    {
        public nuint arena;
        public nuint ordblks;
        public nuint smblks;
        public nuint hblks;
        public nuint hblkhd;
        public nuint usmblks;
        public nuint fsmblks;
        public nuint uordblks;
        public nuint fordblks;
        public nuint keepcost;
    }
}
