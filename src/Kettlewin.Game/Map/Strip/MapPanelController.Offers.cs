using System.Globalization;
using static Kettlewin.Map.Hud.HudButtons;

namespace Kettlewin.Map.Strip;

// The buttons and countdowns of sales and packs.
public sealed partial class MapPanelController
{
    private Button NoAdButton = null!;
    private SceneObject SaleTimerBG = null!;
    private Label saleTimerTxt = null!;

    private static DateTime ServerNow =>
        DateTime.UnixEpoch.AddSeconds(ServerInitialiser.instance.getCurrentServerTime());

    public void checkForSale()
    {
        // TODO(wire): Sales, PurchaseBundles, Salesicon - the sale button and its countdown (runSaleTimer)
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
        // TODO(wire): SpecialOfferHandler - repeat checkForPackTimer while a pack other than the starter pack is offered
    }

    public void OpenNoAdsPurchasePopup()
    {
        AmplitudeLogger.TrackNoAdsPackEvents("Clicked");
        MapPopups.Open("NoAdsPackPurchasePopup");
    }

    public void DisableNoAdsPack() => NoAdButton.SetActive(false);

    public void CheckKidSafeMode()
    {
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
        var indicator = currency switch
        {
            KetlConst.PS_HARD_CURRENCY => topBar.hardCashFadeAwayAnim,
            KetlConst.PS_SOFT_CURRENCY => topBar.softCashFadeAwayAnim,
            _ => null,
        };
        indicator?.ShowItemFadeAwayAnimation(currency, amount, 0.5f, 100, false, false);
    }

    public void ShowLocationNavPopup() => UIPopupManager.instance.loadAndAddPopup(LocationNavPopup.Address);

    private static bool IsSwitchedOn(string constant) =>
        MetaDataFacade.getConstantsString(constant) is "TRUE" or "true";

    private static int? NumberConstant(string constant) =>
        MetaDataFacade.GetRowData<Constants>(constant) is { } row ? ConvertHelper.ToInt32(row.value) : null;

    private void runTokenSaleTimer()
    {
        var context = GameSystemContext.instance;
        var remaining = LocationData.getRemainingMS(context.token_sale_end_time);
        if (context.isTokenSaleActive && remaining > 0)
        {
            topBar.tokenSaleTimerTxt.Text = NumberUtils.getTimeCompact(remaining, false);
            return;
        }
        context.isTokenSaleActive = false;
        checkForTokenSale();
    }

    /// <summary>The pack is offered to players who see ads and have spent nothing lately.</summary>
    private void CheckForNoAdsPack()
    {
        DisableNoAdsPack();
        var seesAds = NumberConstant("ad_interstitial_level_to_unlock") is { } level
            ? PlayerDataQuorra.getPlayerScalar(KetlConst.PS_HIGHEST_LEVEL) >= level
            : IsSwitchedOn("ad_enable_interstitial");
        if (!seesAds || NumberConstant("ad_last_spent_in_days") is not { } days)
            return;
        if (days <= 0)
        {
            // TODO(wire): PlayerPayerStatus.instance.getOverallMoneySpend(onRangeMoneySpendResponse)
            return;
        }
        var (from, to) = (Day(Clock.LocalNow.AddDays(-days)), Day(ServerNow.AddDays(1)));
        AmplitudeLogger.LogAdsPayerStatus(from, to);
        // TODO(wire): PlayerPayerStatus.instance.getMoneySpendDateRange(onRangeMoneySpendResponse, from, to)

        static string Day(DateTime date) => date.ToString("yyyy'-'MM'-'dd", CultureInfo.InvariantCulture);
    }

    private void onRangeMoneySpendResponse(float moneySpent)
    {
        if (this == null)
            return;
        if (moneySpent <= 0)
            AmplitudeLogger.TrackNoAdsPackEvents("Visible");
        NoAdButton.SetActive(moneySpent <= 0);
    }

    private SceneObject SaleButton() =>
        Feature(out var SalesIcon, "map/hud/sale").Append(Plate(out saleTimerTxt).As(out SaleTimerBG)).Hidden();
}
