/*
 * Shows a daily quest's goals with their progress, and either the surprise gift with a countdown
 * or the notice that the last quest was missed. Opening runs in a chain: init sets the default
 * texts, checks the quest against the tables and starts loading pictures, and only a successful
 * load leads to PopupInitialized, which fills the rows and wires the buttons. The choice between
 * today's and the previous quest is made once, in parseRequiredAssets, and steers the goals,
 * scores and texts after it. The countdown closes the popup when time runs out, so each way out
 * has to cancel its timer.
 */
namespace Kettlewin.Quests.DailyQuests;

/// <summary>Today's goals and the surprise gift, or, once, the quest that the player did not finish in time.</summary>
public sealed partial class DailyQuestPopup : UIBasePopup
{
    private bool isLastQuestMissed;
    /// <summary>
    /// The table row of the current quest id, even when the goals shown are those of the missed
    /// quest. startCountdownTimer relies on parseRequiredAssets having found it.
    /// </summary>
    private DailyQuest? dailyQuest;
    private List<QuestGoals> questGoals = [];
    private GameTimer? updateTimer;
    private long endTimeInSeconds;

    private static DailyQuestHandler Quest => DailyQuestHandler.instance;

    private static MarketDataContext Tables => MarketDataContext.Current;

    /// <summary>
    /// Computed afresh from server time at each read, and zero or negative once the end has passed.
    /// </summary>
    private long timeDiff => endTimeInSeconds - ServerTime.Now;

    public static string? getRewardImageId(string? goalId) => OfferItem.SmallIconOf(goalId);

    public override void init(ArgBundle bundle)
    {
        // The quest is seen once its popup opens, from whichever place: it keeps the ingredients it shows from here on,
        // so that a level played for them counts for them.
        DailyQuestHandler.NewQuestAvailable = false;
        argBundle = bundle;
        initEveryTime();
    }

    public void initEveryTime()
    {
        populateDefaultTFs();
        parseRequiredAssets();
    }

    /// <summary>
    /// Runs after the pictures have loaded, since the rows and the gift take them from
    /// ContentArt.Loaded. The glow must be hidden before the containers are filled, because
    /// checkForFinalRewardStatus may show it again there.
    /// </summary>
    public override void PopupInitialized()
    {
        finalRewardBG.SetActive(false);
        finalRewardAnim.SetActive(false);
        OpenPopup();
        populoateDQContainers();
        initButtonEvents();
    }

    /// <summary>
    /// ClaimReward sets the flag, and a later opening uses it up here. Without a review manager the
    /// flag stays set, so a following opening can still ask.
    /// </summary>
    public override void onAnimCompleted()
    {
        if (!LocationData.instance.dqReward_AR_Triggered || AppsReviewManager.Instance is not { } review)
            return;
        LocationData.instance.dqReward_AR_Triggered = false;
        review.RequestAt(KetlConst.C_AP_TP_DQ_REWARD);
    }

    public override void close()
    {
        updateTimer?.Cancel();
        closePopup();
    }

    public override void ShutdownAnimCompleted()
    {
        base.ShutdownAnimCompleted();
        Quest.OnPopupClosed();
    }

    /// <summary>
    /// Cancels here too, so that a popup destroyed without close leaves no timer calling into it.
    /// </summary>
    protected override void OnDestroy()
    {
        updateTimer?.Cancel();
        base.OnDestroy();
    }

    private void populateDefaultTFs()
    {
        s_descr_title.Text = Tr(nameof(s_descr_title), "Quests");
        s_descr_finalrewardtxt1.Text = Tr(nameof(s_descr_finalrewardtxt1), "Surprise Gift");
    }

    private void parseRequiredAssets()
    {
        isLastQuestMissed = Quest.isLastQuestMissed();
        questGoals = (isLastQuestMissed ? Quest.getPreviousQuestGoals() : Quest.getQuestGoals()) ?? [];
        // A goal or quest missing from the tables closes the popup before anything is loaded. The
        // Play buttons and the countdown later look up the same rows without checking again.
        if (
            questGoals.Exists(goal => !Tables.dailyQuestGoalDic.ContainsKey(goal.id ?? ""))
            || !Tables.dailyQuestDic.TryGetValue(Quest.currentQuestId ?? "", out dailyQuest)
        )
        {
            closePopup();
            return;
        }

        // Each goal gives one icon per milestone reward plus its own picture, so three milestones
        // make four names; the final reward's picture is added below.
        var images = questGoals.SelectMany(goal =>
            goal.goalRewardId.Select(getRewardImageId).Append(goal.goalTypeImage)
        );
        ContentArt.Load(
            this,
            images.Append(Quest.getFinalRewardImageId()).Select(ContentArt.FileOf),
            assetsLoaded,
            PRELOADING.SPIN
        );
    }

    private void assetsLoaded(bool isSuccess, string? requestId, List<string> requestedFileNames)
    {
        if (isSuccess)
            PopupInitialized();
        else
            closePopup();
    }

    private int getGoalScores(string? goalId) => Quest.getQuestGoalCurrentValue(goalId, isLastQuestMissed);

    private void populoateDQContainers()
    {
        timerContainer.SetActive(false);
        questRowContainer.DestroyChildren();
        foreach (var (index, goal) in questGoals.Index())
            AddRow(goal, index + 1);

        // A goal counts as done at its last milestone: with counts of 10, 20 and 30, a score of 29
        // is not done and 30 is. goalCount must therefore not be empty.
        var completed = questGoals.Count(goal => getGoalScores(goal.id) >= goal.goalCount[^1]);
        GoalStatusText.Text = Tr("s_dq_goal_status", "|done| of |total|")
            .Replace("|done|", completed.ToString())
            .Replace("|total|", questGoals.Count.ToString());
        if (isLastQuestMissed)
        {
            // Whatever was finished then, the gift on offer now is today's.
            ShowMissed();
            return;
        }

        // ShowGift comes first because checkForFinalRewardStatus overwrites its message and button
        // text when the reward is still to be claimed.
        ShowGift();
        if (completed == questGoals.Count)
            checkForFinalRewardStatus();
        else if (Quest.getFinalRewardStatus() == 0)
            startCountdownTimer();
    }

    private void AddRow(QuestGoals goal, int number)
    {
        var row = questRowContainer.AddChild<QuestPopupRow>($"QuestPopupRow_{number}");
        row.Show(goal, getGoalScores(goal.id));
        // A missed quest offers no way to play, and of today's goals only the level of the day and
        // serve_item ones do.
        row.PlayBtn.SetActive(!isLastQuestMissed && (goal.IsLevelOfTheDay || goal.type == "serve_item"));
        row.PlayBtn.Clicked += () => Play(Tables.dailyQuestGoalDic[goal.id!]);
    }

    private void Play(DailyQuestGoals goal)
    {
        updateTimer?.Cancel();
        // The popup closes only if the trip is accepted, that is, when GoTo returns true.
        if (MapTrip.GoTo(goal.goto_button.FirstOrDefault()))
            closePopup();
    }

    /// <summary>
    /// Leaves RewardClaim alone and starts no countdown, so the main button simply closes the
    /// popup.
    /// </summary>
    private void ShowMissed()
    {
        ContinueButton.Label!.Text = Tr("s_quest_failed_button", "New Quest");
        MessageText.Text = Tr("s_quest_failed_title", "Time Out!");
        MessageText.Object.FontSize(26).Tint(Palette.Red);
        GoalsCompletedLabel.Text = Tr("s_quest_failed_desc", "Goals InCompleted");
    }

    private void startCountdownTimer()
    {
        endTimeInSeconds = ServerTime.Parse(dailyQuest!.date_end);
        ShowTimeLeft();
        // If the end has already passed, the timer display stays hidden and nothing is scheduled.
        if (timeDiff <= 0)
            return;
        // The repeating action is empty on purpose of the call's shape; the per-frame callback
        // does the work, refreshing the text and closing at zero.
        updateTimer = GameTimer.Every(1, () => { }, realTime: true).EachFrame(onupdateTimer);
        timerContainer.SetActive(true);
    }

    private void onupdateTimer(float diff)
    {
        ShowTimeLeft();
        if (timeDiff <= 0)
            close();
    }

    private void ShowTimeLeft() => TimerText.Text = timeDiff > 0 ? NumberUtils.getTimeAsHMS(timeDiff) : "00:00:00";
}
