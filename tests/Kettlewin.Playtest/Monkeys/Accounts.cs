using System.Globalization;
using System.Text.Json.Nodes;
using Kettlewin.Backend.Protocol;
using Kettlewin.Backend.Values;

namespace Kettlewin.Playtest.Monkeys;

/// <summary>
/// The books of one installation, kept from the wire: every value that the game pushed, and whether the backend took
/// it, refused it, or may have taken it when its reply never came. Whenever the game has ended, by a kill or a quit,
/// the database must be whole, must hold for every balance and milestone of every player the last value that it took
/// or one that it may have taken, and its ledger must have taken no command more than once.
/// </summary>
internal sealed class Accounts(TestGame game, Coverage coverage)
{
    private const string Pushes = "player.setStrings";
    private const string OnePush = "player.setString";
    private const string SuppliesReport = "player.updateSupplies";

    private static readonly HashSet<string> Kept = [.. ProgressWatch.Balances, .. ProgressWatch.Milestones];
    private static readonly HashSet<string> Currencies = [.. ProgressPresets.Tables.Value.playerScalarDict.Keys];

    private readonly Dictionary<(string Person, string Key), ValueBook> books = [];
    private readonly Dictionary<(string Player, string Action), HashSet<int>> commandsSinceAudit = [];
    private int exchangesRead;
    private long ledgerRow;
    private Dictionary<string, string> people = [];
    private Dictionary<string, string> holders = [];

    /// <summary>Call it when the game has ended and before it starts again.</summary>
    public void Audit()
    {
        if (!File.Exists(game.DatabaseFile))
            return;
        using var saved = new SavedGame(game.DatabaseFile);
        if (saved.Damage() is [_, ..] damage)
            throw new PlaytestFailure($"the database is damaged: {string.Join("; ", damage)}");
        Follow(saved.Links());
        var exchanges = game.Network.Exchanges;
        foreach (var exchange in exchanges.Skip(exchangesRead).Where(exchange => exchange.IsBatch))
            Enter(exchange);
        exchangesRead = exchanges.Count;
        foreach (var person in books.Keys.Select(entry => entry.Person).Distinct().ToList())
        {
            var holder = holders.GetValueOrDefault(person, person);
            // An account that was deleted takes its books along.
            if (saved.HasPlayer(holder))
                Reconcile(person, saved.ValuesOf(holder));
            else
                Close(person);
        }
        CheckLedger(saved);
        coverage.Audits++;
    }

    /// <summary>
    /// A social player and the device player that it began from share one progress, which the server hands to
    /// whichever of the two logs in: their books are one, kept under the smaller id, and read from the holder. When
    /// players are joined or parted, the server has moved values outside the books, which start again.
    /// </summary>
    private void Follow(IReadOnlyList<(string Holder, string Resting)> links)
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
        if (!joined.OrderBy(pair => pair.Key).SequenceEqual(people.OrderBy(pair => pair.Key)))
        {
            books.Clear();
            coverage.HandedOver++;
        }
        people = joined;
        holders = links.ToDictionary(link => people[link.Holder], link => link.Holder);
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

    private void Enter(Exchange exchange)
    {
        if (
            Batch.Parse(exchange.Request[(exchange.Request.IndexOf(" batch=", StringComparison.Ordinal) + 7)..])
            is not { } batch
        )
            return;
        // The player is named once for the whole batch.
        var player =
            batch.Commands.Select(command => command.Args["playerId"]?.ToString()).FirstOrDefault(id => id != null)
            ?? "";
        var person = people.GetValueOrDefault(player, player);
        for (var index = 0; index < batch.Commands.Count; index++)
        {
            var command = batch.Commands[index];
            commandsSinceAudit.TryAdd((player, command.Action), []);
            commandsSinceAudit[(player, command.Action)].Add(command.RequestId);
            var outcome = OutcomeOf(exchange, index);
            foreach (var (key, value) in PushedBy(command).Where(pair => Kept.Contains(pair.Key)))
                BookOf(person, key).Enter(value, outcome);
        }
    }

    private static PushOutcome OutcomeOf(Exchange exchange, int index)
    {
        if (
            exchange.Fault
            is NetworkFault.Drop
                or NetworkFault.Error
                or NetworkFault.Garbage
                or NetworkFault.Hollow
                or NetworkFault.Refuse
        )
            return PushOutcome.Refused;
        if (exchange.Reply is not { } reply)
            return PushOutcome.Unknown;
        if (reply.Status != 200 || JsonNode.Parse(reply.Text)?["data"]?[index]?["status"] is not { } status)
            return PushOutcome.Refused;
        return status.GetValue<int>() == 0 ? PushOutcome.Taken : PushOutcome.Refused;
    }

    private static IEnumerable<KeyValuePair<string, string>> PushedBy(BatchCommand command)
    {
        var args = new Arguments(command.Args);
        return command.Action switch
        {
            Pushes => KeyValuePairs.Parse(args.Text("kvPairs")),
            OnePush => [KeyValuePair.Create(args.Text("scalar"), args.Text("value"))],
            SuppliesReport =>
            [
                KeyValuePair.Create(
                    args.Flag("isCandy") ? PlayerValues.Candy : PlayerValues.Supplies,
                    args.Number("supplies").ToString(CultureInfo.InvariantCulture)
                ),
            ],
            _ => [],
        };
    }

    private void Reconcile(string person, IReadOnlyDictionary<string, string> held)
    {
        foreach (var key in Kept)
        {
            var book = BookOf(person, key);
            var found = held.GetValueOrDefault(key);
            if (!book.Allows(found))
                throw new PlaytestFailure($"{key} of {person}: the database holds '{found}', but the books say {book}");
            if (book.Settle(found))
                coverage.TakenUnanswered++;
        }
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
}
