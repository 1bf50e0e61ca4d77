/*
 * Sends fixed milestones (first open, login, tutorial, purchase, ad revenue) to the platform's
 * attribution service. Init starts that service once; each event method then looks up its token in
 * Parameters and hands it to Service.Track. The first read of Parameters, from whichever method
 * comes first, picks the token table and sets the environment. The event methods do not check
 * ControllerInitialized, so the order of Init and events is the caller's to keep.
 */
namespace Kettlewin.Analytics;

/// <summary>Reports the marketing milestones that the attribution service knows by token.</summary>
public static class AdjustController
{
    // The local service takes any token, so these are labels rather than secrets.
    public static readonly IReadOnlyDictionary<string, string> Corvena = new Dictionary<string, string>
    {
        ["AdjustAccessToken"] = "kettlewin001",
        ["ad_revenue"] = "adrev1",
        ["first_open"] = "first1",
        ["inAppPurchase"] = "purch1",
        ["login"] = "login1",
        ["tutorial"] = "tutor1",
    };
    /// <summary>
    /// Each value has its last character replaced by "q", so "adrev1" becomes "adrevq"; an empty
    /// value in Corvena would make this throw.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> CorvenaQA = Corvena.ToDictionary(
        entry => entry.Key,
        entry => entry.Value[..^1] + "q"
    );

    private static AttributionEnvironment environment = AttributionEnvironment.Production;

    public static bool ControllerInitialized { get; private set; }

    /// <summary>The token table in use.</summary>
    public static IReadOnlyDictionary<string, string> Parameters => field ??= SelectAdjustSettings();

    private static IAttribution Service => PlatformServices.Current.Attribution;

    public static void Init()
    {
        if (ControllerInitialized)
            return;

        // Arguments are evaluated left to right, so reading Parameters first lets
        // SelectAdjustSettings set the environment before it is passed. Without a player ID, an
        // empty string goes in.
        Service.Start(
            new AttributionConfig(
                Parameters["AdjustAccessToken"],
                environment,
                ServerInitialiser.instance?.GetPlayerID() ?? ""
            )
            {
                AllowLogSuppression = true,
                VerboseLog = true,
                MayReadAdServicesInfo = true,
                MayReadAdvertisingId = true,
            }
        );
        if (FirebaseController.instance?.FirebaseToken is { Length: > 0 } token)
            Service.SetDeviceToken(token);
        // Set last, so that if the start throws, a later call tries again.
        ControllerInitialized = true;
    }

    public static void CallSessionCallBackParamater(string playerId) =>
        Service.AddSessionParameter("game_user_id", playerId);

    public static void LogGameFirstOpenEvent()
    {
        Service.Track(new(Parameters["first_open"]));
        Logs.Info("Adjust first_open");
    }

    public static void LogLogin()
    {
        Logs.Info("Adjust Login");
        Service.Track(new(Parameters["login"]));
    }

    public static void LogPurchaseEvent(string productID, double amount, string currency)
    {
        Service.Track(
            new(
                Parameters["inAppPurchase"],
                amount,
                currency,
                new Dictionary<string, string> { ["product"] = productID }
            )
        );
        // The invariant format writes 4.99 with a point in any culture.
        Logs.Info(FormattableString.Invariant($"Adjust inAppPurchase {amount} {productID}"));
    }

    public static void LogTutorialCompletedEvent()
    {
        Logs.Info("Adjust tutorial");
        Service.Track(new(Parameters["tutorial"]));
    }

    /// <summary>
    /// The currency is fixed, so callers must pass US dollars.
    /// </summary>
    public static void LogAdRevenue(double revenue) => Service.Track(new(Parameters["ad_revenue"], revenue, "USD"));

    private static IReadOnlyDictionary<string, string> SelectAdjustSettings()
    {
        Logs.Info("Adjust Controller");
        environment = AttributionEnvironment.Production;
        return Corvena;
    }
}
