/*
 * Takes the real-money store from content rows to completed purchases. Initialize filters the rows
 * by tag, turns them into product definitions and hands them to the IAPManager, whose success
 * event makes OnStoreReady pair the available products with their rows and raise
 * onProductsReceived. FetchProducts answers from that result or starts the request.
 * PurchaseProduct wraps the buyer's handlers in the steps that all purchases share. Build has to
 * run before any of this, since it creates the IAPManager and subscribes to its outcome.
 */
using Kettlewin.Startup.Steps;

namespace Kettlewin.Market.Store;

/// <summary>The real-money store: chooses this build's products, hands them to the offer screens and buys them.</summary>
[SystemService]
public sealed partial class StoreManager : utils.Singleton<StoreManager>
{
    public delegate void FetchProductsCallback(Dictionary<string, RealMoneyProduct> products);
    public delegate void FetchProductsFailCallback();

    public static bool RECORD_SUCCESSFUL_PURCHASE_IN_SESSION;

    private const string PlatformTag = "gp";
    private const int DefaultPayerDays = 45;
    private static readonly string[] OfferTags = ["special_offer", "noads_offer", "dp_pack", "ip_pack"];

    private List<InAppPurchase>? allInAppPurchases;
    /// <summary>
    /// True from the start of Initialize until the store reports a failure, so that repeated
    /// fetches don't start a second request.
    /// </summary>
    private bool fetchRequested;

    public event FetchProductsCallback? onProductsReceived;
    public event FetchProductsFailCallback? onProductsReceivedFailed;

    /// <summary>Raised for every completed purchase, after the buyer's own handler.</summary>
    public event IAPManager.PurchaseSuccessDelegate? onSuccessCallback;

    public IAPManager IAPManager { get; private set; } = null!;
    public Dictionary<string, ProductData> storeProducts => IAPManager.products;
    public Dictionary<string, RealMoneyProduct> IAPProductData { get; private set; } = [];
    public ProductData? callBackProductData { get; private set; }
    public string PurchaseType { get; private set; } = "";

    /// <summary>Has paid real money lately.</summary>
    public bool PlayerIsPayer
    {
        get
        {
            var paidAt = PlayerDataQuorra.getPlayerString("mostRecentMonetizationDate");
            // Whole days, rounded down: a payment 45 days and 23 hours ago counts as 45 and still
            // passes the default limit.
            var daysSince = (Clock.UnixMilliseconds - ConvertHelper.ToLong(paidAt)) / TimeSpan.MillisecondsPerDay;
            return paidAt != ""
                && daysSince <= LocationData.IntConstant("c_non_payer_days_frequency", DefaultPayerDays);
        }
    }

    /// <summary>
    /// Filters the content once and then serves the kept list, until PopulateIAPPurchaseData is
    /// called again and replaces it.
    /// </summary>
    public List<InAppPurchase> GetInAppPurchaseData() => allInAppPurchases ?? PopulateIAPPurchaseData();

    public InAppPurchase? GetInAppPurchaseById(string? productId) =>
        GetInAppPurchaseData().Find(row => row.product_id == productId);

    public List<InAppPurchase> PopulateIAPPurchaseData()
    {
        // Under QA content the rows are chosen by the tag "prod", otherwise by the name of the
        // current environment.
        var env = GameController.instance.IsCmsQA
            ? nameof(SystemConfiguration.CMS.prod)
            : GameController.CmsEnvironment;
        return allInAppPurchases = [
            .. MarketDataContext.Current.inAppPurchaseDict.Values.Where(row => IsOffered(row.tags, env)),
        ];
    }

    /// <summary>
    /// The platform tag is required. Beyond it a row needs the environment's tag, or "qa" together
    /// with an offer tag. For "prod", the tags gp and prod pass, and so do gp, qa and dp_pack; gp
    /// and qa alone don't.
    /// </summary>
    public static bool IsOffered(List<string> tags, string env) =>
        tags.Contains(PlatformTag) && (tags.Contains(env) || (tags.Contains("qa") && tags.Exists(OfferTags.Contains)));

    public void Initialize()
    {
        var removedPrice = MetaDataFacade.getConstantsNumber("c_mobile_premium_removal");
        // Set before the call, because a failure may be reported during it and has to clear the
        // flag. Set afterwards, it would stay true and block the next attempt.
        fetchRequested = true;
        // A row priced at the removal constant isn't defined for the store, though it stays in
        // allInAppPurchases.
        IAPManager.Initialize([
            .. PopulateIAPPurchaseData().Where(row => row.premium_price != removedPrice).Select(Define),
        ]);
    }

    /// <summary>Subscribe first: the answer may come at once.</summary>
    public void FetchProducts()
    {
        // While a request is under way neither branch runs, and the subscriber gets its answer
        // when OnStoreReady raises the event.
        if (IAPManager.initialized)
            onProductsReceived?.Invoke(IAPProductData);
        else if (!fetchRequested)
            Initialize();
    }

    /// <param name="type">What the revenue events call this purchase, such as "Starter Pack".</param>
    public void PurchaseProduct(
        ProductData buyProduct,
        string type,
        IAPManager.PurchaseSuccessDelegate? onSuccess,
        IAPManager.PurchaseFailureDelegate? onFail,
        InAppPurchase? row = null
    )
    {
        IAPManager.PurchaseProduct(buyProduct.productID, Completed, Failed, type);

        void Completed(ProductData product, string transactionID, string receipt)
        {
            ReleasePaymentSpinner();
            // The flag, the product and the type are set before the handlers run, so that a
            // handler can already read them here.
            RECORD_SUCCESSFUL_PURCHASE_IN_SESSION = true;
            (callBackProductData, PurchaseType) = (product, type);
            onSuccess?.Invoke(product, transactionID, receipt);
            onSuccessCallback?.Invoke(product, transactionID, receipt);
            LogRevenue(product, type, transactionID);
        }

        void Failed(ProductData product, string transactionID, PurchaseFailureReason error)
        {
            ReleasePaymentSpinner();
            SystemFeedbackPopup.Show(Tr("s_payment_screen_purchase_failed"));
            if (onFail is null)
                return;
            onFail(product, transactionID, error);
            AmplitudeLogger.LogPurchaseFailure("PurchaseFailed", error.ToString(), product.productID, transactionID);
        }
    }

    protected override void Build()
    {
        IAPManager = Object.Add<IAPManager>();
        IAPManager.OnInitializationSuccess += OnStoreReady;
        IAPManager.OnInitializationFail += OnStoreUnavailable;
    }

    private static ProductData Define(InAppPurchase row) =>
        new(row.product_id, ProductType.Consumable)
        {
            Title = Tr(row.descr, row.product_id),
            UsdPrice = (decimal)row.premium_price,
        };

    private static void ReleasePaymentSpinner() => JSWrapper.instance.Alive()?.autoPreloadScreen = null;

    private void OnStoreReady()
    {
        // A fresh dictionary, so that nothing from an earlier answer survives in the new one.
        IAPProductData = [];
        foreach (var row in GetInAppPurchaseData())
        {
            // A row whose product the store doesn't know or can't sell is skipped. If two rows
            // share a product id, TryAdd keeps the first.
            if (storeProducts.GetValueOrDefault(row.product_id) is { storeProduct.AvailableToPurchase: true } product)
                IAPProductData.TryAdd(row.product_id, new RealMoneyProduct(product, row));
        }
        onProductsReceived?.Invoke(IAPProductData);
    }

    private void OnStoreUnavailable(InitializationFailureReason reason)
    {
        // Cleared before the event is raised, so that a handler can call FetchProducts again at
        // once and start a new request.
        fetchRequested = false;
        onProductsReceivedFailed?.Invoke();
    }
}
