using System.Security.Cryptography;

namespace Kettlewin.Backend.Accounts;

/// <summary>A player's request to be forgotten. The name and address sent with it are not kept.</summary>
internal sealed class AccountDeletion : ICommands, ISchema, IUpkeep, IHandover
{
    private const int Requested = 1;
    private const int Cancelled = 2;

    private static readonly TimeSpan ErasedAfter = TimeSpan.FromDays(30);

    public string Feature => "deletion";

    public string Handover => "UPDATE OR IGNORE deletion_requests SET player_id = @to WHERE player_id = @from";

    public IReadOnlyList<string> Steps =>
        [
            """
                CREATE TABLE deletion_requests (
                    player_id TEXT PRIMARY KEY REFERENCES players ON DELETE CASCADE,
                    ticket TEXT NOT NULL,
                    at INTEGER NOT NULL)
                """,
            "CREATE TABLE erased_players (id_hash TEXT PRIMARY KEY)",
        ];

    [Command("player.gdpr.deletionrequest")]
    public object Request(CommandContext context)
    {
        var (ticket, at) = context.Store.Db.QuerySingle<(string, long)>(
            """
            INSERT INTO deletion_requests VALUES (@PlayerId, @ticket, @Seconds)
            ON CONFLICT DO UPDATE SET at = at RETURNING ticket, at
            """,
            new
            {
                context.PlayerId,
                ticket = NewTicket(),
                context.Store.Seconds,
            }
        );
        NoteState(context, Requested, ticket, at);
        return new { zendesk_ticket_id = ticket };
    }

    /// <summary>Succeeds also when nothing is pending, so that a client that missed the first answer gets free.</summary>
    [Command("player.gdpr.cancellationrequest")]
    public object Cancel(CommandContext context)
    {
        context.Store.Db.Execute("DELETE FROM deletion_requests WHERE player_id = @PlayerId", new { context.PlayerId });
        var id = NewTicket();
        NoteState(context, Cancelled, id, context.Store.Seconds);
        return new { cancellation_id = id };
    }

    /// <summary>
    /// Every table that holds a player's data refers to the players table and follows it. The person's other id goes
    /// too. Only a hash of each id stays, so that a device that still holds one starts again rather than being refused.
    /// </summary>
    public void CatchUp(Store store)
    {
        var erased = store
            .Db.Query<string>(
                """
                WITH due AS (SELECT player_id FROM deletion_requests WHERE at <= @due)
                SELECT id FROM players
                WHERE id IN due OR id IN (SELECT resting_id FROM shared_progress WHERE holder_id IN due)
                """,
                new { due = (store.Now - ErasedAfter).ToUnixTimeSeconds() }
            )
            .ToList();
        foreach (var id in erased)
            store.Db.Execute("INSERT OR IGNORE INTO erased_players VALUES (@hash)", new { hash = HashOf(id) });
        store.Db.Execute("DELETE FROM players WHERE id IN @erased", new { erased });
    }

    public static bool WasErased(Store store, string playerId) =>
        store.Db.ExecuteScalar<bool>(
            "SELECT EXISTS (SELECT 1 FROM erased_players WHERE id_hash = @hash)",
            new { hash = HashOf(playerId) }
        );

    private static string HashOf(string playerId) =>
        Convert.ToHexStringLower(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(playerId)));

    // The client pushes the same, but only if the reply reaches it. Otherwise it would play on, unaware, until erased.
    private static void NoteState(CommandContext context, int state, string id, long at)
    {
        context.Values.Set("GDPRDeletionRequest", state);
        context.Values.Set("GDPRDeletionRequestStatus", FormattableString.Invariant($"{id}|{at}"));
    }

    private static string NewTicket() => RandomNumberGenerator.GetString("123456789", 8);
}
