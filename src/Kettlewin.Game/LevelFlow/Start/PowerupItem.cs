namespace Kettlewin.LevelFlow.Start;

/// <summary>The tile of a power-up that lasts for a whole level.</summary>
public sealed class PowerupItem : SelectionTile
{
    /// <summary>The chosen power-ups, in the order of choice.</summary>
    public static List<string> selected_POW_List = [];

    public string itemName = "";

    /// <summary>Raised after a purchase, with the currency's key and the price.</summary>
    public static event Action<string, string>? itemPurchaseStatus;

    protected override string itemType => "PowerUps";

    protected override List<string> Selection => selected_POW_List;

    protected override string StoredSelection => LocationData.instance.SelectedPowerups;

    public static void UpdateSelectedPowerItems(List<string> list) =>
        LocationData.instance.SelectedPowerups = string.Join(',', list);

    public void Show(PowerUps row)
    {
        (itemName, desc, imgId) = (Tr(row.title), Tr(row.descr), LevelArt.FileOf(row.image));
        (currency, currenyType, setInfo) = ($"{row.cost}", row.currency, $"{row.qty_per_buy}");
        ItemId = row.uid;
        Refresh();
        ContentArt.Show(itemIcon, imgId);
        RegisterRectTransform.On(itemButton.Object, "power-ups-item|" + itemId).ExecuteInvoke();
    }

    protected override void StoreSelection() => UpdateSelectedPowerItems(selected_POW_List);

    protected override void Describe(ArgBundle bundle)
    {
        bundle.PutString("itemName", itemName);
        bundle.PutString("itemDesc", desc);
    }

    protected override void AnnouncePurchase() => itemPurchaseStatus?.Invoke(currenyType, currency);
}
