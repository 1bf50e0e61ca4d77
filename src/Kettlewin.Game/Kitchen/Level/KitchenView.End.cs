namespace Kettlewin.Kitchen.Level;

// The shutter comes down, the chef takes a breath, and one of the level-end popups opens.
public sealed partial class KitchenView
{
    private const float ReliefSeconds = 2;

    public bool LevelWonByScore;
    public bool LeveWonByOrder;
    public bool isUsedBuyCustomer;

    // From the customers' end until the popup is chosen, while the chef walks off and coins may still come in.
    private bool isEndComing;

    public void EndLevelPreprocess()
    {
        isEndComing = true;
        KeepEnd();
        kitchenShutter.CloseShutter();
        kitchenHudView.ShowTimeUp(false);
        StartRoutine(StartViredaReliefAnimation());
    }

    /// <param name="isUsedBuyCustomer">
    /// Once true it stays so for the level, although the shutter's own later call passes false: the end of a buy-back
    /// play then goes straight to the level-end popup and its rewards, rather than to the summary that offered the
    /// buy-back once already.
    /// </param>
    public void EndLevel(bool isUsedBuyCustomer)
    {
        this.isUsedBuyCustomer |= isUsedBuyCustomer;
        if (LevelEnd || !GameController.AssetLoader.CheckInternetAvailability())
            return;
        customerController?.CancleCustomersInvoking();
        TutorialCommands.StopListening(watchTutEvents);
        TutorialCommands.Controller?.checkForTutorial(KetlConst.EVT_LEVEL_END_SHOWN, levelUid);
        CustomerController.ResetCounts();
    }

    public void AfterViredaReliefAnimation()
    {
        LevelEnd = true;
        KeepEnd();
        isEndComing = false;
        // Before the pictures of the popups that follow come.
        avatarView.LetGoOfWalks();
        WithdrawCookieChoice();
        AudioController.instance?.StopAllGamePlaySounds(clearSounds: false);
        LevelWonByScore = Model.CheckLevelEnd(levelUid, PassScore);
        if (Model.isCookOFFLevel)
        {
            PopupStack.Open(
                "CookOffLevelEndPopup",
                ResumeIfBoughtBack,
                ("levelId", LevelModel.CookOffLevelUid),
                ("score", LevelScore)
            );
            return;
        }
        LeveWonByOrder =
            Model.obgGoalCount >= 1
            && !string.IsNullOrEmpty(Model.orderBasedGoal)
            && Model.obgCurrentCount >= Model.obgGoalCount;
        var mobile = SystemPlatform.IsMobilePlatform;
        if (mobile)
            MarketController.instance?.CheckNotification();
        if (mobile && !isUsedBuyCustomer)
            ShowLevelEndSummary();
        else if (!mobile && !LevelWonByScore)
            ShowFailedGoalConfirmation();
        else
            ShowLevelEndPopup();
    }

    public void ShowLevelEndSummary() => PopupStack.Open("LevelEndSummaryPopup", null, [.. Result(), .. GoalOutcome()]);

    public void ShowFailedGoalConfirmation()
    {
        var bundle = ArgBundle.Of(OnDismissed, GoalOutcome());
        bundle.PutListner(nameof(BuyLast3Customers), _ => BuyLast3Customers());
        PopupStack.Open("OrderGoalFailPopup", bundle);

        void OnDismissed()
        {
            if (BuyLastChance)
                customerController?.InvokeCustomersInvoking();
            else
                ShowLevelEndPopup();
        }
    }

    public void ShowLevelEndPopup()
    {
        if (LeveWonByOrder || LevelWonByScore)
            TutorialCommands.Controller?.checkForTutorial(KetlConst.EVT_LEVEL_END_SHOWN_PASS, levelUid);
        PopupStack.Open("LevelEndPopup", ResumeIfBoughtBack, Result());
    }

    /// <summary>Reopens the kitchen for a few more customers. The popup that offers it has charged the price.</summary>
    public void BuyLast3Customers()
    {
        RunAccount.Current.Reopen();
        LevelEnd = CustomerController.EndLevelCalled = false;
        CustomerController.ResetCounts();
        CustomerController.maxNumberOfPatrons = LocationData.IntConstant("c_customer_buy_back_count", 3);
        customerController?.ClearForceAll();
        // The counter shows the bought customers from the start, not only once the first of them arrives.
        customerController?.UpdateCustomerCounter();
        kitchenHudView.ShowTimeUp(false);
        avatarView.Reset();
        // The queued taps run on, but their marks would never be found again in a fresh list and would stay on the
        // floor for the rest of the level; they go now.
        KitchenActionsMarks.ForEach(pair => pair.Mark.Object.Destroy());
        KitchenActionsMarks.Clear();
        BuyLastChance = true;
        AudioController.instance?.ResumeAllGamePlaySounds();
        kitchenShutter.OpenShutter(true);
    }

    /// <summary>
    /// A campaign level's end is booked by the level-end popup, but the summary or the order goal's question may come
    /// first, and the player may leave the game there: minimised or closed, it books the end now, so that the push
    /// that follows carries the play. The popup then shows what was booked. A win booked here leaves what its done
    /// button would, since a game closed here never reaches it.
    /// </summary>
    protected override void OnPause(bool paused)
    {
        if (!paused || !LevelEnd || practiceMode || Model.isCookOFFLevel || RunAccount.Current.Booked != null)
            return;
        if (Model.FindLevelInWorld(Model.currentLevelId) is { } level && BookedEnd.For(level, LevelScore).Result.IsWin)
            LevelMarketing.MarkDone(level.uid);
    }

    /// <summary>
    /// The play's end is decided, and the popups that come before its booking may be the last the game shows: the
    /// device keeps the end until the level-end popup books it, so that the next start can book it instead.
    /// </summary>
    private void KeepEnd()
    {
        if (
            isEndComing
            && !practiceMode
            && !Model.isCookOFFLevel
            && Model.FindLevelInWorld(Model.currentLevelId) is { } level
        )
            PendingEnd.Keep(level, LevelScore);
    }

    public void EndPractiseMode()
    {
        customerController?.CancelInvoke();
        WithdrawCookieChoice();
        if (EndCalledFromPractise)
        {
            EndCalledFromPractise = false;
            PopupStack.Open("PracticeEndPopup", OnPracticeEndDismissed, ("RecipeId", practiseRecipieId));
            return;
        }
        AmplitudeLogger.LogPracticeModeSkip(levelUid, Model.currentLocationId, practiseRecipieId);
        LoadMap();
    }

    public void LoadMap()
    {
        UIPopupManager.instance.destroyPopup(Name, false);
        Model.lastPlayedLevelId = levelUid;
        Model.isCookOFFLevel = Model.isNewCookOFFLevel = false;
        Model.SelectedPremiumIngredients = "";
        MapController.instance?.mapPanelController.CheckForSpecialLocation(false);
        LoadSceneController.Instance?.ReturnToMap(false, "", null, practiceMode);
    }

    /// <param name="score">With success, 0 stands for the three-star score.</param>
    public string EndLevelUsingCheat(bool isSucess, int score)
    {
        if (customerController == null)
            return "fails";
        customerController.CancleCustomersInvoking();
        CustomerController.ResetCounts();
        CustomerController.EndLevelCalled = true;
        if (isSucess && score == 0)
        {
            score = ConvertHelper.ToInt32(LevelRow.goal.Split('|')[2]);
            if (!string.IsNullOrEmpty(Model.orderBasedGoal))
                Model.obgGoalCount = int.TryParse(Model.orderBasedGoal, out var count) ? count : 0;
        }
        coinsCollected = Model.grindGoalsCoinsEarned = score;
        EndLevelPreprocess();
        EndLevel(false);
        return $"Level {levelUid} Completed";
    }

    /// <summary>Adds how the level was played to a level-end analytics event.</summary>
    public void DescribePlay(EventProperties properties, int score)
    {
        properties["high_score"] = Math.Max(score, RecordedHighScore);
        properties["level_time"] = _LevelTimer;
        properties["pi_used"] = PIs_Used;
        properties["powerup_used"] = Powerups_Used;
        (string Uid, int Uses)[] boosters =
        [
            ("pow_instant_dish", InstaDishUsed_Count),
            ("pow_insta_cook", InstaCookUsed_Count),
            ("pow_hearts", HeartsUsed_Count),
            ("pow_insta_revive", InstantReviveUsed_Count),
        ];
        foreach (var (uid, uses) in boosters.Where(booster => booster.Uses > 0))
            properties[uid] = uses;
    }

    public void BurnAllAppliances() => PlacedAppliances.ForEach(appliance => appliance.BurnTheRecipe());

    public void burnFood(bool burn) { }

    private IEnumerator StartViredaReliefAnimation()
    {
        var walk = new KitchenAction(avatarInitialVector, null);
        addActionIntoQueue(walk, mark: false);
        walk.onAvatarReached += OnReachedRelief;
        avatarView.EmptyHands();
        avatarView.PlayReliefAnimation();
        yield return Wait.Seconds(ReliefSeconds);
        AfterViredaReliefAnimation();
    }

    // The level runs on behind that popup; left open, it would follow the player to the map.
    private static void WithdrawCookieChoice() => UIPopupManager.instance.DestroyPopup<CookieSelection>();

    private static void OnReachedRelief(KitchenAction action) => action.SetActionCompleted();

    private (string, object?)[] Result() => [("levelId", Model.currentLevelId), ("score", LevelScore)];

    private (string, object?)[] GoalOutcome() =>
        [
            ("orderId", Model.orderBasedGoal),
            ("starsRequired", Model.OrgerGoalStarRequired),
            ("scoreToReach", Model.OrgerGoalScoreRequired),
            ("orderCount", Model.obgGoalCount),
            ("scoreReached", LevelWonByScore),
            ("orderReached", LeveWonByOrder),
        ];

    private void ResumeIfBoughtBack()
    {
        if (!BuyLastChance || IsDestroyed)
            return;
        BuyLast3Customers();
        customerController?.InvokeCustomersInvoking();
    }

    private void OnPracticeEndDismissed()
    {
        if (!PraticeModeRetry)
        {
            LoadMap();
            return;
        }
        CustomerController.ResetCounts();
        CustomerController.maxNumberOfPatrons = 1;
        PraticeModeRetry = false;
        customerController?.InvokeCustomersInvoking();
    }
}
