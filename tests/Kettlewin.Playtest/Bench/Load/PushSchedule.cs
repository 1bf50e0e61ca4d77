using System.Diagnostics;

namespace Kettlewin.Playtest.Bench.Load;

/// <summary>
/// Moments a fixed interval apart, from a random start within the first, so that clients do not push in step. A moment
/// that has passed while a push was answered is skipped, as a player's next change does not wait for the last.
/// </summary>
internal sealed class PushSchedule(TimeSpan interval)
{
    private long next = Stopwatch.GetTimestamp() + (long)(Random.Shared.NextDouble() * Ticks(interval));

    public async Task WaitForNext()
    {
        var now = Stopwatch.GetTimestamp();
        while (next < now)
            next += Ticks(interval);
        await Task.Delay(Stopwatch.GetElapsedTime(now, next));
        next += Ticks(interval);
    }

    private static long Ticks(TimeSpan span) => (long)(span.TotalSeconds * Stopwatch.Frequency);
}
