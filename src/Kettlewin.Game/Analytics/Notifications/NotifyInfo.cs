namespace Kettlewin.Analytics.Notifications;

/// <summary>One queued reminder.</summary>
/// <param name="delay">Seconds from now.</param>
/// <param name="limit_count">The group: of each group, one reminder a day.</param>
/// <param name="frequency">The days that must lie between two reminders of this uid.</param>
public sealed record NotifyInfo(
    string uid,
    string title,
    long delay,
    string body,
    int type,
    int limit_count,
    int frequency
)
{
    /// <summary>Set once the reminder is accepted.</summary>
    public string? date_to_notify { get; init; }
}

/// <summary>When the last accepted reminder of a uid fires, as "MM/dd/yyyy" and "HH:mm:ss".</summary>
public sealed record Notify(string _notifyDate, string _notifyTime);

/// <summary>The reminders accepted since the program started.</summary>
public sealed class SharedData
{
    public readonly Dictionary<string, Notify> data = [];

    public void Update(string uid, string date, string time) => data[uid] = new Notify(date, time);
}

public sealed class ContextData
{
    public readonly SharedData sharedObject = new();
    public bool isNonPayer;
    public string? validValuePack;
    public string? valuePacks;
    public readonly DailyRewardsHandler dailyRewardsHandler = new();
}
