namespace Kettlewin.Offers.Special;

/// <summary>Sells the no-ads pack. It is the payment itself that ends the interstitials.</summary>
public sealed class NoAdsPackPurchasePopup : StoreOfferPopup
{
    private Label titleText = null!;
    private Label buttonLabel = null!;
    private Label rewardCountText = null!;
    private Button purchaseButton = null!;
    private SpecialOffer? specialOffer;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        FetchProducts();
    }

    public override void PopupInitialized() => ShowPopup();

    protected override void Build()
    {
        Frame(
            out titleText,
            520,
            Row(
                OfferLayout.Hero("offers/no_ads", 170).Named("noAdsIcon"),
                Title("+").FontSize(44),
                RewardCell(out var rewardIcon, out rewardCountText, 130)
            ),
            Body(Tr("s_noads_message")).Named("msgText"),
            OfferLayout.BuyButton(out purchaseButton, out buttonLabel)
        );
        titleText.Text = Text("s_noads_title", "No ads");
        rewardIcon.Sprite = Resources.Sprite("icons/cash_2");
        IsAllowedEscapeKey = false;
    }

    protected override void onProductsReceived(Dictionary<string, RealMoneyProduct> products)
    {
        specialOffer = MarketDataContext.Current.specialOfferDict.Values.LastOrDefault(offer => offer.type == "noads");
        if (
            specialOffer is { } offer
            && products.Values.LastOrDefault(product =>
                SpecialOfferHandler.GetSpecialOfferId(product.InAppPurchase) == offer.uid
            )
                is { } sold
        )
        {
            buttonLabel.Text = sold.ProductData.storeProduct.LocalizedPriceString;
            // A reward without a count keeps the popup's own text.
            if (offer.reward.FirstOrDefault()?.Split('*') is [var count, _, ..])
                rewardCountText.Text = count;
            purchaseButton.Clicked += () => Buy(sold.ProductData);
        }
        PopupInitialized();
    }

    private static void PurchaseSuccess(ProductData product, string transactionID, string receipt)
    {
        MapController.instance?.mapPanelController.DisableNoAdsPack();
        PurchaseLog.Success(product);
    }

    // It slides in without a sound and keeps no opening time. It does count as open, or the back key would be dead for the popups above it.
    private void ShowPopup() => SlideIn(() => state = State.Opened);

    private void Buy(ProductData product)
    {
        SpecialOfferHandler.instance.purchasedPack = specialOffer;
        StoreManager.Instance.PurchaseProduct(product, "VIP Pack", PurchaseSuccess, PurchaseFail);
        AmplitudeLogger.LogStarterPackEvents("VIP_Pack_interested");
        close();
    }
}
