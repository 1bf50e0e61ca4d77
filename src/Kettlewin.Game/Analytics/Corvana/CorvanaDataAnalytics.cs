/*
 * Starts the event client and keeps the state its event builders share: whether logging is on, the
 * payer flag and the clock since login. InitLibrayAndStartLog reads the settings again at each map
 * load and, on a mobile platform, opens a new batch. OnFrame advances the clock once a login has
 * set isTracking, and OnFocus logs a login when the game regains the focus outside a purchase. The
 * public address is fetched by a separate routine, so a batch may be opened before it is known.
 */
namespace Kettlewin.Analytics.Corvana;

/// <summary>The client of our own event service: logins, player state and purchases, relayed in batches by the game server.</summary>
public sealed partial class CorvanaDataAnalytics : Core.Singleton<CorvanaDataAnalytics>
{
    private const string gameId = "panbrio";
    private const long androidQueueLifeSpan = 120;
    private const string NoLogger = "_corvanaeventObject object is not initialized.";

    /// <summary>The public-address service, which answers the caller's address as plain text; on the game server.</summary>
    private const string IpServiceUrl = "/ip";

    private readonly DataValidator dataValidator = new();
    private IEventBatch? _corvanaeventObject;
    private AndroidDeviceInfo? deviceInfo;
    private string ipAddress = "";
    /// <summary>
    /// Keeps the fractions between frames; the whole seconds are cut from it, so 59.9 is reported
    /// as 59. Adding up whole seconds instead would lose nearly every frame.
    /// </summary>
    private float elapsedTime;
    private int elapsedTimeInSeconds;
    private bool isTracking;
    private bool isPurchaseWindowOpen;
    /// <summary>
    /// On until the first map load reads the constant, so events logged earlier are not refused.
    /// </summary>
    private bool isDataLogingEnabled = true;
    private bool isPayerUser;

    public bool IsPayerUser
    {
        get => isPayerUser;
        set => isPayerUser = value;
    }

    internal static bool HasDevicePlugins => SystemPlatform.IsMobilePlatform;

    /// <summary>Runs each time the map has loaded.</summary>
    public void InitLibrayAndStartLog()
    {
        // Only the word false, in any case, turns logging off; an empty or different value leaves
        // it on.
        isDataLogingEnabled = !MetaDataFacade
            .getConstantsString("c_corvana_analytics_enabled")
            .Equals("false", StringComparison.OrdinalIgnoreCase);
        // Makes the next player state event read the install time from player data again.
        installedDate = "";
        // Any stored monetization date makes the player a payer; its content is not read.
        isPayerUser = PlayerDataQuorra.getPlayerString("mostRecentMonetizationDate").Length > 0;
        if (!HasDevicePlugins)
            return;

        // Comes before the address check, which hands the known address to the batch opened here.
        OpenLogger();
        // Without an address, the fetch is tried again at each map load until one has succeeded.
        if (ipAddress.Length == 0)
            StartRoutine(FetchAddress());
        else
            _corvanaeventObject?.setPublicIpAddToSend(ipAddress);
        // From here on LoginPayload has details to report instead of returning an empty payload.
        deviceInfo = new AndroidDeviceInfo();
        deviceInfo.InitDeviceDetailsAndroid();
    }

    /// <summary>
    /// While set, OnFocus logs no login to this client and LogLoginEvent leaves the clock running,
    /// so coming back from a purchase does not count as a new session.
    /// </summary>
    public void SetPurchaseWindowOpen(bool isOpen) => isPurchaseWindowOpen = isOpen;

    public string GetElapsedTime() => elapsedTimeInSeconds.ToString();

    /// <summary>
    /// LogEventToQueue uses the controller without a null check, so it has to exist before the
    /// first event.
    /// </summary>
    protected override void Build() => queueController = Object.Add<QueueController>();

    protected override void OnStart() => StartRoutine(FetchAddress());

    protected override void OnFrame()
    {
        if (!isTracking)
            return;
        elapsedTime += Time.Delta;
        elapsedTimeInSeconds = (int)elapsedTime;
        OnScreenConsole.Current?.UpdateTimer($"{elapsedTimeInSeconds}");
    }

    // The other services hear of a login on every change of focus, also a loss.
    protected override void OnFocus(bool hasFocus)
    {
        if (hasFocus && !isPurchaseWindowOpen)
            LogLoginEvent();
        if (AdjustController.ControllerInitialized)
        {
            AdjustController.LogLogin();
            Logs.Info("Adjust Login on Application Focus");
        }
        FirebaseController.instance?.LogFirebaseEvent(
            FirebaseController.FIR_LOGIN,
            new() { [FirebaseController.FIR_LOGIN] = "login" }
        );
        FacebookManager.Existing?.LogFacebookEvent(
            FacebookManager.FB_EVENT_LOGIN,
            new EventProperties { [FacebookManager.FB_EVENT_LOGIN] = "login" }
        );
    }

    private static void Trace(string line) => OnScreenConsole.Current?.Log(line);

    private void OpenLogger()
    {
        Logs.Info("Initializing CorvanaEventLogger...");
        _corvanaeventObject = PlatformServices.Current.EventService.OpenBatch(
            ServerInitialiser.instance.PrimaryPlayerId,
            gameId
        );
        Logs.Info("corvanaEventLogger = " + _corvanaeventObject);
        _corvanaeventObject.updateMaxBatchInterval(androidQueueLifeSpan);
        Logs.Info("Queue Interval " + androidQueueLifeSpan);
    }

    /// <summary>Only stores the address: the batch is told at the next start.</summary>
    private IEnumerator FetchAddress()
    {
        var fetch = WebCall.Get(SystemConfiguration.ServerOrigin + IpServiceUrl);
        yield return fetch;
        // A failed fetch leaves the address as it was; if that is empty, the next map load tries
        // again.
        if (fetch.Reply is { Succeeded: true } reply)
            ipAddress = reply.Text;
        else
            Logs.Error("Error fetching IP address: " + fetch.Reply?.Error);
    }
}
