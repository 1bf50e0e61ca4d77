/*
 * Turns the store's products into cells on the cash and coin shelves and starts a purchase when
 * one is clicked. OnProductsReceived keeps the products, then adds the cells of each currency by
 * rising price. The cash cells are also remembered by product id, so that OnSaleEnded can put
 * their normal amounts back while the popup is open.
 */
namespace Kettlewin.Offers.Shops;

public sealed partial class IAPPopup
{
    private const int FirstSaleLevel = 3;

    /// <summary>
    /// Keyed by product_id. OnSaleEnded looks the same key up in allProducts, so both dictionaries
    /// have to agree on it.
    /// </summary>
    private readonly Dictionary<string, MarketCashItem> itemCashCells = [];
    private Dictionary<string, RealMoneyProduct> allProducts = [];
    private bool productsInitialized;

    /// <summary>
    /// Needs both an available sale and a highest level of 3 or more; at level 2 the cash cells
    /// show normal amounts even during a sale.
    /// </summary>
    private static bool IsCashSaleShown =>
        Sales.instance.cashSale is { available: true } && LocationData.instance.highestLevel >= FirstSaleLevel;

    private static void Buy(RealMoneyProduct product, string type, InAppPurchase? row) =>
        StoreManager.Instance.PurchaseProduct(product.ProductData, type, LogSuccess, LogFailure, row);

    private static void LogSuccess(ProductData product, string transactionID, string receipt) =>
        PurchaseLog.Success(product);

    private static void LogFailure(ProductData product, string transactionID, PurchaseFailureReason error)
    {
        PurchaseLog.Failure(product, error);
        AmplitudeLogger.LogPurchaseFailure("PurchaseFailed", error.ToString(), product.productID, transactionID);
    }

    /// <summary>
    /// Fills what cash and coin cells have in common. With a currency_amount of 100 and a
    /// sale_currency_amount of 150, a cell on sale shows 150 as the reward and 100 as the original;
    /// off sale both read 100.
    /// </summary>
    private static T AddCell<T>(ScrollView list, RealMoneyProduct product, bool onSale, Action buy)
        where T : MarketCurrencyItem, new()
    {
        var row = product.InAppPurchase;
        var cell = list.Content.AddChild<T>(row.product_id);
        cell.itemName.Text = Tr(row.descr);
        cell.itemPrice.Text = product.ProductData.storeProduct.LocalizedPriceString;
        cell.itemReward.Text = NumberText.Amount(onSale ? row.sale_currency_amount : row.currency_amount);
        cell.originalReward.Text = NumberText.Amount(row.currency_amount);
        // The buy handler is attached only together with a picture, so a product whose image has
        // no file gets a cell that cannot be bought from.
        if (ContentArt.FileOf(row.image) is not null)
        {
            ContentArt.ShowAsset(cell.itemIcon, row.image);
            cell.button.Clicked += buy;
        }
        return cell;
    }

    private void OnProductsReceived(Dictionary<string, RealMoneyProduct> products)
    {
        // Only the first answer builds cells; a later one, raised while the popup still listens,
        // would add every product a second time.
        if (productsInitialized)
            return;
        // Set before the cells are made, because ProductsOf reads this field.
        allProducts = products;
        ProductsOf(KetlConst.PS_HARD_CURRENCY).ForEach(AddCashCell);
        ProductsOf(KetlConst.PS_SOFT_CURRENCY).ForEach(AddCoinCell);
        productsInitialized = true;
    }

    private List<RealMoneyProduct> ProductsOf(string currency) =>
        [
            .. allProducts
                .Values.Where(product => product.InAppPurchase.currency_type == currency)
                .OrderBy(product => product.ProductData.storeProduct.LocalizedPrice),
        ];

    private void AddCashCell(RealMoneyProduct product)
    {
        var row = product.InAppPurchase;
        // OnSale is asked here for the amount shown and again at the click for the purchase type,
        // so a cell built during the sale but clicked after it is bought as "Cash".
        var cell = AddCell<MarketCashItem>(
            cashList,
            product,
            OnSale(),
            () => Buy(product, OnSale() ? "Cash Sale" : "Cash", row)
        );
        cell.ShowDeal(Tr(row.deal));
        itemCashCells[row.product_id] = cell;

        bool OnSale() => IsCashSaleShown && row.sale_currency_amount > 0;
    }

    private void AddCoinCell(RealMoneyProduct product)
    {
        // Settled once when the cell is built. Unlike the cash cells, coin cells are not touched
        // by OnSaleEnded.
        var onSale = !Sales.hasPurchasedMobileSaleItem() && product.InAppPurchase.sale_currency_amount > 0;
        var cell = AddCell<MarketCurrencyItem>(coinList, product, onSale, () => Buy(product, "Coins", row: null));
        cell.originalReward.SetActive(onSale);
        Logs.Info("Currency type :: " + product.InAppPurchase.currency_type);
    }

    /// <summary>
    /// Does nothing when the sale ends before the products arrive, as there are no cells yet.
    /// </summary>
    private void OnSaleEnded()
    {
        foreach (var (productId, cell) in itemCashCells)
            cell.itemReward.Text = NumberText.Amount(allProducts[productId].InAppPurchase.currency_amount);
    }
}
