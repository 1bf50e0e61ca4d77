namespace Kettlewin.Market;

/// <summary>One of the market's tabs: a shelf of tiles.</summary>
public abstract class MarketPage : Component
{
    public const float ShelfHeight = 344;

    protected SceneObject listContainer = null!;
    protected Label emptyMessage = null!;

    protected virtual int Columns => 4;
    protected abstract string EmptyTextId { get; }

    protected override void Build()
    {
        Object.Compose(ShopLayout.Shelf(out var view, out emptyMessage, Columns, ShelfHeight, Tr(EmptyTextId)));
        listContainer = view.Content;
    }

    /// <summary>Loads the tiles' pictures and then calls back; without any it shows the empty message instead.</summary>
    protected void LoadIcons(List<string?> paths, CallbackGroup onLoaded)
    {
        emptyMessage.SetActive(paths.Count == 0);
        if (paths.Count > 0)
            ContentArt.Load(this, paths, onLoaded, PRELOADING.SPIN);
    }

    protected T AddTile<T>(string itemId, Action<T> fill)
        where T : MarketItem, new()
    {
        var tile = listContainer.AddChild(itemId, fill);
        tile.onItemSelected += item => item.ShowPurchasePopup();
        return tile;
    }
}
