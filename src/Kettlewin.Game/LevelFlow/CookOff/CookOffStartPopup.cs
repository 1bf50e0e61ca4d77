namespace Kettlewin.LevelFlow.CookOff;

/// <summary>What the start popups of both kinds of cook-off share. Neither takes the fee.</summary>
public abstract partial class CookOffStartPopup : CookOffPopup
{
    protected abstract bool IsSkilled { get; }

    public override void PopupInitialized()
    {
        StartCountdown(NumberUtils.getDayHourFormat, close);
        board.CookOfLeaderBoardInitialise(
            () => StartRoutine(CallFbCounter()),
            CookOffEvent.BestScore(levelId),
            namesSelf: IsSkilled
        );
        TutorialCommands.Controller?.checkForTutorial(
            IsSkilled ? KetlConst.EVT_SKILLED_COOK_OFF_START : KetlConst.EVT_COOK_OFF_START
        );
    }

    public virtual void LoadLevel()
    {
        if (IsLeaving)
            return;
        LevelRun.Begin();
        SlideOut(CloseAnimCompleted);
    }

    public void LoadPractiseLevel()
    {
        if (!IsLeaving)
            SlideOut(CloseAnimCompleted);
    }

    /// <summary>Every dismissal comes through here, as the map has disabled its cook-off button.</summary>
    public override void close()
    {
        if (IsLeaving)
            return;
        MapController.instance?.mapPanelController.CheckForSpecialLocation(false);
        Model.isCookOFFLevel = Model.isNewCookOFFLevel = false;

        // These were included, not owned.
        if (IsSkilled)
            Model.SelectedPremiumIngredients = "";
        closePopup();
    }

    protected override void InitPopupData()
    {
        CloseBy(close);
        var location = LevelTexts.LocationOf(levelId);
        levelNumber.Text = Tr(level.descr);
        locName.Text = LevelTexts.LocationName(location);
        LoadScoreData();
        selections.Load(level, location?.uid ?? "", LoadPractiseLevel, PopupInitialized, IsSkilled);
    }

    private void LoadScoreData()
    {
        var best = Math.Max(0, CookOffEvent.BestScore(levelId));
        GoalStars.ShowBest(starsList, StarGoals.Of(level), best, LocationData.StarsOf(levelId));
        scoreText.Text = LevelTexts.Score(best);
    }

    private void CloseAnimCompleted()
    {
        UIPopupManager.instance.destroyPopup(Name);
        AmplitudeLogger.LogCookOff(levelId, IsSkilled);
        LevelRun.EnterKitchen(isCookOff: true, IsSkilled);
    }
}
