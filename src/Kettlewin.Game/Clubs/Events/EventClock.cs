/*
 * Tells whether an event's bonus is running and writes its remaining time as text.
 */
namespace Kettlewin.Clubs.Events;

/// <summary>An event's bonus hours and countdown.</summary>
internal static class EventClock
{
    /// <summary>
    /// The start counts and the end doesn't. Empty times are tested first, so they are never
    /// parsed.
    /// </summary>
    public static bool IsBonusOn(LBEvents action) =>
        action.bonusStart.Length > 0
        && action.bonusEnd.Length > 0
        && ServerTime.Parse(action.bonusStart) <= ServerTime.Now
        && ServerTime.Now < ServerTime.Parse(action.bonusEnd);

    public static string Countdown(long seconds) =>
        seconds < DateUtils.UNIX_HOUR ? NumberUtils.FullClock(seconds) : NumberUtils.getTimeCompact(seconds);
}
