/*
 * Shows a consumable on a market tile and adds its set size to the purchase details. Show copies
 * the listing into the tile and reads the owned count from the player's data; after a purchase,
 * UpdatePurchaseInfo takes the new count from the answer instead. Boosters and power-ups differ
 * only in class, while ingredients also carry a gift flag.
 */
namespace Kettlewin.Market.Consumables;

/// <summary>The tile of something bought by the set, with the number the player has.</summary>
public abstract class MarketConsumableItem : MarketItem
{
    private Label itemOwnCount = null!;
    private Label descriptionText = null!;
    private Label quantityText = null!;

    /// <summary>
    /// Kept as the listing's text, shown after the "×" and turned into a number only for the
    /// purchase details.
    /// </summary>
    public string SetInfo { get; private set; } = "";

    public int ItemOwnCount
    {
        get;
        // Value and label are set together, so the label must have been made by Build first.
        set => (field, itemOwnCount.Text) = (value, $"{value}");
    }

    public virtual void Show(ConsumableItem item)
    {
        (ItemId, Name, Desc, Cost) = (item.itemId, item.itemName ?? "", item.desc, item.cost);
        (CurrencyType, SetInfo) = (item.currency, item.setAmount);
        quantityText.Text = "×" + SetInfo;
        // Ingredients are listed without a description, so their tiles show the general hint.
        descriptionText.Text = Desc ?? Tr("s_market_ingredient_hint");
        ShowPicture(item.iconImageId);
        // Has to come after ItemId is set, because the count is looked up by it.
        RefreshOwnCount();
    }

    public void RefreshOwnCount() => ItemOwnCount = (int)PlayerDataQuorra.getPlayerScalar(ItemId);

    public override void UpdatePurchaseInfo(ArgBundle payload)
    {
        // The payload holds the new total, which replaces the count rather than being added to it;
        // it is read only if the announcement returns true.
        if (AnnouncePurchase(payload))
            ItemOwnCount = payload.GetInt("ItemCount");
    }

    protected override void AddPurchaseDetails(ArgBundle bundle)
    {
        bundle.PutString("itemSetInfo", SetInfo);
        bundle.PutInt("quantity", ConvertHelper.ToInt32(SetInfo));
    }

    protected override void Build() =>
        BuildCard(
            MarketPage.ShelfHeight - 8,
            Heading(out quantityText).FontSize(20).OneLine(),
            Body(out descriptionText).FontSize(14).Height(70),
            Row(5, Caption(Tr("s_market_owned")).OneLine(), Heading(out itemOwnCount).FontSize(17).OneLine())
                .On(Skin.Panel)
                .Tint(Palette.Sand)
                .Height(34)
        );
}

public sealed class MarketBoosterItem : MarketConsumableItem
{
    /// <summary>
    /// Boosters and power-ups are rows of the same table, so both tiles give its name.
    /// </summary>
    protected override string itemType => nameof(PowerUps);
}

public sealed class MarketPowerupItem : MarketConsumableItem
{
    protected override string itemType => nameof(PowerUps);
}

public sealed class MarketIngredientItem : MarketConsumableItem
{
    /// <summary>It can also be asked for from friends.</summary>
    public bool IsGiftItem { get; private set; }

    protected override string itemType => nameof(PremiumIngredients);

    public override void Show(ConsumableItem item)
    {
        base.Show(item);
        IsGiftItem = item.isGiftItem;
    }

    protected override void AddPurchaseDetails(ArgBundle bundle)
    {
        base.AddPurchaseDetails(bundle);
        // Sent as the text "True" or "False", not as a boolean.
        bundle.PutString("isGiftItem", IsGiftItem.ToString());
    }
}
