/*
 * Turns an item id into the texts, picture, price and ids that a shop card displays. The prefix of
 * the id picks the content table, and the row found there goes to the overload of Of for its type,
 * which fills the record. An id without a row, or an appliance that is not on sale, gives null, so
 * callers have to filter the results.
 */
using Kettlewin.Market.Equipment;
using static Kettlewin.Content.MetaDataFacade;

namespace Kettlewin.Popups.Session;

/// <summary>What a card of the newspaper shows and sells.</summary>
public sealed record ItemTemplate(
    string titleText,
    string itemNameText,
    string imgName,
    string cashText,
    string currencyTpe,
    string Desc,
    string setInfo,
    string ItemId,
    string ItemType
)
{
    /// <summary>Null for an item that cannot be offered.</summary>
    public static ItemTemplate? Of(string itemId)
    {
        // A matching prefix is not enough: an id with no row in its table falls through the later
        // tests and ends at the error log.
        if (IsA("pi") && GetRowData<PremiumIngredients>(itemId) is { } ingredient)
            return Of(ingredient);
        if (IsA("pow") && GetRowData<PowerUps>(itemId) is { } powerUp)
            return Of(powerUp);
        // An appliance that exists but is not on sale returns null here and so stays out of the
        // error log.
        if (IsA("app") && GetRowData<Appliances>(itemId) is { } appliance)
            return IsOnSale(appliance) ? Of(appliance) : null;
        Logs.Error(IsA("app") ? itemId + " (appliance) not found from Appliances" : "Error item : " + itemId);
        return null;

        bool IsA(string prefix) => itemId.StartsWith(prefix, StringComparison.Ordinal);
    }

    /// <summary>The file of an Assets row; empty when there is none.</summary>
    public static string PictureOf(string assetId)
    {
        var path = ContentArt.FileOf(assetId);
        if (path == "")
            Logs.Error(assetId + " has null value");
        return path ?? "";
    }

    /// <summary>
    /// Any value stored under the row's equip_type takes every appliance of that type off sale, not
    /// just the one with this uid.
    /// </summary>
    private static bool IsOnSale(Appliances row) =>
        !MarketAppliancesDatasource.checkIfEquipShouldBeHiddenChild(row)
        && PlayerDataQuorra.getPlayerString(row.equip_type) == "";

    /// <summary>
    /// The record takes nine strings by position, so two arguments in the wrong order would still
    /// compile. Check the order against the record when changing any of these overloads.
    /// </summary>
    private static ItemTemplate Of(PremiumIngredients row) =>
        new(
            Tr(KetlConst.NEWSPAPER_ITEM_PREMIUM_INGREDIENT),
            getStringsString(row.descr, "PI"),
            PictureOf(row.image_large),
            $"{row.cost}",
            row.currency,
            Tr(KetlConst.NEWSPAPER_ITEM_PREMIUM_INGREDIENT_DESC, "Set of 3"),
            row.qty_per_buy,
            row.uid,
            "PremiumIngredients"
        );

    private static ItemTemplate Of(PowerUps row) =>
        new(
            Tr(KetlConst.NEWSPAPER_ITEM_POWERUP),
            getStringsString(row.title, "POW"),
            PictureOf(row.image_large),
            $"{row.cost}",
            row.currency,
            // Its own description: not every power-up adds time to the clock.
            getStringsString(row.descr),
            $"{row.qty_per_buy}",
            row.uid,
            "PowerUps"
        );

    private static ItemTemplate Of(Appliances row) =>
        new(
            Tr(KetlConst.NEWSPAPER_ITEM_APPLIANCE),
            getStringsString(row.descr, "App"),
            PictureOf(row.image),
            $"{row.cost}",
            row.currency,
            Tr(KetlConst.NEWSPAPER_ITEM_APPLIANCE_DESC, "This is a top of the line product"),
            "",
            row.uid,
            "Appliances"
        );
}
