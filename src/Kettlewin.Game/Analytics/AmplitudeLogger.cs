/*
 * Holds the single logger, the login report and the shared path that events take to the analytics
 * service. A public operation calls Send, which builds or takes a map, lets AddCommon add the
 * values chosen by the Common flags, and passes it to LogEvent. The first use of instance creates
 * the logger and starts the service, so an event may be logged before Init. Init is called after
 * the login; it identifies the player and then reports the login.
 */
using System.Globalization;

namespace Kettlewin.Analytics;

/// <summary>Sends the game's product-analytics events; the partial files hold one operation for each.</summary>
/// <remarks>An operation that takes a map adds the common properties to that same map, which must not hold them yet.</remarks>
public sealed partial class AmplitudeLogger
{
    public const string FB_LOGIN_PARAMETER = "fblogin";

    private const string InstanceName = "Panbrio";
    private const string PlatformName = "android";

    private static AmplitudeLogger? _instance;

    private AmplitudeLogger() { }

    /// <summary>
    /// Each single flag stands for a group of keys that AddCommon adds. Player is 1 + 2 = 3, and
    /// LevelPlay is 3 + 4 + 8 = 15, which leaves out Leaderboard.
    /// </summary>
    [Flags]
    private enum Common
    {
        None = 0,
        Level = 1,
        Login = 2,
        Quest = 4,
        Display = 8,
        Leaderboard = 16,
        Player = Level | Login,
        LevelPlay = Player | Quest | Display,
    }

    public static AmplitudeLogger instance
    {
        get
        {
            if (_instance is null)
            {
                // Stored first: starting pushes player values, and that may itself log an event.
                _instance = new AmplitudeLogger();
                _instance.Start();
            }
            return _instance;
        }
    }

    /// <summary>
    /// Looked up at each use, so PlatformServices.Current must be in place before the first event.
    /// </summary>
    private IProductAnalytics amplitude => PlatformServices.Current.ProductAnalytics;

    private static string UtcNowText => Clock.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>Reports the login of this run.</summary>
    public void Init(bool newUser)
    {
        // Comes first so that the user id and user properties are set before the login event goes
        // out.
        IdentifyPlayer();
        var login = new Dictionary<string, string>
        {
            ["login_time"] = UtcNowText,
            ["cur_region"] = PlatformServices.Current.Device.RegionName,
            ["platform"] = PlatformName,
        };
        // Adds new_user to a copy, which keeps that key out of the new_user event sent from the
        // original dictionary below.
        logEventProperties("login", new Dictionary<string, string>(login) { ["new_user"] = newUser ? "1" : "0" });
        if (newUser)
            logEventProperties("new_user", login);
    }

    /// <summary>
    /// ToProperties makes a new map, so the caller's dictionary is not changed and can be sent
    /// again. It must not hold user_level or fblogin, which Common.Player adds.
    /// </summary>
    public void logEventProperties(string eventType, IReadOnlyDictionary<string, string> userObj) =>
        Send(eventType, Common.Player, ToProperties(userObj));

    public void logUserProperties(IReadOnlyDictionary<string, string> userObj) =>
        amplitude.SetUserProperties(ToProperties(userObj));

    /// <summary>Whole seconds from 1970 to the value's clock reading, whatever its time zone.</summary>
    public static long ConvertToUnixTimestamp(DateTime date) => (long)(date - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// On unless the constant reads "false" in upper or lower case. A missing constant gives the
    /// empty default and counts as on, and so does a value such as "0" or "no".
    /// </summary>
    public static bool IsLoadingLogEnabled() =>
        !string.Equals(
            MetaDataFacade.getConstantsString(KetlConst.C_LOG_LOADING_EVENTS, ""),
            "false",
            StringComparison.OrdinalIgnoreCase
        );

    private static EventProperties ToProperties(IReadOnlyDictionary<string, string> texts) =>
        texts.ToDictionary(entry => entry.Key, entry => (object?)entry.Value);

    private static void Send(string eventName) => instance.amplitude.LogEvent(eventName);

    /// <summary>
    /// Builds a new map for each call. Add throws if the same key is listed twice, or if a listed
    /// key is also a common one.
    /// </summary>
    private static void Send(
        string eventName,
        Common common,
        params ReadOnlySpan<(string Key, object? Value)> properties
    )
    {
        var map = new EventProperties();
        foreach (var (key, value) in properties)
            map.Add(key, value);
        Send(eventName, common, map);
    }

    private static void Send(string eventName, Common common, EventProperties map) =>
        instance.amplitude.LogEvent(eventName, AddCommon(map, common));

    /// <summary>
    /// Changes the given map and returns that same map. It uses Add, so a clash with a caller's key
    /// throws instead of replacing the value.
    /// </summary>
    private static EventProperties AddCommon(EventProperties map, Common common)
    {
        if (common.HasFlag(Common.Level))
            map.Add("user_level", Text(PlayerDataQuorra.getPlayerScalar("highest_level")));
        if (common.HasFlag(Common.Quest))
        {
            map.Add("active-quest", DailyQuestHandler.instance.currentQuestId ?? "none");
        }
        if (common.HasFlag(Common.Login))
        {
            // Existing may be null, and then the player counts as not logged in.
            map.Add(FB_LOGIN_PARAMETER, FacebookManager.Existing?.IsLoggedIn ?? false);
        }
        // Other platforms get neither key, so a reader must expect both to be absent.
        if (common.HasFlag(Common.Display) && SystemPlatform.IsMobilePlatform)
        {
            map.Add("screen_resolution", $"{Screen.Width}x{Screen.Height}");
            map.Add("booster_ui", SystemPlatform.isExtraWideDevice ? "new" : "old");
        }
        if (common.HasFlag(Common.Leaderboard))
        {
            map.Add("lb_name", LocationData.EventGlobalLeaderboardName);
            map.Add("group_name", LocationData.EventGroupLeaderboardName);
        }
        return map;
    }

    /// <summary>
    /// A null format means the type's default, and the invariant culture keeps a decimal point:
    /// 1234.5 gives "1234.5" on a device that writes a comma.
    /// </summary>
    private static string Text(IFormattable number) => number.ToString(null, CultureInfo.InvariantCulture);
}
