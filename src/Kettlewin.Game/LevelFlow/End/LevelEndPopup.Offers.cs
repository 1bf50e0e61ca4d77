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
        var bonus =
            result.StarsBeforePlay <= 0 && !result.IsVideoBonusPaid ? WatchBonus.getWatchBonusValue(levelId, score) : 0;
        watchRewardText.Text = $"+{bonus}";
        watchButton.SetActive(
            bonus > 0 && (!SystemPlatform.kidSafe || MetaDataFacade.getConstantsBoolean("c_kid_safe_enable_ad"))
        );
        MobileAdController.Instance.onRewardVideoSuccess += onRewardVideoSuccess;
    }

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
        watchBonusPaid = result.IsVideoBonusPaid = true;
        UpdateScoreText();
        watchButton.Interactable = false;
        watchButtonEnabledContainer.SetActive(false);
        watchButtonDisabledContainer.SetActive(true);
    }
}
