/*
 * Sums what each run's log shows and puts it in words: Add returns a line on the run it was given,
 * Figures one on the totals so far. Totals change only through Add, which does not recognise a run
 * it has already counted. Pass each run once.
 */
namespace Kettlewin.Playtest.Kills;

/// <summary>What the kill loop did, summed over its runs.</summary>
internal sealed class Tally
{
    private static readonly string[] Purchases =
    [
        "player.purchaseScalar",
        "player.purchase.dailypack",
        "player.purchase.intervalpack",
        "player.payToll",
    ];

    public int Kills { get; private set; }
    public int Quits { get; private set; }
    /// <summary>
    /// The flags are counted independently, so one run may add to several of these and they need
    /// not sum to Kills.
    /// </summary>
    private int aimed;
    private int atWrite;
    private int midRequest;
    private int midWrite;
    private int requests;
    private int values;
    private int purchases;
    private int levels;

    /// <summary>Adds a run, and says what it did.</summary>
    public string Add(bool killed, bool isAimed, bool isAtWrite, bool isMidWrite, ProgramLog log)
    {
        if (killed)
            Kills++;
        else
            Quits++;
        // A quit never counts as cut off, even when its log ends with a request unanswered.
        var cutOff = killed && log.EndedMidRequest;
        aimed += isAimed ? 1 : 0;
        atWrite += isAtWrite ? 1 : 0;
        midRequest += cutOff ? 1 : 0;
        midWrite += isMidWrite ? 1 : 0;
        requests += log.Requests;
        values += log.ValuesPushed;
        var bought = Purchases.Sum(log.CountOf);
        purchases += bought;
        levels += log.CountOf("player.startLevel");
        return $"{log.Requests} commands, {log.ValuesPushed} values pushed, {bought} purchases, "
            + $"{log.CountOf("player.startLevel")} levels started{(cutOff ? ", its last request unanswered" : "")}{(isMidWrite ? ", a transaction cut off" : "")}";
    }

    /// <summary>
    /// Each run is a kill or a quit, so 3 kills and 2 quits read as 5 restarts.
    /// </summary>
    public string Figures(int takenUnanswered) =>
        $"{Kills} kills ({aimed} aimed just after a request left, {atWrite} at a write to the database, {midRequest} with a request unanswered, {midWrite} mid-write), {Quits} quits, "
        + $"{Kills + Quits} restarts audited, {requests} commands, {values} values pushed, {purchases} purchases, "
        + $"{levels} levels started, {takenUnanswered} unanswered values taken";
}
