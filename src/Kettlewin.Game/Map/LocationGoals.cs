/*
 * Looks up a location's goals in the shared list and reads a goal's award status from the player
 * scalar keyed by the goal's uid.
 */
namespace Kettlewin.Map;

internal static class LocationGoals
{
    public const int RewardWaiting = 1;
    public const int RewardCollected = 2;

    /// <summary>Highest sequence first.</summary>
    public static List<GrindableGoals> Of(string? locationId) =>
        [
            .. LocationData
                .instance.grindableGoalsList.Where(goal => goal.location == locationId)
                .OrderByDescending(goal => goal.sequence),
        ];

    public static long StatusOf(GrindableGoals goal) =>
        PlayerDataQuorra.getPlayerScalar(ProgressKeys.GoalAwarded(goal.uid));
}
