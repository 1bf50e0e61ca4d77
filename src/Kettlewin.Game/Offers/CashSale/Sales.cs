/*
 * Keeps the answers about the cash sale and the special offer, and tells listeners when the cash
 * sale ends. checkForSales starts a chain: the cash query runs first except on a phone, its answer
 * is stored, then the special offer query follows and the callback is invoked last. On a phone
 * initializeMobileSales fills the cash answer from store rows instead. The two queries share
 * saleURL and callback, so they must run one after the other.
 */
using System.Globalization;

namespace Kettlewin.Offers.CashSale;

/// <summary>The cash sale and the switch for special offers, as they stood when the run began.</summary>
public sealed class Sales
{
    // A query that never ends would hold start-up on its loading screen; after this long it counts as unreachable.
    private const float QueryTimeout = 8;

    public SaleResponse? cashSaleResponse;
    public SaleResponse? specialOfferResponse;

    /// <summary>
    /// Each query reads this when its routine runs, so it may be overwritten only after the
    /// previous request has been created.
    /// </summary>
    private string saleURL = "";
    private Action? callback;

    private Sales() => StoreManager.Instance.onSuccessCallback += OnPurchaseSuccessForSaleItem;

    public delegate void SaleEndedCallback();

    public event SaleEndedCallback? onSaleEnded;

    public static Sales instance => field ??= new();

    public SaleResponse? cashSale => cashSaleResponse;

    public SaleResponse? specialOfferSale => specialOfferResponse;

    public static string getMobileSaleDate() => ServerTime.Window("c_mobile_sale_start_end_time");

    /// <summary>
    /// Yields the end only when the window splits into exactly two parts at "-": "a-b" gives "b",
    /// while an empty text or a further hyphen gives null.
    /// </summary>
    public static string? getSaleExpireDate() => getMobileSaleDate().Split('-') is [_, var end] ? end : null;

    /// <summary>A sale stays on offer however often it is bought.</summary>
    public static bool hasPurchasedMobileSaleItem() => false;

    /// <summary>Calls back once both answers are stored, also when the service cannot be reached.</summary>
    public void checkForSales(Action? callback)
    {
        this.callback = callback;
        saleURL = Address(currency: "hard", zone: "bonus");
        PreloadController.NextStep("Check for sales...");
        GameController.instance.startOtherRoutines(onCashSaleResponse());
    }

    public void checkForSpecialOfferSale()
    {
        saleURL = Address(currency: "special_offer", zone: "special_offer");
        GameController.instance.startOtherRoutines(onSpecialOfferResponse());
    }

    /// <summary>On a phone the cash sale comes from the store's rows instead of the service.</summary>
    public void initializeMobileSales()
    {
        if (!SystemPlatform.IsMobilePlatform)
            return;
        var onSale = StoreManager.Instance.GetInAppPurchaseData().Where(row => row.sale_currency_amount > 0).ToList();
        if (onSale.Count == 0)
            return;
        // The price points are filled in even when the sale is not valid now, so readers must
        // check available as well.
        cashSaleResponse = new SaleResponse
        {
            available = mobileSaleValid(),
            expires = getMobileSaleExpiration(),
            price_points = onSale.ConvertAll(row => new PricePoints
            {
                id = row.product_id,
                points = row.sale_currency_amount,
                original_points = row.currency_amount,
                price = row.premium_price.ToString(CultureInfo.InvariantCulture),
                best_deal = row.best_deal.Length > 0,
            }),
        };
    }

    public bool mobileSaleValid() => checkDeviceSale() && ServerTime.IsOpen(getMobileSaleDate());

    /// <summary>
    /// One whole part between hyphens must equal "a" in either case: "x-A" passes, "all" does not.
    /// </summary>
    public bool checkDeviceSale() =>
        MetaDataFacade
            .getConstantsString("c_mobile_sale_enabled_for_device")
            .ToLowerInvariant()
            .Split('-')
            .Contains("a");

    public string? getMobileSaleExpiration() => getSaleExpireDate();

    public void OnPurchaseSuccessForSaleItem(ProductData product, string transactionID, string receipt)
    {
        // Validity is judged when the purchase succeeds, not when it began. A product without a
        // store row compares as null > 0, which is false, and is not tracked.
        if (
            mobileSaleValid()
            && StoreManager.Instance.GetInAppPurchaseById(product.productID)?.sale_currency_amount > 0
        )
            trackMobileSale();
    }

    public void trackMobileSale()
    {
        // Stores the sale's window rather than the product, so a later purchase in the same window
        // writes the same value.
        PlayerDataQuorra.setPlayerString("mobile_sale_purchase", getMobileSaleDate());
        ServerInitialiser.instance.sendStrings();
    }

    public void endSale()
    {
        // The answer is cleared before the map and the listeners are told, so both already find no
        // sale when they look.
        cashSaleResponse = null;
        RefreshMap();
        onSaleEnded?.Invoke();
    }

    public void cheatCashSaleOn()
    {
        cashSaleResponse = SaleForOneDay();
        RefreshMap();
    }

    public void cheatSpecialSaleOn()
    {
        specialOfferResponse = SaleForOneDay();
        SpecialOfferHandler.instance.init();
    }

    public void cheatSpecialLocation()
    {
        MapController.instance?.mapPanelController.CheckForSpecialLocation(false);
    }

    private static void RefreshMap()
    {
        MapController.instance?.checkForSale();
    }

    /// <summary>
    /// Carries no price points, so a cash sale popup opened on it has no tiles to offer.
    /// </summary>
    private static SaleResponse SaleForOneDay() =>
        new() { available = true, expires = ServerTime.Format(Clock.UnixSeconds + DateUtils.UNIX_DAY) };

    /// <summary>
    /// The parameters are appended directly, so the configured address must already end where a
    /// query can continue.
    /// </summary>
    private static string Address(string currency, string zone) =>
        (GameController.instance.IsCmsQA ? SystemConfiguration.SALE_URL_QA : SystemConfiguration.SALE_URL)
        + $"app=kettlewin&userId={ServerInitialiser.instance.GetPlayerID()}&network=facebook&currency={currency}&zone={zone}";

    // Any HTTP answer is read, whatever its status.
    private static SaleResponse Read(WebReply reply, bool convertExpiry) =>
        reply.Status == 0 ? new SaleResponse { result = "failure" } : SaleResponse.Read(reply.Text, convertExpiry);

    private IEnumerator onCashSaleResponse()
    {
        // A phone skips the request and leaves cashSaleResponse untouched, but still goes on to
        // the special offer.
        if (!SystemPlatform.IsMobilePlatform)
        {
            var call = WebCall.Get(saleURL, timeout: QueryTimeout);
            yield return call;
            Logs.Info("saleResponse :: " + call.Reply!.Text);
            cashSaleResponse = Read(call.Reply, convertExpiry: true);
        }
        // Started only now because it overwrites saleURL, and because the callback at its end
        // promises that both answers are stored.
        checkForSpecialOfferSale();
    }

    private IEnumerator onSpecialOfferResponse()
    {
        var call = WebCall.Get(saleURL, timeout: QueryTimeout);
        yield return call;
        // The expiry stays as the service sent it, unlike that of the cash sale. A request without
        // any answer is stored as a failed, unavailable sale, so the callback still runs.
        specialOfferResponse = Read(call.Reply!, convertExpiry: false);
        callback?.Invoke();
    }
}
