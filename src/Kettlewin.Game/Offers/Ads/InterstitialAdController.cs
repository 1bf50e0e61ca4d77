/*
 * Gathers session counters and payer status into one gate for interstitial ads. Callers report
 * wins and completed levels, and a content switch decides which of the two counts. Payer status is
 * refreshed by init and again after levels until the player is known to be a payer. CanShowAd logs
 * all its conditions and requires every one of them; ShowInterstitialAd asks it first and restarts
 * both counters after an ad.
 */
namespace Kettlewin.Offers.Ads;

/// <summary>Decides whether an ad comes between a level and the map. Nothing of it is saved.</summary>
public sealed class InterstitialAdController : utils.Singleton<InterstitialAdController>
{
    private const string WinsOnlyKey = "ad_show_only_on_level_complete_success";

    private int ConsecutiveWinsCounter;
    private int ConsecutiveLevelCompleteCounter;
    private bool WatchedBonusAd;
    /// <summary>
    /// Only ever turned on: the spending answer is OR-ed into it, so a later answer of zero can't
    /// undo it.
    /// </summary>
    private bool IsPayer;
    private float PlayerAmountSpent;

    private static bool CountsWins => MetaDataFacade.IsSwitchedOn(WinsOnlyKey);

    public void init() => RefreshPayerStatus();

    public void IncrementWinCounter()
    {
        if (CountsWins)
            ConsecutiveWinsCounter++;
    }

    public void IncrementLevelCompleteCounter()
    {
        if (MetaDataFacade.getConstantsString(WinsOnlyKey) is "false" or "FALSE")
            ConsecutiveLevelCompleteCounter++;
        // A payer stays one for the session, so there is nothing left to ask.
        if (!IsPayer)
            RefreshPayerStatus();
    }

    public void ResetWinCounter() => ConsecutiveWinsCounter = 0;

    public void ResetLevelCompleteCounter() => ConsecutiveLevelCompleteCounter = 0;

    public void SetWatchedBonusAd() => WatchedBonusAd = true;

    public void ReSetWatchedBonusAd() => WatchedBonusAd = false;

    /// <summary>The window of days is only reported; whoever has ever paid is a payer.</summary>
    public void RefreshPayerStatus()
    {
        PlayerPayerStatus.instance.getOverallMoneySpend(onOverallMoneySpendResponse);
        if (MetaDataFacade.WholeConstant("ad_last_spent_in_days") is not { } days)
            return;
        // A window of 0 or less makes the player a payer without any spending, which keeps
        // CanShowAd false from then on. With 7, the event reports the days from a week ago to
        // tomorrow.
        if (days < 1)
            IsPayer = true;
        else
            AmplitudeLogger.LogAdsPayerStatus(
                ServerTime.Day(Clock.LocalNow.AddDays(-days)),
                ServerTime.Day(DateUtils.ToDateTime(ServerTime.Now).AddDays(1))
            );
    }

    public void onOverallMoneySpendResponse(float moneySpent)
    {
        PlayerAmountSpent = moneySpent;
        IsPayer |= moneySpent > 0;
    }

    public void onRangeMoneySpendResponse(float moneySpent) => onOverallMoneySpendResponse(moneySpent);

    public bool CanShowAd()
    {
        var isEnabled = MetaDataFacade.IsSwitchedOn("ad_enable_interstitial");
        // A missing constant is null, and comparing with null gives false, so no ad shows until
        // the content sets both this level and the count below.
        var levelReached =
            PlayerDataQuorra.getPlayerScalar("highest_level")
            >= MetaDataFacade.WholeConstant("ad_interstitial_level_to_unlock");
        var countMet =
            (CountsWins ? ConsecutiveWinsCounter : ConsecutiveLevelCompleteCounter)
            >= MetaDataFacade.WholeConstant("ad_interstital_count_in_session");
        AmplitudeLogger.LogInterstitialCondition(
            !WatchedBonusAd,
            countMet,
            isEnabled,
            levelReached,
            IsPayer,
            PlayerAmountSpent,
            ConsecutiveWinsCounter,
            ConsecutiveLevelCompleteCounter
        );
        return !WatchedBonusAd && !IsPayer && isEnabled && levelReached && countMet;
    }

    public void ShowInterstitialAd()
    {
        var ads = PlatformServices.Current.Ads;
        // Leaving here keeps the counters, so a turn missed because no ad was ready can be made up
        // at the next call.
        if (!CanShowAd() || !ads.IsReady(AdFormat.Interstitial))
            return;
        ads.Show(AdFormat.Interstitial);
        ResetWinCounter();
        ResetLevelCompleteCounter();
    }
}
