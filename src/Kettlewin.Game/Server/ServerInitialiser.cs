namespace Kettlewin.Server;

/// <summary>
/// The session with the game server: a step of the start-up chain, and the facade through which every feature sends
/// its commands. The other parts of this class hold the account steps, the login, the pushes and the commands.
/// </summary>
[SystemService]
public sealed partial class ServerInitialiser : BaseController
{
    private const int ClockLagSeconds = 3;
    private const float FriendsDelaySeconds = 2;

    public static ServerInitialiser instance = null!;
    public static PlayerDataQuorra playerDataPersistence = new();

    public static readonly Staffing staff = new();
    public readonly TimedGateData timedGateData = new();
    public readonly Friends friends = new();

    public string playerName = "";

    /// <summary>The address of the picture.</summary>
    public string? playerProfilePic;

    /// <summary>A login reply had no "installed" value.</summary>
    public bool newUser;
    public string PlayerCategory = "";
    public string PlayerDefaultCategory = "";

    private ServerRequest serverRequest = null!;
    private string _playerID = "";
    private string? _authToken;
    private string _secret = "";
    private string primaryId = "";
    private DateTime dateTimeOfLogin;
    private bool legacyPromptFacebookLogin;
    private bool metaDataInitialized;
    private long _lastKeepAliveServerTime;

    /// <summary>Despite its name, in seconds.</summary>
    private long _startupClientTimeMS;

    public delegate void RefreshPlayerFinished();

    /// <summary>Raised after every login reply has been applied.</summary>
    public event RefreshPlayerFinished? onRefreshPlayerFinished;

    public ServerRequest Sender => serverRequest;

    /// <summary>The player's values are loaded, and commands go out.</summary>
    public bool IsLoggedIn { get; private set; }

    /// <summary>A social sign-in, a change of account or the login itself is still under way.</summary>
    public bool IsLoginPending => !IsLoggedIn || isSavingToLeave || FacebookManager.Instance.IsSigningIn;

    public long currentClientTime { get; private set; }

    /// <summary>The id by which the advertising, attribution and crash services know the player.</summary>
    public string PrimaryPlayerId
    {
        get => primaryId;
        set => primaryId = value;
    }

    public string GetPlayerID() => _playerID;

    public string getPlayerId() => _playerID;

    public DateTime GetDateTimeOfLogin() => dateTimeOfLogin;

    public bool getLegacyPromptFacebookLogin() => legacyPromptFacebookLogin;

    public string getPlayerCategory() => PlayerCategory.Length > 0 ? PlayerCategory : PlayerDefaultCategory;

    /// <summary>Unix seconds. Runs on with the device clock from the last login, and never falls below that.</summary>
    public long getCurrentServerTime() =>
        _lastKeepAliveServerTime + Math.Max(0, getCurrentClientTime() - ClockLagSeconds - _startupClientTimeMS);

    public long getCurrentClientTime() => currentClientTime = Clock.UnixSeconds;

    public void updateTimers(long serverTime)
    {
        _lastKeepAliveServerTime = serverTime;
        _startupClientTimeMS = getCurrentClientTime();
    }

    /// <summary>Called once the content tables are loaded.</summary>
    public void onMetaDataInitialized()
    {
        foreach (var experiment in MarketDataContext.Current.experimentsDict.Values)
        {
            if (!GameController.instance.patchListHistory.Contains(experiment.patch_name))
                continue;
            if (experiment.type.Length == 0)
                PlayerCategory = experiment.uid;
            else if (experiment.type == "default")
                PlayerDefaultCategory = experiment.uid;
        }
        metaDataInitialized = true;
        PlayerDataQuorra.filterDeviceSpecificValues(getDeviceIdentifier());
        Sales.instance.initializeMobileSales();
    }

    public void InitAmplitude()
    {
        var allowedForKids = MetaDataFacade.getConstantsString("c_kid_safe_enable_amplitude", "false");
        if (!SystemPlatform.IsKidSafeActive || !"false".Equals(allowedForKids, StringComparison.OrdinalIgnoreCase))
            AmplitudeLogger.instance.Init(newUser);
    }

    // In real time: the loading screen waits for it, also over a paused level.
    public void GetFB_FriendsList_Delayed() =>
        GameTimer.After(FriendsDelaySeconds, friends.initFriendsListLoad, owner: this, realTime: true);

    public void SendLoginAttribution() { }

    /// <summary>The server has ended the session; nothing more is sent.</summary>
    public void EndSession() => IsLoggedIn = false;

    protected override void Build() => serverRequest = Object.Add<ServerRequest>();

    protected override void OnWake()
    {
        if (instance != null)
        {
            Object.Destroy();
            return;
        }
        instance = this;
    }
}
