namespace Kettlewin.Quests.DailyQuests;

// What a level adds to the goals, and what that pays.
public sealed partial class DailyQuestHandler
{
    private const string ServeCustomer = "serve_customer";
    private const string ServeItem = "serve_item";
    private const string Earn = "earn";
    private const string Coins = "kit_coins";
    private const string Tips = "kit_tips";
    private const string Stars = "kit_stars";

    private static LocationData Run => LocationData.instance;

    /// <summary>Counts the level that has just ended or been quit.</summary>
    /// <param name="leaderboardScore">The level's event points, which go to the leaderboard with or without a quest.</param>
    public void updateDailyQuestGoalCount(long leaderboardScore)
    {
        try
        {
            if (!HasQuest)
            {
                EventLeaderBoardController.instance?.SetEventLeaderBoardScore(leaderboardScore);
                return;
            }
            _achievedStatus = NothingAchieved;
            _questGoals.ForEach(Count);
            checkForAchievements(leaderboardScore);
        }
        catch (Exception error)
        {
            Logs.Exception(error);
        }
    }

    /// <summary>
    /// The level's counters start again from nothing, as they do for the customers bought after the level's end: what
    /// the quest has taken of them is no longer in them, so the next update of the level takes them whole.
    /// </summary>
    public void OnRunCountersReset()
    {
        foreach (var goal in _questGoals.Where(CountsRunCounter))
            goal.achievedCountCurrentLevel = 0;
    }

    public void checkForAchievements(long leaderboardScore)
    {
        Logs.Info("checkForAchievements");
        var score = leaderboardScore;
        var tokens = (Amount: 0, Milestone: 1);
        foreach (var (position, goal) in _questGoals.Index())
        {
            var due = Enumerable
                .Range(0, goal.goalCount.Length)
                .Where(milestone => goal.Progress >= goal.goalCount[milestone] && goal.goalRewardStatus[milestone] == 0)
                .ToList();
            foreach (var milestone in due)
            {
                if (PayInCookOffTokens(goal, milestone) is { } amount)
                    tokens = (amount, milestone);
                Pay(goal, position, milestone);
            }
            // A goal earns its completion points in the update that completes it, and only then: one finished in an
            // earlier level is not paid again because another goal paid a milestone in this update.
            if (due.Count > 0 && goal.goalRewardStatus.Count(paid => paid == 1) == Milestones)
                score += EventLeaderBoardController.PointsFor("single_quest");
        }

        Logs.Info("Adding DQ Score  to leaderboard :: " + score);
        // The report waits for the next push, which storing the status makes at once: the rewards, the status and the
        // report then reach the server together, or none of them.
        var status = QuestStatus(tokens.Amount, tokens.Milestone);
        if (_achievedStatus == MilestonePaid)
            updateServer(status, score);
        else
            EventLeaderBoardController.instance?.SetEventLeaderBoardScore(score);
        StoreStatus(status);
    }

    public void updateServer(string? currentStatus, long leaderboardScore)
    {
        EventLeaderBoardController.instance?.SetEventLeaderBoardScore(leaderboardScore);
        if (currentStatus is not null)
            Guard.Run(() => ServerInitialiser.instance.updateDailyQuest(currentStatus));
    }

    /// <summary>Pays the surprise gift, once.</summary>
    public void rewardFinalItem()
    {
        var fields = _finalReward.Split('*');
        if (fields.Length < 3 || getFinalRewardStatus() > 0)
            return;

        MapPlayerData.AddReward(getFinalRewardId(), getFinalRewardCount(), "<Daily Final>");
        // The report goes before the first store, whose push carries the gift: both arrive together, or neither.
        var paid = WithStatus("1");
        updateServer(paid, 0);
        StoreStatus(paid);
        StoreStatus(WithStatus("2"));
        EventLeaderBoardController.ScoreAction("all_quests");
        AmplitudeLogger.LogDailyQuestComplete(
            Run.currentLevelId,
            Run.currentLocationId,
            _currentQuestId,
            getFinalRewardId(),
            getFinalRewardCount()
        );

        string? WithStatus(string status)
        {
            fields[2] = status;
            _finalReward = string.Join('*', fields);
            return QuestStatus();
        }
    }

    /// <summary>The level's total for the goal.</summary>
    private static long LevelCounter(QuestGoals goal) =>
        (goal.type, goal.item) switch
        {
            (ServeCustomer, _) => Run.grindGoalsServeCustomer,
            (ServeItem, _) => Run.grindGoalsItemServed.GetValueOrDefault(goal.item),
            (Earn, Coins) => Run.grindGoalsCoinsEarned,
            (Earn, Tips) => Run.grindGoalsTipsEarned,
            (Earn, Stars) => Run.goalCount,
            (KetlConst.DQ_COLLECT_STAMPS, _) => Run._collectionCount,
            (KetlConst.DQ_COMPLETE_LEVEL, _) => 1,
            (KetlConst.DQ_USE_PI, _) => Run.DQGoalsPIUsed.GetValueOrDefault(goal.item),
            (KetlConst.DQ_USE_INGREDIENT, _) => Run.DQGoalsIngredientUsed.GetValueOrDefault(goal.item),
            (KetlConst.DQ_SERVE_RECIPE, _) => Run.dqGoalsServeRecipe,
            (KetlConst.DQ_USE_POWERUP, _) => Run.dqGoalsUsePowerups,
            _ => 0,
        };

    // The stars, the stamps and the level itself are the whole level's at every update; these counters are reset.
    private static bool CountsRunCounter(QuestGoals goal) =>
        (goal.type, goal.item) switch
        {
            (Earn, Coins or Tips) => true,
            (
                ServeCustomer
                    or ServeItem
                    or KetlConst.DQ_USE_PI
                    or KetlConst.DQ_USE_INGREDIENT
                    or KetlConst.DQ_SERVE_RECIPE
                    or KetlConst.DQ_USE_POWERUP,
                _
            ) => true,
            _ => false,
        };

    private static int CountLevelOfTheDay(QuestGoals goal)
    {
        if (Run.currentLevelId != goal.item)
            return 0;
        (goal.achievedCountCurrentLevel, goal.achievedNow) = (0, 0);
        return Run.goalCount > goal.achievedCount ? Run.goalCount : 0;
    }

    private void Count(QuestGoals goal)
    {
        var count = goal.type switch
        {
            KetlConst.DQ_LEVEL_OF_THE_DAY => CountLevelOfTheDay(goal),
            KetlConst.DQ_USE_SUPPLIES => Run.getLevelStartSupplyCost(),
            // A long level's counter is taken whole (capped only at the integer's range), so a level of 70,000
            // coins counts, rather than failing the update and losing the level's progress and points.
            _ => int.CreateSaturating(LevelCounter(goal)) - goal.achievedCountCurrentLevel,
        };
        goal.achievedCountCurrentLevel += count;
        goal.achievedNow += count;
        if (goal.achievedNow >= 1)
            _achievedStatus = Progressed;
    }

    private int? PayInCookOffTokens(QuestGoals goal, int milestone)
    {
        if (
            !SkilledCookOffUsed
            || !LocationData.IsSkilledCookOff
            || !goal.IsLevelOfTheDay
            || CookOffTokensOf(milestone) is not { } amount
        )
            return null;
        goal.SetReward(milestone, CookOffTokens, amount);
        AmplitudeLogger.LogSkilledCookOffTokensCredited(new() { ["type"] = "dq_earn", ["amount"] = amount });
        return amount;
    }

    private void Pay(QuestGoals goal, int position, int milestone)
    {
        var (rewardId, amount) = (goal.goalRewardId[milestone], goal.goalRewardCount[milestone]);
        MapPlayerData.AddReward(rewardId, amount, "<Daily Achievement>");
        goal.goalRewardStatus[milestone] = 1;
        _achievedStatus = MilestonePaid;
        AmplitudeLogger.LogDailyQuestGoalAchieved(
            Run.currentLevelId,
            Run.currentLocationId,
            _currentQuestId,
            goal.id,
            goal.type,
            position + 1,
            $"item_reward{milestone + 1}",
            rewardId,
            amount
        );
    }
}
