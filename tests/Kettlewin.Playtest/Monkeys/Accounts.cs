/*
 * Turns the game's recorded network exchanges into entries in Books, then has Books compare them
 * with the database. Audit hands EnterNewExchanges to Books.Check, which calls it only after
 * working out which players share one progress, because pushed values are filed under that shared
 * person. Each batch is split into commands, and each command into its outcome and the values it
 * pushed. What an audit finds is added to the Coverage given at construction.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Kettlewin.Backend.Protocol;
using Kettlewin.Backend.Values;
using Kettlewin.Foundation.Display;
using Kettlewin.Kitchen.Level;

namespace Kettlewin.Playtest.Monkeys;

/// <summary>The books of one installation, kept from the wire: whether the backend took each push, refused it, or may
/// have taken it when its reply never came.</summary>
internal sealed class Accounts
{
    private const string Pushes = "player.setStrings";
    private const string OnePush = "player.setString";
    private const string SuppliesReport = "player.updateSupplies";

    private readonly TestGame game;
    private readonly Coverage coverage;
    private readonly Books books;
    private readonly WebLastChances webLastChances;
    /// <summary>
    /// How many exchanges earlier audits have gone through, so that none is entered twice.
    /// </summary>
    private int exchangesRead;

    public Accounts(TestGame game, Coverage coverage)
    {
        (this.game, this.coverage) = (game, coverage);
        // Books writes its cash weighings straight into the coverage, so Audit copies no figures
        // for them.
        books = new Books(coverage.Cash);
        webLastChances = new WebLastChances(books);
        game.FrameEnded += webLastChances.Watch;
    }

    /// <summary>Call it when the game has ended and before it starts again.</summary>
    public void Audit()
    {
        webLastChances.GameEnded();
        if (!File.Exists(game.DatabaseFile))
            return;
        // Books keeps running totals, so only the growth is added: 10 before and 13 after adds 3.
        // A failed check throws before any of it is counted.
        var (once, atMostOnce, released) = (books.PaidExactlyOnce, books.PaidAtMostOnce, books.Released);
        var found = books.Check(game.DatabaseFile, EnterNewExchanges);
        coverage.PaidExactlyOnce += books.PaidExactlyOnce - once;
        coverage.PaidAtMostOnce += books.PaidAtMostOnce - atMostOnce;
        coverage.Released += books.Released - released;
        coverage.Audits++;
        coverage.HandedOver += found.HandedOver ? 1 : 0;
        coverage.TakenUnanswered += found.TakenUnanswered;
    }

    /// <summary>The accounts of the currencies that moved, for each player, from the ledger and the database.</summary>
    public string Figures() => books.Figures();

    private void EnterNewExchanges()
    {
        var exchanges = game.Network.Exchanges;
        foreach (var exchange in exchanges.Skip(exchangesRead).Where(exchange => exchange.IsBatch))
            Enter(exchange);
        // Exchanges that are not batches are skipped above but still count as read.
        exchangesRead = exchanges.Count;
    }

    private void Enter(Exchange exchange)
    {
        // The marker is 7 characters long with its leading space, so the slice starts at the batch
        // itself. A batch that does not parse enters nothing.
        if (
            Batch.Parse(exchange.Request[(exchange.Request.IndexOf(" batch=", StringComparison.Ordinal) + 7)..])
            is not { } batch
        )
            return;
        // The player is named once for the whole batch.
        var player =
            batch.Commands.Select(command => command.Args["playerId"]?.ToString()).FirstOrDefault(id => id != null)
            ?? "";
        for (var index = 0; index < batch.Commands.Count; index++)
        {
            var command = batch.Commands[index];
            var outcome = OutcomeOf(exchange, index);
            // The key of a lone push is passed along because Books does not weigh a currency that
            // was pushed by itself.
            books.Sent(
                player,
                command.Action,
                command.RequestId,
                outcome,
                command.Action == OnePush ? new Arguments(command.Args).Text("scalar") : null
            );
            foreach (var (key, value) in PushedBy(command))
                books.Pushed(player, key, value, outcome);
        }
    }

    private static PushOutcome OutcomeOf(Exchange exchange, int index)
    {
        // This must come before the test for a missing reply, or a request that never arrived
        // would count as Unknown and excuse a value the backend never saw.
        if (IsMadeUp(exchange))
            return PushOutcome.Refused;
        if (exchange.Reply is not { } reply)
            return PushOutcome.Unknown;
        // Results are matched to commands by position: statuses 0 and 5 make the first command
        // Taken and the second Refused. A missing entry is Refused too.
        if (reply.Status != 200 || JsonNode.Parse(reply.Text)?["data"]?[index]?["status"] is not { } status)
            return PushOutcome.Refused;
        return status.GetValue<int>() == 0 ? PushOutcome.Taken : PushOutcome.Refused;
    }

    // The request never reached the backend, or its reply came from the wire.
    private static bool IsMadeUp(Exchange exchange) =>
        exchange.Fault
            is NetworkFault.Drop
                or NetworkFault.Error
                or NetworkFault.Garbage
                or NetworkFault.Hollow
                or NetworkFault.Refuse;

    private static IEnumerable<KeyValuePair<string, string>> PushedBy(BatchCommand command)
    {
        // Commands outside these three push no values here, though Enter still records them as
        // sent.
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
}
