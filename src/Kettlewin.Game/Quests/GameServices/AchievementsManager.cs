/*
 * Keeps the platform's achievements in step with the player's progress. Init activates the service
 * and signs in; the outcome passes through ProcessAuthentication to the log, the analytics and the
 * on-screen console. Reports start from a location id, which getLocationKey turns into the key of
 * a row in achievements, and that row supplies the id and title sent to the service. Without a
 * sign-in a report is dropped, not queued.
 */
namespace Kettlewin.Quests.GameServices;

/// <summary>Signs in to the platform's game services, and reports an achievement for each completed location.</summary>
public sealed class AchievementsManager : utils.Singleton<AchievementsManager>
{
    private const double Complete = 100;

    private static IGameServices Service => PlatformServices.Current.GameServices;

    // No patch carries an achievements page, so the rows follow from the locations.
    private Dictionary<string, Achievements> achievements =>
        MarketDataContext.Current.locationsDict.Values.Select(AchievementOf).ToDictionary(row => row.uid);

    public void Init()
    {
        Logs.Info("Check");
        Service.Activate();
        SignIn(null);
    }

    /// <param name="callback">Not called when the player is signed in already.</param>
    public void SignIn(Action<bool>? callback)
    {
        // An existing session is only shown on the console; it is not logged to analytics again.
        if (IsLoggedIn())
        {
            ShowSocialLoginStatus(true, "logged in from SocialLoginController");
            return;
        }
        Service.Authenticate(
            (success, message) =>
            {
                // The outcome is logged before the caller hears of it, and the callback runs on
                // failure too.
                ProcessAuthentication(success, message);
                callback?.Invoke(success);
            }
        );
    }

    public bool IsLoggedIn() => Service.IsAuthenticated;

    /// <summary>Names each achievement in the language of this run, whatever the language it was earned in.</summary>
    public void ShowAchievements() =>
        Service.ShowAchievements(id => achievements.Values.FirstOrDefault(row => row.google_play_key == id)?.hint);

    /// <summary>
    /// Location "x" gives the key "achv_x_completed_prod", whose row reports "kettlewin.x" at 100
    /// percent.
    /// </summary>
    public void HandleLevelEnd(string locationID) => submitAchievement(getLocationKey(locationID), Complete, true);

    /// <summary>
    /// AchievementOf builds the row keys with this method as well, so a change here keeps lookup
    /// and table in agreement.
    /// </summary>
    public string getLocationKey(string locationID) => $"achv_{locationID}_completed_prod";

    public void submitAchievement(string achievementId, double percentComplete, bool fullCompletion)
    {
        // An unknown id is ignored. With fullCompletion set, the given percentage is overridden by
        // 100.
        if (IsLoggedIn() && achievements.TryGetValue(achievementId, out var row))
            Service.ReportProgress(row.google_play_key, fullCompletion ? Complete : percentComplete, title: row.hint);
    }

    /// <summary>Reports every location that the player has left behind.</summary>
    public void processAchievementsForCompletedLevels()
    {
        var model = LocationData.instance;
        // The highest level is stored as a sequence number; when no level has it, there is nothing
        // to report.
        if (model.findLevelBySeq(PlayerDataQuorra.getPlayerScalar(KetlConst.PS_HIGHEST_LEVEL)) is not { } level)
            return;
        // The last location is the one the player is still in, so it is left out: of A, B and C,
        // only A and B are reported. Nothing here remembers earlier reports, so each call sends
        // them all again.
        foreach (var location in model.getAvailableLocationsUpTo(level.uid).SkipLast(1))
            HandleLevelEnd(location.uid);
    }

    public void ProcessAuthentication(bool success, string msg)
    {
        Logs.Info($"GameNetwork authenticate {success} {msg}");
        // The user id is read only after a success; a failure logs the text "NULL" in its place.
        AmplitudeLogger.LogSocialEvent(
            success,
            success ? Service.UserId : "NULL",
            success ? "Google Play Service" : "NULL"
        );
        ShowSocialLoginStatus(
            success,
            success ? " logged in from AchievementsManager" : "logged in from AchievementsManager"
        );
    }

    public void ShowSocialLoginStatus(bool success, string msg)
    {
        LogOnScreen(success ? "Social Login was Successful..." : "Social Login was unssuccesful...");
        if (success)
            LogOnScreen($"Accepted Player id for Android is {Service.UserId} Msg :{msg}");
        // The constant is only displayed here; its value does not affect the sign-in.
        LogOnScreen(
            MetaDataFacade.GetRowData<Constants>("c_account_sync_active") is { } sync
                ? "Account Sync active : " + sync.value
                : "Account Sync constant not available : "
        );
    }

    private Achievements AchievementOf(Locations location) =>
        new()
        {
            uid = getLocationKey(location.uid),
            google_play_key = $"kettlewin.{location.uid}",
            hint = $"{Tr("s_achievement_location")} {Tr(location.descr)}",
        };

    private static void LogOnScreen(string line) => OnScreenConsole.Current?.Log(line);
}
