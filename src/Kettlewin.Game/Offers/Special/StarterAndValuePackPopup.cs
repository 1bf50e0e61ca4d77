/*
 * Shows the offer that SpecialOfferHandler has chosen and starts its payment. Opening is a chain
 * in which each step waits for the one before: the handler's choice, the reward pictures, the
 * texts and countdown, then the store's products, after which the popup appears. If the choice
 * ends without an offer, the popup closes instead. The handler holds the active offer, its end
 * time and the offer being bought, so changes made there also reach an open popup.
 */
using Kettlewin.Startup.Steps;

namespace Kettlewin.Offers.Special;

/// <summary>Sells the starter or value pack on offer. Its rewards come with the server's transaction message.</summary>
[PopupAddress("StarterValuePopup")]
public sealed partial class StarterAndValuePackPopup : StoreOfferPopup
{
    /// <summary>
    /// Set in parseRequiredAssets; code that reads it, IsStarter included, must run after that.
    /// </summary>
    private SpecialOffer offer = null!;
    private GameTimer? spTimer;

    private static SpecialOfferHandler Handler => SpecialOfferHandler.instance;

    private bool IsStarter => offer.type == SpecialOfferHandler.StarterType;

    public static string getCountdownText(long seconds) => seconds > 0 ? NumberUtils.getTimeAsHMS(seconds) : "00:00:00";

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        closeButton!.Clicked += LogPopupCloseEvent;
        checkForSpecialOfferInitialisation();
    }

    public override void PopupInitialized()
    {
        AmplitudeLogger.LogStarterPackEvents("Starterpack_view");
        OpenPopup();
    }

    /// <summary>Pays through the hosting page instead of the store.</summary>
    public void processWebPayment()
    {
        var sale = Sales.instance.specialOfferSale;
        // Finds the price point whose first retail item carries the offer's uid. Without a sale or
        // a match nothing is opened.
        if (
            sale?.price_points?.Find(point => point.retail_items?.FirstOrDefault()?.identifier == offer.uid)?.id
            is not { } id
        )
            return;
        // The uid is stored and sent before the dialog opens, because the dialog call itself
        // passes only the price point's id and the whole sale.
        PlayerDataQuorra.setPlayerString("ps_specialOfferId", offer.uid);
        ServerInitialiser.instance.sendStrings();
        JSWrapper.instance.openPaymentDialog(ConvertHelper.ToInt32(id), sale.ToJson(), "special_pack");
    }

    protected override void onProductsReceived(Dictionary<string, RealMoneyProduct> products)
    {
        var product = products.Values.LastOrDefault(product =>
            SpecialOfferHandler.GetSpecialOfferId(product.InAppPurchase) == offer.uid
        );
        if (Handler.activeSpecialOffer is not null && product is not null)
        {
            costText.Text = product.ProductData.storeProduct.LocalizedPriceString;
            // Without a former price from the store, the dollar price set in setTextFields stays.
            originalPriceText.Text = product.ProductData.FormerPriceIn(offer) ?? originalPriceText.Text;
            buyBtn.Clicked += SystemPlatform.IsMobilePlatform ? () => Buy(product.ProductData) : processWebPayment;
        }
        // Also called when no product matches, so that the popup doesn't stay hidden.
        PopupInitialized();
    }

    // A payment on the hosting page ends the offer behind this popup.
    protected override void OnFrame()
    {
        // Before the popup is open, a missing offer is handled by parseRequiredAssets.
        if (IsOpened && Handler.activeSpecialOffer is null)
            close();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Delegates are equal only for the same method on the same object, so this leaves another
        // popup's callback alone. The handler outlives the popup and would otherwise call into a
        // destroyed one.
        if (Handler.afterInitialisedCallback == parseRequiredAssets)
            Handler.afterInitialisedCallback = null;
    }

    private void checkForSpecialOfferInitialisation()
    {
        // A choice already made won't invoke the callback for this popup, so the next step is run
        // directly.
        if (Handler.isSpecialOfferInitialised)
            parseRequiredAssets();
        else
            Handler.afterInitialisedCallback = parseRequiredAssets;
    }

    private void parseRequiredAssets()
    {
        // Cleared first, because the handler invokes the callback on every completed choice, and a
        // second run would build the rewards again.
        Handler.afterInitialisedCallback = null;
        if (Handler.activeSpecialOffer is not { } active)
        {
            close();
            return;
        }
        offer = active;
        LoadImages(
            OfferItem.Rewards(offer.reward).Select(reward => OfferItem.Find(reward.Id)?.LargeFile),
            PRELOADING.SPIN,
            onAssetsLoaded
        );
    }

    private void onAssetsLoaded()
    {
        setTextFields();
        setRewardsContainer();
        // A starter pack with an end time of 0 has no deadline. Its timer stays hidden and spTimer
        // stays null, which LogPopupCloseEvent relies on.
        var hasEnd = !IsStarter || Handler.valuePackTime != 0;
        timerGO.SetActive(hasEnd);
        if (hasEnd)
        {
            spTimer = GameTimer
                .After(Handler.valuePackTime - ServerTime.Now, timerUpdated, owner: this)
                .EachFrame(_ => timerUpdated());
            // Fills the label now, before the first frame callback.
            timerUpdated();
        }
        FetchProducts();
    }

    private void setTextFields()
    {
        titleText.Text = IsStarter
            ? Text("s_spl_starter_pack", Text(offer.descr))
            : Text("s_spl_value_pack", "Value Pack");
        blurbText.Text = Text(offer.descr);
        heroImage.Sprite = Resources.Sprite(IsStarter ? "offers/starter_pack" : "offers/value_pack");
        costText.Text = Dollars(offer.cost);
        originalPriceText.Text = Dollars(offer.original_price);
    }

    // What the offer states, until the store tells the player's own price.
    private static string Dollars(string price) =>
        price == "" ? "" : CurrencyFormatter.FormatCurrency(ConvertHelper.ToDecimal(price), "USD");

    /// <summary>
    /// Reads the handler's end time anew on each call, so an end moved by another purchase shows in
    /// the text.
    /// </summary>
    private void timerUpdated() => timerTF.Text = getCountdownText(Handler.valuePackTime - ServerTime.Now);

    // Only an offer without a countdown reports being closed.
    private void LogPopupCloseEvent()
    {
        if (spTimer is null)
            AmplitudeLogger.LogStarterPackEvents("Starterpack_close");
        spTimer?.Cancel();
    }

    private void Buy(ProductData product)
    {
        // Set before the payment starts, since specialPackPurchase grants whatever offer is held
        // there.
        Handler.purchasedPack = offer;
        StoreManager.Instance.PurchaseProduct(
            product,
            IsStarter ? "Starter Pack" : "Value Pack",
            PurchaseSuccess,
            PurchaseFail
        );
        AmplitudeLogger.LogStarterPackEvents("Starterpack_interested");
        close();
    }

    /// <summary>
    /// Can run after the popup has closed, so it should not touch labels or buttons.
    /// </summary>
    private void PurchaseSuccess(ProductData product, string transactionID, string receipt)
    {
        PurchaseLog.Success(product);
        if (IsStarter)
            PlayerDataQuorra.setPlayerScalar("StarterPackPurchased", 1);
    }
}
