/*
 * Picks a value pack from the player's earlier spending and gives it a two-hour showing. The check
 * asks PlayerPayerStatus for the sum spent in a past window, and the answer drives the rest:
 * choose an offer whose spend range fits, record the showing if one may start, refresh the map and
 * complete the choice. Stored player strings carry the showings over to later runs, so the code
 * that writes a record and the code that reads it must keep the same format.
 */
namespace Kettlewin.Offers.Special;

// Value packs win back players whose last payment lies some weeks back, sized by what they spent before.
public sealed partial class SpecialOfferHandler
{
    private const string SeenKey = "ValuePack_Seen";
    private const int OfferSeconds = 7200;

    private static int DaysLimit => getConstantInt("c_vp_payment_days_limit", 28);

    private static int DaysSlab => getConstantInt("c_vp_payment_days_slab", 30);

    /// <summary>"yyyy/MM/dd" for a "yyyyMMdd" stamp, whose month and day may have lost their leading zeros.</summary>
    public static string? dateStampToDate(string stamp) =>
        stamp.Length switch
        {
            6 => $"{stamp[..4]}/0{stamp[4]}/0{stamp[5]}",
            7 when string.CompareOrdinal(stamp[4..6], "12") > 0 => $"{stamp[..4]}/0{stamp[4]}/{stamp[5..]}",
            7 => $"{stamp[..4]}/{stamp[4..6]}/0{stamp[6]}",
            8 => $"{stamp[..4]}/{stamp[4..6]}/{stamp[6..]}",
            _ => null,
        };

    /// <summary>
    /// Whole days since the stored stamp, or null if the stamp gives no date. A null makes the
    /// install check below false, since a comparison with null is never true.
    /// </summary>
    private static long? DaysSince(string stampKey) =>
        (
            ServerTime.Now
            - ServerTime.TryParse(dateStampToDate(PlayerDataQuorra.getPlayerString(stampKey)), "yyyy'/'MM'/'dd")
        ) / DateUtils.UNIX_DAY;

    private static bool isValidDayLimitAfterFirstInstall() => DaysSince("installed") >= DaysLimit;

    private static string ViewKey(SpecialOffer offer) => "VP_" + offer.uid;

    /// <summary>
    /// Takes the second of exactly two qualifiers, otherwise the first. "x=5|20" gives (5, 20), and
    /// a single number as in "x=50" gives (50, 50). Without a "=" part there is no range, and the
    /// offer fits nobody.
    /// </summary>
    private static (int Low, int High)? SpendRange(SpecialOffer offer)
    {
        var entry = offer.qualifier is [_, var second] ? second : offer.qualifier.FirstOrDefault();
        if (entry?.Split('=') is not [_, var range, ..])
            return null;
        var bounds = range.Split('|');
        return (ConvertHelper.ToInt32(bounds[0]), ConvertHelper.ToInt32(bounds[^1]));
    }

    /// <summary>
    /// The low bound is exclusive and the high one inclusive, so a spend of 20 fits 5|20 but not
    /// 20|50. Equal bounds other than zero are open upwards: 50|50 fits anything above 50. Outside
    /// the window only offers with a high bound of 0 fit, whatever was spent.
    /// </summary>
    private static bool Fits(SpecialOffer offer, float spent, bool inWindow) =>
        SpendRange(offer) is var (low, high)
        && (
            inWindow
                ? (spent == 0 && high == 0)
                    || (low < spent && spent <= high)
                    || (low != 0 && low == high && spent > high)
                : high == 0
        );

    /// <summary>When the showing in a "count|seconds" record ends; null once it has.</summary>
    private static long? EndOfShowing(string record)
    {
        if (record.Split('|') is not [var count, var seconds] || ConvertHelper.ToInt32(count) > 0)
            return null;
        var shownAt = ConvertHelper.ToLong(seconds);
        // Shown at 1000 and read at 4600, the record is 3600 seconds old and the showing ends at
        // 8200.
        return ServerTime.Now - shownAt is > 0 and < OfferSeconds ? shownAt + OfferSeconds : null;
    }

    private void checkForSpecialOfferValuePack()
    {
        // With the default limits the window runs from 58 days ago to 28 days ago.
        var end = DateUtils.ToDateTime(ServerTime.Now).AddDays(-DaysLimit);
        PlayerPayerStatus.instance.getMoneySpendDateRange(
            onValuePackMoneySpendResponse,
            ServerTime.Day(end.AddDays(-DaysSlab)),
            ServerTime.Day(end)
        );
    }

    private void onValuePackMoneySpendResponse(float spent)
    {
        var paidAt = PlayerDataQuorra.getPlayerScalar("mostRecentMonetizationDate");
        // The payment date is in milliseconds, while the server clock counts seconds.
        var daysPaid = (ServerTime.Now * 1000 - paidAt) / TimeSpan.MillisecondsPerDay;
        var canShow =
            PlayerDataQuorra.getPlayerString(SeenKey).Length == 0
            || (DaysSince(SeenKey) ?? 0) >= getConstantInt("c_vp_show_days_limit", 1);

        // The date of the last payment is the one from login, so it misses a purchase of this run.
        if (daysPaid > DaysLimit && !StoreManager.RECORD_SUCCESSFUL_PURCHASE_IN_SESSION)
            ChooseValuePack(offer => Fits(offer, spent, inWindow: daysPaid <= DaysLimit + DaysSlab), canShow);
        // Recorded only when a new showing may start. Doing it during a running one would restart
        // its two hours.
        if (canShow && isSpecialOfferPackAvailable())
            RecordShowing(specialOfferPack!);

        MapController.instance?.runSpecialOfferTime();
        Logs.Info(
            "Special Offer initialisation completed : " + (specialOfferPack?.uid ?? "No special offer available")
        );
        CompleteChoice();
    }

    private void ChooseValuePack(Func<SpecialOffer, bool> fits, bool canShow)
    {
        // This first pick ignores whether the showing has run out. The loop below replaces it with
        // a fitting offer that still has time left.
        specialOfferPack =
            Offers.FirstOrDefault(offer => (LiveRecord(offer).Length > 0 || offer.type != StarterType) && fits(offer))
            ?? specialOfferPack;

        foreach (var offer in Offers.Where(offer => SpendRange(offer) is not null))
        {
            var record = LiveRecord(offer);
            // An offer without a record gets the full two hours from now, and one whose showing is
            // over is skipped.
            if ((record.Length > 0 ? EndOfShowing(record) : ServerTime.Now + OfferSeconds) is not { } end)
                continue;
            valuePackTime = end;
            if ((record.Length > 0 || offer.type != StarterType) && fits(offer))
            {
                specialOfferPack = offer;
                return;
            }
        }

        // When a new showing is allowed, old records read as empty, so an expired one can't block
        // its offer.
        string LiveRecord(SpecialOffer offer) => canShow ? "" : PlayerDataQuorra.getPlayerString(ViewKey(offer));
    }

    private static void RecordShowing(SpecialOffer offer)
    {
        // The leading 0 matters: EndOfShowing treats a higher count as a finished showing.
        PlayerDataQuorra.setPlayerString(ViewKey(offer), $"0|{ServerTime.Now}");
        PlayerDataQuorra.setPlayerString(SeenKey, ServerTime.Format(ServerTime.Now, "yyyyMMdd"));
        ServerInitialiser.instance.sendStrings();
    }
}
