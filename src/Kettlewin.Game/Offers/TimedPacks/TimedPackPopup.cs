/*
 * Carries a timed pack from its stored status to a purchase, while subclasses supply the lookup,
 * layout and analytics. After init() the steps form a chain: find the pack, load its pictures, add
 * the reward tiles, fetch the products, and only then open. A successful purchase goes to
 * PaidPacks, which asks the server and makes the credit.
 */
namespace Kettlewin.Offers.TimedPacks;

/// <summary>Sells the pack that a status names, with the items as the status lists them.</summary>
public abstract class TimedPackPopup : StoreOfferPopup
{
    protected Label titleText = null!;
    protected Label buyButtonText = null!;
    /// <summary>
    /// Unset until InitPopupData() finds a current pack. LogStatus() and onProductsReceived() read
    /// it, so neither may run earlier.
    /// </summary>
    protected TimedPack activePack = null!;

    private SceneObject rewardTransfrom = null!;
    private Button buyButton = null!;
    /// <summary>
    /// Read once in init(), so the tiles and the purchase use the same draws even if the stored
    /// status changes meanwhile.
    /// </summary>
    private PackStatus savedPackStatus = null!;

    protected abstract string StatusKey { get; }

    /// <summary>The name of the analytics event, and the store's purchase type.</summary>
    protected abstract string Kind { get; }

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        InitPopupData();
    }

    public override void PopupInitialized()
    {
        OpenPopup();
        LogPopupOpen();
    }

    protected abstract TimedPack? FindPack(string uid);

    protected abstract void OnPackFound();

    protected abstract void LogStatus(string status);

    /// <summary>
    /// A subclass's Build() has to come through here, as this creates the title, reward grid and
    /// buy button that the later steps fill.
    /// </summary>
    protected void PackFrame(string title, string art, params IEnumerable<SceneObject?> notes)
    {
        Frame(
            out titleText,
            660,
            Row(OfferLayout.Hero(art), Column([.. notes, Panel(Grid(3).As(out rewardTransfrom))]).Width(370)),
            OfferLayout.BuyButton(out buyButton, out buyButtonText)
        );
        titleText.Text = title;
    }

    protected override void onProductsReceived(Dictionary<string, RealMoneyProduct> products)
    {
        // Price and click handler come together from the store's product. Without one, the label
        // keeps what OnPackFound() wrote, and the popup opens all the same.
        if (products.GetValueOrDefault(activePack.iap_prodid)?.ProductData is { } product)
        {
            buyButtonText.Text = product.storeProduct.LocalizedPriceString;
            buyButton.Clicked += () => Buy(product);
        }
        PopupInitialized();
    }

    private void LogPopupOpen() => LogStatus("visible");

    // Only the event: the opener goes on once, when the popup has gone, however it was closed.
    private void CloseButtonListener() => LogStatus("closed");

    private void LogPurchaseInit() => LogStatus("purchase_init");

    private void InitPopupData()
    {
        savedPackStatus = PackStatus.Stored(StatusKey);
        // IsPackExpired() is static and ignores the type argument, which is there only to name the
        // generic class.
        if (FindPack(savedPackStatus.Uid) is not { } pack || TimedPackController<TimedPack>.IsPackExpired(pack))
        {
            // Nothing was seen, so there is nothing to slide out or to hear.
            ShutdownAnimCompleted();
            return;
        }
        activePack = pack;
        closeButton!.Clicked += CloseButtonListener;
        OnPackFound();
        LoadPackItems();
    }

    private void LoadPackItems()
    {
        // The status gives count before id, but PackItem takes the id first. Both are strings, so
        // the compiler would not notice a swap.
        var packItemList = savedPackStatus
            .Items.Select(item => new PackItem(item.Id, item.Count, OfferItem.Find(item.Id)?.SmallFile))
            .ToList();
        LoadImages(packItemList.Select(item => item.imgId), PRELOADING.NONE, () => LoadRewardItems(packItemList));
    }

    private void LoadRewardItems(List<PackItem> items)
    {
        foreach (var (item, count, imgId) in items)
            rewardTransfrom.Append(
                OfferLayout.RewardTile(
                    ContentArt.Loaded(imgId),
                    item == OfferItem.InfiniteSupplies
                        ? Tr("s_offer_supplies_minutes", "|count| mins").Replace("|count|", count)
                        : count,
                    104
                )
            );
        // Asked for only now, so that the popup opens with its tiles already in place.
        FetchProducts();
    }

    private void Buy(ProductData product)
    {
        StoreManager.Instance.PurchaseProduct(product, Kind, PurchaseSuccess, PurchaseFail);
        LogPurchaseInit();
        close();
    }

    // The popup is long gone by now, so this uses none of its objects.
    private void PurchaseSuccess(ProductData product, string transactionID, string receipt)
    {
        PurchaseLog.Success(product);
        // Passes the text read at opening, so the player is credited with the items that were on
        // show.
        PaidPacks.Instance.Add(transactionID, StatusKey, savedPackStatus.Text);
    }

    private sealed record PackItem(string item, string count, string? imgId);
}
