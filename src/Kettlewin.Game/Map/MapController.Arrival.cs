/*
 * Arrive stores the node reached, grants a waiting gacha reward or offers the social connect
 * popup, and then lets a story play. With no story it goes straight on to LoadPopupAfterStory,
 * which stops while either of those popups is open. Otherwise checkAndShowBundle shows an offer
 * whose dismissal leads to LoadStartPopup, passing the duel survey only when the player is back
 * from the kitchen. currIndex and unlockStatus carry the arrival over the time a story takes.
 */
using Kettlewin.Analytics.Notifications;
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Map;

// From a tap on a level to its start popup: each popup that is due opens the next when it is dismissed.
public sealed partial class MapController
{
    public bool facebookPromptActive;

    // The last arrival, for the popups that wait for a story.
    private int currIndex;
    private bool unlockStatus;

    private IntervalPackController intervalPack = null!;

    public void OnLevelNodeClick(string levelId)
    {
        // The player has chosen a level: the menu must not hold up its start popup.
        MapTaskController.instance?.HideSubMenu();
        MoveTruck(Model.getLevelSeqById(levelId));
        AudioController.instance?.PlaySound(SoundNames.TruckMovement);
    }

    public void LoadPopupAfterStory()
    {
        // The gacha popup has its own way on to the start popup, so a bundle opened here as well
        // would start a second chain over it.
        if (!gachaPopupActive && !facebookPromptActive)
            checkAndShowBundle(currIndex, unlockStatus);
    }

    public void ShowUserProfilePopup()
    {
        if (getPlayerString("user_profile_popup_seen").Length == 0)
            PopupStack.Open("UserProfilePopup");
    }

    public void CheckForDuelPopup(int levelId)
    {
        // The session count must be exactly 2, so a session that has reached 3 no longer asks.
        // Despite its name, isDuePopupShown is true when the survey may open again.
        var isDue =
            ShowDuelPopup()
            && IsNormalWorld
            && LocationData.PlayedLevelInSession == 2
            && isDuePopupShown()
            && Tutorial is not { showing: true }
            && !IsLevelRunning;
        if (isDue)
            PopupStack.Open("DuelInterestPopup", () => LoadStartPopup(levelId));
        else
            LoadStartPopup(levelId);
    }

    /// <summary>Whether the survey about duels is wanted from this player.</summary>
    public bool ShowDuelPopup() =>
        getPlayerString("duelmode_survey_completed").Length == 0
        && MetaDataFacade.getConstantsBoolean("c_duel_popup")
        && Model.highestLevel >= LocationData.IntConstant("c_duel_min_level", 0);

    /// <summary>Whether a day has passed since the survey last opened.</summary>
    public bool isDuePopupShown() =>
        Server.getCurrentServerTime() - getPlayerScalar("ps_duelpopup_timestamp") >= TimeSpan.SecondsPerDay;

    /// <param name="levelNumber">A sequence number of the current world.</param>
    public void LoadStartPopup(int levelNumber)
    {
        // Without a connection or a matching level the chain ends here, and no popup opens.
        if (!GameController.AssetLoader.CheckInternetAvailability() || FindLevel(levelNumber) is not { } level)
            return;

        // At most one popup goes before the start popup. If both are due, the notifications one
        // wins and the cook-off flag stays set for a later call.
        if (MobileNotificationsManager.Instance is { IsNeedConfirm: true })
        {
            NotificationsPopup.Open(OpenStartPopup);
        }
        else if (LocationData.IsInitialSkilledCookOff)
        {
            LocationData.IsInitialSkilledCookOff = false;
            PopupStack.Open("SkilledCookOffPopup", OpenStartPopup);
        }
        else
            OpenStartPopup();

        void OpenStartPopup()
        {
            // Tested when the start popup is about to open, not when LoadStartPopup is called,
            // because a popup in between may stay open for long.
            if (!HasPlayerGoneElsewhere)
                LevelStartPopup.Open(levelNumber, level.uid, null);
        }
    }

    // Since the tap, the player may have changed worlds, or opened the market or the task menu.
    private bool HasPlayerGoneElsewhere =>
        IsDestroyed
        || LevelRun.IsUnderWay
        || UIPopupManager.instance.IsPopupOpened<InGameMarketPopup>()
        || MapTaskController.instance is { IsVisibleTaskMenu: true };

    /// <summary>
    /// In a special world the sequence number alone does not decide: the level must also belong to
    /// the current world, and the last match in the list wins.
    /// </summary>
    private static Levels? FindLevel(int levelNumber) =>
        IsNormalWorld
            ? Model.findLevelBySeq(levelNumber)
            : Model.spLevelsList.LastOrDefault(level =>
                level.level_seq == levelNumber && Model.worlds.isInCurrentWorld(level.uid)
            );

    private static void OfferContent(
        string call,
        Dictionary<string, string> parameters,
        string openSource,
        Action then
    ) => BundleAndPowerSalePopup.Open(call, parameters, openSource, true, false, then);

    private void Arrive(Node node, bool unlock)
    {
        (currIndex, unlockStatus) = (node.nodeId, unlock);
        // A granted gacha leaves out the social prompt, so one arrival opens at most one of them.
        // Both set their flags before the story check below, which may call LoadPopupAfterStory at
        // once.
        if (IsNormalWorld && !TryGrantGacha(node.nodeId))
            OfferSocialConnect(node.levelId);

        if (
            !InGameStoryController.TryPlay(InGameStoryController.LEVEL_START_EVENT, null)
            && InGameStoryController.instance is not { IsStoryPlaying: true }
        )
            LoadPopupAfterStory();
        Tutorial?.checkForTutorial("map_shown_after_level", CurrentLevelSeq.ToString());
    }

    private void OfferSocialConnect(string levelId)
    {
        if (
            FacebookManager.Instance.IsLoggedIn
            || SystemPlatform.kidSafe
            || getPlayerScalar("lumo_fbconnect_popup_shown") == 1
            || levelId != MetaDataFacade.getConstantsString("c_fb_connect_level", "PB_lev_03")
        )
            return;
        // Set before the popup opens, so that the rest of Arrive already sees it and holds the
        // bundle back.
        facebookPromptActive = true;
        PopupStack.Open("FacebookConnectPopup", OnDismissed, ("showBonus", true), ("closeOnLogin", true));

        void OnDismissed()
        {
            facebookPromptActive = false;
            if (!FacebookManager.Instance.IsLoggedIn)
                ShowUserProfilePopup();
        }
    }

    /// <summary>
    /// levelId is a sequence number here, not a uid: Arrive passes on nodeId, so a level with
    /// level_seq 5 ends in LoadStartPopup(5).
    /// </summary>
    private void checkAndShowBundle(int levelId, bool unLock)
    {
        if (Tutorial is { showing: true })
            return;

        if (intervalPack.isReturnedFromKitchen)
        {
            intervalPack.CheckBundleBeforeLevelStart(() => CheckForDuelPopup(levelId));
            return;
        }
        OfferContent(
            unLock ? "showLastOrRandom" : "showRandom",
            new() { ["event"] = unLock ? "EVT_CONTENT_SHOW_ON_LEVEL_PASS" : "EVT_CONTENT_SHOW_ON_LOCATION" },
            unLock ? "debug" : "location",
            () => LoadStartPopup(levelId)
        );
    }
}
