using Kettlewin.Social;

namespace Kettlewin.Map;

// After a level: a friend passed, the goals just reached, the daily quest, and then the unlock.
public sealed partial class MapController
{
    private bool hasLeftForLevel;

    public void HideMapHUD()
    {
        hasLeftForLevel = true;
        mapPanelController.IsShowMapHUD = false;
    }

    public void OnReturnedFromKitchen()
    {
        SpecialOfferHandler.instance.init();
        CollectionsHandler.instance.init();
        DailyQuestHandler.instance.init(keepPicks: !KitchenView.practiceMode);
        if (!KitchenView.practiceMode)
            LevelRun.DQ_UseIngredientGoalUpdate();
        returnFromKitchenEvent?.Invoke();
    }

    /// <param name="practice">The level's start popup opens again at the end.</param>
    public void ShowMapHUD(bool isSuccess, bool practice = false)
    {
        mapPanelController.IsShowMapHUD = true;
        if (ShowPassedFriendPopup())
            PassedFriendPopup.Open(() => CheckForGrindableGoalsAchieved(0, isSuccess, practice));
        else
            CheckForGrindableGoalsAchieved(0, isSuccess, practice);
        CheckForQuiz();
    }

    /// <summary>Whether a friend's best was passed at the level's end, which only the web mode tells; asking clears it.</summary>
    public bool ShowPassedFriendPopup()
    {
        if (SystemPlatform.IsMobilePlatform || !LocationData.instance.showPassedFriendPopup)
            return false;
        LocationData.instance.showPassedFriendPopup = false;
        return true;
    }

    /// <summary>The last step, to which the panel hands back after the daily quest.</summary>
    public void ContinueToMapHUD(bool isSuccess, bool practice)
    {
        // The news that more levels are coming is read before the map goes on with its own.
        if (isSuccess && HasJustWonLastLevel())
        {
            if (PopupStack.Open("LastLevelPopup", () => GoOnAfterLevel(practice)) is not null)
                return;
        }
        else if (isSuccess)
            CheckAndUnlockNextLevel();
        GoOnAfterLevel(practice);
    }

    private void GoOnAfterLevel(bool practice)
    {
        if (practice)
            LoadStartPopup(Model.getLevelSeqById(Model.lastPlayedLevelId));
        else
            RaiseMapShown(TruckLevel);

        checkForSale();
        checkForTokenSale();
        EventLeaderBoardController.instance?.InitialiseEventLeaderboard();
        MapTaskController.instance?.ShowDailyBonusIcon();
    }

    public void CheckAndUnlockNextLevel()
    {
        Server.sendStrings();
        if (Model.lastPlayedLevelId.Length > 0 && Model.lastPlayedLevelId == Model.maxLevel)
            Model.unlockNextLevel();
    }

    public void checkForSale() => mapPanelController.checkForSale();

    public void checkForTokenSale() => mapPanelController.checkForTokenSale();

    public void changeDailyQuestIconState() => mapPanelController.changeDailyQuestIconState();

    public void runSpecialOfferTime() => mapPanelController.runSpecialOfferTime();

    public void CheckForQuiz() => mapPanelController.CheckIfQuizQuestionsAreAvailable();

    public void CheckForQuizTick() => mapPanelController.UpdateQuizButton();

    public void HideQuizButton() => mapPanelController.QuizButton.SetActive(false);

    public void ShowQuizCompleted() => HideQuizButton();

    public void ShowQuizButton() => mapPanelController.QuizButton.SetActive(true);

    private static bool HasJustWonLastLevel()
    {
        if (!IsNormalWorld || Model.findLevelById(Model.lastPlayedLevelId) is not { } played)
            return false;

        // A quest milestone has a popup of its own. Asking also resets the status.
        if (
            DailyQuestHandler.instance.getAchievedStatus(false) == 2
            || DailyQuestHandler.instance.getAchievedStatus(true) == 2
        )
            return false;
        return played == Model.findLastLevel();
    }

    private void CheckForGrindableGoalsAchieved(int index, bool isSuccess, bool practice)
    {
        var locationId = Model.findLocation(Model.lastPlayedLevelId)?.uid;
        CheckAndContinue(locationId, index, LocationGoals.Of(locationId), isSuccess, practice);
    }

    private void CheckAndContinue(
        string? locationId,
        int index,
        List<GrindableGoals> goals,
        bool isSuccess,
        bool practice
    )
    {
        var found = goals.FindIndex(index, goal => GoalsAchievedPopup.IsGoalJustCompleted(goal.uid));
        if (found >= 0)
        {
            PopupStack.Open(
                "GoalsAchievedPopup",
                () => CheckAndContinue(locationId, found + 1, goals, isSuccess, practice),
                ("levelName", locationId),
                ("GoalId", goals[found].uid)
            );
            return;
        }

        ClubController.instance?.InitialiseEventLeaderboard();
        mapPanelController.CheckForDailyQuest(isSuccess, FromKitchen: true, practice);
    }
}
