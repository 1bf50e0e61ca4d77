/*
 * Shows and hides the map's offers: the sale icon, the token sale countdown, the value pack's
 * timer and the button for the pack without ads. Each check method cancels its own timer, decides
 * whether the offer stands and starts a one-second repeat if it does. The timer callbacks update
 * the time left and stop themselves when the offer is over. The pack without ads has no countdown;
 * its button waits for an answer about the player's spending.
 */
using System.Globalization;

namespace Kettlewin.Map.Strip;

// The buttons and countdowns of sales and packs.
public sealed partial class MapPanelController
{
    private Button NoAdButton = null!;
    private Salesicon SalesIcon = null!;
    private bool isBundleAvailable;
    private DateTime saleEndTime;

    /// <summary>
    /// Adds the player's level to the sale itself: at level 2 the sale is not offered, at level 3
    /// it is.
    /// </summary>
    internal static bool IsCashSaleOffered => IsCashSaleAvailable && Model.highestLevel >= 3;

    private static bool IsCashSaleAvailable =>
        Sales.instance.cashSaleResponse is { available: true } && !Sales.hasPurchasedMobileSaleItem();

    /// <summary>
    /// With no pack at all the pattern fails too, so null counts as not offered.
    /// </summary>
    private static bool IsValuePackOffered =>
        SpecialOfferHandler.instance.specialOfferPack is { type: not SpecialOfferHandler.StarterType };

    public void checkForSale()
    {
        // Dropping the running timer first keeps it to one, however often the sale is checked.
        CancelInvoke(runSaleTimer);
        isBundleAvailable = PurchaseBundles.instance.CheckRandomBundles(
            true,
            new Dictionary<string, string> { ["event"] = "EVT_CONTENT_SHOW_FROM_NEWSPAPER" },
            true,
            true
        );
        // The response is read only when the sale is offered, which already proves that it isn't
        // null.
        var cashSaleEnd = IsCashSaleOffered && IsNormalWorld ? Sales.instance.cashSaleResponse!.expires : null;
        var hasCashSale = !string.IsNullOrEmpty(cashSaleEnd);
        SalesIcon.Toggle(hasCashSale || isBundleAvailable);
        if (!hasCashSale && !isBundleAvailable)
            return;
        // The pattern matches a list of exactly four bundles and takes the end date of the first;
        // a list of any other length gives no date.
        var bundleEnd = PurchaseBundles.bundleToDisplayFromAnnouncement is [var first, _, _, _] ? first.end_date : "";
        // When both sales run, the countdown follows the cash sale.
        ReadSaleEnd(hasCashSale ? cashSaleEnd : bundleEnd);
        InvokeRepeating(runSaleTimer, 0, 1);
    }

    public void checkForTokenSale()
    {
        CancelInvoke(runTokenSaleTimer);
        var isShown = GameSystemContext.instance.isTokenSaleActive && IsNormalWorld;
        topBar.tokenSaleTimerBG.SetActive(isShown);
        if (isShown)
            InvokeRepeating(runTokenSaleTimer, 0, 1);
    }

    public void runSpecialOfferTime()
    {
        // One check a second, however often a purchase asks for it.
        CancelInvoke(checkForPackTimer);
        if (IsValuePackOffered)
            InvokeRepeating(checkForPackTimer, 0, 1);
    }

    public void OpenNoAdsPurchasePopup()
    {
        AmplitudeLogger.TrackNoAdsPackEvents("Clicked");
        PopupStack.Open("NoAdsPackPurchasePopup");
    }

    public void DisableNoAdsPack() => NoAdButton.SetActive(false);

    public void CheckKidSafeMode()
    {
        // Outside kid-safe mode nothing is touched. Within it a button is hidden only when its
        // constant reads false, in any casing, and this method never shows one again.
        if (!SystemPlatform.kidSafe)
            return;
        if (IsSwitchedOff("c_kid_safe_enable_ad"))
            watchAndEarnButton.SetActive(false);
        if (IsSwitchedOff("c_kid_safe_enable_message"))
            mailButton.SetActive(false);

        static bool IsSwitchedOff(string constant) =>
            MetaDataFacade.getConstantsString(constant).Equals("false", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Floats the amount spent away from its counter.</summary>
    public void ShowFadeAwayAnimation(string currency, string amount)
    {
        // A currency other than these two has no counter here, and nothing is shown for it.
        var indicator = currency switch
        {
            KetlConst.PS_HARD_CURRENCY => topBar.hardCashFadeAwayAnim,
            KetlConst.PS_SOFT_CURRENCY => topBar.softCashFadeAwayAnim,
            _ => null,
        };
        indicator?.ShowItemFadeAwayAnimation(currency, amount, 0.5f, 100, false, false);
    }

    public void ShowLocationNavPopup() => PopupStack.Open(LocationNavPopup.Address);

    private void ReadSaleEnd(string? text)
    {
        try
        {
            // The month comes first and the hours run to 23. A null text is made empty because
            // ParseExact answers null with an exception that the catch below doesn't cover. Text
            // that can't be parsed is logged, and saleEndTime keeps its former value.
            saleEndTime = DateTime.ParseExact(
                text ?? "",
                "MM'/'dd'/'yyyy' 'HH':'mm':'ss",
                CultureInfo.InvariantCulture
            );
        }
        catch (FormatException error)
        {
            FirebaseController.Log($"Sale Date Time :{text}Exception {error.Message}--{error.InnerException?.Message}");
            FirebaseController.LogException(error);
        }
    }

    private void runSaleTimer()
    {
        var isRunning = IsCashSaleAvailable || isBundleAvailable;
        var remaining = LocationData.getRemainingMS(saleEndTime);
        if (isRunning && remaining > 0)
        {
            SalesIcon.UpdateTime(remaining);
            return;
        }

        // Ending the sale checks for another, and only one with time left keeps the countdown going.
        if (isRunning)
            Sales.instance.endSale();
        if (LocationData.getRemainingMS(saleEndTime) > 0 && isRunning)
            return;
        CancelInvoke(runSaleTimer);
        SalesIcon.Toggle(false);
    }

    private void checkForPackTimer()
    {
        var hasEnded = SpecialOfferHandler.instance.valuePackTime <= 0;
        // The timer stops when the time is up or the pack is no longer a value offer, but only the
        // first of these goes on to end the sale.
        if (hasEnded || !IsValuePackOffered)
            CancelInvoke(checkForPackTimer);
        // A pack that has gone, or turned into a starter pack, has no value offer left to end.
        if (hasEnded && IsValuePackOffered)
            SpecialOfferHandler.instance.endSale();
    }

    private void runTokenSaleTimer()
    {
        var context = GameSystemContext.instance;
        var remaining = LocationData.getRemainingMS(context.token_sale_end_time);
        if (context.isTokenSaleActive && remaining > 0)
        {
            topBar.tokenSaleTimerTxt.Text = NumberUtils.getTimeCompact(remaining, false);
            return;
        }
        // Cleared before the check, which then finds no token sale, hides the countdown and leaves
        // its timer cancelled.
        context.isTokenSaleActive = false;
        checkForTokenSale();
    }

    /// <summary>The pack is offered to players who see ads and have spent nothing lately.</summary>
    private void CheckForNoAdsPack()
    {
        // Hidden first, so that the early returns below leave it hidden and only the answer about
        // spending can show it.
        DisableNoAdsPack();
        // A level constant, when there is one, decides alone: with 10, a player whose highest
        // level is 9 sees no ads and one at 10 does. Without it the general switch decides.
        var seesAds = MetaDataFacade.WholeConstant("ad_interstitial_level_to_unlock") is { } level
            ? PlayerDataQuorra.getPlayerScalar(KetlConst.PS_HIGHEST_LEVEL) >= level
            : MetaDataFacade.IsSwitchedOn("ad_enable_interstitial");
        if (!seesAds || MetaDataFacade.WholeConstant("ad_last_spent_in_days") is not { } days)
            return;
        // With zero or fewer days there is no period to look at, so everything the player has ever
        // spent counts.
        if (days <= 0)
        {
            PlayerPayerStatus.instance.getOverallMoneySpend(onRangeMoneySpendResponse);
            return;
        }
        // With 30 days the range runs from 30 days before the local date to the day after the
        // server's date.
        var (from, to) = (Day(Clock.LocalNow.AddDays(-days)), Day(ServerTime.Date.AddDays(1)));
        AmplitudeLogger.LogAdsPayerStatus(from, to);
        PlayerPayerStatus.instance.getMoneySpendDateRange(onRangeMoneySpendResponse, from, to);

        // The quoted dashes and the invariant culture give the same text whatever the device's
        // language.
        static string Day(DateTime date) => date.ToString("yyyy'-'MM'-'dd", CultureInfo.InvariantCulture);
    }

    private void onRangeMoneySpendResponse(float moneySpent)
    {
        // The answer comes later, when the map may already be gone.
        if (this == null)
            return;
        if (moneySpent <= 0)
            AmplitudeLogger.TrackNoAdsPackEvents("Visible");
        // Any amount above zero hides the button; zero shows it, and that has been tracked as
        // visible just before.
        NoAdButton.SetActive(moneySpent <= 0);
    }
}
