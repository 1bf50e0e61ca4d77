using Kettlewin.Backend.Values;

namespace Kettlewin.Playtest.Monkeys;

/// <summary>
/// The rewards of one currency that the ledger holds as uncertain since the last audit: a daily quest's level of the
/// day may have paid cook-off tokens in place of its milestone's reward, when the game's status did not say which. The
/// cash must balance with each of them counted or left out, and nothing else may make up the difference.
/// </summary>
internal sealed class UncertainRewards
{
    private readonly string key;
    private readonly List<long> amounts;

    /// <param name="rows">The ledger's rows since the last audit, oldest first.</param>
    public UncertainRewards(
        IReadOnlyList<(string Player, string Action, string Subject, string Changes)> rows,
        string key
    )
    {
        this.key = key;
        var uncertain = rows.Where(row => row.Action == Ledger.Uncertain).ToList();
        // Each is recorded with the command that may have paid it, in the same transaction.
        if (
            uncertain.FirstOrDefault(row =>
                !rows.Any(other => other.Player == row.Player && other.Action == row.Subject.Split(' ')[0])
            ) is
            { Subject: not null } stray
        )
            throw new PlaytestFailure($"the ledger holds an uncertain reward of {stray.Subject} with no record of it");
        amounts = [.. uncertain.Select(row => SavedGame.AmountOf(row.Changes, key)).Where(amount => amount != 0)];
    }

    /// <summary>What those counted add up to, once <see cref="Explain"/> has found them.</summary>
    public long Counted { get; private set; }

    /// <summary>Whether some of them, or none, make up exactly the move that the rest of the ledger leaves unexplained.</summary>
    public bool Explain(long unexplained)
    {
        var sums = new HashSet<long> { 0 };
        foreach (var amount in amounts)
            sums.UnionWith([.. sums.Select(sum => sum + amount)]);
        if (!sums.Contains(unexplained))
            return false;
        Counted = unexplained;
        return true;
    }

    /// <summary>Tells the weighings that the currency balanced only with some of them counted, or with them left out.</summary>
    public void Note(Weighings weighings)
    {
        if (amounts.Count > 0)
            weighings.Uncertain(key, counted: Counted != 0);
    }

    /// <summary>For the message of a currency that does not balance.</summary>
    public override string ToString() =>
        amounts.Count == 0 ? "" : $", and the uncertain rewards, counted or left out, are {string.Join(", ", amounts)}";
}
