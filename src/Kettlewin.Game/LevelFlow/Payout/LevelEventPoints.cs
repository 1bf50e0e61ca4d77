namespace Kettlewin.LevelFlow.Payout;

/// <summary>The event-leaderboard points of a level's end. Each call also logs what it scores.</summary>
public static class LevelEventPoints
{
    /// <summary>A weaker replay takes points off what the level's end adds up; it is never logged as a gain.</summary>
    public static long ForStars(int starsBefore, int stars) =>
        EventLeaderBoardController.PointsFor(
            "star_gain",
            EventLeaderBoardController.PerOf("star_gain") * (stars - starsBefore)
        );

    public static long ForService() =>
        ForEachUnit("cust_serve", LocationData.instance.grindGoalsServeCustomer)
        + ForEachUnit("dish_serve", LocationData.instance.dqGoalsServeRecipe);

    private static long ForEachUnit(string action, long count) =>
        EventLeaderBoardController.PointsFor(action, count / EventLeaderBoardController.PerOf(action));
}
