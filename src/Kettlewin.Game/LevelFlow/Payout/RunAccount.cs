namespace Kettlewin.LevelFlow.Payout;

/// <summary>What a play has been credited with so far. A buy-back ends the same play a second time, and only the difference is due.</summary>
public sealed class RunAccount : Component
{
    public bool HasEnded;
    public bool HasWon;

    /// <summary>The end that is booked and not yet followed by a buy-back.</summary>
    public BookedEnd? Booked;

    /// <summary>The stars the level held when the play began, before any of its ends was booked.</summary>
    public int? StarsBeforePlay;

    /// <summary>What the play's ends have given besides coins, so that the last of them can show the play's whole result.</summary>
    public int TokensPaid;

    public (string Item, int Quantity) RewardPaid = ("", 0);

    /// <summary>One of the play's ends beat the level's best score.</summary>
    public bool HasSetHighScore;

    /// <summary>One of the play's results has offered the video bonus.</summary>
    public bool VideoBonusOffered;

    private int creditedScore;

    /// <summary>It lives as long as the kitchen does.</summary>
    public static RunAccount Current => KitchenView.instance?.Object.GetOrAdd<RunAccount>() ?? new RunAccount();

    public int CreditedScore => creditedScore;

    /// <summary>An account as it stood when the kitchen that held it went away.</summary>
    public static RunAccount Restored(int creditedScore, bool hasEnded, bool hasWon) =>
        new()
        {
            creditedScore = creditedScore,
            HasEnded = hasEnded,
            HasWon = hasWon,
        };

    /// <summary>The part of the score that is new since the last call.</summary>
    public int TakeUncredited(int score)
    {
        var due = Math.Max(0, score - creditedScore);
        creditedScore += due;
        return due;
    }

    /// <summary>
    /// Bought customers begin a further end of the play. The quests and the location's goals have had the counters of
    /// the booked one, so they start again from nothing: that end must bring only its own.
    /// </summary>
    public void Reopen()
    {
        if (Booked is null)
            return;
        Booked = null;
        LevelRun.ResetCounters();
    }
}
