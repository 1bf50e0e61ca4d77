/*
 * Lists the sales, packs and rewarded adverts offered to a player, mostly by choosing a date and a
 * level and then opening or tapping the offer. On builds that opening part; Bundles and Watch hold
 * the steps that several entries continue from.
 */
using Kettlewin.Offers.CashSale;

namespace Kettlewin.Playtest.Gallery.Entries;

internal sealed class OfferGallery : IGallery
{
    /// <summary>
    /// Has no trailing newline, so the entry that goes on to buy Bundle2 begins its addition with
    /// one.
    /// </summary>
    private const string Bundles = "open BundleAndPowerSalePopup call showRandom";
    private const string Watch = "begin map 20 \n tap watchEarnButton";

    /// <summary>
    /// The web cash sale runs initSalePopup on the popup its script opened, and would fail if none
    /// were on the stage.
    /// </summary>
    public IEnumerable<GalleryEntry> Entries =>
        [
            new("offers/map", On("2027-03-06")),
            new("offers/map_locked", On("2027-03-01", level: 5)),
            new(
                "offers/starter",
                "device endtime_starter_pack none \n begin map 12 \n choose offer \n open StarterValuePopup"
            ),
            new("offers/value", "given installed 20270101 \n begin map 26 \n choose offer \n open StarterValuePopup"),
            new("offers/no_ads", "begin map 20 \n tap NoAdButton"),
            new("offers/cash_sale", On("2027-03-06") + "open CashSalePopup"),
            new("offers/cash_sale_winter", On("2027-12-18") + "open CashSalePopup"),
            new(
                "offers/cash_sale_web",
                On("2027-03-06") + "open CashSalePopup \n wait 2",
                game => game.Run(Stage.Find<CashSalePopup>()!.initSalePopup)
            ),
            new("offers/bundles", On("2027-03-04") + Bundles),
            new("offers/bundle_bought", On("2027-03-04") + Bundles + "\n tap Bundle2/BuyButton \n tap YesButton")
            {
                Delay = 3,
            },
            new("offers/daily_pack", On("2027-03-02") + "tap dailyPackButton"),
            new("offers/interval_pack", On("2027-03-02") + "open IntervalPackPopup"),
            new("offers/prize_table", "begin map 20 \n open WatchAndEarnPopup"),
            new("offers/ad", Watch),
            new("offers/ad_finished", "seed 3 \n" + Watch) { Delay = 6 },
            new("offers/prize", Watch + "\n tap continueButton") { Delay = 3 },
        ];

    /// <summary>
    /// Ends with a newline so callers can append steps directly. On("2027-03-01", level: 5) gives
    /// that day at 10:00 with player 5; without a level, it is player 20.
    /// </summary>
    private static string On(string day, int level = 20) =>
        $"date {day}T10:00 \n player {level} \n include offers_on \n expect map \n";
}
