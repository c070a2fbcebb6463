using System.Runtime.InteropServices;

namespace Mewtrail.Bench;

/// <summary>
/// CPU time of the calling thread alone, so a frame's own work is told apart from waiting on the software GL's
/// drawing threads, which a wall clock counts too.
/// </summary>
internal static class ThreadCpu
{
    private const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    public static double Milliseconds()
    {
        ClockGetTime(ThreadCpuClock, out var t);
        return t.Seconds * 1e3 + t.Nanoseconds / 1e6;
    }

    /// <summary>Median and 99th percentile of the thread's CPU time of <paramref name="frames"/> runs of <paramref name="frame"/>.</summary>
    public static (double Median, double P99) PerRun(int frames, Action frame)
    {
        var times = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            var start = Milliseconds();
            frame();
            times[i] = Milliseconds() - start;
        }
        Array.Sort(times);
        return (times[frames / 2], times[Math.Min(frames - 1, (int)(frames * 0.99))]);
    }
}
