/*
 * Sells the interval pack, with a message where the daily pack has its countdown. The base popup
 * drives it: it looks the pack up here, lets OnPackFound() write a first price, and later passes
 * in the store's products.
 */
namespace Kettlewin.Offers.TimedPacks;

public sealed class IntervalPackPopup : TimedPackPopup
{
    protected override string StatusKey => PackStatus.INTERVAL_PACK_STATUS;

    protected override string Kind => "Interval Pack";

    protected override void Build() =>
        PackFrame(
            Text("s_intervalpack_title", "Interval Pack"),
            "offers/interval_pack",
            Heading(Text("s_intervalpack_message", "Hurry Up !!!!")).Named("messageText")
        );

    protected override TimedPack? FindPack(string uid) =>
        MarketDataContext.Current.intervalPackDict.GetValueOrDefault(uid);

    /// <summary>
    /// The sheet's cost stands in until the store's localized price replaces it, and remains if the
    /// store lacks the product.
    /// </summary>
    protected override void OnPackFound() => buyButtonText.Text = activePack.cost;

    protected override void LogStatus(string status) =>
        AmplitudeLogger.LogIntervalPackEvent(Kind, new() { ["status"] = status, ["pack_id"] = activePack.uid });

    protected override void onProductsReceived(Dictionary<string, RealMoneyProduct> products)
    {
        var id = activePack.iap_prodid;
        OnScreenConsole.Current?.Log("IP Prod Id" + id);
        OnScreenConsole.Current?.Log(products.ContainsKey(id) ? " Prod Id found" : "IP Prod Id not found" + id);
        // Must still run after the logging, as the base sets the price and opens the popup.
        base.onProductsReceived(products);
    }
}
