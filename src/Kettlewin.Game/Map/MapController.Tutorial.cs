/*
 * Links the map to the tutorial in both directions. Outwards, checkForTutorial reports the first
 * star gate and then the current level through RaiseMapShown. Inwards, watchTutEvents, which
 * listens while the controller is enabled, splits a command into a name and an argument and opens
 * the matching popup, gate or level. The first level has a path of its own: watchTutStartStep puts
 * up the loading screen, and startLevel either loads the kitchen or takes that screen down.
 */
namespace Kettlewin.Map;

// The events that the map raises for the tutorial, and those it carries out for it.
public sealed partial class MapController
{
    private const string TutorialLevel = "PB_lev_01";
    private const string FirstStarGate = "gate_001";

    /// <summary>Runs when the start-up popups are over.</summary>
    public void checkForTutorial()
    {
        // The gate is invoked only if it has a node on the map, and before the map events are
        // raised.
        if (StarNodesList.GetValueOrDefault(FirstStarGate) is { } gate)
            RegisterRectTransform.On(gate.Object, FirstStarGate).ExecuteInvoke();
        RaiseMapShown(CurrentLevelSeq);
    }

    /// <summary>Starts the tutorial's first level without its popup.</summary>
    public void startLevel(string levelId)
    {
        // A missing constant gives null, which differs from the level id and so also ends here,
        // without a kitchen.
        if (MetaDataFacade.GetRowData<Constants>("c_first_level")?.value != levelId)
        {
            // No kitchen comes to take down the loading screen that the lesson put up.
            PreloadController.Existing?.AutoHide(KitchenView.FirstLevelOverlayTag);
            return;
        }
        Model.isCookOFFLevel = false;
        // Without the level's popup, whose Play stamps it otherwise.
        LevelRun.StampLoadStart();
        LoadSceneController.Instance.LoadKitchenScene();
    }

    private static void watchTutStartStep(string key, string data)
    {
        // Only the exact command for the first level matches; other levels open a popup instead
        // and need no loading screen.
        if (data == $"start_level|{TutorialLevel}")
            PreloadController.Instance.AutoShow(KitchenView.FirstLevelOverlayTag, true);
    }

    private static void StartQuizTutorial()
    {
        GuessTheRecipeGamePopup.ShowTutorialMode = true;
        GuessQuestionManager.ResetQuiz();
        Server.sendStrings();
        PopupStack.Open("GuessTheRecipeGamePopup");
    }

    private void RaiseMapShown(int level)
    {
        Tutorial?.checkForTutorial("map_shown", $"{level}");
        Tutorial?.checkForTutorial("map_shown_after_level", $"{level}");
        // Runs between the map events and the quiz event, and also when there is no tutorial to
        // receive them.
        CheckForQuiz();
        Tutorial?.checkForTutorial("quiz_tutorial", $"{level}");
    }

    private void watchTutEvents(string key, object? data)
    {
        // "start_level|PB_lev_01" gives the name "start_level" and the argument "PB_lev_01". The
        // limit of 2 leaves further bars inside the argument; without a bar the argument is null,
        // and null data matches no case.
        var fields = $"{data}".Split('|', 2);
        var argument = fields.ElementAtOrDefault(1);
        switch (fields[0])
        {
            case "start_level" when argument == TutorialLevel:
                startLevel(argument);
                break;
            case "start_level":
                LoadStartPopup(Model.getLevelSeqById(argument));
                break;
            case "start_dq":
                mapPanelController.OpenDailyQuestPopup();
                break;
            case "start_social":
                EventLeaderBoardController.instance?.OpenEventLeaderboardPopup(0);
                break;
            case "start_mail":
                // Only "club" selects tab 1; a missing argument gives tab 0.
                PopupStack.Open("MessagesPopup", ("maintab", argument == "club" ? 1 : 0));
                break;
            case "start_club_create":
                AmplitudeLogger.LogSocialScreenOpen([]);
                break;
            case "start_quiz":
                StartQuizTutorial();
                break;
            case "return_app":
                PlayerDataQuorra.setPlayerString(argument, "");
                break;
            case "show_gg_WT":
                PopupStack.Open("GoalsPopup", ("levelName", Model.currentLocationId));
                break;
            case "show_sg_WT":
                TapStaffGateOf(FirstFreeGateLevel);
                break;
            case "show_sg_MZ":
                TapStaffGateOf(SecondFreeGateLevel);
                break;
        }
    }

    private void TapStaffGateOf(string levelId)
    {
        // Takes the same path as a tap on the gate; a level without a staff gate does nothing.
        if (LocationData.findStaffingGateForLevel(levelId) is { } gate)
            OnStaffNodeClick(gate.uid);
    }
}
