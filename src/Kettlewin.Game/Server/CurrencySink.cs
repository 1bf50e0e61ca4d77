/*
 * Turns a spend of hard or soft currency into an analytics event and hands it to AmplitudeLogger.
 * LogHard and LogSoft choose the event name, the currency key and whether screen details go along,
 * and Log builds the properties for both. The balance is read from PlayerDataQuorra at that moment
 * and is not worked out from the amount.
 */
using System.Globalization;

namespace Kettlewin.Server;

/// <summary>The analytics events for spent currency. Call them after the deduction: they report the balance.</summary>
public static class CurrencySink
{
    public static void LogHard(string type, string subType, long amount) =>
        Log("hardcurrency_sink", KetlConst.PS_HARD_CURRENCY, type, subType, amount, SystemPlatform.IsMobilePlatform);

    public static void LogSoft(string type, string subType, long amount) =>
        Log("softcurrency_sink", KetlConst.PS_SOFT_CURRENCY, type, subType, amount, withScreen: false);

    private static void Log(
        string eventName,
        string currency,
        string type,
        string subType,
        long amount,
        bool withScreen
    )
    {
        var properties = new Dictionary<string, string>
        {
            ["sink_time"] = Clock.UtcNow.ToShortDateString(),
            ["platform"] = "android",
            ["type"] = type,
            ["subtype"] = subType,
            ["amount"] = amount.ToString(CultureInfo.InvariantCulture),
        };
        // True only for hard currency on a mobile platform; in other events both keys are absent
        // rather than empty.
        if (withScreen)
        {
            properties["screen_resolution"] = $"{Screen.Width}x{Screen.Height}";
            properties["booster_ui"] = SystemPlatform.IsExtraWideDevice ? "new" : "old";
        }
        properties["balance"] = PlayerDataQuorra.getPlayerScalar(currency).ToString(CultureInfo.InvariantCulture);
        AmplitudeLogger.instance.logEventProperties(eventName, properties);
    }
}
