/*
 * Timers are passed on to GameTimer, while the three text methods share Format and differ only in
 * their format string.
 */
namespace Kettlewin.Foundation.Dates.Legacy;

/// <summary>Real-time timers and their countdown texts.</summary>
public sealed class TimerController : Component
{
    public long currentTime => Clock.UnixSeconds;

    /// <summary>Ignores the time scale, and outlives this component.</summary>
    public GameTimer createAndGetNewTimer(float duration, Action? onCompleted, Action<float>? onUpdate) =>
        GameTimer.After(duration, onCompleted, realTime: true).EachFrame(elapsed => onUpdate?.Invoke(elapsed));

    /// <summary>Whole days are not shown.</summary>
    public string timeInString(long timeInSecs) => Format("{0:D2}h:{1:D2}m:{2:D2}s", timeInSecs);

    /// <summary>
    /// Hours are dropped, not turned into minutes: 3661 gives "01m:01s".
    /// </summary>
    public string timeInMinutesString(long timeInSecs) => Format("{1:D2}m:{2:D2}s", timeInSecs);

    public string timeInMinutes(long timeInSecs) => Format("{1:D2}:{2:D2}", timeInSecs);

    /// <summary>
    /// Hours, minutes and seconds are always passed as 0, 1 and 2, and a format picks by index.
    /// They are parts, not totals: 90061 seconds is a day more than 01, 01, 01.
    /// </summary>
    private static string Format(string format, long seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        return string.Format(format, span.Hours, span.Minutes, span.Seconds);
    }
}
