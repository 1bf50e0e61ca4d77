namespace Kettlewin.Playtest.Monkeys;

/// <summary>
/// The books of one installation: every balance and milestone that the game pushed for each player, with what became
/// of the push, and every command that it sent. Whenever the game has ended, by a kill or a quit, the database must be
/// whole, must hold for every balance and milestone of every player the last value that it took or one that it may
/// have taken, and its ledger must have taken no command more than once.
/// </summary>
internal sealed class Books
{
    private static readonly HashSet<string> Kept = [.. ProgressWatch.Balances, .. ProgressWatch.Milestones];
    private static readonly HashSet<string> Currencies = [.. ProgressPresets.Tables.Value.playerScalarDict.Keys];

    private readonly Dictionary<(string Person, string Key), ValueBook> books = [];
    private readonly Dictionary<(string Player, string Action), HashSet<int>> commandsSinceAudit = [];
    private long ledgerRow;
    private Dictionary<string, string> people = [];
    private Dictionary<string, string> holders = [];

    /// <summary>
    /// Opens the books of a player who was made before they were kept, at what the database holds, so that the
    /// accounts start there and a push that leaves unanswered before any other is weighed against it.
    /// </summary>
    public void Open(string databaseFile, string player)
    {
        using var saved = new SavedGame(databaseFile);
        var held = saved.ValuesOf(player);
        foreach (var key in Kept)
            BookOf(player, key).Settle(held.GetValueOrDefault(key));
    }

    /// <summary>A value that the game pushed for a player.</summary>
    public void Pushed(string player, string key, string value, PushOutcome outcome)
    {
        if (Kept.Contains(key))
            BookOf(people.GetValueOrDefault(player, player), key).Enter(value, outcome);
    }

    /// <summary>A command that the game sent for a player, whatever became of it; a post sent again is one command.</summary>
    public void Sent(string player, string action, int requestId)
    {
        commandsSinceAudit.TryAdd((player, action), []);
        commandsSinceAudit[(player, action)].Add(requestId);
    }

    /// <summary>
    /// Checks the database, which no backend has open; <paramref name="enter"/> enters what was sent since the last
    /// audit, once the players are known.
    /// </summary>
    public Audit Check(string databaseFile, Action enter)
    {
        using var saved = new SavedGame(databaseFile);
        if (saved.Damage() is [_, ..] damage)
            throw new PlaytestFailure($"the database is damaged: {string.Join("; ", damage)}");
        var handedOver = Follow(saved.Links());
        enter();
        var takenUnanswered = 0;
        foreach (var person in books.Keys.Select(entry => entry.Person).Distinct().ToList())
        {
            var holder = holders.GetValueOrDefault(person, person);
            // An account that was deleted takes its books along.
            if (saved.HasPlayer(holder))
                takenUnanswered += Reconcile(person, saved.ValuesOf(holder));
            else
                Close(person);
        }
        CheckLedger(saved);
        return new Audit(handedOver, takenUnanswered);
    }

    /// <summary>The accounts of the currencies that moved, for each player.</summary>
    public string Figures() =>
        string.Join(
            "; ",
            books
                .Where(book => Currencies.Contains(book.Key.Key) && book.Value.HasMoved)
                .Select(book =>
                    $"{book.Key.Person[..Math.Min(8, book.Key.Person.Length)]} {book.Key.Key} {book.Value.Account()}"
                )
        );

    /// <summary>
    /// A social player and the device player that it began from share one progress, which the server hands to
    /// whichever of the two logs in: their books are one, kept under the smaller id, and read from the holder. When
    /// players are joined or parted, the server has moved values outside the books, which start again. Returns whether
    /// they did.
    /// </summary>
    private bool Follow(IReadOnlyList<(string Holder, string Resting)> links)
    {
        var joined = links
            .SelectMany(link => new[] { link.Holder, link.Resting }.Select(id => (id, link)))
            .ToDictionary(
                entry => entry.id,
                entry =>
                    string.CompareOrdinal(entry.link.Holder, entry.link.Resting) < 0
                        ? entry.link.Holder
                        : entry.link.Resting
            );
        var changed = !joined.OrderBy(pair => pair.Key).SequenceEqual(people.OrderBy(pair => pair.Key));
        if (changed)
            books.Clear();
        people = joined;
        holders = links.ToDictionary(link => people[link.Holder], link => link.Holder);
        return changed;
    }

    // Returns how many values the database took from a push whose reply never came.
    private int Reconcile(string person, IReadOnlyDictionary<string, string> held)
    {
        var takenUnanswered = 0;
        foreach (var key in Kept)
        {
            var book = BookOf(person, key);
            var found = held.GetValueOrDefault(key);
            if (!book.Allows(found))
                throw new PlaytestFailure($"{key} of {person}: the database holds '{found}', but the books say {book}");
            if (book.Settle(found))
                takenUnanswered++;
        }
        return takenUnanswered;
    }

    // A player who signs in takes the device player's rows along, so the count is the installation's.
    private void CheckLedger(SavedGame saved)
    {
        var players = commandsSinceAudit.Keys.Select(entry => entry.Player).ToHashSet();
        var taken = saved
            .LedgerSince(ledgerRow)
            .Where(entry => players.Contains(entry.Key.Player))
            .GroupBy(entry => entry.Key.Action, entry => entry.Value);
        foreach (var rows in taken)
        {
            var sent = commandsSinceAudit.Where(entry => entry.Key.Action == rows.Key).Sum(entry => entry.Value.Count);
            if (rows.Sum() > sent)
                throw new PlaytestFailure($"the ledger took {rows.Key} {rows.Sum()} times, for {sent} commands");
        }
        ledgerRow = saved.LastLedgerRow();
        commandsSinceAudit.Clear();
    }

    private void Close(string person)
    {
        foreach (var key in books.Keys.Where(entry => entry.Person == person).ToList())
            books.Remove(key);
    }

    private ValueBook BookOf(string person, string key)
    {
        if (!books.TryGetValue((person, key), out var book))
            books[(person, key)] = book = new ValueBook();
        return book;
    }

    /// <summary>What one audit found besides faults.</summary>
    internal readonly record struct Audit(bool HandedOver, int TakenUnanswered);
}
