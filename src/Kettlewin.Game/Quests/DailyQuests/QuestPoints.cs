namespace Kettlewin.Quests.DailyQuests;

/// <summary>The quests' share in the event leaderboard.</summary>
internal static class QuestPoints
{
    /// <summary>What an action is worth in the running event; it is reported to analytics, but not yet submitted.</summary>
    public static long Earn(string action, bool counts)
    {
        if (!LocationData.IsEventLeaderboardActive || !counts)
            return 0;
        // TODO(wire): EventLeaderBoardController - the row GetLBEventRows(action): points, x bonus when IsLBEventBonusEnabled; LogEventLeaderboardPointsScored when above 0; return them
        return 0;
    }

    public static void Submit(long points)
    {
        // TODO(wire): EventLeaderBoardController.instance.SetEventLeaderBoardScore(points)
    }
}
