namespace Kettlewin.Market;

// The badge is on while a bundle is due or the market lists something the player has never seen.
public sealed partial class MarketController
{
    private const string SeenKey = "market_items";

    private string[] lastMarketitemIds = [];
    private string[] newMarketitemIds = [];

    public bool HasMarketNewItems { get; private set; }

    private static string[] SeenItemIds
    {
        get =>
            PlatformServices.Current.DeviceStore.GetString(SeenKey).Split(',', StringSplitOptions.RemoveEmptyEntries);
        set => PlatformServices.Current.DeviceStore.SetString(SeenKey, string.Join(',', value));
    }

    public void CheckNotification()
    {
        if (LocationData.instance.currentLocInMap is null)
            return;
        newMarketitemIds = [.. lastMarketitemIds.Union(datasourceList.SelectMany(source => source.ItemIds ?? []))];

        if (!HasMarketNewItems)
            ToggleExclamationMark(
                PurchaseBundles.instance.OnOffer().Count > 0 || !newMarketitemIds.SequenceEqual(lastMarketitemIds)
            );
    }

    /// <summary>Switching the badge off marks the listed items as seen.</summary>
    public void ToggleExclamationMark(bool flag)
    {
        exclamationMark?.SetActive(flag);
        if (!flag && HasMarketNewItems)
            SeenItemIds = lastMarketitemIds = newMarketitemIds;
        HasMarketNewItems = flag;
    }

    private void OnLocationChanged(Locations? location) => CheckNotification();
}
