/*
 * Turns the rows of the notification table into reminders held by the platform's notification
 * service. A run starts with initial, which subscribes to the service once, sorts the table by
 * priority and cancels what was scheduled. startLocalNotifications then fills notificationsQueue
 * through Push and passes the queue on for scheduling, and it does nothing until initial has run.
 * Both can be repeated, since each cancels the earlier reminders first.
 */
namespace Kettlewin.Analytics.Notifications;

public interface ILocalNotificationManager
{
    void initial();
}

/// <summary>Turns the notification table into reminders for the time the game is in the background.</summary>
[SystemService]
public sealed partial class LocalNotificationsManager
    : SingletonMono<LocalNotificationsManager>,
        ILocalNotificationManager
{
    private readonly Queue<NotifyInfo> notificationsQueue = new();
    private readonly ContextData _context = new();
    private LocalNotification[] _metaNotifications = [];
    private bool _enableTestPush;
    /// <summary>
    /// Keeps the service handlers from being added again when initial is repeated, and tells
    /// startLocalNotifications that the table has been read.
    /// </summary>
    private bool isSubscribed;

    // The manager is made before the content has loaded, so the limit is read on use.
    private static int NOTIFICATION_LIMIT => (int)MetaDataFacade.getConstantsNumber("c_max_notifications", 10);

    private static INotificationService Service => PlatformServices.Current.Notifications;

    private static DateTime ServerNow => ServerTime.Date;

    /// <summary>
    /// Outside kid-safe mode the answer is yes. Inside it the constant must exist and differ from
    /// "false" in any casing, so a missing row or "FALSE" blocks reminders.
    /// </summary>
    public static bool CanPushNotification() =>
        !SystemPlatform.IsKidSafeActive
        || (
            MetaDataFacade.GetRowData<Constants>("c_kid_safe_enable_notification") is { } allowed
            && !allowed.value.Equals("false", StringComparison.OrdinalIgnoreCase)
        );

    public void initial()
    {
        Logs.Info("[ LocalNotifications ] initialize Local -- ");
        if (!isSubscribed)
            Subscribe();
        // Lower priority numbers come first and so are queued first. The sort is stable, so rows
        // of equal priority keep the dictionary's order.
        _metaNotifications = [.. MarketDataContext.Current.notificationDict.Values.OrderBy(row => row.priority)];
        Logs.Info("[ LocalNotifications ] parseMetadataForLocalNotification ==> " + _metaNotifications.Length);
        clearAllLocalNotifications();
    }

    public void startLocalNotifications()
    {
        if (!isSubscribed)
            return;
        Logs.Info(string.Format("[ LocalNotifications ] startLocalNotifications : server time {0}", ServerNow));
        clearAllLocalNotifications();
        QueueNotifications();
        ScheduleQueued();
    }

    public void clearAllLocalNotifications() =>
        Service.CancelAll(() => Logs.Info("[ LocalNotifications ] cancel All notification "));

    public void reset() => clearAllLocalNotifications();

    public void enableTest()
    {
        Logs.Info("[ LocalNotifications ] Enabling Test Push Notification");
        _enableTestPush = true;
    }

    public void Push(
        string titleKey,
        string message,
        long delay,
        string uid,
        int limit_count,
        int frequency,
        int type = 0
    )
    {
        // A disallowed reminder is dropped without a log line. The title is looked up with its own
        // key as fallback, while the message is queued exactly as passed.
        if (CanPushNotification())
            notificationsQueue.Enqueue(
                new NotifyInfo(
                    uid,
                    MetaDataFacade.getStringsString(titleKey, titleKey),
                    delay,
                    message,
                    type,
                    limit_count,
                    frequency
                )
            );
    }

    private void Subscribe()
    {
        isSubscribed = true;
        // These handlers are lambdas that are not kept, so they can't be removed later;
        // isSubscribed is what prevents doubles.
        Service.LaunchedFromNotification += launch =>
            Logs.Info(
                $"[ LocalNotifications ] OnLaunchedFromNotification: {launch.CreativeId} - {launch.ScheduleId} Incentivized? {launch.Incentivized}"
            );
        Service.Logged += line =>
        {
            // The player may wonder why no reminder came, so this one is kept in every log.
            if (line == LocalNotificationService.NotShown)
                Logs.Warning("[ LocalNotifications ] A reminder came due, " + line);
            else
                Logs.Info(string.Format("[ LocalNotifications ] HandleLogEvent : {0}", line));
        };
    }

    private void QueueNotifications()
    {
        if (_enableTestPush)
        {
            // The two test reminders use different groups, 100 and 101, so the limit of one a day
            // for each group doesn't make one displace the other. They go in ahead of the table's
            // rows.
            Push("Test Notification1", "Test notify 1", 10, "test1", 100, 1);
            Push("Test Notification2", "Test notify 2", 30, "test2", 101, 2);
        }
        foreach (var row in _metaNotifications)
        {
            // The try sits inside the loop so that a row that throws loses only its own reminder
            // and the rows after it are still applied.
            try
            {
                ApplyRule(row);
            }
            catch (Exception failure)
            {
                FirebaseController.LogException(failure);
                Logs.Error($"[ LocalNotifications ] {row.uid}: {failure.Message}");
            }
        }
    }
}
