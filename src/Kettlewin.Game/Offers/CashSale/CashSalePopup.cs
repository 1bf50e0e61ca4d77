/*
 * Shows the cash sale as tiles that are bought through the store, and closes itself when the sale
 * ends. Opening runs in stages: init subscribes to the sale's end and fetches products,
 * onProductsReceived matches them with the sale's price points and loads their images, and only
 * then does initSaleMobile build the tiles and report the popup as initialized. The optional
 * seasonal picture loads apart from this chain. Price points are read from Sales at each use, so
 * they turn empty once the sale is cleared.
 */
namespace Kettlewin.Offers.CashSale;

/// <summary>The products of the cash sale, cheapest first.</summary>
public sealed partial class CashSalePopup : StoreOfferPopup
{
    private Label titleText = null!;
    private Label descriptionText = null!;
    private Image AvatarImage = null!;
    private Image SeasonalImage = null!;
    private SceneObject itemContainer = null!;

    private static List<PricePoints> PricePoints => Sales.instance.cashSale?.price_points ?? [];

    private static string CashWord => Text("s_mobile_sale_popup_cash", "Cash");

    public static string GetSeasonalDate() => ServerTime.Window("c_seasonal_sale_start_end_time");

    /// <summary>The largest bonus of the sale.</summary>
    public static int calculateSalePercentage() =>
        (int)
            PricePoints
                .Where(point => point.original_points != 0)
                .Select(point => (decimal)(point.points - point.original_points) * 100 / (decimal)point.original_points)
                .Append(0)
                .Max();

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        autoPreloadScreen = new AutoPreloadScreen("<CashSalePopup>");
        // Every tile is a sale amount, which the server no longer pays once the sale has ended.
        Sales.instance.onSaleEnded += close;
        if (ServerTime.IsOpen(GetSeasonalDate()))
            LoadSeasonalImage();
        FetchProducts();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Sales outlives the popup, so without this its event would keep the destroyed popup
        // referenced and call close on it.
        Sales.instance.onSaleEnded -= close;
    }

    protected override void Build() =>
        Frame(
            out titleText,
            728,
            Row(
                Stack(Icon(out AvatarImage, 84, "chef/face_large"), Icon(out SeasonalImage, 84).Hidden()),
                Heading(out descriptionText).Grow()
            ),
            Grid(3).As(out itemContainer)
        );

    protected override void onProductsReceived(Dictionary<string, RealMoneyProduct> products) =>
        LoadRequiredAssets(products);

    private void LoadRequiredAssets(Dictionary<string, RealMoneyProduct> products)
    {
        // Price points whose id the store does not know are dropped. Prices are text, so they are
        // converted before sorting; as text, "10.99" would come before "4.99".
        List<(PricePoints Point, RealMoneyProduct Product)> offers =
        [
            .. from point in PricePoints
            where products.ContainsKey(point.id ?? "")
            orderby ConvertHelper.ToFloat32(point.price)
            select (point, products[point.id!]),
        ];
        // The tiles are built in the callback because AddTile takes its sprite from the images
        // loaded here.
        LoadImages(
            offers.Select(offer => ContentArt.FileOf(offer.Product.InAppPurchase.image)),
            PRELOADING.SPIN,
            () => initSaleMobile(offers)
        );
    }

    private void LoadSeasonalImage()
    {
        if (ContentArt.FileOf(MetaDataFacade.getConstantsString("c_seasonal_sale_image")) is not { } file)
            return;
        LoadImages(
            [file],
            PRELOADING.NONE,
            () =>
            {
                SeasonalImage.Sprite = ContentArt.Loaded(file);
                // One of the two icons is visible at a time: the avatar gives way only if the
                // seasonal image really loaded, and otherwise stays.
                SeasonalImage.Object.SetActive(SeasonalImage.Sprite is not null);
                AvatarImage.Object.SetActive(SeasonalImage.Sprite is null);
            }
        );
    }

    private void ShowTexts()
    {
        // A text without a row keeps what the popup had.
        titleText.Text = Text("s_mobile_sale_popup_title", titleText.Text);
        // The percentage covers all price points of the sale, also those without a store product,
        // and drops the fraction: 300 points raised to 400 give 33.33, shown as 33. Without price
        // points it is 0.
        descriptionText.Text = Text("s_mobile_sale_popup_description", descriptionText.Text)
            .Replace("|percent|", $"{calculateSalePercentage()}");
    }

    private void initSaleMobile(List<(PricePoints Point, RealMoneyProduct Product)> offers)
    {
        ShowTexts();
        foreach (var (point, product) in offers)
            AddTile(point, product);
        // With no matching product there is nothing to sell, so the popup closes instead of
        // appearing empty.
        if (offers.Count > 0)
            PopupInitialized();
        else
            close();
    }

    private void AddTile(PricePoints point, RealMoneyProduct product)
    {
        var (tile, row) = (itemContainer.AddChild<MarketCashItem>(), product.InAppPurchase);
        tile.ShowDeal(row.deal.Length > 0 ? Tr(row.deal) : "");
        tile.itemName.Text = Tr(row.descr);
        tile.originalReward.Text = $"{NumberText.Amount(point.original_points)} {CashWord}";
        tile.originalReward.Object.SetActive(true);
        tile.itemReward.Text = NumberText.Amount(point.points);
        // The player sees the store's localized price; the price of the point only decides the
        // order of the tiles.
        tile.itemPrice.Text = product.ProductData.storeProduct.LocalizedPriceString;
        tile.itemIcon.Sprite = ContentArt.Loaded(ContentArt.FileOf(row.image));
        tile.button.Clicked += () =>
            StoreManager.Instance.PurchaseProduct(product.ProductData, "Cash Sale", PurchaseSuccess, PurchaseFail);
    }

    private void PurchaseSuccess(ProductData product, string transactionID, string receipt)
    {
        PurchaseLog.Success(product);
        close();
    }
}
