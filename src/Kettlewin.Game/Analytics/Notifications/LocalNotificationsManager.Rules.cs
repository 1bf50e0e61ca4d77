/*
 * Works out when each kind of reminder is due and what it says. ApplyRule picks the rule by the
 * row's uid, and a rule that gives null ends there with nothing pushed. Rules tied to a date pass
 * it to getTriggerTimeDiff, which combines it with the row's time of day. Delays count in seconds
 * from now, and FireTime turns them back into local time for the log and for the limits on
 * scheduling.
 */
using System.Globalization;

namespace Kettlewin.Analytics.Notifications;

// Each rule gives the seconds until its reminder, or null for none.
public sealed partial class LocalNotificationsManager
{
    private const string DateFormat = "MM/dd/yyyy";
    private const string TimeFormat = "HH:mm:ss";

    /// <summary>
    /// Throws rather than giving null, so both rules that use it first check that the special
    /// location is enabled.
    /// </summary>
    private static DateTime SpecialLocationEnd =>
        EventDates.TryRead(KetlConst.C_SPECIAL_EXPIRES, out var end)
            ? end
            : throw new FormatException("The special location has no end date.");

    /// <summary>
    /// Seconds until the row's time of day on the event's date. A day offset of -1 keeps that before the event, +1 after it.
    /// </summary>
    /// <remarks>
    /// The date is the event's in UTC and the time of day the player's, so west of UTC the evening of that date can lie
    /// more than a day after an event at midnight: the trigger moves a day at a time until it is on the event's side.
    /// </remarks>
    public static long getTriggerTimeDiff(LocalNotification row, DateTime eventUtc, int dayOffset)
    {
        // A time of "R" keeps the event's own moment: neither the time of day nor the day shift
        // below applies.
        var trigger = eventUtc;
        if (row.trigger_time_utc != "R")
        {
            // The time is the part after the first hyphen and must have the form 18:00:00.
            var local =
                eventUtc.Date
                + TimeOnly
                    .ParseExact(row.trigger_time_utc.Split('-')[1], TimeFormat, CultureInfo.InvariantCulture)
                    .ToTimeSpan();
            // For an event on 05/10 at 00:00 UTC and a time of 18:00, a player two hours ahead of
            // UTC gets 05/10 16:00 UTC, which an offset of -1 moves to 05/09 16:00. Eight hours
            // behind UTC it is 05/11 02:00, and two steps back lead to 05/09 02:00.
            trigger = local - Clock.LocalZone.GetUtcOffset(local);
            // Each step goes towards the wanted side, so the loop ends. An offset of 0 never
            // enters it, and the trigger may then lie on either side of the event.
            while ((dayOffset < 0 && eventUtc < trigger) || (dayOffset > 0 && trigger < eventUtc))
                trigger = trigger.AddDays(dayOffset);
        }
        // Negative once the trigger has passed; callers that must not schedule such a reminder use
        // IfAhead.
        return (long)(trigger - ServerNow).TotalSeconds;
    }

    // A date may carry its time of day wherever a date alone would do, such as a sale's start: it is read with it,
    // rather than costing the reminder.
    private static DateTime ParseDate(string text) =>
        DateTime.ParseExact(text.Trim(), [DateFormat, $"{DateFormat} {TimeFormat}"], CultureInfo.InvariantCulture);

    private static DateTime FireTime(long delay) => Clock.LocalNow.AddSeconds(delay);

    /// <summary>
    /// Zero still counts as ahead and means due now.
    /// </summary>
    private static long? IfAhead(long delay) => delay >= 0 ? delay : null;

    /// <summary>
    /// Hands the delay back unchanged, so that it can wrap a calculation inside a rule.
    /// </summary>
    private static long Logged(string label, long delay)
    {
        Logs.Info(label + FireTime(delay));
        return delay;
    }

    private static long? SpecialLocationStart(LocalNotification row)
    {
        if (!LocationData.instance.isSpecialLocationEnabled())
            return null;
        // Taking the present as the event with +1 gives the next occurrence of the row's time,
        // today or tomorrow.
        var delay = getTriggerTimeDiff(row, ServerNow, +1);
        // A start reminder that would arrive at or after the location's end is dropped.
        return Clock.UtcNow.AddSeconds(delay) < SpecialLocationEnd ? delay : null;
    }

    private static long? SpecialLocationEnding(LocalNotification row) =>
        LocationData.instance.isSpecialLocationEnabled()
            ? IfAhead(
                Logged(
                    "[ LocalNotifications ] Special location end notification at ",
                    getTriggerTimeDiff(row, SpecialLocationEnd, -1)
                )
            )
            : null;

    private static long? DailyQuestEnding(LocalNotification row)
    {
        var quest = DailyQuestHandler.instance;
        // Only a quest with at least one completed goal and a final reward status of 0 is worth a
        // reminder; no active quest or no end date also gives null.
        var end =
            quest.getCompletedGoalCount(false) > 0 && quest.getFinalRewardStatus() == 0
                ? quest.ActiveQeust?.date_end
                : null;
        return end == null
            ? null
            : IfAhead(
                Logged(
                    "[ LocalNotifications ] Daily quest end notification at ",
                    getTriggerTimeDiff(row, ParseDate(end), -1)
                )
            );
    }

    private static long? SuppliesFull()
    {
        var hasStorage =
            MetaDataFacade.getConstantsBoolean("c_supplies_storage_enabled")
            && PlayerDataQuorra.getPlayerString("typ_supplies_storage").Length > 0;
        // Storage adds to the capacity only when the feature is on and the player has a storage
        // type.
        var capacity =
            MetaDataFacade.getConstantsNumber("c_supplies_max")
            + (hasStorage ? MetaDataFacade.getConstantsNumber("c_supplies_storage_capacity") : 0);
        var missing = capacity - PlayerDataQuorra.getPlayerScalar(KetlConst.PS_SUPPLIES);
        // The refresh value is minutes for each missing unit: with 6 and 10 missing, the delay is
        // 3600 seconds. The cast comes before the factor 60, so a fraction of a minute is dropped.
        if (missing > 0)
            return Logged(
                "[ LocalNotifications ] Supplies Notification at ",
                (long)(MetaDataFacade.getConstantsNumber("c_supplies_refresh", 6) * missing) * 60
            );
        Logs.Info("[ LocalNotifications ] Supplies are full already full");
        return null;
    }

    private void ApplyRule(LocalNotification row)
    {
        // Only the arm that matches is evaluated, so the other rules read nothing. An unknown uid
        // gives null and therefore no reminder.
        var (delay, fallback) = row.uid switch
        {
            "sale_start" => (SaleStart(row), "The sale is ON but not for long! Login to find out!"),
            "sale_end" => (SaleEnding(row), "Shake a leg and beat the clock before the sales run out!"),
            "sp_loc_start" => (
                SpecialLocationStart(row),
                "Season's greetings are here! Login to play this special location and win exciting prizes!"
            ),
            "sp_loc_end" => (
                SpecialLocationEnding(row),
                "You Do-Nut want to miss this special location! Hurry to win a curry of rewards!"
            ),
            "dq_end" => (
                DailyQuestEnding(row),
                "Achieve your milestone and grab a foodie's delight before this daily quest comes to an end!"
            ),
            "daily_reward" => (
                Comeback(row),
                "Food never disappoints. Neither should you! Your customers are waiting. Login to say hello!"
            ),
            "supplies_full" => (
                SuppliesFull(),
                "A full house of customers are waiting to fill their tummy with your yummy dishes! Fulfill their desires with your fully stocked kitchen!"
            ),
            "value_pack" => (ValuePack(row), "Login to discover a special offer that awaits you!"),

            // "gatcha_end" and "staff_gate_unlock" are known uids that have no reminder yet.
            _ => (null, ""),
        };
        // Leaves before the text is looked up, so a reminder that is not due logs no missing
        // string.
        if (delay == null)
            return;
        // A missing string is logged as an error but does not cost the reminder, which goes out
        // with the English fallback.
        var message = MetaDataFacade.GetRowData<Strings>(row.descr)?.value;
        if (message == null)
            Logs.Error("not found constant key : " + row.descr);
        Push(row.title, message ?? fallback, delay.Value, row.uid, row.limit_count, row.frequency);
    }

    private long? SaleStart(LocalNotification row)
    {
        // The part before the first hyphen is the start, and ParseDate trims the space that may
        // follow it. With +1 the reminder comes at the row's first time of day from that start on.
        var window = Sales.getMobileSaleDate();
        return _context.isNonPayer || window.Length == 0
            ? null
            : IfAhead(getTriggerTimeDiff(row, ParseDate(window.Split('-')[0]), +1));
    }

    private long? SaleEnding(LocalNotification row)
    {
        var end = Sales.getSaleExpireDate() ?? "";
        // With -1 the reminder comes at the row's last time of day up to the sale's end; if that
        // has passed, there is none.
        return _context.isNonPayer || end.Length == 0 ? null : IfAhead(getTriggerTimeDiff(row, ParseDate(end), -1));
    }

    private long? Comeback(LocalNotification row)
    {
        if (_context.dailyRewardsHandler.isDailyRewardsEnabled())
            return null;
        // Counts from 07:00 UTC of the server's present day, so the reminder is never placed
        // before that hour.
        var delay = getTriggerTimeDiff(row, ServerNow.Date.AddHours(7), +1);
        var stamp = PlayerDataQuorra.getPlayerScalar("ps_dailyreward_timestamp");
        // A player without a stamp counts as rewarded just now, so a reminder for today moves to
        // tomorrow below.
        var lastReward = stamp == 0 ? ServerNow : DateTime.UnixEpoch.AddSeconds(stamp);
        if (lastReward.Day == ServerNow.AddSeconds(delay).Day)
            delay += TimeSpan.SecondsPerDay;
        return Logged("[ LocalNotifications ] Daily reward notification at ", delay);
    }

    private long? ValuePack(LocalNotification row)
    {
        if (
            _context.isNonPayer
            || string.IsNullOrEmpty(_context.validValuePack)
            || string.IsNullOrEmpty(_context.valuePacks)
        )
            return null;
        // The stored entry is split at the bars, and its second field is the start in Unix
        // seconds; an entry without that field throws.
        var start = ConvertHelper.ToLong(
            PlayerDataQuorra.getPlayerString("VP_" + _context.validValuePack).Split('|')[1]
        );
        // The reminder belongs to the day after the start. With an offset of 0 the row's time on
        // that date is taken as it is: a start on 05/10 at 09:00 UTC gives that time on 05/11,
        // even if it is less than 24 hours later.
        return IfAhead(getTriggerTimeDiff(row, DateTime.UnixEpoch.AddSeconds(start).AddDays(1), 0));
    }
}
