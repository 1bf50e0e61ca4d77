/*
 * Builds the login, player state and purchase events and hands each to LogEventToQueue, which
 * decides where it waits. A login is followed at once by a player state event and starts the clock
 * from which purchase events take their seconds since login. A purchase event reads the details
 * last given to SetLastIAPTransactionDetails, so those have to be set before LogIAPEvent for the
 * order id to match. The install time is derived from player data when first needed and kept until
 * InitLibrayAndStartLog empties it.
 */
using System.Globalization;

namespace Kettlewin.Analytics.Corvana;

public sealed partial class CorvanaDataAnalytics
{
    private const string SinceLogin = "seconds_since_last_login";
    private const string ftueStep = "step_tut_052";

    /// <summary>
    /// Null until the first transaction is set; a purchase logged before that goes out with a null
    /// order id.
    /// </summary>
    private IReadOnlyDictionary<string, string>? lastIapTransaction;
    private string productType = "";
    /// <summary>
    /// Empty means not read yet, so the next player state event reads it from player data.
    /// </summary>
    private string installedDate = "";
    private int ftueId = 1;

    public void LogLoginEvent()
    {
        if (!isDataLogingEnabled)
            return;
        // A login logged while the purchase window is open keeps the running count, so the time
        // since login spans the purchase.
        if (!isPurchaseWindowOpen)
            (elapsedTime, elapsedTimeInSeconds) = (0, 0);
        LogEventToQueue(new Event("login") { payload = LoginPayload() });
        // From here on OnFrame adds to the clock; before the first login it stands at zero.
        isTracking = true;
        LogPlayerStateEvent();
    }

    public void LogPlayerStateEvent()
    {
        if (!isDataLogingEnabled)
            return;
        LogEventToQueue(
            new Event("player_state")
            {
                payload =
                {
                    ["user_first_install_time"] = GetGameInstallDate(),
                    ["user_payer_user"] = Flag(isPayerUser),
                    ["cash_balance"] = dataValidator.GetHardCashBalance(),
                    ["coin_balance"] = dataValidator.GetSoftCashBalance(),
                    [SinceLogin] = "0",
                    ["facebookId"] = dataValidator.GetFacebookId(),
                },
            }
        );
    }

    /// <param name="transaction">The transaction's parameters, read by the next purchase event.</param>
    public void SetLastIAPTransactionDetails(IReadOnlyDictionary<string, string> transaction) =>
        lastIapTransaction = transaction;

    public void LogIAPEvent(IapProduct? productInfo, string prodType)
    {
        if (productInfo == null || !isDataLogingEnabled)
            return;
        // Has to come before PurchasePayload, which reads this field to decide the purchase_limit
        // flag.
        productType = prodType;
        Trace("Product Type Set-" + productType);
        LogEventToQueue(new Event("iap_revenue") { payload = PurchasePayload(productInfo) });
        // Later player state events report a payer at once, without waiting for the next map load
        // to read the monetization date.
        isPayerUser = true;
    }

    /// <summary>A diagnostic: the event is built, not sent.</summary>
    public Event LogFTUEEvent()
    {
        // The counter moves on with each call. The first gives step 1 with the name step_tut_0521,
        // since the number is appended to the prefix as text; the next gives 2 and step_tut_0522.
        var step = ftueId++;
        return new Event("ftue")
        {
            payload =
            {
                ["ftue_step"] = step.ToString(),
                ["ftue_step_name"] = ftueStep + step,
                ["ftue_step_has_skipped"] = "false",
                [SinceLogin] = GetElapsedTime(),
            },
        };
    }

    /// <summary>
    /// Gives the current moment in the local zone with its offset, such as
    /// 2024-05-01T14:30:00+02:00.
    /// </summary>
    public string GetLocalTime()
    {
        // The text below is formatted invariantly and does not depend on this call, which changes
        // the default culture as a side effect.
        UseEnglishCulture();
        return TimeZoneInfo
            .ConvertTime(Clock.Now, Clock.LocalZone)
            .ToString(Event.TimeFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Payload values are text, so flags are too; on the batch path DataValidator.ValidatedJson
    /// turns those it lists into JSON booleans.
    /// </summary>
    private static string Flag(bool value) => value ? "true" : "false";

    /// <summary>
    /// Reaches beyond this class: threads that have no culture of their own format and parse as
    /// en-US from here on.
    /// </summary>
    private static void UseEnglishCulture() =>
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.DefaultThreadCurrentUICulture =
            CultureInfo.GetCultureInfo("en-US");

    private static string GameLanguage() =>
        Localization.Language switch
        {
            SystemLanguage.German => "de",
            SystemLanguage.French => "fr",
            SystemLanguage.Spanish => "es",
            SystemLanguage.Italian => "it",
            SystemLanguage.Portuguese => "pt",
            _ => "en",
        };

    /// <summary>
    /// Returns the stored time if there is one, and an empty text if no install date is known
    /// either. Otherwise it builds a UTC time from the install date and stores it. For an install
    /// date of 20240310, read at 15:00 local time in a zone two hours ahead of UTC, the result is
    /// 2024-03-10T13:00:00Z.
    /// </summary>
    internal static string ReadInstallTime()
    {
        var stored = PlayerDataQuorra.getPlayerString(KetlConst.PS_INSTALLED_DATE_TIME);
        var installed = PlayerDataQuorra.getPlayerString(KetlConst.PS_INSTALLED);
        if (stored.Length > 0 || installed.Length == 0)
            return stored;

        UseEnglishCulture();
        // An install date that cannot be read counts as today, so that the login is not held up by it.
        if (!DateUtils.TryParseExact(installed, "yyyyMMdd", out var day))
            day = Clock.LocalNow.Date;
        // The install date has no time of day, so the present one is borrowed.
        var local = day + Clock.LocalNow.TimeOfDay;
        var time = (local - Clock.LocalZone.GetUtcOffset(local)).ToString(
            "yyyy-MM-ddTHH:mm:ss'Z'",
            CultureInfo.InvariantCulture
        );
        Logs.Warning("Installed Date Time " + time);
        // Storing fixes the borrowed time of day: later calls return this value at the first check
        // instead of making up a new one.
        PlayerDataQuorra.setPlayerString(KetlConst.PS_INSTALLED_DATE_TIME, time);
        ServerInitialiser.instance.sendStrings();
        return time;
    }

    /// <summary>
    /// An empty result is not kept as an answer, so the next call reads player data again.
    /// </summary>
    private string GetGameInstallDate() => installedDate.Length > 0 ? installedDate : installedDate = ReadInstallTime();

    /// <summary>
    /// Without device plugins or device details the payload is empty, but the login event itself is
    /// still queued.
    /// </summary>
    private Dictionary<string, string?> LoginPayload()
    {
        if (!HasDevicePlugins)
            return [];
        if (deviceInfo == null)
        {
            // The focus can change before the map has started this client.
            Logs.Warning("QVN : Exception : the device's details have not been read yet");
            return [];
        }
        // Asked again at each login, before the fields below are copied, and not only when the map
        // loads.
        deviceInfo.SetDeviceInfoAndroid();
        return new()
        {
            ["device_manufacturer"] = deviceInfo.deviceManufacturer,
            ["device_model"] = deviceInfo.deviceModel,
            ["device_type"] = deviceInfo.deviceType,
            ["device_memory"] = deviceInfo.deviceMemory.ToString(),
            ["display_resolution"] = deviceInfo.displayResolution,
            ["device_language"] = deviceInfo.deviceLanguage,
            ["game_language"] = GameLanguage(),
            ["os_version"] = deviceInfo.osVersion,
            ["os_name"] = deviceInfo.osName,
            ["push_notifications_status"] = Flag(deviceInfo.pushNotificationsStatus),
            ["app_version"] = deviceInfo.appVersion,
            [SinceLogin] = "0",
            ["facebookId"] = dataValidator.GetFacebookId(),
        };
    }

    private Dictionary<string, string?> PurchasePayload(IapProduct product)
    {
        // Product ids are compared exactly here and lower-cased only for sku_id. A product without
        // a row still gives an event, with a null revenue type and no price estimate.
        var row = MarketDataContext.Current.inAppPurchaseDict.Values.FirstOrDefault(candidate =>
            candidate.product_id == product.ProductId
        );
        Trace("Product Type Check-" + productType);
        // The content and transaction ids are the text "null", whereas a missing order id or row
        // gives a real null.
        return new()
        {
            ["sku_id"] = product.ProductId.ToLowerInvariant(),
            ["unique_content_id"] = "null",
            ["transaction_id"] = "null",
            ["iap_order_id"] = lastIapTransaction?.GetValueOrDefault("transactionId")?.ToLowerInvariant(),
            ["revenue_type"] = row?.currency_type,
            ["paid_currency"] = product.IsoCurrencyCode,
            ["revenue_gross_local"] = product.LocalPrice.ToString(CultureInfo.InvariantCulture),
            ["game_usd_estimate"] = Convert.ToString(row?.premium_price, CultureInfo.InvariantCulture),
            ["is_test_purchase"] = Flag(dataValidator.IsTestUser()),
            ["purchase_limit"] = Flag(productType is "Starter Pack" or "Value Pack" or "VIP Pack"),
            [SinceLogin] = GetElapsedTime(),
            ["facebookId"] = dataValidator.GetFacebookId(),
        };
    }
}
