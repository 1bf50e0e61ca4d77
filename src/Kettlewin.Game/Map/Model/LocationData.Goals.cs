/*
 * Books what a run has counted as progress on the grindable goals of the current location.
 * Progress is a player scalar stored under the goal's own uid; incGrind raises it through
 * incPlayerScalar, and the step that reaches goal_quantity hands the goal to AwardGoal, which
 * stores the award and announces it.
 */
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Map.Model;

public sealed partial class LocationData
{
    public static long incPlayerScalar(string key, long amt)
    {
        var total = getPlayerScalar(key) + amt;
        setPlayerScalar(key, total);
        return total;
    }

    /// <summary>Moves the run's counters into the goals of the current location, so no run is booked twice.</summary>
    public void UpdateGrindableGoals()
    {
        incGrind("earn", grindGoalsCoinsEarned, "kit_coins");
        incGrind("earn", grindGoalsTipsEarned, "kit_tips");
        incGrind("serve_customer", grindGoalsServeCustomer, "");
        foreach (var (item, count) in grindGoalsItemServed)
            incGrind("serve_item", count, item);
        grindGoalsCoinsEarned = grindGoalsTipsEarned = grindGoalsServeCustomer = 0;
        grindGoalsItemServed.Clear();
    }

    public void incGrind(string goalType, long amt, string goalItem)
    {
        var goals = grindableGoalsList.Where(goal =>
            goal.location == currentLocation?.uid && goal.goal_type == goalType && goal.goal_item == goalItem
        );
        foreach (var goal in goals)
        {
            // The first test stops a finished goal from growing or being awarded again: with a
            // quantity of 10, 8 plus 3 stores 11 and awards, and a later call ends at 11 < 10.
            if (getPlayerScalar(goal.uid) < goal.goal_quantity && incPlayerScalar(goal.uid, amt) >= goal.goal_quantity)
                AwardGoal(goal);
        }
    }

    private static void AwardGoal(GrindableGoals goal)
    {
        setPlayerScalar(ProgressKeys.GoalAwarded(goal.uid), 1);
        Push();
        EventLeaderBoardController.ScoreAction("loc_goal_complete");
        GoalsAchievedPopup.GoalCompleted(goal.uid);
    }
}
