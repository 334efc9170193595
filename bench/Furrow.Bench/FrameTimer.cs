using System.Diagnostics;

namespace Furrow.Bench;

/// <summary>Times frames one by one and reports the median, which a few frames slowed by other work on the machine do not move.</summary>
internal static class FrameTimer
{
    public static double MedianMilliseconds(int warmUp, int frames, Action frame)
    {
        for (var i = 0; i < warmUp; i++)
        {
            frame();
        }

        var times = new double[frames];
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            frame();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }

        Array.Sort(times);
        return frames % 2 == 1 ? times[frames / 2] : (times[(frames / 2) - 1] + times[frames / 2]) * 0.5;
    }
}
