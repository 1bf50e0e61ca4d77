using Kettlewin.Playtest.Monkeys;

namespace Kettlewin.Playtest.Kills;

/// <summary>
/// What the database must show after the real program was killed: SQLite finds it whole; every balance and milestone
/// of the player holds what it held before that run or a value that the run pushed; a value pushed some seconds before
/// the kill, and not pushed again, is held; milestones never go down; and the ledger never loses a row.
/// </summary>
internal sealed class KillAudit(string databaseFile)
{
    /// <summary>A push over loopback is answered in milliseconds, and one that failed is sent again within five seconds.</summary>
    private static readonly TimeSpan LongEnoughToLand = TimeSpan.FromSeconds(8);

    private static readonly string[] Kept = [.. ProgressWatch.Balances, .. ProgressWatch.Milestones];
    private static readonly HashSet<string> NeverDown = [.. ProgressWatch.Milestones];

    private IReadOnlyDictionary<string, string> held = new Dictionary<string, string>();
    private string? player;
    private long ledgerRow;

    /// <summary>Takes the state before the first run.</summary>
    public void Begin()
    {
        using var saved = new SavedGame(databaseFile);
        (player, ledgerRow) = (saved.LastPlayer(), saved.LastLedgerRow());
        held = player is null ? new Dictionary<string, string>() : saved.ValuesOf(player);
    }

    /// <summary>Checks the database after a run that ended at <paramref name="end"/>, and says what it saw.</summary>
    public string Check(PushLog log, DateTimeOffset end)
    {
        using var saved = new SavedGame(databaseFile);
        if (saved.Damage() is [_, ..] damage)
            throw new PlaytestFailure($"the database is damaged: {string.Join("; ", damage)}");
        if (saved.LastLedgerRow() < ledgerRow)
            throw new PlaytestFailure($"the ledger ended at row {ledgerRow}, and now ends at {saved.LastLedgerRow()}");
        ledgerRow = saved.LastLedgerRow();
        var now = saved.LastPlayer();
        if (now is null)
            return "no player yet";
        if (now != player)
        {
            (player, held) = (now, saved.ValuesOf(now));
            return $"a new player {now}, whose values are taken as they are";
        }
        var found = saved.ValuesOf(now);
        var landedLate = Kept.Count(key => Audit(key, found.GetValueOrDefault(key), log, end));
        held = found;
        return $"{log.All.Count} values pushed, {Kept.Length} checked, {landedLate} pushed in its last seconds and taken";
    }

    // Returns whether the value held is one that was pushed too shortly before the end to be sure of.
    private bool Audit(string key, string? found, PushLog log, DateTimeOffset end)
    {
        var before = held.GetValueOrDefault(key);
        var pushed = log.ValuesOf(key).ToHashSet();
        if (found != before && !pushed.Contains(found ?? ""))
            throw new PlaytestFailure($"{key} is '{found}': it was '{before}', and no push of this run said so");
        if (
            NeverDown.Contains(key)
            && long.TryParse(before, out var was)
            && !(long.TryParse(found, out var now) && now >= was)
        )
            throw new PlaytestFailure($"{key} went down from {before} to '{found}'");
        if (log.LastOf(key) is not { } lastPush)
            return false;
        var (at, last) = lastPush;
        if (end - at > LongEnoughToLand && found != last)
            throw new PlaytestFailure($"{key} was pushed as '{last}' {end - at:g} before the end, and is '{found}'");
        return end - at <= LongEnoughToLand && found == last && found != before;
    }
}
