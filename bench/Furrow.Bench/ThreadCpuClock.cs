using System.Runtime.InteropServices;

namespace Furrow.Bench;

/// <summary>
/// The processor time the calling thread has used, read from the system, for comparing two ways of
/// doing the same work on a machine other work keeps busy: a loaded machine stretches the wall time of
/// a run, much less the time the thread itself ran. Linux only; elsewhere it reads zero.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int ThreadCpuTimeClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds of processor time the calling thread has used so far.</summary>
    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuTimeClock, out var time) != 0)
        {
            return 0;
        }

        return (time.Seconds * 1000.0) + (time.Nanoseconds / 1e6);
    }
}
