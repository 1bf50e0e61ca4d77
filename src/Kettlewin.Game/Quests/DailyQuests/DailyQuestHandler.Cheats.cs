/*
 * Writes a milestone's count into the running level's counters, then lets the ordinary scoring
 * book it, so the rewards, stored status and leaderboard report are real. Without an immediate
 * update, the counters wait for the next one.
 */
namespace Kettlewin.Quests.DailyQuests;

// For the debug console.
public sealed partial class DailyQuestHandler
{
    public void cheatDailyQuest()
    {
        foreach (var (index, goal) in _questGoals.Index())
            cheatDailyQuestGoal(index, goal.goalCount.Length - 1, true);
    }

    /// <summary>Pretends that the level has reached a milestone; both numbers count from 0.</summary>
    public void cheatDailyQuestGoal(int goal, int milestone, bool updateNow)
    {
        if (!HasQuest)
            return;
        var levelId = Run.currentLevelId;
        // A goal or milestone out of range changes no counter, yet a requested update still runs.
        if (_questGoals.ElementAtOrDefault(goal) is { } chosen && milestone >= 0 && milestone < chosen.goalCount.Length)
            SetLevelCounter(chosen, chosen.goalCount[milestone]);
        if (updateNow)
            updateDailyQuestGoalCount(0);
        // Restored only after the update, since a level-of-the-day goal counts nothing unless the
        // current level is its own.
        Run.currentLevelId = levelId;
    }

    /// <summary>
    /// Sets the level's total, not an increment: with 20 already counted this level, a value of 50
    /// adds 30. Goal types without a case change nothing.
    /// </summary>
    private static void SetLevelCounter(QuestGoals goal, int value)
    {
        switch (goal.type, goal.item)
        {
            case (ServeCustomer, _):
                Run.grindGoalsServeCustomer = value;
                break;
            case (ServeItem, _):
                Run.grindGoalsItemServed[goal.item] = value;
                break;
            case (Earn, Coins):
                Run.grindGoalsCoinsEarned = value;
                break;
            case (Earn, Tips):
                Run.grindGoalsTipsEarned = value;
                break;
            case (Earn, Stars):
                Run.goalCount = value;
                break;
            case (KetlConst.DQ_LEVEL_OF_THE_DAY, _):
                (Run.currentLevelId, Run.goalCount) = (goal.item, value);
                break;
            case (KetlConst.DQ_COLLECT_STAMPS, _):
                Run._collectionCount = value;
                break;
        }
    }
}
