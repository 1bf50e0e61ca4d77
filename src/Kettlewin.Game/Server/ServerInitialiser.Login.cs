/*
 * Sends the login batch and turns its reply into a running session. LogIn starts a fresh batch,
 * initialiserServer fills and sends it as an account step, and _handleInitialisers applies the
 * reply: content first, then timers, then the player's values. Loading the values also sets
 * IsLoggedIn, after which held commands are released and later batches go straight out. The first
 * login reply of a run additionally starts the sales check, whose answer finishes the start-up
 * through onSaleLoadCompleted; later logins refresh the player without repeating that step.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Kettlewin.Server;

// The login request, and what its reply sets up: content addresses, the clock and the player's values.
public sealed partial class ServerInitialiser
{
    private const string InstalledKey = "installed";
    private const string InstalledFormat = "yyyyMMdd";
    private const string RetentionKey = "day_2_retention";

    /// <summary>
    /// Set by the first login reply and not reset here. It keeps the sales check to one run, and
    /// tells CoverTheGame that the start-up screen no longer covers the game.
    /// </summary>
    private bool isInitialiseCompletedCalled;

    /// <summary>The player whose values are in the store.</summary>
    private string? loadedPlayerId;

    /// <summary>Sends the login, on a batch that the caller has just started.</summary>
    public void initialiserServer(string playerID)
    {
        Logs.Info("[ ServerInitialiser ] initialiserServer : " + playerID);
        getCurrentClientTime();
        playerDataPersistence = new PlayerDataQuorra();
        initialiseBatchData();
        initialiseCommands("player.login");
        // Both commands use the same argument dictionary, so the standard arguments added on
        // completion reach the two of them.
        initialiseCommands("player.content.get");
        // A retry goes through LogIn, which builds a new batch with the token and player of that
        // moment instead of sending this one again.
        var login = SendAccountStep(_handleInitialisers, LogIn);
        login.RunsHandlersLast = true;
        // Without its values the player would start afresh, and the first push would overwrite the saved game.
        login.IsComplete = reply => reply.Results().Any(result => result.Member("scalars") is JsonObject);
        PreloadController.NextStep("Login...");
    }

    public void resyncDatAfterFbCleanup() => StartRoutine(SaveThenLeave(LogIn));

    public void _handleDeviceSpecificScalars()
    {
        if (FacebookManager.Instance.IsLoggedIn)
            clearDeviceSpecificScalarCommand(null);
    }

    /// <summary>Ends the start-up step, once the sales check has answered.</summary>
    public void onSaleLoadCompleted()
    {
        if (!SystemPlatform.IsMobilePlatform)
        {
            GameController.instance.Log("Cash is avaialble?? " + Sales.instance.cashSale?.available);
            GameController.instance.Log("Special Offer is avaialble?? " + Sales.instance.specialOfferSale?.available);
        }
        staff.init();
        initializationCompleted(true);
    }

    /// <summary>
    /// The reset has to come first, because initialiserServer adds its commands to whatever batch
    /// is current.
    /// </summary>
    private void LogIn()
    {
        ReInitialiseRequest();
        initialiserServer(_playerID);
    }

    /// <summary>
    /// The order matters: old values are cleared before the reply's are loaded, and held commands
    /// wait until _handleScalars has set IsLoggedIn. The install date is noted before the retention
    /// check reads it.
    /// </summary>
    private void _handleInitialisers(JsonNode reply)
    {
        Logs.Info("[ ServerInitialiser ] _handleInitialisers");
        PlayerDataQuorra.clearLocalPlayerData();
        _handlePatches(reply);
        _handleLiveness(reply);
        _handleScalars(reply);
        NoteFirstInstall();
        FirebaseController.SetUserId(_playerID);
        if (metaDataInitialized)
            PlayerDataQuorra.filterDeviceSpecificValues(getDeviceIdentifier());
        ReleaseHeldCommands();
        ResendOwedReports();
        onRefreshPlayerFinished?.Invoke();
        CheckForDay2Retention();
    }

    private static void _handlePatches(JsonNode reply)
    {
        foreach (var result in reply.Results())
            LoginContent.Apply(result);
    }

    private void _handleLiveness(JsonNode reply)
    {
        foreach (
            var (name, value) in reply.Results().SelectMany(result => result.Member("liveness") as JsonObject ?? [])
        )
        {
            Logs.Info($"_Liveness: {name} :: {value}");
            // A missing or non-numeric time leaves the timers as they are.
            if (name == "lastLoginTime" && long.TryParse(value?.ToString(), CultureInfo.InvariantCulture, out var time))
                updateTimers(time);
        }
    }

    /// <summary>
    /// Changes not yet pushed are put back over the loaded values before IsLoggedIn lets new
    /// batches go out.
    /// </summary>
    private void _handleScalars(JsonNode reply)
    {
        PlayerDataQuorra._handleScalars(reply, StoredAccount.PlayerId);
        CarryOverChanges();
        IsLoggedIn = true;
        if (PlayerDataQuorra.getPlayerString("typ_infrared_grill") == "app_infra_red_premium")
            PlayerDataQuorra.setPlayerString("typ_infrared_grill", "app_infrared_premium");
        primaryId = FacebookManager.Instance.IsLoggedIn ? SocialPrimaryId() : StoredAccount.PlayerId;
        if (isInitialiseCompletedCalled)
            return;
        isInitialiseCompletedCalled = true;
        Sales.instance.checkForSales(onSaleLoadCompleted);
    }

    // Unpushed changes are newer than the reply, but they belong to the account they were made in.
    private void CarryOverChanges()
    {
        // Null means the first login of this run, where there is no earlier player to tell apart,
        // so changes are kept. Going from player A to B drops A's changes and reports; logging in
        // as A again keeps them.
        if (loadedPlayerId != null && loadedPlayerId != _playerID)
        {
            PlayerDataQuorra.resetChangedScalarList();
            LetGoOfReports();
        }
        loadedPlayerId = _playerID;
        // ToList takes a copy, so the loop does not depend on the collection staying unchanged
        // while setPlayerString runs.
        foreach (var (key, value) in PlayerDataQuorra._changedScalars.ToList())
            PlayerDataQuorra.setPlayerString(key, value);
    }

    /// <summary>
    /// The first social login without a stored primary id records the device player's id and pushes
    /// it; later logins return the stored one.
    /// </summary>
    private string SocialPrimaryId()
    {
        if (PlayerDataQuorra.getPlayerString(KetlConst.PRIMARY_USER_ID).Length == 0)
        {
            PlayerDataQuorra.setPlayerString(KetlConst.PRIMARY_USER_ID, StoredAccount.PlayerId);
            sendStrings();
        }
        return PlayerDataQuorra.getPlayerString(KetlConst.PRIMARY_USER_ID);
    }

    private void NoteFirstInstall()
    {
        if (PlayerDataQuorra.getPlayerString(InstalledKey).Length > 0)
            return;
        PlayerDataQuorra.setPlayerString(
            InstalledKey,
            Clock.LocalNow.ToString(InstalledFormat, CultureInfo.InvariantCulture)
        );
        newUser = true;
        FirebaseController.SetCustomKey("new_user", "true");
    }

    /// <summary>
    /// Compares calendar days, not elapsed hours: an install at 23:50 and a login at 00:10 count as
    /// different days. A login on any later day qualifies, not just the second. An unreadable
    /// install date reports nothing, and the stored marker keeps the event from being reported
    /// again.
    /// </summary>
    private void CheckForDay2Retention()
    {
        var installed = PlayerDataQuorra.getPlayerString(InstalledKey);
        if (
            PlayerDataQuorra.getPlayerString(RetentionKey).Length > 0
            || !DateUtils.TryParseExact(installed, InstalledFormat, out var day)
            || Clock.LocalNow.Date <= day
        )
            return;

        AppsFlyerManager.Instance?.LogEvent(AppsFlyerManager.AF_DAY_2_RETENTION, []);
        LogAnalyticsEvent(FirebaseController.FIR_BSE_DAY_2_RETENTION, "Day2Retention");
        LogSocialEvent(FacebookManager.FB_DAY_2_RETENTION, "Day2Retention");
        PlayerDataQuorra.setPlayerString(RetentionKey, "true");
        sendStrings();
    }

    private static void LogSocialEvent(string name, string value) =>
        FacebookManager.Instance.LogFacebookEvent(name, new EventProperties { [name] = value }, 0);
}
