/*
 * Resolves an item id to its row in one of four sheets and gives a common way to read its name,
 * icon and amount. The constructor goes straight to the named sheet or, without one, has findItem
 * try them in turn; getItem stores the row in the field of its type. The name and icon are then
 * worked out from whichever row is set, on first request.
 */
namespace Kettlewin.Offers.Bundling;

/// <summary>One item of a bundle, resolved to its row. At most one of the four rows is set.</summary>
public abstract class BundleItem
{
    public Appliances? itemAppliance;
    public PlayerScalar? itemPlayerScalar;
    public PremiumIngredients? itemPI;
    public PowerUps? itemPowerup;
    public string? itemId;

    protected int itemAmount;

    /// <summary>
    /// The order decides which sheet wins when an id occurs in more than one. Each name here also
    /// needs a case in getItem.
    /// </summary>
    private static readonly string[] SearchOrder =
    [
        nameof(Appliances),
        nameof(PlayerScalar),
        nameof(PremiumIngredients),
        nameof(PowerUps),
    ];

    private string? itemType;
    private string? itemNameLocalized;
    private string? itemIconKey;

    /// <summary>
    /// An id that is found nowhere does not throw; it leaves the rows, itemId and the sheet type
    /// null.
    /// </summary>
    protected BundleItem(string id, int amount, string? sheetId)
    {
        if (sheetId is null)
            findItem(id);
        else
            getItem(id, sheetId);
        itemAmount = amount;
    }

    public int Amount => itemAmount;

    /// <summary>
    /// PurchaseBundleItem keeps the present amount when no bundle holds the item.
    /// </summary>
    public abstract void findAmount();

    public string? getSheetType() => itemType;

    /// <summary>
    /// Stops at the first hit. Sheets tried before it have only had null stored in their fields.
    /// </summary>
    public void findItem(string id)
    {
        foreach (var sheet in SearchOrder)
        {
            if (getItem(id, sheet))
                return;
        }
    }

    /// <returns>Whether the sheet has the item.</returns>
    public bool getItem(string id, string sheetId)
    {
        // An unknown sheet is only logged; the switch then yields null and the method returns
        // false.
        if (!SearchOrder.Contains(sheetId))
            Logs.Info("Invalid sheet id given: " + sheetId);
        object? row = sheetId switch
        {
            nameof(Appliances) => itemAppliance = MetaDataFacade.GetRowData<Appliances>(id),
            nameof(PlayerScalar) => itemPlayerScalar = MetaDataFacade.GetRowData<PlayerScalar>(id),
            nameof(PremiumIngredients) => itemPI = MetaDataFacade.GetRowData<PremiumIngredients>(id),
            nameof(PowerUps) => itemPowerup = MetaDataFacade.GetRowData<PowerUps>(id),
            _ => null,
        };
        // Set only on a hit, so a sheet type of null on a new item means that its id was not
        // found.
        if (row is not null)
            (itemId, itemType) = (id, sheetId);
        return row is not null;
    }

    /// <summary>
    /// A scalar is translated by "s_" plus its uid, with its title as the fallback; the other rows
    /// hold the key itself, which is also their fallback. A null result is not kept, so the next
    /// call tries again.
    /// </summary>
    public string? getLocalizedName() =>
        itemNameLocalized ??=
            itemPlayerScalar is { } scalar ? Localization.translate("s_" + scalar.uid, scalar.title)
            : (itemAppliance?.descr ?? itemPI?.descr ?? itemPowerup?.title) is { } key
                ? Localization.translate(key, key)
            : null;

    /// <summary>The first answer is kept, whatever later calls ask for.</summary>
    public string? getIconKey(bool useRewardImageForPlayerScalar) =>
        itemIconKey ??=
            (useRewardImageForPlayerScalar ? itemPlayerScalar?.reward_image : itemPlayerScalar?.image_large)
            ?? itemPI?.image_large
            ?? itemPowerup?.image_large
            ?? itemAppliance?.image;
}

/// <summary>
/// A null sheetId makes the constructor search the sheets. The static getSheetType relies on that:
/// it builds an item with amount 0 just to read which sheet matched.
/// </summary>
public sealed class PurchaseBundleItem(string id, int amount, string? sheetId = null) : BundleItem(id, amount, sheetId)
{
    /// <summary>The sheet that an id belongs to, if any.</summary>
    public static string? getSheetType(string itemId) => new PurchaseBundleItem(itemId, 0).getSheetType();

    /// <summary>Takes the amount from the first bundle that holds the item.</summary>
    public override void findAmount() =>
        itemAmount = MarketDataContext
            .Current.bundlesDict.Values.SelectMany(PurchaseBundles.ItemsOf)
            .Where(item => item.Id == itemId)
            .Select(item => item.Amount)
            .FirstOrDefault(itemAmount);
}
