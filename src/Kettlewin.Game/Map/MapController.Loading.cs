using Kettlewin.Analytics.Corvana;

namespace Kettlewin.Map;

// What happens once the map is on screen.
public sealed partial class MapController
{
    public void LoadComplete()
    {
        CameraManager.Existing?.SwitchUICamera();
        StartRoutine(LoadCompleteOperation());
        StartRoutine(ResumeProgress());
    }

    private static IEnumerator LoadCompleteOperation()
    {
        if (GameController.instance == null)
            yield break;
        UICameraController.instance?.SwitchUICamera();
        if (InitialPopupController.instance is { } queue && GameController.AssetLoader.CheckInternetAvailability())
            queue.TriggerInitialPopups();
        CorvanaDataAnalytics.Instance?.InitLibrayAndStartLog();
        ReportLogin();
        yield return Wait.FrameEnd;

        if (!IsNormalWorld)
            Tutorial?.checkForTutorial("first_time_" + Model.worlds.getCurrentWorld());
        var step = MetaDataFacade.GetRowData<Tutorials>(TutorialsController.CurrStepId);
        if (!IsLevelRunning && step?._event != "first_time")
            AudioController.instance?.PlayBGM(SoundNames.MapMusic);
    }

    private static void ReportLogin()
    {
        var playerId = Server.PrimaryPlayerId ?? "";
        AdjustController.CallSessionCallBackParamater(playerId);
        AdjustController.Init();
        if (PlayerDataQuorra.getPlayerString(KetlConst.GAME_FIRST_OPEN) != "true")
        {
            PlayerDataQuorra.setPlayerString(KetlConst.GAME_FIRST_OPEN, "true");
            Server.sendStrings();
            AdjustController.LogGameFirstOpenEvent();
            FacebookManager.Existing?.LogFacebookEvent(FacebookManager.FB_EVENT_COMPLETE_REGISTRATION, null);
        }

        PlatformServices.Current.Ads.UserId = playerId;
        FirebaseController.SetUserId(playerId);
        AdjustController.LogLogin();
        var login = new EventProperties { ["login"] = "login" };
        FirebaseController.instance?.LogFirebaseEvent(FirebaseController.FIR_LOGIN, login);
        FacebookManager.Existing?.LogFacebookEvent(FacebookManager.FB_EVENT_LOGIN, login);
    }

    /// <summary>
    /// The program may have ended between a win, a skip or a staffed gate and the unlock that follows. The start-up popups
    /// make up for that too, but they run only once, and not in the first levels.
    /// </summary>
    private IEnumerator ResumeProgress()
    {
        // The queue of popups is built at the end of this frame.
        yield return Wait.FrameEnd;
        yield return null;
        yield return Wait.Until(() => CanTruckMove && !IsTruckMoving);
        var highest = nodesList.Find(node => node.nodeId == Model.highestLevel);
        var isPassed =
            Model.StaffGateJustUnlocked
            || LocationData.StarsOf(highest?.levelId) > 0
            || PlayerDataQuorra.getPlayerString(ProgressKeys.SkippedLevel) == highest?.levelId;
        if (hasLeftForLevel || !isPassed || highest?.levelId != Model.currentLevelId)
            yield break;
        Model.StaffGateJustUnlocked = false;
        Model.unlockNextLevel();
        // As on the way back from the kitchen: the lessons keyed to the new level come only with these.
        RaiseMapShown(TruckLevel);
    }
}
