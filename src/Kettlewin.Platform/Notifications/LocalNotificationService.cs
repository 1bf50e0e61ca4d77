namespace Kettlewin.Platform;

/// <summary>
/// Keeps the schedule and writes it to a file. With a desktop notifier, a reminder that comes due while the program
/// runs is shown through it; a reminder still waiting when the program ends is lost with it. None is ever opened.
/// </summary>
public sealed class LocalNotificationService(
    JsonLinesJournal journal,
    TimeProvider clock,
    IDesktopNotifier? desktop = null
) : INotificationService
{
    /// <summary>What <see cref="Logged"/> says of a reminder that came due and could not be shown.</summary>
    public const string NotShown = "not shown: the desktop has no notification service that took it";

    private readonly Lock gate = new();
    private readonly List<Reminder> scheduled = [];
    private readonly Dictionary<Reminder, ITimer> timers = new(ReferenceEqualityComparer.Instance);

    public event Action<NotificationLaunch> LaunchedFromNotification
    {
        add { }
        remove { }
    }
    public event Action<NotificationReward> Rewarded
    {
        add { }
        remove { }
    }
    public event Action<string>? Logged;

    public bool IsPushEnabled => false;

    public IReadOnlyList<Reminder> Scheduled
    {
        get
        {
            lock (gate)
                return [.. scheduled];
        }
    }

    public void IdentifyUser(string userId) => Record("identify", new { userId });

    public void Schedule(string name, string message, long delaySeconds, Action onReply)
    {
        var reminder = new Reminder(name, message, clock.GetUtcNow().AddSeconds(delaySeconds));
        lock (gate)
        {
            scheduled.Add(reminder);
            if (desktop is not null)
                timers[reminder] = DeliveryOf(reminder, SynchronizationContext.Current, Math.Max(0, delaySeconds));
        }
        Record("schedule", reminder);
        onReply();
    }

    public void CancelAll(Action onReply)
    {
        int count;
        lock (gate)
        {
            count = scheduled.Count;
            scheduled.Clear();
            foreach (var timer in timers.Values)
                timer.Dispose();
            timers.Clear();
        }
        if (count > 0)
            Record("cancel", new { Count = count });
        onReply();
    }

    // The timer runs on another thread; what it tells the game goes back to the thread that scheduled.
    private ITimer DeliveryOf(Reminder reminder, SynchronizationContext? caller, long delaySeconds) =>
        clock.CreateTimer(
            _ => Deliver(reminder, caller),
            null,
            TimeSpan.FromSeconds(delaySeconds),
            Timeout.InfiniteTimeSpan
        );

    private void Deliver(Reminder reminder, SynchronizationContext? caller)
    {
        lock (gate)
        {
            // Cancelled as it came due.
            if (scheduled.RemoveAll(other => ReferenceEquals(other, reminder)) == 0)
                return;
            timers.Remove(reminder, out var timer);
            timer?.Dispose();
        }
        var shown = desktop!.Show(reminder.Name, reminder.Message);
        var kind = shown ? "deliver" : NotShown;
        journal.Write(shown ? "deliver" : "undelivered", reminder);
        if (caller is null)
            Logged?.Invoke(kind);
        else
            caller.Post(_ => Logged?.Invoke(kind), null);
    }

    private void Record(string kind, object data)
    {
        journal.Write(kind, data);
        Logged?.Invoke(kind);
    }
}
