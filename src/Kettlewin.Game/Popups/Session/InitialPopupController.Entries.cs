/*
 * Turns an entry name of the start-up queue into a popup, provided the entry's condition holds.
 * Open gives back the popup, or null when nothing was opened, in which case its caller has to move
 * on by itself. The popups are handed advance, directly or through OnDismissed, to carry the queue
 * on afterwards. Most helpers only look at game data, but TakeSkilledCookOff clears a flag and
 * ClaimableDailyBonus logs an event and prepares rewards.
 */
namespace Kettlewin.Popups.Session;

// What each entry of the queue opens, and when.
public sealed partial class InitialPopupController
{
    private const string LegacyLogin = "popup_legacy_facebook";
    private const string CookOffReward = "popup_cookoff_reward";
    /// <summary>
    /// The final reward status from which a quest no longer opens its popup: 0 and 1 still do, 2
    /// does not.
    /// </summary>
    private const int FinalRewardPaid = 2;

    private static string CookOffId => MetaDataFacade.getConstantsString("c_cook_off_event_lev", "unknown");

    /// <summary>
    /// Due once the special level is no longer available, the threshold is reached, and the scores
    /// are marked updated but not rewarded. For an event "ev5" the last two are
    /// LeaderBoard-ev5_updated at 1 and LeaderBoard-ev5_rewarded at 0.
    /// </summary>
    private static bool IsCookOffRewardDue =>
        !Progress.IsSpecialLevelAvailable()
        && Progress.IsCookOffThresholdLevelReached()
        && PlayerDataQuorra.getPlayerScalar($"LeaderBoard-{CookOffId}_updated") == 1
        && PlayerDataQuorra.getPlayerScalar($"LeaderBoard-{CookOffId}_rewarded") == 0;

    /// <summary>Null when the entry has nothing to show, or its address is taken.</summary>
    private static UIBasePopup? Open(string uid, Action advance)
    {
        // Used by the entries that go through Request. The bundle sale and the bulletin board do
        // not get it and take advance themselves, so OnDismissed does not run for them.
        var bundle = ArgBundle.Of(OnDismissed);
        // A condition is evaluated only after its name has matched, which matters for those with
        // side effects: asking for another entry does not use up the skilled cook-off. If the
        // condition fails, the entry ends in the last arm and gives null, as an unknown name does.
        return uid switch
        {
            "popup_token_sale" when GameSystemContext.instance.isTokenSaleActive => Request("TokenSalePopup"),
            SpecialOfferEntry when HasSpecialOffer() => Request("StarterValuePopup"),
            CookOffReward when IsCookOffRewardDue => Request(
                "CookOffLevelRewardPopup",
                ("levelId", CookOffId + "_lev_01")
            ),
            "popup_sale" when HasCashSale() => Request("CashSalePopup"),
            "popup_purchase_bundle" => OpenBundleSale(advance),
            "popup_multipopup" => Request(nameof(MultiPopup), ("event", KetlConst.EVT_CONTENT_SHOW_ON_STARTUP)),
            "popup_bulletin_board" when Progress.worlds.isNormalWorld() => OpenBulletinBoard(advance),
            "popup_daily_quest" when HasOpenQuest() => Request("DailyQuestPopup"),
            // Its login listener is not set: the popup closes on login, and its dismissal alone moves the
            // queue on, so a login does not skip the entry after it.
            LegacyLogin when NeedsLegacyLogin() => Request(
                nameof(FacebookConnectPopup),
                ("showBonus", false),
                ("closeOnLogin", true)
            ),
            "popup_daily_pack"
                when DailyPackController.instance is { } pack
                    && pack.IsDailyPackActive()
                    && pack.IsDailyPackUnlocked() => Request("DailyPackPopup", ("trigger", "launch")),
            "popup_daily_bonus" when ClaimableDailyBonus() is { } handler => Request(
                "DailyBonus",
                ("daily_bonus_instance", handler)
            ),
            "popup_skilled_cookoff" when TakeSkilledCookOff() => Request("SkilledCookOffPopup"),
            _ => null,
        };

        // Adds the arguments to the bundle that already carries OnDismissed, so each popup opened
        // here moves the queue on when dismissed.
        UIBasePopup? Request(string address, params (string Key, object Value)[] arguments)
        {
            foreach (var (key, value) in arguments)
                bundle.PutObject(key, value);
            return PopupStack.Open(address, bundle);
        }

        void OnDismissed()
        {
            // Comes before advance, so the map has made its check before the queue goes on.
            // Without a map controller the step is skipped.
            if (uid == CookOffReward)
                MapController.instance?.mapPanelController.CheckForSpecialLocation(false);
            advance();
        }
    }

    private static UIBasePopup? OpenBundleSale(Action advance) =>
        BundleAndPowerSalePopup.Open(
            "showRandom",
            new Dictionary<string, string> { ["event"] = KetlConst.EVT_CONTENT_SHOW_ON_STARTUP },
            KetlConst.EVT_CONTENT_SHOW_ON_STARTUP,
            false,
            false,
            advance
        );

    private static UIBasePopup? OpenBulletinBoard(Action advance)
    {
        Logs.Info("openBulletinBoardPopup");
        return NewspaperPopup.Open(_ => advance());
    }

    private static bool HasSpecialOffer()
    {
        var pack = SpecialOfferHandler.instance.specialOfferPack;
        Logs.Info("checkAndOpenSpecialOfferPopup :: " + pack?.uid);
        return pack is not null;
    }

    private static bool HasCashSale()
    {
        var sale = Sales.instance.cashSaleResponse;
        Logs.Info("checkAndOpenCashSalePopup" + sale?.ToJson());
        // A null response fails the pattern as well as an unavailable sale. The level has to be
        // above 2, so 3 is the first that qualifies.
        return sale is { available: true } && Progress.highestLevel > 2 && !Sales.hasPurchasedMobileSaleItem();
    }

    private static bool HasOpenQuest()
    {
        var quests = DailyQuestHandler.instance;
        Logs.Info("checkAndOpenDailyQuestPopup :: " + quests.currentQuestId);
        // The quest popup stays away while the c_dq_revamp_ui constant is on, whatever the state
        // of the quest.
        return !MetaDataFacade.getConstantsBoolean("c_dq_revamp_ui")
            && quests.currentQuestId is not null
            && quests.getFinalRewardStatus() < FinalRewardPaid;
    }

    private static bool NeedsLegacyLogin()
    {
        var isNeeded = ServerInitialiser.instance.getLegacyPromptFacebookLogin();
        Logs.Info("checkAndOpenLegacyFacebookPopup :: " + isNeeded);
        return isNeeded;
    }

    private static DailyRewardsHandler? ClaimableDailyBonus()
    {
        var handler = new DailyRewardsHandler();
        var isEnabled = handler.isDailyRewardsEnabled();
        var canClaim = handler.canClaimDailyRewardsForTheDay();
        var isNormalWorld = Progress.worlds.isNormalWorld();
        Logs.Info($"checkAndOpenDailyBonusPopup ==> {canClaim} :: {isEnabled}");
        // Logged before the early return, so refusals are recorded along with their causes.
        AmplitudeLogger.DailyBonusCheckingInitial(canClaim, isEnabled, isNormalWorld);
        if (!canClaim || !isEnabled || !isNormalWorld)
            return null;
        // Prepared only for a bonus that will be offered. The popup receives this same handler as
        // its argument, so the rewards must be ready before it is returned.
        handler.initRewardItems();
        return handler;
    }

    /// <summary>
    /// Reads the flag and clears it in one go, so a second call gives false unless the flag has
    /// been set again in between.
    /// </summary>
    private static bool TakeSkilledCookOff()
    {
        var isDue = LocationData.IsInitialSkilledCookOff;
        LocationData.IsInitialSkilledCookOff = false;
        return isDue;
    }
}
