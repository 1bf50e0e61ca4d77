/*
 * Reports friends, gifts, clubs, leaderboards and the Facebook login. Leaderboard events add the
 * current board and group names from LocationData where their flags include Common.Leaderboard,
 * and club and gift events take their name from the caller. The Facebook events work mostly
 * without player data, using Common.None, Common.Login or no properties at all.
 */
using System.Globalization;

namespace Kettlewin.Analytics;

// Events of friends, gifts, clubs and leaderboards.
public sealed partial class AmplitudeLogger
{
    /// <summary>
    /// Send itself adds lb_name and group_name here, so the map must not hold either key or Add
    /// throws.
    /// </summary>
    public static void LogSocialScreenOpen(EventProperties map) =>
        Send("social_screen_open", Common.Player | Common.Leaderboard, map);

    public static void LogEventLeaderboardClick(EventProperties map) =>
        Send("event_leaderboard_open", Common.Player | Common.Leaderboard, map);

    public static void LogEventLeaderboardPointsScored(EventProperties map) =>
        Send("event_leaderboard_point", Common.Player | Common.Leaderboard, map);

    /// <summary>
    /// Without the Leaderboard flag no board or group name is added, so the caller's map may hold
    /// lb_name and group_name itself.
    /// </summary>
    public static void LogEventLeaderboardGroupName(EventProperties map) =>
        Send("event_leaderboard_player_group", Common.Player, map);

    public static void LogEventLeaderboardHappyHoursActive(EventProperties map) =>
        Send("event_leaderboard_bonus_active", Common.Player, map);

    public static void LogEventLeaderboardRewardClaimed(EventProperties map) =>
        Send("event_leaderboard_final_reward", Common.Player | Common.Leaderboard, map);

    public static void LogEventClub(string eventName, EventProperties map) => Send(eventName, Common.Player, map);

    public static void LogGiftEvent(string eventName, EventProperties map) => Send(eventName, Common.Player, map);

    public static void LogFriendListError(string? message, string? type) =>
        Send("friend_list_error", Common.Player, ("error_message", message), ("error_type", type));

    public static void LogFacebookEvent(string eventName) => Send(eventName);

    /// <summary>
    /// Common.Login adds just fblogin, so the stored player level is not read. fblogin comes from
    /// FacebookManager and isLoggedIn from the caller, and the two can differ.
    /// </summary>
    public static void LogSocialEvent(bool isLoginEnabled, string? socailUserId, string? platform) =>
        Send(
            "socialLogin",
            Common.Login,
            ("isLoggedIn", isLoginEnabled),
            ("userId", socailUserId),
            ("platfrom", platform)
        );

    /// <summary>
    /// Both Unix values come from the plain clock reading with no zone conversion. Their difference
    /// is the number of seconds left only if dateTime is a local reading too. For 5 March 2030,
    /// expDate is "20300305" and expmonth is "Mar", whatever the device's language.
    /// </summary>
    public static void LogFacebookExpirationTime(DateTime dateTime, string? method) =>
        Send(
            "FBExpirationTime",
            Common.None,
            ("expiration", dateTime.ToString(CultureInfo.InvariantCulture)),
            ("expirationUTC", ConvertToUnixTimestamp(dateTime)),
            ("localTimeUTC", ConvertToUnixTimestamp(Clock.LocalNow)),
            ("expDate", dateTime.ToString(DayFormat, CultureInfo.InvariantCulture)),
            ("expmonth", dateTime.ToString("MMM", CultureInfo.InvariantCulture)),
            ("method", method)
        );

    public static void LogFacebookAPIError(
        string? tag,
        string? message,
        string? type,
        string? code,
        string? error_subcode
    )
    {
        Send(
            "FacebookAPIError",
            Common.None,
            ("tag", tag),
            ("message", message),
            ("type", type),
            ("code", code),
            ("error_subcode", error_subcode)
        );
        // Repeats the error in the local log once the event is handed over. A null argument
        // appears there as nothing after its label.
        Logs.Info(
            $"Event Name :: FacebookAPIError :: message = {message} tag:{tag} type:{type} code:{code} error_subcode:{error_subcode}"
        );
    }
}
