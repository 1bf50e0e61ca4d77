namespace Kettlewin.LevelFlow.End;

// The video bonus, the skip and the buy-back.
public sealed partial class LevelEndPopup
{
    private const string LEVELEND_WATCHREWARDTRIGGER = "levelendwatchreward";

    public void BuyPassedGoal()
    {
        if (IsLeaving || isSucess || !LevelPurchases.TryBuySkip(levelId, "<BuyPassGoal>"))
            return;
        isSkip = true;
        CloseAndLoadMap();
    }

    public void BuyBackCustomer()
    {
        if (IsLeaving || !LevelPurchases.TryBuyLastChance(levelId, LevelPurchases.LastChancePrice))
            return;
        closePopup();
        KitchenView.instance?.BuyLast3Customers();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        MobileAdController.Instance.onRewardVideoSuccess -= onRewardVideoSuccess;
    }

    private void ShowOffers()
    {
        skipButton.SetActive(!isSucess && LevelPurchases.IsSkippable(levelId));
        skipCostText.Text = $"{LocationData.GetSkipLevelCost()}";
        buyBackButton.SetActive(!SystemPlatform.IsMobilePlatform);
        buyBackAmountText.Text = $"{LevelPurchases.LastChancePrice}";

        // Kid-safe mode can only take the button away: a video for no coins is never offered.
        var bonus = IsWatchBonusDue() ? WatchBonus.getWatchBonusValue(levelId, score) : 0;
        watchRewardText.Text = $"+{bonus}";
        var isOffered =
            bonus > 0 && (!SystemPlatform.kidSafe || MetaDataFacade.getConstantsBoolean("c_kid_safe_enable_ad"));
        watchButton.SetActive(isOffered);
        result.IsVideoBonusOffered |= isOffered;
        MobileAdController.Instance.onRewardVideoSuccess += onRewardVideoSuccess;
    }

    // The level had no stars before this end, as each result shown after a buy-back on the web asks again; or none
    // before the play, when its earlier end was booked unseen, the game put away on the summary, and no result has
    // offered the video yet.
    private bool IsWatchBonusDue() =>
        result.StarsBefore <= 0 || (result.StarsBeforePlay <= 0 && !result.IsVideoBonusOffered);

    private void onWatchPressed()
    {
        MobileAdController.Instance.showIncentiveAd(LEVELEND_WATCHREWARDTRIGGER);
        InterstitialAdController.Instance.SetWatchedBonusAd();
    }

    private void onRewardVideoSuccess(string triggerName)
    {
        if (triggerName != LEVELEND_WATCHREWARDTRIGGER || !watchButton.Interactable)
            return;
        var bonus = WatchBonus.getWatchBonusValue(levelId, score);
        MapPlayerData.AddReward(KetlConst.PS_SOFT_CURRENCY, bonus, "<WatchBonus>");
        ServerInitialiser.instance.givePostLevelAdReward(KetlConst.PS_SOFT_CURRENCY, bonus);
        LevelAnalytics.LogWatchBonus(levelId, score, bonus);
        score += bonus;
        watchBonusPaid = true;
        UpdateScoreText();
        watchButton.Interactable = false;
        watchButtonEnabledContainer.SetActive(false);
        watchButtonDisabledContainer.SetActive(true);
    }
}
