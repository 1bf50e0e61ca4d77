using System.Text.Json;
using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Messages;

/// <summary>
/// Changes that only the server knows of. The client credits a delivered message and pushes the new balance; only that
/// push removes the message. A lost reply or a crash in between thus leads to another delivery, never to a second credit.
/// </summary>
internal sealed class Mailbox(Store store, string playerId)
{
    private const string Increment = "increment";
    private const string Currency = "currency";
    private const string Pack = "pack";

    /// <summary>Adds to one of the player's values, or takes from it.</summary>
    public void SendIncrement(string key, long delta)
    {
        if (delta != 0)
            Add(Increment, key, delta);
    }

    /// <summary>
    /// A change that the reply to this batch hands over itself, as if delivered in it: the push of the key settles it,
    /// and if that reply is never handled it goes out again as an increment.
    /// </summary>
    public void SendHandedOver(string key, long delta, int requestId)
    {
        if (delta != 0)
            Add(Increment, key, delta, requestId);
    }

    /// <summary>Hard or soft cash that was bought in the store.</summary>
    public void SendPurchase(string currency, long amount) => Add(Currency, currency, amount);

    /// <summary>
    /// A cashless transaction, which names the special offer for the client to grant; it keeps what the offer gives,
    /// so that the pack can go out piece by piece when it was never credited.
    /// </summary>
    public void SendPack(string offerUid, IEnumerable<Change> contents) =>
        Add(Pack, offerUid, 0, contents: JsonSerializer.Serialize(contents.Where(change => change.Amount != 0)));

    /// <summary>The sum of what is on its way to a value.</summary>
    public long Pending(string key) => All().Where(message => message.Key == key).Sum(message => message.Amount);

    /// <summary>Removes the pack messages and returns their offers, with what each gives where it was kept.</summary>
    public List<(string Offer, List<Change>? Contents)> WithdrawPacks()
    {
        var packs = All().FindAll(message => message.Kind == Pack);
        Remove(packs);
        return packs.ConvertAll(message =>
            (message.Key, message.Contents is { } contents ? JsonSerializer.Deserialize<List<Change>>(contents) : null)
        );
    }

    /// <summary>Puts back what went out in replies that the client never handled.</summary>
    public void ReturnUnseen(int seenRequestId) =>
        store.Db.Execute(
            "UPDATE messages SET delivered_in = NULL WHERE player_id = @playerId AND delivered_in > @seenRequestId",
            new { playerId, seenRequestId }
        );

    /// <summary>Removes the messages whose credit is part of the pushed values.</summary>
    public void Settle(ICollection<string> pushedKeys, int seenRequestId) =>
        Remove(All().FindAll(message => message.DeliveredIn <= seenRequestId && pushedKeys.Contains(message.Key)));

    public void SettlePacks(int seenRequestId) =>
        Remove(All().FindAll(message => message.DeliveredIn <= seenRequestId && message.Kind == Pack));

    /// <summary>An element has room for one increment; the push that it causes picks up the next.</summary>
    public void Deliver(JsonObject element, int requestId)
    {
        var waiting = All().FindAll(message => message.DeliveredIn == null);
        var delivered = waiting.FindAll(message => message.Kind != Increment);
        var messages = new JsonObject();
        if (delivered.Count > 0)
            messages["transactions"] = new JsonArray([.. delivered.Select(AsTransaction)]);
        if (waiting.Find(message => message.Kind == Increment) is { } increment)
        {
            messages["delta"] = new JsonObject { ["scalarIncrement"] = true };
            element["scalarIncrement"] = new JsonObject { ["key"] = increment.Key, ["delta"] = increment.Amount };
            delivered.Add(increment);
        }
        if (delivered.Count == 0)
            return;
        element["messages"] = messages;
        store.Db.Execute(
            "UPDATE messages SET delivered_in = @requestId WHERE id = @Id",
            delivered.Select(message => new { message.Id, requestId })
        );
    }

    private static JsonObject AsTransaction(Message message) =>
        new()
        {
            ["message"] = new JsonObject
            {
                ["hardCash"] = message.Key == PlayerValues.HardCash ? message.Amount : 0,
                ["softCash"] = message.Key == PlayerValues.SoftCash ? message.Amount : 0,
                ["offer"] = message.Kind == Pack ? message.Key : null,
            },
        };

    private List<Message> All() =>
        [
            .. store.Db.Query<Message>(
                "SELECT * FROM messages WHERE player_id = @playerId ORDER BY id",
                new { playerId }
            ),
        ];

    private void Add(string kind, string key, long amount, int? deliveredIn = null, string? contents = null) =>
        store.Db.Execute(
            """
            INSERT INTO messages (player_id, kind, key, amount, delivered_in, contents)
            VALUES (@playerId, @kind, @key, @amount, @deliveredIn, @contents)
            """,
            new
            {
                playerId,
                kind,
                key,
                amount,
                deliveredIn,
                contents,
            }
        );

    private void Remove(List<Message> messages) => store.Db.Execute("DELETE FROM messages WHERE id = @Id", messages);

    private sealed class Message
    {
        public long Id { get; init; }
        public string Kind { get; init; } = "";
        public string Key { get; init; } = "";
        public long Amount { get; init; }
        public long? DeliveredIn { get; init; }
        public string? Contents { get; init; }
    }
}
