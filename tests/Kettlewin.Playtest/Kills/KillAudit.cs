using Kettlewin.Playtest.Monkeys;

namespace Kettlewin.Playtest.Kills;

/// <summary>
/// What the database must show after the real program was killed, from the books that the monkey keeps too: SQLite
/// finds it whole; every balance and milestone holds the last value whose push was answered, or a later one that left
/// unanswered; milestones never go down; the ledger holds each purchase and claim that was answered exactly once; and the
/// hard and the soft cash moved by what the ledger recorded.
/// </summary>
internal sealed class KillAudit(string databaseFile)
{
    private static readonly string[] NeverDown = ProgressWatch.Milestones;

    private readonly Books books = new();
    private IReadOnlyDictionary<string, string> held = new Dictionary<string, string>();
    private string? heldPlayer;

    /// <summary>Values that the database had taken from a push whose reply never came.</summary>
    public int TakenUnanswered { get; private set; }

    /// <summary>The accounts of the currencies that moved, from the ledger and the database.</summary>
    public string Figures => books.Figures();

    /// <summary>What the ledger proved of the purchases and claims, and of the cash.</summary>
    public string PaidFigures =>
        $"{books.PaidExactlyOnce} purchases and claims paid exactly once, {books.PaidAtMostOnce} unanswered and paid, {books.Released} claims released unsaved, {books.Cash}";

    /// <summary>Takes the state before the first run.</summary>
    public void Begin()
    {
        if (LastPlayer() is { } player)
            books.Open(databaseFile, player);
        Check(ProgramLog.Read(""));
    }

    /// <summary>Checks the database after a run, whose log says what it sent.</summary>
    public void Check(ProgramLog log)
    {
        var player = LastPlayer();
        TakenUnanswered += books.Check(databaseFile, () => log.EnterInto(books, player ?? "")).TakenUnanswered;
        if (player is null)
            return;
        using var saved = new SavedGame(databaseFile);
        var found = saved.ValuesOf(player);
        if (player != heldPlayer)
            (heldPlayer, held) = (player, found);
        foreach (var key in NeverDown)
            if (
                long.TryParse(held.GetValueOrDefault(key), out var was)
                && !(long.TryParse(found.GetValueOrDefault(key), out var now) && now >= was)
            )
                throw new PlaytestFailure($"{key} went down from {was} to '{found.GetValueOrDefault(key)}'");
        held = found;
    }

    private string? LastPlayer()
    {
        using var saved = new SavedGame(databaseFile);
        return saved.LastPlayer();
    }
}
