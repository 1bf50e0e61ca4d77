using Kettlewin.Startup.Steps;
using static Kettlewin.Map.Hud.HudButtons;

namespace Kettlewin.Offers.CashSale;

/// <summary>The map's sale button: the time left, and a way into the cash store.</summary>
public sealed class Salesicon : Component
{
    private Button button = null!;
    private Label saleTimerTxt = null!;
    private bool isRegistered;

    public Button ClickButton => button;

    public void Toggle(bool show)
    {
        Object.SetActive(show);
        if (show && ServerTime.TryParse(Sales.instance.cashSale?.expires) is { } saleEndTime)
            UpdateTime(saleEndTime - ServerTime.Now);
    }

    public void UpdateTime(long remainingTime) => saleTimerTxt.Text = NumberUtils.getDayHourFormat(remainingTime);

    public void OnClick()
    {
        if (InitialPopupController.IsCompleted)
            Register();
    }

    protected override void Build()
    {
        var feature = Feature(out button, "map/hud/sale");
        HudButtons.IconOf(feature).Object.Append(SaleWord());
        Object.Compose(feature.Append(Plate(out saleTimerTxt)).Named("SaleButton"));
    }

    // Written across the medal, below the note, at a slant. Its room is the medal's width at that height, ring to ring,
    // less a little for the slant: a long word such as the German one lies over the ring, as a sticker would, rather than
    // shrinking to fit the red face, which leaves it too small to read; no word runs off the medal.
    private const float SaleWordRoom = 54;

    private static SceneObject SaleWord()
    {
        var word = Outlined(Tr("s_market_sale", "SALE"))
            .Named("SaleWord")
            .FontSize(15)
            .Tint(Color.Hex("ffe066"))
            .OneLine()
            .Width(SaleWordRoom)
            .At(Anchor.Center, y: -8);
        word.Transform.Rotation = 6;
        return word;
    }

    protected override void OnStart()
    {
        if (LocationData.instance.worlds.isSpecialWorld())
            button.Object.SetActive(false);
        else
            button.Clicked += OnClick;
    }

    protected override void OnDestroy() => Unregister();

    /// <summary>The first tab of the cash store that has something for this player.</summary>
    private static string? TabToOpen(IEnumerable<RealMoneyProduct> products)
    {
        var isPayer = StoreManager.Instance.PlayerIsPayer;
        var groups = products
            .Select(product => product.InAppPurchase)
            .Where(row => !isPayer || row.non_payer != 1)
            .ToLookup(row => row.currency_type);
        return groups.Contains(KetlConst.PS_HARD_CURRENCY) ? "hard"
            : groups.Contains(KetlConst.PS_SOFT_CURRENCY) ? "soft"
            : groups[KetlConst.TAG_SPECIAL_OFFER]
                .Any(row => IsOnOffer(row) || PurchaseBundles.instance.OnOffer().Count > 0)
                ? "packs"
            : null;
    }

    private static bool IsOnOffer(InAppPurchase row) =>
        SpecialOfferHandler.instance.activeSpecialOffer is { } offer
        && SpecialOfferHandler.GetSpecialOfferId(row) == offer.uid;

    private void Register()
    {
        if (isRegistered)
            return;
        isRegistered = true;
        StoreManager.Instance.onProductsReceived += onProductsReceived;
        StoreManager.Instance.onProductsReceivedFailed += onProductsReceivedFafiled;
        StoreManager.Instance.FetchProducts();
    }

    private void Unregister()
    {
        isRegistered = false;
        StoreManager.Existing?.onProductsReceived -= onProductsReceived;
        StoreManager.Existing?.onProductsReceivedFailed -= onProductsReceivedFafiled;
    }

    private void onProductsReceived(IReadOnlyDictionary<string, RealMoneyProduct> products)
    {
        Unregister();
        if (TabToOpen(products.Values) is { } tab)
            JSWrapper.instance.showMonetizationDialog(tab);
        else
            Logs.Error("No Product on sale");
    }

    private void onProductsReceivedFafiled()
    {
        Unregister();
        Logs.Error("Product Received Failed");
    }
}
