/*
 * Holds what a market tile shows and carries a purchase from the tap to its announcement. A
 * subclass builds the tile with BuildCard, fills in the properties, and supplies its item type and
 * extra purchase details. OpenPurchasePopup sends all of that to the purchase popup, whose answer
 * comes back to UpdatePurchaseInfo. From there a subclass can call AnnouncePurchase, which raises
 * the static events that listeners such as the market popup use for every tile at once.
 */
namespace Kettlewin.Market;

/// <summary>A tile of the market. A tap on it or on its price opens the purchase popup.</summary>
public abstract class MarketItem : Component
{
    /// <summary>
    /// These widgets are null until BuildCard assigns them, so Name, Cost, CurrencyType and
    /// ShowPicture can be used only after it.
    /// </summary>
    protected Label itemName = null!;
    protected Label itemCost = null!;
    protected Image itemIcon = null!;
    protected Image currencyIcon = null!;
    protected Button itemPurchaseButton = null!;

    /// <summary>Raised after a purchase, with the currency and the new balance.</summary>
    public static event Action<string, string>? itemPurchased;

    /// <summary>Raised after a purchase, with the currency and the amount spent.</summary>
    public static event Action<string, string>? itemPurchaseStatus;

    public event Action<MarketItem>? onItemSelected;

    public string ItemId { get; protected set; } = "";
    public string? Desc { get; set; }
    public string? ImageId { get; private set; }
    public Image ItemIcon => itemIcon;
    public Button ItemPurchaseButton => itemPurchaseButton;

    public new string Name
    {
        get => itemName.Text;
        set => itemName.Text = value;
    }

    /// <summary>
    /// The label is the only store of the price. The text on the tile is therefore what the
    /// purchase popup receives and what is announced as spent.
    /// </summary>
    public string Cost
    {
        get => itemCost.Text;
        set => itemCost.Text = value;
    }

    /// <summary>Cash or coins; any other value is ignored.</summary>
    public string CurrencyType
    {
        get;
        set
        {
            // An ignored value leaves the earlier currency and its icon in place, so the two stay
            // in step.
            if (value is not (KetlConst.PS_HARD_CURRENCY or KetlConst.PS_SOFT_CURRENCY))
                return;
            field = value;
            currencyIcon.Sprite = Wallet.IconOf(value);
        }
    } = "";

    protected abstract string itemType { get; }

    /// <summary>
    /// Only raises the event; what a tap does is up to the subscriber. MarketPage.AddTile
    /// subscribes a handler that opens the purchase popup.
    /// </summary>
    public void itemSelected() => onItemSelected?.Invoke(this);

    public virtual void ShowPurchasePopup() => OpenPurchasePopup(CurrencyType, UpdatePurchaseInfo);

    /// <summary>Takes the purchase popup's answer.</summary>
    public abstract void UpdatePurchaseInfo(ArgBundle payload);

    protected abstract void AddPurchaseDetails(ArgBundle bundle);

    /// <summary>
    /// Takes the currency as an argument, so a subclass can open the popup for one other than
    /// CurrencyType. AddPurchaseDetails runs before the popup opens, so that its entries arrive
    /// with the common ones.
    /// </summary>
    protected void OpenPurchasePopup(string currency, Action<ArgBundle> onPurchased)
    {
        var bundle = new ArgBundle();
        bundle.PutString("itemId", ItemId);
        bundle.PutString("itemType", itemType);
        bundle.PutString("itemName", Name);
        bundle.PutString("itemDesc", Desc);
        bundle.PutString("itemCost", Cost);
        bundle.PutString("itemImage", ImageId);
        bundle.PutString("currencyType", currency);
        AddPurchaseDetails(bundle);
        bundle.PutListner(PurchasePopup.PurchaseListener, answer => onPurchased(answer!));
        PopupStack.Open(nameof(PurchasePopup), bundle);
    }

    /// <returns>False for an answer without a balance, which announces nothing.</returns>
    protected bool AnnouncePurchase(ArgBundle payload)
    {
        var (currency, balance) = (payload.GetString("Currency"), payload.GetString("BalanceAmount"));
        if (balance == "")
            return false;
        itemPurchased?.Invoke(currency, balance);
        // Cost is read at this moment. A subclass that changes the price after a purchase must
        // announce first, or the new price would be reported as the amount spent.
        itemPurchaseStatus?.Invoke(currency, Cost);
        return true;
    }

    protected void ShowPicture(string? path)
    {
        // Kept as well as shown, because the purchase popup gets the picture by this path.
        ImageId = path;
        ContentArt.ShowLoaded(itemIcon, path);
    }

    protected SceneObject BuildCard(float height, params IEnumerable<SceneObject?> details)
    {
        var card = Card(
            Small(out itemName).FontSize(15).OneLine().Height(24),
            Column(6, [Panel(Icon(out itemIcon, 76)).Tint(Palette.PaleSky).Padding(2).Grow(), .. details])
                .Padding(new Edges(0, 5, 0, 0))
                .Grow(),
            Button
                .Price(out itemPurchaseButton, out itemCost, out currencyIcon, ShowPurchasePopup)
                .Compact()
                .MinWidth(112)
        );
        // A tap on the card goes through onItemSelected, whereas the price button calls
        // ShowPurchasePopup directly and works without a subscriber.
        Object.Compose(card.Spacing(0).Padding(8, 6).Size(152, height)).OnClick(itemSelected);
        return card;
    }
}
