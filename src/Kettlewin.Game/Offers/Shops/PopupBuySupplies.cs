using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Offers.Shops;

/// <summary>Three ways to more supplies, or candy in a special world: cash, a video, or friends.</summary>
public sealed partial class PopupBuySupplies : UIBasePopup
{
    public const string REQUESTSUPPLIES_WATCHREWARDTRIGGER = "requestsupplieswatchreward";
    public const string REQUESTSUPPLIES_WATCHTIMESTAMP = "ps_requestsupplies_watchtimestamp";

    private float suppliesCashCost;
    private int maxSuppliesToStore;
    private bool isInitialized;

    private static string SupplyKey => LocationData.getLevelStartSupplyType();
    private static bool IsNormalWorld => LocationData.instance.worlds.isNormalWorld();
    private int numSuppliesToAdd => (int)Math.Max(0, maxSuppliesToStore - getPlayerScalar(SupplyKey));
    private int costToBuy => (int)MathF.Ceiling(suppliesCashCost * numSuppliesToAdd);

    /// <summary>
    /// 0 during the cooldown. A stamp ahead of the clock, which was set back since, is as far from it as the server
    /// measures: the cooldown is never longer than its own.
    /// </summary>
    public static int getWatchSuppliesBonus() =>
        Math.Abs(Clock.UnixSeconds - getPlayerScalar(REQUESTSUPPLIES_WATCHTIMESTAMP))
        < LocationData.IntConstant("c_ads_supplies_cooldown", 1800)
            ? 0
            : LocationData.IntConstant("c_ads_supplies_reward_amount", 7);

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        PopupInitialized();
    }

    public override void PopupInitialized()
    {
        if (isInitialized)
            return;
        isInitialized = true;
        MobileAdController.Instance.onRewardVideoSuccess += onRewardVideoSuccess;
        if (!IsNormalWorld)
            ContentArt.ShowAsset(SuppliesImage, "img_buy_supplies_candy");

        suppliesCashCost = MetaDataFacade.GetRowData<PlayerScalar>(SupplyKey)?.cost ?? 0;
        maxSuppliesToStore = LocationData.IntConstant("c_supplies_max", 50);
        if (ApplianceOwnership.Owns(KetlConst.TYP_SUPPLIES_STORAGE))
            maxSuppliesToStore += LocationData.IntConstant("c_supplies_storage_capacity", 30);

        titleText.Text = CashPurchase.WorldText("s_buy_supplies_title");
        descriptionText.Text =
            CashPurchase.WorldText("s_you_need_supplies", "You need Supplies to keep playing!")
            + "\n\n"
            + Tr("s_buy_refill", "Buy a complete refill now or ask friends.");
        ShowChoices();
        OpenPopup();
    }

    public void OnClickBuy() => buyBtn.Click();

    public void initiatePurchase()
    {
        var (quantity, price) = (numSuppliesToAdd, costToBuy);
        if (quantity == 0 || !CashPurchase.CanAfford(price))
            return;
        // The report goes out before the charge, so it carries the balance that paid.
        MapPlayerData.AddReward(SupplyKey, quantity, CashPurchase.Reason);
        CashPurchase.Announce(SupplyKey, quantity, price);
        CashPurchase.Charge(price);
        // The refill and the restart of its period leave in one push: a kill between two would keep a full store
        // with the start of a period from before it.
        GameController.instance.timedResources?.restartPeriod(SupplyKey);
        ServerInitialiser.instance.sendStrings();
        CashPurchase.ShowSpentOnMap(price);
        close();
    }

    public void onWatchPressed() => MobileAdController.Instance.showIncentiveAd(REQUESTSUPPLIES_WATCHREWARDTRIGGER);

    public void onRewardVideoSuccess(string triggerName)
    {
        // A video during the cooldown pays nothing, and so neither restarts it nor is reported as a bonus.
        var bonus = getWatchSuppliesBonus();
        if (triggerName != REQUESTSUPPLIES_WATCHREWARDTRIGGER || bonus == 0)
            return;
        var before = getPlayerScalar(SupplyKey);
        MapPlayerData.AddReward(SupplyKey, bonus, "<Supplies WatchBonus>");
        setPlayerScalar(REQUESTSUPPLIES_WATCHTIMESTAMP, Clock.UnixSeconds);
        ServerInitialiser.instance.givePostLevelAdReward(SupplyKey, bonus);
        ServerInitialiser.instance.sendStrings();

        var highestLevel = LocationData.instance.findLevelBySeq(LocationData.instance.highestLevel);
        AmplitudeLogger.LogGiveSuppliesAdIncentiveReward(
            before,
            bonus,
            highestLevel?.uid,
            IsNormalWorld ? "normal" : "special"
        );
        // The price follows the supplies the bonus brought: a refill then charges what the label says, such as 21
        // for the supplies still missing, not the 25 of the opening.
        ShowChoices();
    }

    public void requestSupplies() => GiftRequest.AskFriendsFor(SupplyKey);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        MobileAdController.Existing?.onRewardVideoSuccess -= onRewardVideoSuccess;
    }

    // A kid-safe device may watch only where the content allows it, and then, like any other, only when a video pays.
    private static bool CheckKidSafeMode() =>
        !SystemPlatform.kidSafe || MetaDataFacade.getConstantsBoolean("c_kid_safe_enable_ad");

    private void ShowChoices()
    {
        CostLabel.Text = $"{costToBuy}";
        buyBtn.Interactable = costToBuy > 0;

        var canWatch = numSuppliesToAdd > 0 && getWatchSuppliesBonus() > 0 && CheckKidSafeMode();
        watchButton.SetActive(canWatch);
        watchButton.Label!.Text = $"{Tr("s_supplies_watch")} +{getWatchSuppliesBonus()}";
        // A child is never offered to ask friends, also after a video: a kid-safe device hides the social features.
        ReqBtn.SetActive(!canWatch && !SystemPlatform.kidSafe);
    }
}
