namespace Kettlewin.Engine.Timing;

/// <summary>Calls back after a delay or every period. Without an owner it outlives scenes.</summary>
public sealed class GameTimer : Stepped
{
    private readonly double? period;
    private double duration;
    private double elapsed;
    private Action<float>? progress;

    private GameTimer(double delay, double? period, Action? action, bool realTime, Destructible? owner)
        : base(owner)
    {
        duration = delay;
        this.period = period;
        Action = action;
        UsesRealTime = realTime;
        Runtime.Current.Timers.Items.Add(this);
    }

    /// <summary>Seconds since the start or the last call.</summary>
    public float Elapsed => (float)Math.Min(elapsed, duration);

    public float Remaining => (float)Math.Max(0, duration - elapsed);

    internal Action? Action { get; }

    public static GameTimer After(double seconds, Action? action, bool realTime = false, Destructible? owner = null) =>
        new(seconds, null, action, realTime, owner);

    public static GameTimer Every(
        double seconds,
        Action action,
        bool realTime = false,
        Destructible? owner = null,
        double? firstDelay = null
    ) => new(firstDelay ?? seconds, seconds, action, realTime, owner);

    public static void CancelAll() => Runtime.Current.Timers.Items.ForEach(timer => timer.Cancel());

    /// <summary>Also calls back every frame, with the elapsed seconds.</summary>
    public GameTimer EachFrame(Action<float> onProgress)
    {
        progress = onProgress;
        return this;
    }

    private protected override void Advance(double seconds)
    {
        elapsed += seconds;
        progress?.Invoke(Elapsed);
        if (IsOver || elapsed < duration - FrameClock.Tolerance)
            return;
        if (period is { } next)
        {
            // The remainder keeps the beat steady; whole missed periods are dropped.
            elapsed = next > 0 ? Math.Max(0, elapsed - duration) % next : 0;
            duration = next;
        }
        else
        {
            Cancel();
        }
        Action?.Invoke();
    }
}
