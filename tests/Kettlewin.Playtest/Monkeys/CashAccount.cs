namespace Kettlewin.Playtest.Monkeys;

/// <summary>
/// One currency of one player, from two sources that the game does not keep: what the database holds at each audit,
/// and the changes that the ledger recorded in between. What moved it outside the ledger is shown apart.
/// </summary>
internal sealed class CashAccount
{
    private bool isKnown;
    private bool isRestarting;
    private long start;
    private long credits;
    private long spending;
    private long outside;

    public long Held { get; private set; }

    public bool HasMoved => credits + spending + Math.Abs(outside) > 0;

    /// <summary>Why the next audit has nothing to weigh the cash against, or null when it has.</summary>
    public string? Unknown =>
        !isKnown ? "the first audit of its player, which learns the cash"
        : isRestarting ? "a progress carried on from another player"
        : null;

    /// <summary>
    /// Enters what the database holds now and what the ledger recorded since the last audit. Returns the move that the
    /// ledger does not explain, or null when there was nothing to weigh against.
    /// </summary>
    public long? Enter(long found, IEnumerable<long> recorded)
    {
        if (!isKnown || isRestarting)
        {
            if (!isKnown)
                (isKnown, start) = (true, found);
            else
                outside += found - Held;
            (isRestarting, Held) = (false, found);
            return null;
        }
        foreach (var amount in recorded)
            (credits, spending) = (credits + Math.Max(0, amount), spending + Math.Max(0, -amount));
        var residual = found - Held - recorded.Sum();
        Held = found;
        return residual;
    }

    /// <summary>A change that the ledger holds as uncertain, and that the cash shows was made.</summary>
    public void Credit(long amount) =>
        (credits, spending) = (credits + Math.Max(0, amount), spending + Math.Max(0, -amount));

    /// <summary>A move that something other than the ledger's commands made.</summary>
    public void Outside(long amount) => outside += amount;

    /// <summary>Values were moved between players: the next audit starts from what the database holds.</summary>
    public void Restart() => isRestarting = true;

    /// <summary>start + credits - spending = held, with what moved outside the ledger apart.</summary>
    public override string ToString() =>
        outside == 0
            ? $"{start} + {credits} - {spending} = {Held}"
            : $"{start} + {credits} - {spending} {(outside > 0 ? "+" : "-")} {Math.Abs(outside)} outside the ledger = {Held}";
}
