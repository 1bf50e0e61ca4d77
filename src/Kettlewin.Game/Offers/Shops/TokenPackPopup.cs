/*
 * Runs the sale of one token pack, while subclasses supply the token, the constants, the texts and
 * what follows a purchase. init reads the pack and loads the pictures; their arrival leads to
 * PopupInitialized, which fills the labels and opens the popup. A click on the price goes to
 * initiatePurchase, which trades through CashPurchase and closes.
 */
namespace Kettlewin.Offers.Shops;

/// <summary>Sells one fixed pack of tokens for cash.</summary>
public abstract class TokenPackPopup : UIBasePopup
{
    /// <summary>
    /// These starting values are the fallbacks that init hands to IntConstant: 10 tokens for 5
    /// cash.
    /// </summary>
    protected int packPrice = 5;
    protected int packQuantity = 10;
    protected Label TitleText = null!;
    protected Label ItemName = null!;
    protected Label ItemDesc = null!;

    private Label SetInfoText = null!;
    private Label PriceText = null!;
    private Image ItemIcon = null!;
    private Image CurrencyIcon = null!;
    private string? tokenImgId;
    private string? purchaseCurrencyImgId;

    protected abstract string TokenKey { get; }
    /// <summary>
    /// The names of the constants, not their values.
    /// </summary>
    protected abstract (string Quantity, string Price) PackConstants { get; }

    /// <summary>
    /// Does not open the popup; that waits for the picture request to answer.
    /// </summary>
    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        packQuantity = LocationData.IntConstant(PackConstants.Quantity, packQuantity);
        packPrice = LocationData.IntConstant(PackConstants.Price, packPrice);
        parseRequiredAssets();
    }

    public override void PopupInitialized()
    {
        ShowTexts();
        SetInfoText.Text = $"{Tr("s_set_of", "SET OF")} {packQuantity}";
        PriceText.Text = $"{packPrice}";
        ContentArt.ShowLoaded(ItemIcon, tokenImgId);
        ContentArt.ShowLoaded(CurrencyIcon, purchaseCurrencyImgId);
        OpenPopup();
    }

    public void initiatePurchase()
    {
        // The state check keeps a second click during closing from buying another pack. When cash
        // is short, TryBuy opens the cash store and returns false, so this popup stays open and
        // OnBought is not called.
        if (state == State.Closing || !CashPurchase.TryBuy(TokenKey, packQuantity, packPrice))
            return;
        close();
        OnBought();
    }

    protected abstract void ShowTexts();

    protected abstract void OnBought();

    protected override void Build() =>
        Frame(
            out TitleText,
            460,
            Spotlight(
                Heading(out ItemName),
                Icon(out ItemIcon, 104),
                Pill(Heading(out SetInfoText).FontSize(18)).Height(36)
            ),
            Body(out ItemDesc),
            Button.Price(out _, out PriceText, out CurrencyIcon, initiatePurchase).Named("PurchaseButton")
        );

    // The token's large picture: the small one blurs at the size this popup shows it.
    private void parseRequiredAssets()
    {
        tokenImgId = ContentArt.FileOf(MetaDataFacade.GetRowData<PlayerScalar>(TokenKey)?.image_large);
        purchaseCurrencyImgId = ContentArt.FileOf("img_cash");
        ContentArt.Load(this, [tokenImgId, purchaseCurrencyImgId], onAssetsLoaded, PRELOADING.SPIN);
    }

    /// <summary>
    /// Opens the popup whether or not the load succeeded, so a missing picture does not block the
    /// sale.
    /// </summary>
    private void onAssetsLoaded(bool success, string? requestId, List<string> fileNames) => PopupInitialized();
}
