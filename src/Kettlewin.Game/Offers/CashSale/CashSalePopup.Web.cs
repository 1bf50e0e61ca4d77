/*
 * Fills the cash sale popup with tiles whose purchase runs on the hosting page instead of through
 * the store. initSalePopup sets the shared texts, then rebuilds the tile container from the
 * current price points, and each tile's button leads to PayOnHost, which hands the order id and
 * the whole sale as JSON to the page.
 */
using Kettlewin.Offers.CashSale.Legacy;
using Kettlewin.Startup.Steps;

namespace Kettlewin.Offers.CashSale;

public sealed partial class CashSalePopup
{
    private const int WebTileCount = 6;

    /// <summary>The layout for a hosting page, which takes the payment: the price points in the service's order.</summary>
    public void initSalePopup()
    {
        ShowTexts();
        // Clearing first lets a repeated call replace the tiles rather than add to them.
        itemContainer.DestroyChildren();
        foreach (var (index, point) in PricePoints.Take(WebTileCount).Index())
        {
            var tile = itemContainer.AddChild<CashSalePopupItem>($"Tile{index + 1}");
            tile.nameText.Text = CurrencyFormatter.FormatCurrency(ConvertHelper.ToDecimal(point.price), "USD");
            tile.originalAmountText.Text = $"{NumberText.Amount(point.original_points)} {CashWord}";
            tile.saleAmountText.Text = NumberText.Amount(point.points);
            tile.buyButtonText.Text = Text("s_mobile_sale_popup_buy_now", "Buy Now");
            tile.bestDealText.Text = Text("s_mobile_sale_popup_best_deal", "Best Deal");
            tile.bestDealContainer.SetActive(point.best_deal);
            tile.buyButton.Clicked += () => PayOnHost(point);
        }
    }

    private void PayOnHost(PricePoints point)
    {
        close();
        // A point without an id, or a sale cleared in the meantime, only closes the popup.
        if (point.id is { } id && Sales.instance.cashSale is { } sale)
            JSWrapper.instance.openPaymentDialog(ConvertHelper.ToInt32(id), sale.ToJson(), "sale");
    }
}
