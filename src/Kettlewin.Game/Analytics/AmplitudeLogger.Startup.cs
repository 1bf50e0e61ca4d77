/*
 * Reports loading progress, asset loading, the start menu, privacy choices and early popups. Some
 * of these can happen before the login, so the loading, asset and popup-state events avoid
 * Common.Player, which would read the stored level. The rest pass a caller's map or a few values
 * to Send with Common.Player, or send a bare name.
 */
namespace Kettlewin.Analytics;

// Events of loading, of the first screens and of privacy.
public sealed partial class AmplitudeLogger
{
    /// <summary>
    /// Common.Login asks only whether Facebook is logged in and gives false while no
    /// FacebookManager exists. The method does not check IsLoadingLogEnabled; a caller that honours
    /// that switch must test it first.
    /// </summary>
    public static void LogLoadingEventProgress(string? evnt, string? processType) =>
        Send("loadingLogs", Common.Login, ("loadingType", processType), ("progressEvent", evnt));

    public static void LogAddressableFailedEvent(string? asset, string? info) =>
        Send("addressables_failed", Common.None, ("asset", asset), ("info", info));

    public static void LogAddressableEvent(string? asset, string? info) =>
        Send("addressables_event", Common.None, ("asset", asset), ("info", info));

    public static void LogStartMenuEvents(string eventName) => Send(eventName);

    public static void LogDeleteAccountEvent(string eventName) => Send(eventName);

    public static void LogPrivacyPolicyEvent(EventProperties map) => Send("Privacy_policy", Common.Player, map);

    public static void LogIntroStoryEvent(EventProperties map) => Send("Intro_story", Common.Player, map);

    public static void LogKidSafeEvent(bool status) => Send("kidSAFE", Common.Player, ("iskidSAFE", status));

    public static void LogInitialPopupState(string? IsLoadingNow, string? IsCompleted) =>
        Send("InitialPopupState", Common.None, ("IsLoadingNow", IsLoadingNow), ("IsCompleted", IsCompleted));

    public static void LogAppsReviewEvents(string? triggrePoint, string? levelId, string? choice) =>
        Send("appReview", Common.Player, ("triggrePoint", triggrePoint), ("level", levelId), ("choice", choice));

    /// <summary>
    /// One method serves two events: open true sends duel_popup, and false sends duel_popup_click
    /// with the same kind of map.
    /// </summary>
    public static void LogDuelInterestPopup(EventProperties map, bool open) =>
        Send(open ? "duel_popup" : "duel_popup_click", Common.Player, map);
}
