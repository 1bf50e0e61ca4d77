using static Kettlewin.Foundation.Dates.DateUtils;

namespace Kettlewin.Foundation.Dates;

/// <summary>The texts of the game's countdowns, and the date ranges of its content.</summary>
public static partial class NumberUtils
{
    /// <summary>"27:46:40", or "46:40" below an hour. <paramref name="modify"/> has no effect.</summary>
    public static string getTimeAsHMS(long seconds, bool modify = false)
    {
        var (h, m, s) = Split(seconds);
        return h >= 1 ? $"{h:00}:{m:00}:{s:00}" : $"{m:00}:{s:00}";
    }

    /// <summary>A countdown that keeps its hours when there are none.</summary>
    public static string FullClock(long seconds) => (seconds < UNIX_HOUR ? "00:" : "") + getTimeAsHMS(seconds);

    /// <summary>"3 days left" from one day on; below that a clock, with unit letters when <paramref name="modify"/> is set.</summary>
    public static string getTimeCompact(long seconds, bool modify = false)
    {
        if (seconds < UNIX_DAY)
            return modify ? WithUnits(seconds) : getTimeAsHMS(seconds);

        return DaysLeft(seconds / UNIX_DAY, " days left");
    }

    /// <summary>"3 days left": the number and the word after it, which has a row of its own for a single day.</summary>
    /// <remarks>
    /// The words are looked up on every call rather than kept from the first one, so a countdown drawn before the
    /// texts have loaded, or before the player changes language, does not keep the fallback for the rest of the run.
    /// </remarks>
    public static string DaysLeft(long days, string fallback)
    {
        var key = Localization.TakesSingular(days)
            ? "s_hud_special_location_countdown_1"
            : "s_hud_special_location_countdown";
        return $"{days}{Localization.translate(key, Localization.translate("s_hud_special_location_countdown", fallback))}";
    }

    /// <summary>"2d 05h" from two days on; below that always hours, minutes and seconds.</summary>
    public static string getDayHourFormat(long totSecs)
    {
        var (h, m, s) = Split(totSecs);
        return totSecs >= 2 * UNIX_DAY ? DaysAndHours(h / 24, $"{h % 24:00}") : $"{h:00}:{m:00}:{s:00}";
    }

    /// <summary>"2d 05h", with the units of the player's language: "2 T. 05 h" in German.</summary>
    public static string DaysAndHours(long days, string hours) =>
        Localization
            .translate("s_countdown_days_hours", "|days|d |hours|h")
            .Replace("|days|", $"{days}")
            .Replace("|hours|", hours);

    public static string getTimeAsDHMS(long seconds, bool modify = false)
    {
        if (seconds < UNIX_DAY)
            return getTimeCompact(seconds, modify);

        var (h, m, s) = Split(seconds);
        return $"{h / 24}D{(modify ? ':' : ' ')}{h % 24:00}:{m:00}:{s:00}";
    }

    private static string WithUnits(long seconds) =>
        Split(seconds) switch
        {
            (>= 1 and var h, var m, _) => $"{h:00}H : {m:00}M ",
            (_, >= 1 and var m, var s) => $"{m:00}M: {s:00}S",
            var (_, _, s) => $"00:{s:00}S",
        };

    // A countdown that has overrun stays at zero.
    private static (long Hours, long Minutes, long Seconds) Split(long seconds) =>
        seconds <= 0 ? default : (seconds / UNIX_HOUR, seconds / UNIX_MINUTE % 60, seconds % 60);
}
