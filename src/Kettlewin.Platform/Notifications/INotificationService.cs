namespace Kettlewin.Platform;

/// <summary>Reminders for the time the game is in the background, and the rewards that some of them carry.</summary>
public interface INotificationService
{
    event Action<NotificationLaunch> LaunchedFromNotification;
    event Action<string> Logged;
    event Action<NotificationReward> Rewarded;

    /// <summary>Whether the device lets the game show notifications.</summary>
    bool IsPushEnabled { get; }

    IReadOnlyList<Reminder> Scheduled { get; }

    void IdentifyUser(string userId);

    void Schedule(string name, string message, long delaySeconds, Action onReply);

    void CancelAll(Action onReply);
}

public sealed record Reminder(string Name, string Message, DateTimeOffset Due);

public sealed record NotificationLaunch(string CreativeId, string ScheduleId, bool Incentivized);

public sealed record NotificationReward(bool IsGranted, IReadOnlyDictionary<string, string> Items);
