using Kettlewin.LevelFlow.End;

namespace Kettlewin.LevelFlow.CookOff;

/// <summary>Closes a play of the cook-off: books it, posts a new best score and offers a few more customers.</summary>
public sealed class CookOffLevelEndPopup : CookOffResultPopup
{
    private Button ReplayButton = null!;
    private Label buyBackAmountText = null!;
    private CookOffResult result = null!;

    private static int buyBackCustomerAmount => LocationData.IntConstant("c_last_chance_cash", 15);

    /// <summary>The days and hours are those that the map worked out when it last showed its button.</summary>
    public static string TimeLeftText(long remaining, long days, long hours) =>
        days switch
        {
            >= 3 => NumberUtils.DaysLeft(days, "Days Left"),
            2 => HoursLeft(hours),
            _ => NumberUtils.FullClock(remaining),
        };

    // Worded by its own rows, with a plain plural, rather than pieced together from English words.
    private static string HoursLeft(long hours)
    {
        var text = Localization.TakesSingular(hours)
            ? Tr("s_cookoff_hours_left_1", "|hours| hour left")
            : Tr("s_cookoff_hours_left", "|hours| hours left");
        return text.Replace("|hours|", hours.ToString());
    }

    public override void PopupInitialized() =>
        board.CookOfLeaderBoardInitialise(ShowStanding, result.Best, result.IsNewBest);

    public override void onAnimCompleted()
    {
        base.onAnimCompleted();
        new StarsForPopup(starsList).InitAnim(result.Stars);
    }

    public void BuyBackCustomer()
    {
        if (IsLeaving || !LevelPurchases.TryBuyLastChance(levelId, buyBackCustomerAmount))
            return;
        closePopup();
        KitchenView.instance?.BuyLast3Customers();
    }

    public void DoneButtonClicked() => CloseAndLoadMap();

    public void ShareButtonClicked()
    {
        CookOffShare.specialLevelCompleted(board.PlayerScore);
        CloseAndLoadMap();
    }

    protected override void InitPopupData()
    {
        base.InitPopupData();
        CloseBy(DoneButtonClicked);

        // When the cook-off ends under it, the way out is the map: a plain close would leave the player in a
        // kitchen whose level is over, as the kitchen's listener only goes on after a buy-back.
        StartCountdown(
            remaining =>
                TimeLeftText(remaining, LocationData._specialLevelDaysLeft, LocationData._specialLevelHoursLeft),
            CloseAndLoadMap
        );
        result = CookOffResult.CalculateReward(level, argBundle.GetInt("score"));
        scoreLabel.Text = $"{result.Best}";
        GoalStars.ShowResult(starsList, StarGoals.Of(level), result.Stars);
        buyBackAmountText.Text = $"{buyBackCustomerAmount}";
        PopupInitialized();
        // The quests have had the counts as the popup opens, so a second end after a buy-back brings only its own.
        LevelRun.EndUnbooked(result.LeaderboardScore);
    }

    protected override void Build() =>
        BuildResult(
            Countdown(),
            LevelButtons
                .Priced(
                    out var buyBackButton,
                    Tr("s_lastChance_button_moreCustomers"),
                    out buyBackAmountText,
                    BuyBackCustomer
                )
                .Named(nameof(buyBackButton))
                .Colored(Hue.Orange),
            Button
                .Secondary(out var ShareButton, Tr("s_completed_location_share", "Share"), ShareButtonClicked)
                .Hidden(),
            Button.Primary(out ReplayButton, Tr("s_levelend_done"), DoneButtonClicked)
        );

    protected override void OnEnable() => TutorialCommands.Listen(watchTutEvents);

    protected override void OnDisable() => TutorialCommands.StopListening(watchTutEvents);

    private void watchTutEvents(string key, object? data)
    {
        if (TutorialCommands.Says(data, KetlConst.EVT_SHOW_MAP))
            ReplayButton.Click();
    }

    private void CloseAndLoadMap()
    {
        if (!IsLeaving)
            SlideOut(LoadMap);
    }

    private void LoadMap()
    {
        UIPopupManager.instance.destroyPopup(Name);
        LoadSceneController.Instance.ReturnToMap(OnBackOnMap);
        var ads = InterstitialAdController.Instance;
        ads.IncrementWinCounter();
        ads.IncrementLevelCompleteCounter();
        ads.ShowInterstitialAd();
    }

    private void OnBackOnMap()
    {
        if (MapController.instance is not { } map)
            return;
        if (Model.isCookOFFLevel)
        {
            Model.isCookOFFLevel = Model.isNewCookOFFLevel = false;
            map.mapPanelController.CheckForCookOffLevelStart();
        }
        map.ShowNodeStars(levelId);
        map.mapPanelController.CheckForSpecialLocation(false);
    }
}
