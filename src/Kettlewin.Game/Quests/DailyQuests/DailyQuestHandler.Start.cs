using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Quests.DailyQuests;

// Selecting, restoring and building the quest.
public sealed partial class DailyQuestHandler
{
    public const string PremiumPickKey = "ps_dailyquest_pi";
    public const string IngredientPickKey = "ps_dailyquest_ing";

    private const string CookOffTokens = "ps_tokens_cookoff";
    private const int Milestones = 3;

    // The day's quest is built before the map has looked at the cook-off and set its flag, and, in a game left running,
    // may be built as the cook-off ends, before the map has seen it end.
    private static bool IsSkilledCookOffOn =>
        Run.IsCookOffRunning()
        && (
            LocationData.IsSkilledCookOff
            || (
                MetaDataFacade.getConstantsBoolean(KetlConst.C_SKILLED_COOK_OFF)
                && Run.IsCookOffAvailable()
                && Run.IsCookOffThresholdLevelReached()
            )
        );

    public void init() => init(keepPicks: false);

    /// <param name="keepPicks">
    /// A level is under way, which counts what the quest asked for as it began: a quest that goes on keeps its
    /// ingredient and premium ingredient, even while it is new and would otherwise choose them again.
    /// </param>
    public void init(bool keepPicks) =>
        Guarded(() =>
        {
            _currentQuestId = dailyQuest.checkForQuest()?.Trim();
            if (HasQuest)
                Start(_currentQuestId!, keepPicks);
        });

    /// <summary>
    /// Starts the quest that a level was played under, to book that level after a restart: the level counts for the
    /// quest that was current while it ran, as it does without a restart, even when that quest has run out since. The
    /// next <see cref="init()"/> goes on by the clock.
    /// </summary>
    /// <param name="questId">The quest of the level, "" for none, or null when that is not known.</param>
    public void initPlayedUnder(string? questId)
    {
        var stored = getPlayerString(STATUS_SCALAR);
        if (questId == "")
            _currentQuestId = null;
        else if (
            questId is null
            || !Tables.dailyQuestDic.ContainsKey(questId)
            || stored.Length == 0
            || new StoredQuest(stored).QuestId != questId
        )
            init(keepPicks: true);
        else
            Guarded(() =>
            {
                _currentQuestId = questId;
                Start(questId, keepPicks: true);
            });
    }

    private void Guarded(Action start)
    {
        moveOnWhenPopupCloses = false;
        try
        {
            start();
        }
        catch (Exception error)
        {
            var inner = error.InnerException?.ToString() ?? " No InnerException";
            FirebaseController.Log(
                $"LevelID:{LocationData.instance.currentLevelId} : DQ ID-{_currentQuestId}--{error}--{inner}"
            );
            FirebaseController.LogException(error);
            Logs.Exception(error);
        }
    }

    private static int? CookOffTokensOf(int milestone) =>
        Tables.GetRowData<Constants>(KetlConst.C_SKILLED_COOKOFF_DQ_REWARD + (milestone + 1)) is { } constant
            ? ConvertHelper.ToInt32(constant.value)
            : null;

    private static string? PickKeyOf(QuestGoals goal) =>
        goal.type switch
        {
            KetlConst.DQ_USE_PI => PremiumPickKey,
            KetlConst.DQ_USE_INGREDIENT => IngredientPickKey,
            _ => null,
        };

    private static string StoredPick(string key) => getPlayerString(key).Split('|')[0];

    private static void SetPick(QuestGoals goal, string item)
    {
        goal.item = item;
        var image =
            goal.type == KetlConst.DQ_USE_PI
                ? Tables.premiumIngredientsDict.GetValueOrDefault(item)?.image_large
                : Tables.GetRowData<Items>(item)?.icon;
        goal.goalTypeImage = image ?? "";
    }

    // A new quest asks for something other than last time, if it can.
    private static string NextPick(string[] candidates, string last) =>
        last.Length == 0 ? candidates[0] : candidates.LastOrDefault(candidate => candidate != last) ?? last;

    private void Start(string questId, bool keepPicks)
    {
        _questGoals = [];
        var quest = Tables.dailyQuestDic[questId];
        var stored = getPlayerString(STATUS_SCALAR) is { Length: > 0 } text ? new StoredQuest(text) : null;
        var isNew = stored?.QuestId != questId;
        if (stored is not null)
            Restore(stored, isCurrent: !isNew);
        if (isNew)
            BuildGoals(quest);

        foreach (var (position, goal) in _questGoals.Index())
            Complete(goal, position, isNew, choosesPicks: NewQuestAvailable && (isNew || !keepPicks));
        activeQuest = quest;
        if (isNew)
            StoreNewQuest();

        startCountdownTimer();
        // A quest started to book a level played under it may have run out.
        SetQuestActive(timeDiff > 0);
    }

    private void Restore(StoredQuest stored, bool isCurrent)
    {
        _finalReward = stored.FinalReward ?? _finalReward;
        if (stored.SkilledCookOff is var (index, amount))
            (SkilledCookOffUsed, SkilledCookOffRewardIndex, SkilledCookOffCount) = (true, index, amount);

        if (isCurrent)
        {
            foreach (var (id, progress, paid) in stored.Goals)
            {
                var goal = QuestGoals.Blank(id, paid.Length, progress);
                goal.goalRewardStatus = paid;
                _questGoals.Add(goal);
            }
        }
        else if (_finalReward.Length > 0 && getFinalRewardStatus() == 0)
            KeepPreviousGoals(stored);
    }

    private void KeepPreviousGoals(StoredQuest stored)
    {
        _previousQuestGoals = [];
        if (!Tables.dailyQuestDic.TryGetValue(stored.QuestId, out var quest))
            return;

        foreach (var (id, progress, _) in stored.Goals)
        {
            var row = Tables.dailyQuestGoalDic.GetValueOrDefault(id);
            var goal = QuestGoals.Blank(row?.uid, quest.goal_type.Count, progress);
            if (row is not null)
                CompletePrevious(goal, row);
            _previousQuestGoals.Add(goal);

            if (progress < 1 || _isMissedLastQuest)
                continue;
            _isMissedLastQuest = true;
            if (row is not null)
                SaveQuestID = stored.QuestId;
            AmplitudeLogger.LogDailyQuestIncomplete(stored.QuestId, "daily_quest_timeover");
        }
    }

    private void CompletePrevious(QuestGoals goal, DailyQuestGoals row)
    {
        goal.Fill(row);
        if (PickKeyOf(goal) is { } key)
            SetPick(goal, StoredPick(key));
        if (goal.IsLevelOfTheDay && SkilledCookOffUsed)
            goal.SetReward(SkilledCookOffRewardIndex, CookOffTokens, SkilledCookOffCount);
    }

    private void BuildGoals(DailyQuest quest)
    {
        NewQuestAvailable = true;
        for (var order = 1; order <= quest.goal_type.Count; order++)
        {
            if (dailyQuest.getQuestGoalId(quest.uid, order) is { } goalId)
                _questGoals.Add(QuestGoals.Blank(goalId, quest.goal_type.Count));
        }
        var reward = dailyQuest.getRandomFinalReward(quest)!.Split('|');
        _finalReward = $"{reward[0]}*{reward[1]}*0*{reward[3]}";
    }

    private void Complete(QuestGoals goal, int position, bool isNew, bool choosesPicks)
    {
        Logs.Info("goal id with issue :: " + goal.id);
        if (!Tables.dailyQuestGoalDic.TryGetValue(goal.id ?? "", out var row))
            return;

        goal.Fill(row);
        if (PickKeyOf(goal) is { } key)
        {
            SetPick(goal, choosesPicks ? NextPick(row.goal_item.Split('|'), StoredPick(key)) : StoredPick(key));
            setPlayerString(key, $"{goal.item}|{goal.goalTypeImage}");
        }
        if (goal.IsLevelOfTheDay)
            SwapInCookOffTokens(goal, position, isNew);
    }

    private void SwapInCookOffTokens(QuestGoals goal, int position, bool isNew)
    {
        SkilledCookOffUsed |= isNew && IsSkilledCookOffOn;
        if (!SkilledCookOffUsed)
            return;
        if (IsSkilledCookOffOn)
        {
            // Every milestone is going to pay tokens, so every one shows them.
            for (var milestone = 0; milestone < Milestones; milestone++)
            {
                if (CookOffTokensOf(milestone) is { } amount)
                    goal.SetReward(milestone, CookOffTokens, amount);
            }
        }
        // The stored amount may be gone, and nothing is no reward.
        else if (SkilledCookOffCount > 0)
            goal.SetReward(position, CookOffTokens, SkilledCookOffCount);
    }

    private void StoreNewQuest()
    {
        var (amount, index) = (0, 0);
        for (var milestone = 0; milestone < Milestones && IsSkilledCookOffOn; milestone++)
        {
            if (CookOffTokensOf(milestone) is { } tokens)
                (amount, index) = (tokens, milestone);
        }
        updateQuestStatusScalar(amount, index);
    }
}
