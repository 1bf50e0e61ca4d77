/*
 * Turns a PowerUps row into display texts and offers it for sale. Of does the conversion, and
 * OfferForSale packs the texts into a bundle, adds a result listener and opens PurchasePopup with
 * it.
 */
namespace Kettlewin.Kitchen.Boosters;

/// <summary>A booster as a card and the purchase popup present it.</summary>
public readonly record struct BoosterItem(
    string itemId,
    string itemName,
    string desc,
    string iconImageId,
    string cost,
    string currency,
    string setAmount
)
{
    /// <summary>
    /// Numbers become text here, so OfferForSale has to parse setAmount again to pass on a
    /// quantity.
    /// </summary>
    public static BoosterItem Of(PowerUps row, string defaultName = "", string defaultDescription = "") =>
        new(
            row.uid,
            MetaDataFacade.getStringsString(row.title, defaultName),
            MetaDataFacade.getStringsString(row.descr, defaultDescription),
            LevelArt.FileOf(row.image),
            $"{row.cost}",
            row.currency,
            $"{row.qty_per_buy}"
        );

    /// <param name="onPurchased">Gets the popup's result, and only after a purchase that went through.</param>
    public void OfferForSale(Action? onDismiss, Action<ArgBundle> onPurchased, bool gamePaused = false)
    {
        var bundle = ArgBundle.Of(
            onDismiss,
            ("itemId", itemId),
            ("itemType", nameof(PowerUps)),
            ("itemName", itemName),
            ("itemDesc", desc),
            ("itemCost", cost),
            ("itemImage", iconImageId),
            ("quantity", ConvertHelper.ToInt32(setAmount)),
            ("gamePaused", gamePaused),
            ("itemSetInfo", setAmount),
            ("currencyType", currency)
        );
        // The listener goes into the bundle before the popup opens with it.
        bundle.PutListner(
            PurchasePopup.PurchaseListener,
            result =>
            {
                // A result counts as a purchase only if it has both a currency and a balance; a
                // null result or an empty balance is dropped without a call.
                if (result?.GetString("Currency", null) != null && result.GetString("BalanceAmount") != "")
                    onPurchased(result);
            }
        );
        PopupStack.Open(nameof(PurchasePopup), bundle);
    }
}
