using Kettlewin.Popups.Dialogs;

namespace Kettlewin.Popups.Session;

/// <summary>Opens the PopUp sheet's entries one after another, on the first map of a run. It needs an object of its own.</summary>
public sealed partial class InitialPopupController : Component
{
    private const string SpecialOfferEntry = "popup_purchase_valuepack";
    private const float SecondsForOfferChoice = 2;
    private const int DefaultFirstLevel = 10;
    private const int LegacyLoginPriority = 1000;

    private List<PopUp>? popups;
    private int currentPopupIndex;

    public static InitialPopupController? instance
    {
        get => field.Alive();
        private set;
    }

    /// <summary>Also true while the queue has not been built.</summary>
    public static bool IsCompleted =>
        instance is { } queue
            ? queue.currentPopupIndex == (queue.popups?.Count ?? 0)
            : GameSystemContext.instance.isInitialPopupsShown;

    private static LocationData Progress => LocationData.instance;

    private static bool MayStart =>
        !TutorialCommands.IsShowing && IsPastFirstLevels && !LocationData.ForceUpdateEnabled;

    private static bool IsPastFirstLevels =>
        Progress.getLevelSeqById(Progress.currentLevelId)
        >= LocationData.IntConstant("c_show_popups_level", DefaultFirstLevel);

    public void TriggerInitialPopups()
    {
        var isNormalWorld = Progress.worlds.isNormalWorld();
        EventLeaderBoardController.instance?.ShowButtonAsDecided();
        if (isNormalWorld && !GameSystemContext.instance.isInitialPopupsShown)
        {
            StartRoutine(StartUp());
            return;
        }

        if (isNormalWorld)
        {
            InitOffersAndCollections();
            DailyQuestHandler.instance.init();
        }
        else
            Progress.CheckForSpecialHighestLevelComplete();
        Object.Destroy();
    }

    protected override void OnWake() => instance ??= this;

    private static void InitOffersAndCollections()
    {
        SpecialOfferHandler.instance.init();
        CollectionsHandler.instance.init();
    }

    private static void EndQueue()
    {
        GameSystemContext.instance.isInitialPopupsShown = true;
        if (Progress.StaffGateJustUnlocked)
        {
            Progress.StaffGateJustUnlocked = false;
            Progress.unlockNextLevel();
        }
        else
            Progress.CheckForHighestLevelComplete();
        MapController.instance?.checkForTutorial();
    }

    /// <summary>The offer is chosen from what the player has spent, which the server may not have told yet.</summary>
    private static IEnumerator AwaitOfferChoice()
    {
        var patience = Wait.RealSeconds(SecondsForOfferChoice);
        while (PlayerPayerStatus.instance.IsAwaitingAnswer && !patience.IsOver)
            yield return null;
    }

    // What the platform had to tell at the start, such as a saved game restored from its backup, is read first.
    private IEnumerator StartUp()
    {
        yield return Wait.FrameEnd;
        yield return Wait.Until(() => !SystemDialogs.AreWaiting);
        InitOffersAndCollections();
        if (MayStart && popups is null)
            initialisePopups();
        // The first levels have no popups to wait for, but their map lessons are keyed to the level on screen: one that
        // the program did not outlive would otherwise never come again, as the next win moves on to another level.
        else if (popups is null && !IsPastFirstLevels && !LocationData.ForceUpdateEnabled)
            MapController.instance?.checkForTutorial();
    }

    private void initialisePopups()
    {
        IEnumerable<PopUp> entries = MarketDataContext.Current.popupDict.Values;
        if (ServerInitialiser.instance.getLegacyPromptFacebookLogin())
            entries = entries.Append(new PopUp { uid = LegacyLogin, priority = LegacyLoginPriority });
        popups = [.. entries.OrderBy(entry => entry.priority)];
        StartRoutine(startPopups(popups));
    }

    private IEnumerator startPopups(List<PopUp> queue)
    {
        for (currentPopupIndex = 0; currentPopupIndex < queue.Count; currentPopupIndex++)
        {
            if (queue[currentPopupIndex].uid == SpecialOfferEntry)
                yield return AwaitOfferChoice();

            var isDismissed = false;
            UIBasePopup? popup = null;
            Guard.Run(() => popup = Open(queue[currentPopupIndex].uid, () => isDismissed = true));

            // A popup can also be removed without its dismiss listener.
            if (popup is not null)
                yield return Wait.Until(() => isDismissed || popup.IsDestroyed);
        }
        EndQueue();
    }
}
