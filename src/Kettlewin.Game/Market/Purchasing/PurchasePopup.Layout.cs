/*
 * Lays out the purchase popup and fills the widget fields through out parameters, so Build has to
 * run before init writes texts and pictures into them. The two buttons call RequestItem and
 * PurchaseItem.
 */
namespace Kettlewin.Market.Purchasing;

public sealed partial class PurchasePopup
{
    private Label itemNameText = null!;
    private Label itemDescText = null!;
    private Label itemCostText = null!;
    private Label itemSetInfoText = null!;
    /// <summary>
    /// The pill around itemSetInfoText, held so that the set size can be shown or hidden as a
    /// whole.
    /// </summary>
    private SceneObject setInfo = null!;
    private Image itemImage = null!;
    private Image itemCurrencyImage = null!;
    private Button purchaseButton = null!;
    /// <summary>
    /// Shown by init only for gift items, and not on a kid-safe platform.
    /// </summary>
    private Button requestButton = null!;

    protected override void Build() =>
        Frame(
            out itemNameText,
            460,
            Spotlight(
                Icon(out itemImage, 108, name: "ItemIcon"),
                Pill(Heading(out itemSetInfoText).FontSize(18)).Height(36).As(out setInfo)
            ),
            Body(out itemDescText),
            Row(
                Button.Secondary(out requestButton, Tr("s_market_ask_friends"), RequestItem),
                Button.Price(out purchaseButton, out itemCostText, out itemCurrencyImage, PurchaseItem)
            )
        );
}
