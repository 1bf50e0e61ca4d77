/*
 * Lists the market's tabs, its sales and purchases, and the store popups, wholly as scripts
 * without callbacks. The constants are script fragments joined by interpolation, and none ends in
 * a newline, so each entry writes the separators between them. Order inside a script matters: the
 * date comes first, given steps come before begin map, and set comes after it.
 */
namespace Kettlewin.Playtest.Gallery.Entries;

internal sealed class MarketGallery : IGallery
{
    /// <summary>
    /// A real Saturday in the calendar; the sale entries that use it put it ahead of the steps that
    /// start the player or the map.
    /// </summary>
    private const string Saturday = "date 2027-03-06T10:00";
    /// <summary>
    /// Leaves the market open, so tab taps go after it, while dates and given steps have to go in
    /// front.
    /// </summary>
    private const string Market = "begin map 22 \n tap marketButton";
    /// <summary>
    /// Starts the player itself and so takes the place of begin map. It closes the popups at the
    /// end, which leaves the map clear for the tap on marketButton or the opening of the store.
    /// </summary>
    private const string WithOffers =
        "device endtime_starter_pack none \n player 16 \n include offers_on \n expect map \n choose offer \n close popups";
    /// <summary>
    /// Ends in an open step, so text added without a newline becomes an argument of that step:
    /// store/coins yields open IAPPopup currencyType soft. With a newline, as in store/checkout, a
    /// new step begins.
    /// </summary>
    private const string Store = "begin map 5 \n open IAPPopup";

    // Each kind at its best model; the twin skillet comes with its two pans.
    private static readonly string EveryAppliance = string.Join(
        " \n ",
        new[]
        {
            "typ_skillet app_skillet_twin",
            "typ_toaster app_toaster_2",
            "typ_oven app_oven_3_nb",
            "typ_mixer app_mixer_3",
            "typ_pot app_pot_3",
            "typ_prep app_prep_3",
            "typ_blender app_blender_2",
            "typ_fryer app_fryer_3_nb",
            "typ_cookie_board app_cookie_board_2",
            "typ_wok app_wok_pan_3_nb",
            "typ_grill app_grill_3_nb",
            "typ_coffee_maker app_coffee_maker_2",
            "typ_rice_cooker app_rice_cooker_2",
            "typ_lassi_dispenser app_lassi_dispenser",
            "typ_syrup app_syrup_stand",
            "typ_cream app_cream_whipper",
            "typ_soy app_soy_barrel",
            "typ_grater app_cheese_grater",
            "typ_ketchup app_ketchup_pump",
            "typ_hold app_holding_plate",
            "typ_tray app_tray",
            "typ_supplies_storage app_supplies_storage",
            "typ_skillet_upper app_skillet_upper",
            "typ_skillet_lower app_skillet_lower",
        }.Select(owned => $"given {owned}")
    );

    /// <summary>
    /// The bundle popup appears on entering the market, so market/packs waits for its buy button
    /// and sends Escape before it taps PacksTab. EveryAppliance puts one given step per appliance
    /// ahead of begin map 48, and the joined text has no separator at its end, so the entry adds
    /// one.
    /// </summary>
    public IEnumerable<GalleryEntry> Entries =>
        [
            new("market/appliances", Market),
            new("market/ingredients", $"{Market} \n tap IngredientsTab"),
            new("market/boosters", $"given pow_hearts 12 \n {Market} \n tap BoostersTab"),
            new("market/power_ups", $"{Market} \n tap PowerupsTab"),
            new(
                "market/bundle_on_entry",
                $"date 2027-03-04T10:00 \n {WithOffers} \n tap marketButton \n expect tappable BundleAndPowerSalePopup/Bundle1/BuyButton"
            ),
            new(
                "market/packs",
                $"date 2027-03-04T10:00 \n {WithOffers} \n tap marketButton \n expect tappable BundleAndPowerSalePopup/Bundle1/BuyButton \n key Escape \n tap PacksTab"
            ),
            new("market/appliance_sale", $"date 2027-03-02T10:00 \n {Market}"),
            new("market/required", "given typ_oven \"\" \n begin map 3 \n tap marketButton"),
            new("market/empty", "begin map 1 \n tap marketButton"),
            new("market/every_appliance", $"{EveryAppliance} \n begin map 48 \n tap marketButton"),
            new("market/buy_appliance", $"{Market} \n tap MarketApplianceItem"),
            new("market/buy_booster", $"{Market} \n tap BoostersTab \n tap pow_hearts"),
            new("market/out_of_coins", "begin map 5 \n open NotEnoughCashPopup currencyType ps_softCash"),
            new("store/cash", Store),
            new("store/cash_sale", $"{Saturday} \n {WithOffers} \n open IAPPopup"),
            new("store/coins", $"{Store} currencyType soft"),
            new("store/checkout", $"{Store} \n tap kettlewin.cash2"),
            new("store/supplies", "begin map 5 \n set ps_supplies 2 \n open PopupBuySupplies"),
            new("store/tokens", "begin map 5 \n open PopupBuyTokens"),
            new("store/cook_off_tokens", "begin map 5 \n open PopupBuyCookOffTokens"),
            new("store/token_sale", $"{Saturday} \n begin map 10 \n open TokenSalePopup"),
        ];
}
