using System.Globalization;
using Kettlewin.Backend.Content;
using Kettlewin.Backend.Levels;
using Kettlewin.Backend.Social;
using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Gifting;

internal sealed record Parcel
{
    public const string Gift = "gift";
    public const string GiftRequest = "giftRequest";
    public const string StaffingRequest = "staffingRequest";

    public long Id { get; init; }
    public string SenderId { get; init; } = "";
    public string RecipientId { get; init; } = "";
    public string Kind { get; init; } = "";
    public string Item { get; init; } = "";

    /// <summary>Of a staffing request, the level behind the gate.</summary>
    public string Level { get; init; } = "";
    public string Message { get; init; } = "";
    public long SentAt { get; init; }
    public long? AcceptedAt { get; init; }

    /// <summary>It is what the sender's game sends back for an accepted parcel.</summary>
    public bool IsReply { get; init; }

    /// <summary>The recipient's game has sent back what it sends for this parcel once accepted.</summary>
    public bool IsAnswered { get; init; }
}

/// <summary>The parcels between players, and the daily limits on them.</summary>
internal sealed class GiftPost(Contacts contacts, ContentLibrary content) : ISchema, ICommands, IHandover, ILoginHook
{
    /// <summary>The player value in which the client lists the parcels it has credited, pushed along with the credit.</summary>
    private const string Receipts = "gift_receipts";
    private const string HasReceipt = "instr(' ' || @receipts || ' ', ' ' || id || ' ')";
    private const int MaxMessageLength = 200;
    private const int ReplySeconds = 60;

    public string Feature => "gifting";

    public string Handover =>
        """
            UPDATE OR IGNORE parcels SET sender_id = @to WHERE sender_id = @from;
            UPDATE OR IGNORE parcels SET recipient_id = @to WHERE recipient_id = @from
            """;

    public IReadOnlyList<string> Steps =>
        [
            """
                CREATE TABLE parcels (
                    id INTEGER PRIMARY KEY AUTOINCREMENT,
                    sender_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
                    recipient_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
                    kind TEXT NOT NULL,
                    item TEXT NOT NULL,
                    level TEXT NOT NULL,
                    message TEXT NOT NULL,
                    sent_at INTEGER NOT NULL,
                    accepted_at INTEGER,
                    is_reply INTEGER NOT NULL,
                    is_answered INTEGER NOT NULL DEFAULT 0);
                CREATE INDEX parcels_by_recipient ON parcels (recipient_id);
                CREATE INDEX parcels_by_sender ON parcels (sender_id);
                CREATE TABLE gifting_sessions (
                    session_id INTEGER PRIMARY KEY REFERENCES sessions ON DELETE CASCADE,
                    key_hash TEXT NOT NULL UNIQUE);
                """,
            """
                ALTER TABLE parcels ADD is_credited INTEGER NOT NULL DEFAULT 0;
                UPDATE parcels SET is_credited = accepted_at IS NOT NULL
                """,
            "ALTER TABLE gifting_sessions ADD locale TEXT NOT NULL DEFAULT ''",
        ];

    /// <summary>To one recipient in a day; 0 means no limit.</summary>
    public int SendLimit => content.Sheets.Constant("c_gifts_send_limit", 5);

    public int AcceptLimit => content.Sheets.Constant("c_gifts_accept_limit", 30);

    public static long StartOfDay(Store store) => store.Seconds - store.Seconds % TimeSpan.SecondsPerDay;

    /// <summary>An accepted gift waits on until its credit is saved, as the answer or the push may have been lost.</summary>
    public static List<Parcel> WaitingFor(Store store, string playerId) =>
        [
            .. store.Db.Query<Parcel>(
                $"""
                SELECT * FROM parcels
                WHERE recipient_id = @playerId
                    AND (accepted_at IS NULL OR NOT (kind = @StaffingRequest OR is_credited OR {HasReceipt}))
                ORDER BY id
                """,
                new
                {
                    playerId,
                    Parcel.StaffingRequest,
                    receipts = store.ValuesOf(playerId).Text(Receipts),
                }
            ),
        ];

    public static Dictionary<string, int> SentToday(Store store, string playerId) =>
        store
            .Db.Query<(string, int)>(
                "SELECT recipient_id, count(*) FROM parcels WHERE sender_id = @playerId AND sent_at >= @today GROUP BY 1",
                new { playerId, today = StartOfDay(store) }
            )
            .ToDictionary();

    public static int AcceptedToday(Store store, string playerId) =>
        store.Db.ExecuteScalar<int>(
            "SELECT count(*) FROM parcels WHERE recipient_id = @playerId AND accepted_at >= @today",
            new { playerId, today = StartOfDay(store) }
        );

    public static Parcel? Find(Store store, string recipientId, string id) =>
        store.Db.QuerySingleOrDefault<Parcel>(
            "SELECT * FROM parcels WHERE id = @id AND recipient_id = @recipientId",
            new { id, recipientId }
        );

    public static void Accept(Store store, Parcel parcel)
    {
        store.Db.Execute("UPDATE parcels SET accepted_at = @Seconds WHERE id = @Id", new { parcel.Id, store.Seconds });
        if (parcel.Kind == Parcel.StaffingRequest)
            Staffing.AddHelper(store, parcel.SenderId, parcel.Level, parcel.RecipientId);
    }

    /// <summary>Delivers without any check.</summary>
    public static void Deliver(Store store, Parcel parcel) =>
        store.Db.Execute(
            """
            INSERT INTO parcels (sender_id, recipient_id, kind, item, level, message, sent_at, is_reply)
            VALUES (@SenderId, @RecipientId, @Kind, @Item, @Level, @Message, @SentAt, @IsReply)
            """,
            parcel with
            {
                SentAt = store.Seconds,
            }
        );

    public bool IsValid(Parcel parcel) =>
        parcel.Message.Length <= MaxMessageLength
        && parcel.Kind switch
        {
            Parcel.Gift or Parcel.GiftRequest => GiftOf(parcel.Item) != null,
            Parcel.StaffingRequest => content
                .Sheets["StaffGates"]
                .Any(gate => gate.Text("level_blocked") == parcel.Level),
            _ => false,
        };

    /// <summary>Sends to those recipients whom the sender knows and who are under the limit, and returns how many they were.</summary>
    /// <param name="answered">The accepted parcel that this one answers, when the sender's game names it.</param>
    public int Send(Store store, Parcel parcel, IEnumerable<string> recipientIds, Parcel? answered = null)
    {
        var sent = SentToday(store, parcel.SenderId);
        var recipients = recipientIds
            .Intersect(contacts.Of(store, parcel.SenderId))
            .Where(id => SendLimit == 0 || sent.GetValueOrDefault(id) < SendLimit)
            .ToList();
        foreach (var copy in recipients.Select(id => parcel with { RecipientId = id }))
            Deliver(
                store,
                copy with
                {
                    IsReply = Answers(copy, answered) ? MarkAnswered(store, answered!) : MarkReplyTo(store, copy),
                }
            );
        return recipients.Count;
    }

    private static bool Answers(Parcel reply, Parcel? answered) =>
        answered is { AcceptedAt: not null }
        && (answered.SenderId, answered.Kind, answered.Item) == (reply.RecipientId, reply.Kind, reply.Item);

    private static bool MarkAnswered(Store store, Parcel answered) =>
        store.Db.Execute("UPDATE parcels SET is_answered = 1 WHERE id = @Id AND NOT is_answered", new { answered.Id })
        == 1;

    /// <summary>Files the receipts of the last run, so that their list stays short.</summary>
    public void OnLogin(CommandContext context)
    {
        if (context.Values.Text(Receipts) is not { Length: > 0 } receipts)
            return;
        context.Store.Db.Execute(
            $"UPDATE parcels SET is_credited = 1 WHERE recipient_id = @PlayerId AND {HasReceipt}",
            new { context.PlayerId, receipts }
        );
        context.Values.Set(Receipts, "");
    }

    /// <summary>
    /// The client has added the gift to its values itself, for a gift or a gift request that it accepted. Each such
    /// parcel is booked once, so a report sent again, or one that no accepted parcel stands behind, books nothing.
    /// </summary>
    [Command("player.receiveGift")]
    public void ReceiveGift(CommandContext context)
    {
        var item = context.Args.Id("giftId");
        var gift = GiftOf(item) ?? throw new CommandException(Status.NotFound, "There is no such gift.");
        var accepted = context.Store.Db.Query<long>(
            """
            SELECT id FROM parcels
            WHERE recipient_id = @PlayerId AND item = @item AND kind IN (@Gift, @GiftRequest) AND accepted_at IS NOT NULL
            ORDER BY id
            """,
            new
            {
                context.PlayerId,
                item,
                Parcel.Gift,
                Parcel.GiftRequest,
            }
        );
        if (!accepted.Any(id => context.Ledger.TryClaim($"gift-credit:{id.ToString(CultureInfo.InvariantCulture)}")))
            throw new CommandException(Status.BadRequest, $"No accepted gift of {item} is left to book.");
        context.Record(item, new Change(item, gift.Integer("quantity")));
    }

    /// <summary>Finds the parcel, just accepted, that this one answers in kind.</summary>
    private static bool MarkReplyTo(Store store, Parcel reply) =>
        store.Db.Execute(
            """
            UPDATE parcels SET is_answered = 1 WHERE id = (
                SELECT id FROM parcels
                WHERE sender_id = @RecipientId AND recipient_id = @SenderId AND kind = @Kind AND item = @Item
                    AND level = '' AND accepted_at >= @since AND NOT is_answered)
            """,
            new
            {
                reply.SenderId,
                reply.RecipientId,
                reply.Kind,
                reply.Item,
                since = store.Seconds - ReplySeconds,
            }
        ) == 1;

    private Row? GiftOf(string item) => content.Sheets.Find("Gifts", "gift_" + item);
}
