namespace Kettlewin.Tutorial;

/// <summary>From one step to the next, and the end of a sequence.</summary>
public sealed partial class TutorialsController
{
    private const string NoStep = "null_step";

    /// <summary>Ends the running sequence, records it as done and lets the game run on.</summary>
    public void finishTut(bool push = false)
    {
        showing = false;
        // A step still waiting for its delay would otherwise be drawn over the game that has just been let go.
        waitNextStep?.Stop();
        waitNextStep = null;
        if (!string.IsNullOrEmpty(firstStep))
        {
            PlayerDataQuorra.setPlayerScalar(firstStep, 1);
            if (firstStep == FTUE_COMPLETE_ID)
                ReportTutorialCompleted();
            firstStep = null;
        }
        if (push)
            ServerInitialiser.instance?.sendStrings();
        dispatchKey(KetlConst.EVT_TUTORIAL, KetlConst.EVT_START_GAME);
        clearStep();
        forceHide();
    }

    /// <summary>
    /// Lets go of a sequence whose scene has been taken away, such as a kitchen lesson when a sign-in brings the map
    /// back. It is not recorded as done, so its trigger starts it again.
    /// </summary>
    public void DropSequence()
    {
        if (!showing && !InProgress)
            return;
        firstStep = null;
        finishTut(push: false);
    }

    private void WatchSequence(string key, object? data)
    {
        if (skipTutorial)
            return;
        if (currStep?.uid == FIRST_TUTORIAL_ID && PlayerDataQuorra.getPlayerScalar(FIRST_TUTORIAL_SHOWN) == 0)
        {
            PlayerDataQuorra.setPlayerScalar(FIRST_TUTORIAL_SHOWN, 1);
            ServerInitialiser.instance?.sendStrings();
        }

        if (currStep?.next is null or "" or NoStep)
        {
            finishTut(push: false);
            return;
        }
        // A row with a trigger of its own waits for that trigger.
        if (MetaDataFacade.GetRowData<Tutorials>(currStep.next) is null or { _event: "" })
            showStep(currStep.next);
        clearStep();
    }

    private void showStep(string uid)
    {
        if (skipTutorial)
            return;
        clearStep();
        CurrStepId = uid;
        showing = true;
        currStep = MetaDataFacade.GetRowData<Tutorials>(uid);
        if (currStep is null)
        {
            Logs.Error("No tutorial row data found for " + uid);
            // With nothing to draw, the player could never leave the sequence.
            finishTut(push: false);
            return;
        }
        ScheduleStep(currStep);
    }

    private void clearStep()
    {
        hideTutorialGO();
        dispatchKey(DESTORY_STEP);
    }

    /// <summary>Sends the current step's commands to the game.</summary>
    private void checkSpawns()
    {
        foreach (var entry in currStep?.spawn ?? [])
        {
            dispatchKey(KetlConst.EVT_TUTORIAL, entry);
            if (entry.StartsWith("listen", StringComparison.Ordinal))
                addKeyListener("cookie_star", WatchCookie);
        }
    }

    private void WatchCookie(string key, object? data)
    {
        removeKeyListener(key, WatchCookie);
        WatchSequence(key, data);
    }

    private static void ReportTutorialCompleted()
    {
        AppsFlyerManager.Instance?.LogEvent(AppsFlyerManager.AF_TUTORIAL_COMPLETION, []);
        var properties = new EventProperties { [FirebaseController.FIR_BSE_TUTORIAL_COMPLETION] = "TutorialComplete" };
        FirebaseController.instance?.LogFirebaseEvent(FirebaseController.FIR_BSE_TUTORIAL_COMPLETION, properties);
        FirebaseController.instance?.LogFirebaseEvent(FirebaseController.FIR_TUTORIAL, properties);
        FacebookManager.Existing?.LogFacebookEvent(FacebookManager.FB_EVENT_MOBILE_TUTORIAL_COMPLETION, null);
        AdjustController.LogTutorialCompletedEvent();
    }
}
