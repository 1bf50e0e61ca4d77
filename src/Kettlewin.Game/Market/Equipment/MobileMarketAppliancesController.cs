namespace Kettlewin.Market.Equipment;

/// <summary>The market's appliance tab.</summary>
public sealed class MobileMarketAppliancesController : MarketPage
{
    public delegate void ItemsLoaded(List<MarketApplianceItem> items);

    private readonly List<MarketApplianceItem> applianceInstances = [];
    private List<MarketAppliancesDatasource.ApplianceItem> applianceItems = [];

    /// <summary>Raised once; the list goes on to shrink with every purchase.</summary>
    public event ItemsLoaded? onItemsLoaded;

    // Past the last level no level unlocks another model, so the empty tab does not send the player to one.
    protected override string EmptyTextId =>
        MarketAppliancesDatasource.MoreComeWithLevels()
            ? "s_complete_more_levels_to_unlock_more_appliances"
            : "s_market_every_appliance";

    /// <summary>Puts every tile back to its regular price; a tile that fails is logged and the others still are.</summary>
    public void exitApplianceSale()
    {
        foreach (var tile in applianceInstances)
        {
            try
            {
                tile.disableSale();
            }
            catch (Exception error)
            {
                Logs.Exception(error);
            }
        }
    }

    protected override void OnStart() => StartRoutine(Stock());

    private IEnumerator Stock()
    {
        while (MarketController.instance is null)
            yield return null;
        applianceItems =
            MarketController.instance.GetDataSource<MarketAppliancesDatasource>()?.GetApplianceData() ?? [];
        LoadIcons(applianceItems.ConvertAll(item => item.iconImageId), LoadAppliances);
        if (applianceItems.Count == 0)
            onItemsLoaded?.Invoke(applianceInstances);
    }

    private void LoadAppliances(bool isSucess, string? requestId, List<string> requestedFileNames)
    {
        if (!isSucess)
            return;
        foreach (var item in applianceItems)
        {
            var tile = AddTile<MarketApplianceItem>(item.itemId, tile => tile.Show(item));
            tile.onItemPurchased += onItemPurchased;
            applianceInstances.Add(tile);
        }
        onItemsLoaded?.Invoke(applianceInstances);
    }

    // The bought model goes, and with it the lesser models of its kind.
    private void onItemPurchased(string itemId)
    {
        var bought = applianceItems.Single(item => item.itemId == itemId);
        foreach (
            var item in applianceItems.FindAll(item =>
                item == bought || (item.appType == bought.appType && item.upgradeSeq < bought.upgradeSeq)
            )
        )
        {
            // A lower model listed without a tile of its own stays in the listing.
            if (applianceInstances.Find(tile => tile.ItemId == item.itemId) is not { } tile)
                continue;
            tile.Object.Destroy();
            applianceInstances.Remove(tile);
            applianceItems.Remove(item);
        }
        applianceInstances.ForEach(tile => tile.RefreshPrice());
        emptyMessage.SetActive(applianceInstances.Count == 0);
    }
}
