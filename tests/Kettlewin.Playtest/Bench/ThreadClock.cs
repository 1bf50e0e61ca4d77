using System.Runtime.InteropServices;

namespace Kettlewin.Playtest.Bench;

/// <summary>The processor time of the calling thread, which other programs on the machine do not lengthen.</summary>
internal static class ThreadClock
{
    private const int ThisThread = 3;

    /// <summary>Not a number where it is not known, as off Linux.</summary>
    public static double Milliseconds =>
        OperatingSystem.IsLinux() && clock_gettime(ThisThread, out var time) == 0
            ? time.Seconds * 1e3 + time.Nanoseconds / 1e6
            : double.NaN;

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);
}
