namespace Kettlewin.LevelFlow.Start;

/// <summary>The tile of a premium ingredient, which raises the value of one ingredient for a level.</summary>
public sealed class PremiumIngredientItem : SelectionTile
{
    /// <summary>The chosen ingredients, in the order of choice.</summary>
    public static List<string> selected_PI_List = [];

    /// <summary>In a skilled cook-off the ingredient is included: it can be neither bought nor taken back.</summary>
    public bool IsNewCookOff;

    /// <summary>Raised after a purchase, with the currency's key and the price.</summary>
    public static event Action<string, string>? itemPurchaseStatus;

    /// <summary>Also colours the buy mark.</summary>
    public string CurrencyType
    {
        get => currenyType;
        set
        {
            currenyType = value;
            addButtonBG.Sprite = value switch
            {
                KetlConst.PS_HARD_CURRENCY => hardCashBG,
                KetlConst.PS_SOFT_CURRENCY => softCashBG,
                _ => addButtonBG.Sprite,
            };
        }
    }

    protected override string itemType => "PremiumIngredients";

    protected override List<string> Selection => selected_PI_List;

    protected override string StoredSelection => LocationData.instance.SelectedPremiumIngredients;

    private static Sprite hardCashBG => Skin.Round(Hue.Green);

    private static Sprite softCashBG => Skin.Round(Hue.Gold);

    public static void UpdateSelecetdPremiumIngredients(List<string> list) =>
        LocationData.instance.SelectedPremiumIngredients = string.Join(',', list);

    public void Show(PremiumIngredients row)
    {
        (desc, imgId, isGift) = (Tr(row.descr), LevelArt.FileOf(row.image), $"{row.get_type == "gift_abc"}");
        (currency, CurrencyType, setInfo) = ($"{row.cost}", row.currency, row.qty_per_buy);
        ItemId = row.uid;
        Refresh();
        ContentArt.Show(itemIcon, imgId);
    }

    public override void Refresh()
    {
        if (!IsNewCookOff)
        {
            base.Refresh();
            return;
        }
        itemCountObject.SetActive(false);
        addItemObject.SetActive(false);
        tickMarkObject.SetActive(true);
        itemButton.ClearListeners();
        itemButton.ShowsFeedback = false;
        SetChosen(true);
    }

    protected override void StoreSelection() => UpdateSelecetdPremiumIngredients(selected_PI_List);

    protected override void Describe(ArgBundle bundle) => bundle.PutString("itemName", desc);

    protected override void AnnouncePurchase() => itemPurchaseStatus?.Invoke(currenyType, currency);
}
