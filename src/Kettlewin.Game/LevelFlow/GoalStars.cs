namespace Kettlewin.LevelFlow;

/// <summary>Fills the three goal stars of a popup.</summary>
public static class GoalStars
{
    /// <summary>Before a level. A star that the best score reaches, but that the player does not hold, shows that score.</summary>
    public static void ShowBest(IReadOnlyList<StarItem> stars, StarGoals goals, int best, int held)
    {
        var reached = best > 0 ? goals.StarsFor(best) : 0;
        for (var index = 0; index < stars.Count; index++)
        {
            var goal = goals.ScoreFor(index + 1);
            stars[index].ToolTipText =
                index >= reached ? $"0/{goal}"
                : held == reached ? Tr("s_earned")
                : $"{best}/{goal}";
            if (index < held)
                stars[index].ShowEarnedStar();
        }
    }

    public static void ShowResult(IReadOnlyList<StarItem> stars, StarGoals goals, int earned) =>
        ShowBest(stars, goals, earned > 0 ? goals.ScoreFor(earned) : 0, earned);
}
