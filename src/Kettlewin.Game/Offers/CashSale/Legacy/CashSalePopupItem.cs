/*
 * Lays out one tile: a heading, the struck-out and the sale amount beside a fixed cash icon, a buy
 * button and a tag at the top right corner. Build creates the controls with the texts left to the
 * caller, which also attaches the click handler.
 */
namespace Kettlewin.Offers.CashSale.Legacy;

/// <summary>A sale tile of the layout for a hosting page.</summary>
public sealed class CashSalePopupItem : Component
{
    public Label nameText = null!;
    public Label originalAmountText = null!;
    public Label saleAmountText = null!;
    public Label bestDealText = null!;
    /// <summary>
    /// Holds the whole tag, so switching it off hides bestDealText too.
    /// </summary>
    public SceneObject bestDealContainer = null!;
    public Image PackItemImage = null!;
    public Button buyButton = null!;

    /// <summary>
    /// Usable only after Build has created the button.
    /// </summary>
    public Label buyButtonText => buyButton.Label!;

    protected override void Build() =>
        Object.Compose(
            Card(
                    Heading(out nameText),
                    Row(
                        Icon(out PackItemImage, 64, "icons/cash_3"),
                        Column(0, ShopLayout.Struck(out originalAmountText), Heading(out saleAmountText))
                    ),
                    Button.Primary(out buyButton, "", null).Compact()
                )
                .Size(204, 168)
                .Append(ShopLayout.Tag(out bestDealText).At(Anchor.TopRight, -6, -33).As(out bestDealContainer))
        );
}
