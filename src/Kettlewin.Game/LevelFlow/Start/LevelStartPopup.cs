using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.LevelFlow.Start;

/// <summary>Between the map and the kitchen: the level's goals and menu, and what to take along. The kitchen takes the fee.</summary>
public sealed partial class LevelStartPopup : UIBasePopup
{
    private const int FirstPracticeLevel = 6;

    private string levelId = "";
    private Levels level = null!;
    private bool isSkipped;

    /// <summary>The appliance that the market should open on.</summary>
    private string? reqAppId;

    private static LocationData Model => LocationData.instance;

    private static bool CanPractise => Model.worlds.isSpecialWorld() || Model.highestLevel >= FirstPracticeLevel;

    /// <param name="callback">Runs when the popup is closed without starting the level.</param>
    public static UIBasePopup? Open(int levelNumber, string levelId, Action? callback) =>
        PopupStack.Open(nameof(LevelStartPopup), callback, ("levelId", levelId));

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        levelId = bundle.GetString("levelId");
        if (Model.FindLevelInWorld(levelId) is not { } row || LevelTexts.LocationOf(levelId) is not { } location)
        {
            close();
            return;
        }
        level = row;
        autoPreloadScreen = new AutoPreloadScreen("<LevelStartPopup>");
        LoadScoreData();
        skipButton.SetActive(getPlayerScalar(LevelPurchases.FailCounter) >= 1 && LevelPurchases.IsSkippable(levelId));
        PrepareSocialLogin();
        LoadPopupData(location);
    }

    public override void PopupInitialized()
    {
        TutorialCommands.Controller?.checkForTutorial(KetlConst.EVT_LEVEL_START_SHOWN, levelId);
        OpenPopup();
    }

    public void LoadLevel()
    {
        if (IsLeaving)
            return;
        if (!Model.hasEnoughSupplies())
        {
            AmplitudeLogger.LogNotEnoughSupplies(levelId, Model.currentLocationId);
            PopupStack.Open("PopupBuySupplies");
            return;
        }
        LevelRun.Begin();
        if (!CheckForRequiredAppliances())
            return;
        KitchenView.LoadAhead(Model.findLocation(levelId));
        SlideOut(CloseAnimCompleted);
    }

    public void LoadPractiseLevel()
    {
        if (CanPractise && !IsLeaving)
            SlideOut(CloseAnimCompleted);
    }

    public bool CheckForRequiredAppliances()
    {
        var needed = ApplianceOwnership.WithMissingTypes(level.appliances, level is SpecialLevels);
        if (needed.Find(IsMissing) is not { } type)
            return true;
        ShowRequiredAppliancePopup(type);
        return false;
    }

    public void ShowRequiredAppliancePopup(string appType) =>
        NewAppliancePopup.Open(
            appType,
            appId =>
            {
                if (!string.IsNullOrEmpty(appId))
                    reqAppId = appId;
                ShowMarket();
            }
        );

    public void ShowMarket()
    {
        if (!IsLeaving)
            SlideOut(MarketCloseAnimCompleted);
    }

    public void ShowPopupOnMarketClose()
    {
        state = State.Start;
        SetActive(true);

        // The market sells these too.
        Object.GetAllInChildren<SelectionTile>().ForEach(tile => tile.Refresh());
        OpenPopup();
    }

    public void SkipLevel()
    {
        if (IsLeaving || !LevelPurchases.TryBuySkip(levelId, "<SkipLevel>"))
            return;
        isSkipped = true;
        closePopup();
    }

    public override void ShutdownAnimCompleted()
    {
        base.ShutdownAnimCompleted();
        if (!isSkipped)
            return;

        // Not sooner: the truck would reach the next level while this popup still held the address.
        MapController.instance?.ShowMapHUD(true, false);
        if (
            !InGameStoryController.TryPlay(InGameStoryController.LEVEL_END_EVENT, levelId)
            && Model.worlds.isNormalWorld()
        )
            Model.UpdateGrindableGoals();
    }

    private static bool IsMissing(string type) =>
        getPlayerString(type).Length == 0
        && MarketDataContext.Current.appliancesDict.Values.Any(row => row.equip_type == type);

    private void LoadPopupData(Locations location)
    {
        levelNumber.Text = Tr(level.descr, LevelTexts.Number(level));
        locName.Text = LevelTexts.LocationName(location);
        ContentArt.ShowAsset(locIcon, location.icon);
        playSuppliesText.Text = $"{Model.getLevelStartSupplyCost()}";
        ShowFee();
        skipCashText.Text = $"{LocationData.GetSkipLevelCost()}";
        if (Model.worlds.isSpecialWorld())
            ContentArt.ShowAsset(SuppliesIcon, "img_candy");
        selections.Load(level, location.uid, LoadPractiseLevel, PopupInitialized);
    }

    // Infinite supplies may run out while the popup is open.
    protected override void OnFrame() => ShowFee();

    /// <summary>The kitchen takes no supplies while they are infinite, so Play asks for none.</summary>
    private void ShowFee()
    {
        var isFree = Model.HasInfiniteSupplies;
        SuppliesIcon.SetActive(!isFree);
        playSuppliesText.SetActive(!isFree);
    }

    private void LoadScoreData()
    {
        var (goals, best, held) = (
            StarGoals.Of(level),
            Model.highScores.getUserHighScore(levelId),
            LocationData.StarsOf(levelId)
        );
        GoalStars.ShowBest(starsList, goals, best, held);
        var beatsAllGoals = best >= goals.Three;
        scoreLabel.Text = Tr(beatsAllGoals ? "s_your_highscore" : "s_score_highscore_text");
        scoreText.Text = LevelTexts.Score(beatsAllGoals || held >= starsList.Count ? best : goals.ScoreFor(held + 1));
    }

    private void CloseAnimCompleted()
    {
        UIPopupManager.instance.destroyPopup(Name);
        // A later tap on the map may have driven the truck on while this popup was opening.
        if (Model.currentLevelId != levelId)
            Model.setLevel(levelId);
        LevelRun.EnterKitchen();
    }

    private void MarketCloseAnimCompleted()
    {
        // Hidden, it must not count as a popup on the move, which would hold up the back key.
        state = State.Closed;
        SetActive(false);
        MarketController.instance?.ShowMarketFromPopup(this, levelId, reqAppId);
    }
}
