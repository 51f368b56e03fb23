using System.Runtime.InteropServices;

namespace Dustline.Bench.Weapons;

/// <summary>
/// CPU time of the calling thread (Linux), so a frame's cost can be read apart from the time other processes on a
/// busy machine take the core away; falls back to nothing elsewhere.
/// </summary>
internal static class ThreadClock
{
    private const int ThreadCpuTimeId = 3;

    /// <summary>True where the thread clock can be read.</summary>
    public static bool Available { get; } = OperatingSystem.IsLinux() && TryRead(out _);

    /// <summary>The thread's CPU time in milliseconds (0 where unavailable).</summary>
    public static double NowMilliseconds() => Available && TryRead(out var ms) ? ms : 0.0;

    private static bool TryRead(out double milliseconds)
    {
        milliseconds = 0.0;
        try
        {
            if (ClockGetTime(ThreadCpuTimeId, out var t) != 0)
            {
                return false;
            }

            milliseconds = (t.Seconds * 1000.0) + (t.Nanoseconds / 1e6);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
