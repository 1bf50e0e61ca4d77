using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.LevelFlow.CookOff;

/// <summary>How a play of the cook-off went. The stars follow the best score of the event, and the server pays the coins.</summary>
public sealed record CookOffResult(int Best, bool IsNewBest, int Stars, long LeaderboardScore)
{
    public static CookOffResult CalculateReward(Levels level, int score)
    {
        var (prevScore, starsBefore) = (CookOffEvent.BestScore(level.uid), LocationData.StarsOf(level.uid));
        var currentScore = Math.Max(prevScore, score);
        var stars = StarGoals.Of(level).StarsFor(currentScore);
        var isSucess = stars > 0;
        var account = RunAccount.Current;

        var points = 0L;
        if (isSucess)
        {
            LocationData.instance.goalCount = stars;
            points += LevelEventPoints.ForStars(starsBefore, stars);
            if (!account.HasWon)
                points += EventLeaderBoardController.PointsFor("cookoff_complete");
            account.HasWon = true;
        }

        // Stored now and not on the reply, which may be lost, and pushed ahead of the report: the coins that the
        // server pays for it are never lost, and were they to arrive alone, the play would pay but count for nothing.
        if (starsBefore < stars)
            setPlayerScalar(ProgressKeys.Stars(level.uid), stars);
        if (prevScore < score)
            setPlayerScalar(ProgressKeys.CookOffScore(level.uid), score);
        ServerInitialiser.instance.sendStrings();
        ServerInitialiser.instance.EndLevel(
            level.uid,
            account.TakeUncredited(score),
            0,
            isSucess ? "" : "fail",
            0,
            LocationData.instance.isCookOFFLevel,
            null
        );
        return new CookOffResult(currentScore, prevScore < score, stars, points + LevelEventPoints.ForService());
    }
}
