namespace Kettlewin.Quests.DailyQuests;

// The time left, on the map's quest button.
public sealed partial class DailyQuestHandler
{
    private long endTimeInSeconds;
    private GameTimer? updateTimer;

    // The quest ran out while its popup was open; any start moves on, and so does the popup's closing.
    private bool moveOnWhenPopupCloses;

    private long timeDiff => endTimeInSeconds - ServerTime.Now;

    public void startCountdownTimer()
    {
        endTimeInSeconds = ServerTime.Parse(activeQuest!.date_end);
        ShowTimeLeft();
        if (timeDiff <= 0)
            return;
        updateTimer?.Cancel();
        updateTimer = GameTimer.Every(1, () => { }, realTime: true).EachFrame(onupdateTimer);
    }

    /// <summary>
    /// At the end the quest's data stay; the next <see cref="init"/> moves on. On the map that is at once, as at the
    /// next start, unless a level or the quest's popup is under way: each of those moves on as it ends.
    /// </summary>
    public void onupdateTimer(float diff)
    {
        ShowTimeLeft();
        if (timeDiff > 0)
            return;
        updateTimer?.Cancel();
        SetQuestActive(false);
        if (MapController.instance?.mapPanelController is not { } panel)
            return;
        panel.HideDailyQuest();
        if (UIPopupManager.instance.IsPopupOpened<DailyQuestPopup>())
            moveOnWhenPopupCloses = true;
        else if (!MapController.IsLevelRunning)
            panel.CheckForDailyQuest();
    }

    /// <summary>The quest's popup has gone, however it was opened: a quest that ran out under it moves on now.</summary>
    public void OnPopupClosed()
    {
        if (!moveOnWhenPopupCloses)
            return;
        moveOnWhenPopupCloses = false;
        if (!MapController.IsLevelRunning && MapController.instance?.mapPanelController is { } panel)
            panel.CheckForDailyQuest();
    }

    private static void SetQuestActive(bool active)
    {
        GameSystemContext.instance.isDailyQuestActive = active;
        MapController.instance?.changeDailyQuestIconState();
    }

    private void ShowTimeLeft()
    {
        MapController.instance?.mapPanelController.DQTimerText.Text = NumberUtils.getTimeAsHMS(timeDiff);
    }
}
