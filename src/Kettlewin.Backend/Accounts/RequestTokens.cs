using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Kettlewin.Backend.Accounts;

/// <summary>
/// A client's proof that it holds a secret: Base64 of "HMAC.json", the JSON naming a player and an expiry. The server
/// takes each token once, and only while it lives: for at most a day, whatever expiry it names. The one exception is a
/// request posted again whose first answer was lost: its token may open a session again while nobody has used the first.
/// </summary>
internal sealed class RequestTokens : ISchema, IUpkeep
{
    public static readonly TimeSpan MaxLife = TimeSpan.FromDays(1);

    // Two readers of a member named twice may each take another of its values.
    private static readonly JsonSerializerOptions Strict = new(JsonSerializerOptions.Web)
    {
        AllowDuplicateProperties = false,
    };

    // Between a separate server's clock and the device's.
    private static readonly TimeSpan ClockSlack = TimeSpan.FromMinutes(10);

    public string Feature => "request tokens";

    public IReadOnlyList<string> Steps =>
        [
            """
                CREATE TABLE used_request_tokens (
                    token_hash TEXT PRIMARY KEY,
                    expires_at INTEGER NOT NULL,
                    session_id INTEGER REFERENCES sessions ON DELETE SET NULL)
                """,
        ];

    public void Verify(Store store, string token, string playerId, string secret)
    {
        var claims = ReadSigned(token, secret);
        if (claims?.UserId != playerId)
            throw new CommandException(Status.LoginMismatch, "The request token is not valid for this player.");
        var now = store.Now.ToUnixTimeMilliseconds();
        if (claims.Expires < now)
            throw new CommandException(Status.TokenExpired, "The request token has expired.");
        if (claims.Expires > now + (long)(MaxLife + ClockSlack).TotalMilliseconds)
            throw new CommandException(
                Status.BadRequest,
                $"A request token may live for {MaxLife.TotalHours} hours at most."
            );
        var hash = Session.Hash(token);
        var isFirstUse =
            store.Db.Execute(
                "INSERT OR IGNORE INTO used_request_tokens (token_hash, expires_at) VALUES (@hash, @expiresAt)",
                new { hash, expiresAt = claims.Expires / 1000 + 1 }
            ) == 1;
        if (!isFirstUse && !OpenedAnUnusedSession(store, hash))
            throw new CommandException(Status.Conflict, "The request token has been used already.");
    }

    /// <summary>Notes the session that a token has opened.</summary>
    public void Opened(Store store, string token, string sessionToken) =>
        store.Db.Execute(
            """
            UPDATE used_request_tokens SET session_id = (SELECT id FROM sessions WHERE token_hash = @session)
            WHERE token_hash = @hash
            """,
            new { hash = Session.Hash(token), session = Session.Hash(sessionToken) }
        );

    private static bool OpenedAnUnusedSession(Store store, string hash) =>
        store.Db.ExecuteScalar<bool>(
            """
            SELECT count(*) FROM used_request_tokens JOIN sessions ON sessions.id = session_id
            WHERE used_request_tokens.token_hash = @hash AND last_request_id = 0 AND NOT superseded
            """,
            new { hash }
        );

    /// <summary>A token that has expired is refused for that alone, so its use need not be remembered.</summary>
    public void CatchUp(Store store) =>
        store.Db.Execute("DELETE FROM used_request_tokens WHERE expires_at < @Seconds", new { store.Seconds });

    /// <summary>Null when the token is not signed with the secret.</summary>
    /// <exception cref="CommandException">400: the signed JSON is malformed, or names a member twice.</exception>
    private static Claims? ReadSigned(string token, string secret)
    {
        string json;
        try
        {
            if (Encoding.ASCII.GetString(Convert.FromBase64String(token)).Split('.', 2) is not [var mac, var text])
                return null;
            var expected = HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(text));
            if (!CryptographicOperations.FixedTimeEquals(expected, Convert.FromHexString(mac)))
                return null;
            json = text;
        }
        catch (FormatException)
        {
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<Claims>(json, Strict);
        }
        catch (JsonException)
        {
            throw new CommandException(
                Status.BadRequest,
                "The request token must hold a JSON object that names each member once."
            );
        }
    }

    private sealed record Claims(string? UserId, long Expires);
}
