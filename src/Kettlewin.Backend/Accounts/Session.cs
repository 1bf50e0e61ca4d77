using System.Security.Cryptography;
using System.Text;

namespace Kettlewin.Backend.Accounts;

/// <summary>One run of a client. It keeps its last reply, as only the batch in flight is ever posted again.</summary>
internal sealed class Session
{
    private const int KeptPerPlayer = 20;

    public long Id { get; init; }
    public string PlayerId { get; init; } = "";
    public bool Superseded { get; init; }
    public int LastRequestId { get; init; }
    public string? LastReply { get; init; }

    /// <summary>Ends the player's other sessions and returns the token of a new one. Only its hash is stored.</summary>
    public static string Open(Store store, string playerId)
    {
        var token = RandomNumberGenerator.GetHexString(64, lowercase: true);
        store.Db.Execute(
            """
            UPDATE sessions SET superseded = 1, last_reply = NULL WHERE player_id = @playerId;
            INSERT INTO sessions (token_hash, player_id) VALUES (@hash, @playerId);
            DELETE FROM sessions WHERE id IN
                (SELECT id FROM sessions WHERE player_id = @playerId ORDER BY id DESC LIMIT -1 OFFSET @KeptPerPlayer);
            """,
            new
            {
                playerId,
                hash = Hash(token),
                KeptPerPlayer,
            }
        );
        return token;
    }

    public static Session? Find(Store store, string? token) =>
        store.Db.QuerySingleOrDefault<Session>(
            "SELECT * FROM sessions WHERE token_hash = @hash",
            new { hash = Hash(token ?? "") }
        );

    public static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <param name="reply">Null when a re-post is to be carried out again.</param>
    public void Remember(Store store, int requestId, string? reply) =>
        store.Db.Execute(
            "UPDATE sessions SET last_request_id = @requestId, last_reply = @reply WHERE id = @Id",
            new
            {
                Id,
                requestId,
                reply,
            }
        );
}
