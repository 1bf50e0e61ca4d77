/*
 * Fills the packs tab with tiles for the current real-money offer, then has the bundles set up,
 * and carries a tapped offer through the store. OnStart subscribes to two StoreManager events and
 * asks for the products; the answer reaches onProductsReceived, which filters them once and hands
 * them to populatePackItems. Buy stores the tapped tile in selectedSpecialOffer, which
 * PurchaseSuccess reads to remove it. OnDestroy undoes both subscriptions.
 */
namespace Kettlewin.Market.PackShop;

/// <summary>The packs tab: the special offer, for real money, and the bundles, for cash.</summary>
public sealed partial class MobileMarketPacksController : MarketPage
{
    public const string StarterViewed = "starter_view";
    private const string StarterClicked = "starter_clicked";

    /// <summary>The bar that this page belongs to.</summary>
    public TabController? tabController;

    private MarketPackItem_IAPStore? selectedSpecialOffer;
    /// <summary>
    /// Set once the first product list has become tiles. The event can be raised again, and without
    /// this flag each raise would add the same offers a second time.
    /// </summary>
    private bool productsInitialized;

    /// <summary>
    /// Turned on when CreatePackItem makes a tile of the starter type; PurchaseSuccess leaves it on
    /// when it removes a tile.
    /// </summary>
    public bool IsStarterPackAvailable { get; private set; }

    protected override int Columns => 1;

    // The daily pack is sold on the map alone; an empty tab says so rather than that no pack is on offer anywhere.
    protected override string EmptyTextId =>
        DailyPackController.instance?.IsOnSale == true ? "s_market_no_packs_daily_pack" : "s_market_no_packs";

    private static SpecialOfferHandler Offers => SpecialOfferHandler.instance;

    /// <summary>
    /// Maps the two starter event names to their analytics names; any other name is ignored without
    /// a log.
    /// </summary>
    public static void LogPackViewEvent(string eventName)
    {
        if (eventName is StarterViewed or StarterClicked)
            AmplitudeLogger.LogStarterPackEvents(
                eventName == StarterViewed ? "Starterpack_view_market" : "Starterpack_interested_market"
            );
    }

    protected override void OnStart()
    {
        Logs.Info("Starter-Pack: Start");
        // Both handlers are attached before FetchProducts, so an answer raised during that call is
        // not missed.
        StoreManager.Instance.onSuccessCallback += OnPurchaseSuccessForStarterPack;
        StoreManager.Instance.onProductsReceived += onProductsReceived;
        StoreManager.Instance.FetchProducts();
    }

    /// <summary>
    /// Tested again on every frame because tiles leave at their own times, through a purchase or a
    /// DisappearAt, without a call to this page.
    /// </summary>
    protected override void OnFrame() => emptyMessage.SetActive(listContainer.Children.Count == 0);

    protected override void OnDestroy()
    {
        // Existing with a null check skips this when there is no store manager. Left subscribed,
        // the handlers would run on a destroyed page.
        StoreManager.Existing?.onSuccessCallback -= OnPurchaseSuccessForStarterPack;
        StoreManager.Existing?.onProductsReceived -= onProductsReceived;
    }

    private static bool MayBeShown(RealMoneyProduct product, bool isPayer)
    {
        // A product with non_payer 1 is hidden from a payer but shown to a non-payer; with any
        // other value both see it. RECORD_SUCCESSFUL_PURCHASE_IN_SESSION, when true, hides every
        // offer from everyone.
        var shown =
            !StoreManager.RECORD_SUCCESSFUL_PURCHASE_IN_SESSION && !(isPayer && product.InAppPurchase.non_payer == 1);
        Logs.Info("Starter-Pack: showItem-" + (shown ? "true" : "false"));
        return shown;
    }

    private static void PurchaseFail(ProductData product, string transactionID, PurchaseFailureReason error) =>
        PurchaseLog.Failure(product, error);

    private void onProductsReceived(Dictionary<string, RealMoneyProduct> products)
    {
        Logs.Info("Starter-Pack: ");
        if (productsInitialized)
            return;
        var isPayer = StoreManager.Instance.PlayerIsPayer;
        Logs.Info("Starter-Pack: " + (isPayer ? "payer" : "non-payer"));
        populatePackItems([
            .. products.Values.Where(product =>
                product.InAppPurchase.currency_type == "special_offer" && MayBeShown(product, isPayer)
            ),
        ]);
        // Set last, so if building the tiles throws, the next raise of the event tries again.
        productsInitialized = true;
    }

    private void populatePackItems(List<RealMoneyProduct> specialOfferProducts)
    {
        // Only products that belong to the handler's current offer get a tile. Without a table row
        // for that offer no offer tile is made, but the bundles are still reset.
        if (MetaDataFacade.GetRowData<SpecialOffer>(Offers.specialOfferPack?.uid) is { } offer)
        {
            foreach (
                var product in specialOfferProducts.Where(product =>
                    SpecialOfferHandler.GetSpecialOfferId(product.InAppPurchase) == offer.uid
                )
            )
                CreatePackItem(product, offer);
        }
        ResetBundles();
    }

    private void CreatePackItem(RealMoneyProduct product, SpecialOffer offer)
    {
        var tile = listContainer.AddChild<MarketPackItem_IAPStore>(offer.uid);
        (tile.uid, tile.type) = (offer.uid, offer.type);
        // Or-assigned, so a later tile of another type does not clear what a starter tile has set.
        IsStarterPackAvailable |= offer.type == SpecialOfferHandler.StarterType;
        tile.itemTitle.Text = Tr(offer.descr);
        tile.itemPrice.Text = product.ProductData.storeProduct.LocalizedPriceString;
        // The table's original_price is used only when no former price can be had for the store
        // product.
        tile.itemOriginalPrice.Text = product.ProductData.FormerPriceIn(offer) ?? offer.original_price;
        tile.currencyIcon.SetActive(false);
        tile.ShowRewards(OfferItem.Rewards(offer.reward));
        tile.button.Clicked += () => Buy(tile, product, offer);
        // An end_date that cannot be parsed gives the tile no time to disappear at.
        if (ServerTime.TryParse(offer.end_date) is { } end)
            tile.DisappearAt(end);
    }

    /// <summary>
    /// Remembers the offer and the tile before calling the store, because the success callback is
    /// told only the product, not which tile was tapped.
    /// </summary>
    private void Buy(MarketPackItem_IAPStore tile, RealMoneyProduct product, SpecialOffer offer)
    {
        Logs.Info("pack type :: " + offer.type);
        (Offers.purchasedPack, selectedSpecialOffer) = (offer, tile);
        var isStarter = offer.type == SpecialOfferHandler.StarterType;
        if (isStarter)
            LogPackViewEvent(StarterClicked);
        StoreManager.Instance.PurchaseProduct(
            product.ProductData,
            isStarter ? "Starter Pack" : "Value Pack",
            PurchaseSuccess,
            PurchaseFail
        );
    }

    // The contents arrive with the server's transaction message.
    private void PurchaseSuccess(ProductData product, string transactionID, string receipt)
    {
        PurchaseLog.Success(product);
        // The handler's current offer, rather than the one that Buy stored, becomes purchasedPack
        // and decides whether the starter flag is written.
        Offers.purchasedPack = Offers.specialOfferPack;
        if (Offers.purchasedPack?.type == SpecialOfferHandler.StarterType)
            PlayerDataQuorra.setPlayerScalar("StarterPackPurchased", 1);
        // The tile may have gone while the store was answering, so it is destroyed only if still
        // alive.
        selectedSpecialOffer.Alive()?.Object.Destroy();
        selectedSpecialOffer = null;
    }

    // Any purchase leaves the starter pack on offer for one more day.
    private void OnPurchaseSuccessForStarterPack(ProductData product, string transactionID, string receipt)
    {
        // Children without an offer tile component yield null, which the null-conditional test
        // passes over.
        var starter = listContainer
            .Children.Select(child => child.Get<MarketPackItem_IAPStore>())
            .FirstOrDefault(tile => tile?.type == SpecialOfferHandler.StarterType);
        // A tile that already counts down keeps its deadline, so further purchases do not push it
        // back. The uid test leaves alone a starter tile that is no longer the current offer.
        if (starter is { HasCountdown: false } && starter.uid == Offers.specialOfferPack?.uid)
            starter.DisappearAt(ServerTime.Now + DateUtils.UNIX_DAY);
    }
}
