namespace Kettlewin.LevelFlow.Payout;

/// <summary>A campaign play's end as booked: its result, and whether its score was a new best.</summary>
public sealed record BookedEnd(LevelResult Result, bool IsNewHighScore)
{
    private static LocationData Model => LocationData.instance;

    /// <summary>
    /// Books the end of the play once: the level-end popup does as it opens, and so does a game left while the
    /// summary before it shows, so that closing the game there keeps the play. Whichever comes second finds it booked.
    /// </summary>
    /// <param name="account">What the play has been paid so far; the kitchen's, when none is given.</param>
    public static BookedEnd For(Levels level, int score, RunAccount? account = null)
    {
        account ??= RunAccount.Current;
        if (account.Booked is { } booked)
            return booked;
        // A best set by an earlier end of the play, booked before its buy-back, is the play's too.
        var isNewHighScore = account.HasSetHighScore |= Model.checkHighScore(score, level.uid);
        var result = LevelResult.Book(level, score, account);
        PendingEnd.Forget();
        LevelRun.ReportToQuests(result.LeaderboardScore);
        // The location's goals take the run with its result, as the daily quest has just done, and not on the way
        // back: a game closed on the result or during the reward animation keeps them.
        if (Model.worlds.isNormalWorld())
            Model.UpdateGrindableGoals();
        return account.Booked = new(result, isNewHighScore);
    }
}
