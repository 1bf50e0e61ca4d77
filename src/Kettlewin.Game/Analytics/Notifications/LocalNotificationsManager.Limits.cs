/*
 * Decides which of the queued reminders are really scheduled. ScheduleQueued works out each one's
 * local fire time and asks two questions: whether the same reminder was due too recently, and
 * whether another of its group, meaning the same limit_count, already has that day. Schedule
 * records each accepted reminder, so later ones in the same run are checked against it. Past dates
 * come from player data first and from the shared object otherwise.
 */
using System.Globalization;

namespace Kettlewin.Analytics.Notifications;

// Keeps the reminders from becoming a nuisance.
public sealed partial class LocalNotificationsManager
{
    private readonly List<NotifyInfo> _scheduledNotification = [];

    /// <summary>
    /// Empty text and the word null both count as no history.
    /// </summary>
    private static string? StoredHistory(string key) =>
        PlayerDataQuorra.getPlayerString(key) is { Length: > 0 } text and not "null" ? text : null;

    /// <summary>Runs a test on stored history, which may be unreadable.</summary>
    private static bool ReportingFailure(Func<bool> test)
    {
        try
        {
            return test();
        }
        catch (FormatException failure)
        {
            FirebaseController.LogException(failure);
            // The callers read this differently: an unreadable date drops the reminder in the
            // frequency test, but HasRoomInGroup negates the result and so counts it as room.
            return false;
        }
    }

    private void ScheduleQueued()
    {
        _scheduledNotification.Clear();
        // Counts the reminders taken from the queue, not those accepted, so a rejected one uses up
        // a turn. What is left stays queued.
        for (var taken = 0; taken < NOTIFICATION_LIMIT && notificationsQueue.TryDequeue(out var next); taken++)
        {
            var time = FireTime(next.delay);
            var fire = new Notify(
                time.ToString(DateFormat, CultureInfo.InvariantCulture),
                time.ToString(TimeFormat, CultureInfo.InvariantCulture)
            );
            if (ReportingFailure(() => IsRareEnough(next, time.Date)) && HasRoomInGroup(next, fire))
                Schedule(next, fire);
        }
    }

    private void Schedule(NotifyInfo next, Notify fire)
    {
        _context.sharedObject.Update(next.uid, fire._notifyDate, fire._notifyTime);
        // The copy carries the fire date, which HasRoomInGroup compares for the reminders still to
        // come.
        _scheduledNotification.Add(next with { date_to_notify = fire._notifyDate });
        Logs.Info(
            string.Format(
                "[ LocalNotifications ] schedule Next Local Notification, due: {0}, id: {1}, body: {2} ",
                FireTime(next.delay),
                next.title,
                next.body
            )
        );
        Service.Schedule(
            next.title,
            next.body,
            next.delay,
            () => Logs.Info($"[ LocalNotifications ] => schedule notification !! id: '{next.title}' ")
        );
    }

    /// <summary>
    /// With a frequency of 3 and a last date of 05/01, a reminder for 05/04 is refused and one for
    /// 05/05 passes. A fire date on or before the last one also passes, so a reminder already
    /// recorded can be scheduled again.
    /// </summary>
    private bool IsRareEnough(NotifyInfo next, DateTime fireDate)
    {
        var last =
            StoredHistory(next.uid + "_notifyDate")
            ?? _context.sharedObject.data.GetValueOrDefault(next.uid)?._notifyDate;
        if (last == null)
            return true;
        var days = (fireDate - ParseDate(last)).Days;
        return days <= 0 || days > next.frequency;
    }

    /// <summary>
    /// Looks first at this run's reminders, then at those that the history shows as fired.
    /// </summary>
    private bool HasRoomInGroup(NotifyInfo next, Notify fire) =>
        !_scheduledNotification.Exists(other =>
            other.limit_count == next.limit_count && other.date_to_notify == fire._notifyDate
        ) && !ReportingFailure(() => validateForTriggeredNotificationsForDay(next, fire));

    /// <summary>Whether a reminder of the same group has already fired on that day. A row without history makes it false.</summary>
    private bool validateForTriggeredNotificationsForDay(NotifyInfo next, Notify fire)
    {
        var triggered = false;
        var now = Clock.LocalNow;
        foreach (var row in _metaNotifications)
        {
            if (HistoryOf(row.uid) is not { } last)
                return false;
            if (row.limit_count != next.limit_count || last._notifyDate != fire._notifyDate)
                continue;
            var time = TimeOnly.Parse(last._notifyTime, CultureInfo.InvariantCulture);
            // An entry with the same uid and time is the reminder being scheduled, not a rival
            // from an earlier hour.
            var isSameReminder = row.uid == next.uid && last._notifyTime == fire._notifyTime;
            // At 14:30, another reminder's 13:45 counts by the first test and a 14:10 by the
            // second. Once true, the result stays true for the remaining rows of the loop.
            triggered |=
                (time.Hour < now.Hour && !isSameReminder) || (time.Minute < now.Minute && time.Hour <= now.Hour);
            Logs.Info(
                "[ LocalNotifications ] validateForTriggeredNotificationsForDay ==> "
                    + string.Join(
                        " :: ",
                        fire._notifyDate,
                        last._notifyDate,
                        fire._notifyTime,
                        last._notifyTime,
                        triggered,
                        now.Hour,
                        now.Minute
                    )
            );
        }
        return triggered;
    }

    /// <summary>
    /// Player data is used only when both date and time are there; half a pair falls back to the
    /// shared object, and null means neither source knows the reminder.
    /// </summary>
    private Notify? HistoryOf(string uid) =>
        StoredHistory(uid + "_notifyDate") is { } date && StoredHistory(uid + "_notifyTime") is { } time
            ? new Notify(date, time)
            : _context.sharedObject.data.GetValueOrDefault(uid);
}
