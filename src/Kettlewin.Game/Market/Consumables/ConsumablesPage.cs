/*
 * Fills a market tab with consumables and keeps the owned counts on its tiles current. On start
 * the page asks its data source for the current world's listing, loads the icons and then makes
 * one tile per item. The sealed pages only choose the source, the tile type and the text for an
 * empty tab.
 */
namespace Kettlewin.Market.Consumables;

/// <summary>A market tab with one tile for each item of its data source.</summary>
public abstract class ConsumablesPage<TSource, TTile> : MarketPage
    where TSource : ConsumableDatasource
    where TTile : MarketConsumableItem, new()
{
    /// <summary>
    /// Empty until the icons have loaded, so RefreshInventoryCount does nothing before then.
    /// </summary>
    private List<TTile> itemInstances = [];

    public void RefreshInventoryCount() => itemInstances.ForEach(tile => tile.RefreshOwnCount());

    protected override void OnStart()
    {
        // Without a market controller or a data source the page works with an empty listing
        // instead of failing.
        var items = MarketController.instance?.GetDataSource<TSource>()?.ListingForCurrentWorld() ?? [];
        LoadIcons(
            items.ConvertAll(item => item.iconImageId),
            (loaded, _, _) =>
            {
                if (loaded)
                    itemInstances = items.ConvertAll(item => AddTile<TTile>(item.itemId, tile => tile.Show(item)));
            }
        );
    }
}

public sealed class MobileMarketIngredientsController
    : ConsumablesPage<MarketIngredientsDatasource, MarketIngredientItem>
{
    protected override string EmptyTextId => "s_market_no_ingredients";
}

public sealed class MobileMarketBoostersController : ConsumablesPage<MarketBoostersDatasource, MarketBoosterItem>
{
    protected override string EmptyTextId => "s_market_no_boosters";

    public bool BoostersUnlocked() => true;
}

public sealed class MobileMarketPowerupsController : ConsumablesPage<MarketPowerupsDatasource, MarketPowerupItem>
{
    protected override string EmptyTextId => "s_market_no_powerups";

    public bool PowerupsUnlocked() => true;
}
