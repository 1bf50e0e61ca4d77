/*
 * Shows one item as a card and sells it through PurchasePopup. Build creates the labels and
 * images, so it has to run before Show, which fills them and keeps the item. The price button then
 * copies that item into a bundle for the purchase popup, whose listener reports back through
 * OnSuccessPurcahsed.
 */
namespace Kettlewin.Popups.Session;

/// <summary>A card of the newspaper that sells one item.</summary>
public sealed class BulletinBoardItem : Component
{
    /// <summary>
    /// Looked up when the purchase is reported, so it can still be set while the purchase popup is
    /// open; null is allowed.
    /// </summary>
    public Action<BulletinBoardItem>? OnSuccessPurcahsed;

    private Label itemTitle = null!;
    private Label itemName = null!;
    private Label itemSetInfo = null!;
    private Label itemCost = null!;
    private Image itemImage = null!;
    private Image currencyIcon = null!;

    // The card's own face, which an appliance's card wears in gold.
    private Image background = null!;
    private Button itemButton = null!;

    /// <summary>
    /// Null until Show has run, and the price button relies on it.
    /// </summary>
    public ItemTemplate Item { get; private set; } = null!;

    public void Show(ItemTemplate item)
    {
        Item = item;
        (itemTitle.Text, itemName.Text, itemCost.Text) = (item.titleText, item.itemNameText, item.cashText);
        // A set of "3" reads "x3"; an empty value stays empty, so that no lone "x" appears.
        itemSetInfo.Text = item.setInfo == "" ? "" : "x" + item.setInfo;
        currencyIcon.Sprite = Wallet.IconOf(item.currencyTpe);
        // Cards of other types keep the colour they were built with.
        if (item.ItemType == "Appliances")
            background.Color = Palette.PaleGold;
        ContentArt.ShowLoaded(itemImage, item.imgName);
    }

    public void LoadPurchasePopup()
    {
        var bundle = new ArgBundle();
        bundle.PutString("itemId", Item.ItemId);
        bundle.PutString("itemType", Item.ItemType);
        bundle.PutString("itemName", Item.itemNameText);
        bundle.PutString("itemDesc", Item.Desc);
        // The price travels as the text shown on the card, not as a number.
        bundle.PutString("itemCost", Item.cashText);
        bundle.PutString("currencyType", Item.currencyTpe);
        bundle.PutString("itemImage", Item.imgName);
        bundle.PutString("itemSetInfo", Item.setInfo);
        bundle.PutListner(PurchasePopup.PurchaseListener, _ => OnSuccessPurcahsed?.Invoke(this));
        PopupStack.Open(nameof(PurchasePopup), bundle);
    }

    protected override void Build()
    {
        Object.Compose(
            Card(
                    Caption(out itemTitle).FontSize(12).Height(28),
                    Icon(out itemImage, 66)
                        .Append(Outlined(out itemSetInfo).FontSize(16).Over(Anchor.BottomRight, 8, 10)),
                    Small(out itemName).Height(37),
                    Button.Price(out itemButton, out itemCost, out currencyIcon, LoadPurchasePopup).Compact()
                )
                .Spacing(0)
                .Width(152)
                .With(out background)
        );
    }
}
