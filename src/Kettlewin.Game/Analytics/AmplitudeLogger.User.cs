/*
 * Starts the analytics service with the right key and describes the player to it. Start runs once,
 * when the instance is first used, and IdentifyPlayer runs from Init, after the login has supplied
 * player values. Dates are kept as yyyyMMdd numbers, which DaysSince turns into whole days.
 */
using System.Globalization;

namespace Kettlewin.Analytics;

// Opening the service and telling it who is playing.
public sealed partial class AmplitudeLogger
{
    private const string DayFormat = "yyyyMMdd";
    private const string LastActiveKey = "lastActiveDate";
    private const string UnreadableDays = "99999";

    private bool playerIdentified;

    private static string Today => Clock.LocalNow.ToString(DayFormat, CultureInfo.InvariantCulture);

    /// <summary>Whole days from a "yyyyMMdd" date to now; "0" stands for today.</summary>
    internal static string DaysSince(string date)
    {
        // An empty date stays empty, and "0", the text of a zero scalar, is returned without being
        // parsed.
        if (date is "" or "0")
            return date;
        // Days drops the part-day: from the 1st to the 3rd at 10:00 gives "2". A date in the
        // future is raised to "0".
        if (DateUtils.TryParseExact(date, DayFormat, out var day))
            return Text(Math.Max(0, (Clock.LocalNow - day).Days));

        Logs.Info("Invalid Date " + date);
        return UnreadableDays;
    }

    private void Start()
    {
        // With no GameController yet, both patterns fail and the live key is chosen. The choice is
        // made once per run.
        var isTestContent = GameController.instance is { IsCmsQA: true } or { IsCmsDev: true };
        amplitude.Start(
            InstanceName,
            isTestContent ? SystemConfiguration.AMPLITUDE_API_KEY_QA : SystemConfiguration.AMPLITUDE_API_KEY,
            trackSessions: true
        );
    }

    // Waits for Init: the first events come before the login, when there are no player values to read or push.
    private void IdentifyPlayer()
    {
        if (playerIdentified)
            return;
        // Set before the work, so a nested or later call returns at once.
        playerIdentified = true;

        var session = ServerInitialiser.instance;
        var playerId = session?.GetPlayerID() ?? "";
        amplitude.SetUserId(playerId);
        var installed = PlayerDataQuorra.getPlayerString("installed");
        var properties = new Dictionary<string, string>
        {
            ["network"] = PlatformName,
            ["view_network"] = "a",
            ["device_id"] = PlatformServices.Current.Device.UniqueIdentifier,
            ["user_id"] = playerId,
            ["ab_testing"] = session?.getPlayerCategory() ?? "",
            ["locale"] = Localization.Locale,
            ["account_creation_date"] = installed is "" ? Today : installed,
            ["Days_Since_Install"] = DaysSince(installed),
            ["Days_Since_Last_active"] = DaysSince(Text(PlayerDataQuorra.getPlayerScalar(LastActiveKey))),
        };
        // Must follow the dictionary above, which reads the earlier date; storing today first
        // would make Days_Since_Last_active "0" every time.
        PlayerDataQuorra.setPlayerScalar(LastActiveKey, int.Parse(Today, CultureInfo.InvariantCulture));
        session?.sendStrings();
        logUserProperties(properties);
    }
}
