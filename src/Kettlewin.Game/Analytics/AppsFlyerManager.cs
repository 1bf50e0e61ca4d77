/*
 * Sends named milestones and purchases to the attribution service as text-only values.
 * LogInAppEvent fills a purchase map and passes it to LogEvent, which converts each value through
 * TextOf before sending.
 */
using System.Globalization;

namespace Kettlewin.Analytics;

/// <summary>Reports the marketing milestones that the attribution service knows by name.</summary>
[SystemService]
public sealed class AppsFlyerManager : SingletonMono<AppsFlyerManager>
{
    public const string AF_SIGN_UP = "af_complete_registration";
    public const string AF_APP_LAUNCH = "af_app_launch";
    public const string AF_TUTORIAL_COMPLETION = "af_tutorial_completion";
    public const string AF_DAY_2_RETENTION = "af_day2_retention";

    /// <summary>
    /// The quantity is fixed at one, so several units need several calls. The price is passed on as
    /// written, so the caller must format it without regard to the device's culture.
    /// </summary>
    public void LogInAppEvent(string currency, string price) =>
        LogEvent(
            "af_purchase",
            new()
            {
                ["af_currency"] = currency,
                ["af_revenue"] = price,
                ["af_quantity"] = "1",
            }
        );

    /// <summary>Every value must be present, or nothing is sent.</summary>
    public void LogEvent(string eventName, EventProperties ampValues) =>
        PlatformServices.Current.Attribution.SendEvent(
            eventName,
            ampValues.ToDictionary(entry => entry.Key, entry => TextOf(entry.Value))
        );

    /// <summary>
    /// Runs while the dictionary for SendEvent is still being built, so a null value throws to the
    /// caller before the service is reached. Numbers use the invariant culture: 2.5 gives "2.5",
    /// and true gives "True".
    /// </summary>
    private static string TextOf(object? value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Convert.ToString(value, CultureInfo.InvariantCulture)!;
    }
}
