/*
 * Reports purchases, failed purchases and pack offers, and gives the class its view of the two
 * currency balances. A completed purchase goes to the service's revenue call, while the rest are
 * ordinary events through Send.
 */
namespace Kettlewin.Analytics;

// Events of purchases and packs.
public sealed partial class AmplitudeLogger
{
    /// <summary>
    /// Read from player data at each use and not cached, so an event shows the balance at the
    /// moment it is built.
    /// </summary>
    private static long HardCash => PlayerDataQuorra.getPlayerScalar("ps_hardCash");
    private static long SoftCash => PlayerDataQuorra.getPlayerScalar("ps_softCash");

    /// <summary>
    /// Goes around Send because revenue has its own call, and so must call AddCommon itself to get
    /// user_level and fblogin beside the type.
    /// </summary>
    public static void LogPurchase(
        string productId,
        string? type,
        int quantity,
        double USDprice,
        string? receipt,
        string? receiptSignature
    ) =>
        instance.amplitude.LogRevenue(
            new Revenue(productId, quantity, USDprice, receipt, receiptSignature, "cash"),
            AddCommon(new() { ["type"] = type }, Common.Player)
        );

    /// <summary>
    /// The overloads differ by argument count alone: with four strings the second is the error,
    /// with five it is the product. The compiler cannot catch a mix-up.
    /// </summary>
    public static void LogPurchaseFailure(string eventname, string? error, string? productID, string? transactionId) =>
        Send(eventname, Common.None, ("error", error), ("productID", productID), ("transactionId", transactionId));

    public static void LogPurchaseFailure(
        string eventname,
        string? productID,
        string? transactionId,
        string? reason,
        string? message
    ) =>
        Send(
            eventname,
            Common.None,
            ("productID", productID),
            ("transactionId", transactionId),
            ("reason", reason),
            ("message", message)
        );

    public static void TrackNoAdsPackEvents(string? type) =>
        Send("VIP_Pack", Common.Player, ("type", type), ("hardCur", (int)HardCash), ("softCur", (int)SoftCash));

    public static void LogStarterPackEvents(string eventName) => Send(eventName);

    public static void LogDailyPackEvent(string eventName, EventProperties map) => Send(eventName, Common.Player, map);

    public static void LogIntervalPackEvent(string eventName, EventProperties map) =>
        Send(eventName, Common.Player, map);
}
