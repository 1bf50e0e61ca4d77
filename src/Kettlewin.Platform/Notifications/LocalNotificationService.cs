namespace Kettlewin.Platform;

/// <summary>Keeps the schedule and writes it to a file. Nothing on a desktop shows the reminders, so none is ever opened.</summary>
public sealed class LocalNotificationService(JsonLinesJournal journal, TimeProvider clock) : INotificationService
{
    private readonly List<Reminder> scheduled = [];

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

    public IReadOnlyList<Reminder> Scheduled => scheduled;

    public void IdentifyUser(string userId) => Record("identify", new { userId });

    public void Schedule(string name, string message, long delaySeconds, Action onReply)
    {
        scheduled.Add(new Reminder(name, message, clock.GetUtcNow().AddSeconds(delaySeconds)));
        Record("schedule", scheduled[^1]);
        onReply();
    }

    public void CancelAll(Action onReply)
    {
        if (scheduled.Count > 0)
            Record("cancel", new { scheduled.Count });
        scheduled.Clear();
        onReply();
    }

    private void Record(string kind, object data)
    {
        journal.Write(kind, data);
        Logged?.Invoke(kind);
    }
}
