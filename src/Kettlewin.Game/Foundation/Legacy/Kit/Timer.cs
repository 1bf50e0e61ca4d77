namespace Kettlewin.Foundation.Legacy.Kit;

/// <summary>Countdowns known by id, in steps of a tenth of a second of game time.</summary>
public sealed class Timer : SingletonMono<Timer>
{
    private const int StepMilliseconds = 100;
    private const float StepSeconds = StepMilliseconds / 1000f;

    private static int time_uid;

    private readonly List<TIMER> lstIimer = [];

    /// <returns>The id, which the listener also receives.</returns>
    public static int SetTimer(int msElapse, Action<int>? listener)
    {
        SafeInstance.lstIimer.Add(new TIMER(++time_uid, msElapse, listener));
        return time_uid;
    }

    public static void CancelTimer(int id) => Instance?.lstIimer.RemoveAll(timer => timer.id == id);

    protected override void OnWake()
    {
        base.OnWake();
        decreaseTimeRemaining();
        InvokeRepeating(decreaseTimeRemaining, StepSeconds, StepSeconds);
    }

    private void decreaseTimeRemaining()
    {
        // A listener may set timers, which wait for the next step, or cancel them, which counts at once.
        foreach (var timer in lstIimer.ToArray().Where(lstIimer.Contains))
            timer.Elapsed(StepMilliseconds);
        lstIimer.RemoveAll(timer => timer.HasFired);
    }

    private sealed class TIMER(int id, int remainTime, Action<int>? onListener)
    {
        public int id { get; } = id;
        public bool IsTimeOver => remainTime <= 0;
        public bool HasFired { get; private set; }

        public bool Elapsed(int time)
        {
            remainTime -= time;
            if (IsTimeOver && !HasFired)
            {
                HasFired = true;
                onListener?.Invoke(id);
            }
            return IsTimeOver;
        }
    }
}
