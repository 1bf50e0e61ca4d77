namespace Kettlewin.Desktop.Windowing;

/// <summary>Measures the real time between frames.</summary>
internal sealed class FrameTimer(TimeProvider clock)
{
    private static readonly TimeSpan ShortestSleep = TimeSpan.FromSeconds(5);

    private long lastStamp = clock.GetTimestamp();
    private DateTimeOffset lastDate = clock.GetUtcNow();

    /// <summary>False straight after a frame: a slow one is made up for by a longer step, not by a burst of them.</summary>
    public bool TryBeginFrame(out double seconds)
    {
        var (stamp, date) = (clock.GetTimestamp(), clock.GetUtcNow());
        var elapsed = clock.GetElapsedTime(lastStamp, stamp);
        // The steady clock stands still while the computer sleeps.
        seconds = (date - lastDate > elapsed + ShortestSleep ? date - lastDate : elapsed).TotalSeconds;
        if (seconds < Runtime.FrameSeconds / 2)
            return false;
        (lastStamp, lastDate) = (stamp, date);
        return true;
    }
}
