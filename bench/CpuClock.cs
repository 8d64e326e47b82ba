using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Bench;

/// <summary>
/// CPU time rather than wall time: on a loaded machine a frame's wall time includes waiting for a
/// core, but the CPU it burns on the calling thread (and in the whole process, GL threads too) does not.
/// </summary>
internal static partial class CpuClock
{
    const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec { public long Seconds; public long Nanoseconds; }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>CPU milliseconds used so far by the calling thread.</summary>
    public static double ThreadMs()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuTime, out var t) != 0) { return double.NaN; }
        return t.Seconds * 1e3 + t.Nanoseconds / 1e6;
    }

    /// <summary>CPU milliseconds used so far by the whole process, every thread.</summary>
    public static double ProcessMs()
    {
        using var p = Process.GetCurrentProcess();
        return p.TotalProcessorTime.TotalMilliseconds;
    }
}
