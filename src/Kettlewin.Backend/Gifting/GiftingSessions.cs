using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Kettlewin.Backend.Accounts;
using Kettlewin.Backend.Hosting;
using Kettlewin.Files;

namespace Kettlewin.Backend.Gifting;

/// <summary>
/// Who is calling the gifting service. A request is signed with a key made from the player's secret and game session,
/// so nobody can sign for another player, and both the signature and what it opens end with that session.
/// </summary>
internal sealed partial class GiftingSessions(KeyRing protector) : IService
{
    private const int KeyLength = 46;

    public static string? PlayerOf(Store store, string sessionKey) =>
        store.Db.ExecuteScalar<string>(
            "SELECT player_id FROM gifting_sessions JOIN sessions ON id = session_id WHERE key_hash = @hash AND NOT superseded",
            new { hash = Session.Hash(sessionKey) }
        );

    /// <summary>The language that the player's game named when it opened the session, such as "de_DE"; "" if none.</summary>
    public static string LocaleOf(Store store, string sessionKey) =>
        store.Db.ExecuteScalar<string>(
            "SELECT locale FROM gifting_sessions WHERE key_hash = @hash",
            new { hash = Session.Hash(sessionKey) }
        ) ?? "";

    /// <summary>Null unless the signature is the named player's.</summary>
    public (string PlayerId, string SessionKey)? Open(Store store, string signedRequest)
    {
        if (
            signedRequest.Split('.') is not [var signature, var payload]
            || RequestJson.Parse(Convert.FromBase64String(payload)) is not { } request
            || request["gameAccountId"]?.ToString() is not { } playerId
            || store.Players.Find(playerId)?.ProtectedSecret is not { } secret
        )
            return null;

        var (sessionId, tokenHash) = store.Db.QuerySingleOrDefault<(long, string?)>(
            "SELECT id, token_hash FROM sessions WHERE player_id = @playerId AND NOT superseded",
            new { playerId }
        );
        if (tokenHash == null)
            return null;
        var key = Sign(protector.Unprotect(secret), Convert.FromHexString(tokenHash))[..KeyLength];
        var expected = Encoding.UTF8.GetBytes(Sign(key, Encoding.UTF8.GetBytes(payload)));
        if (!CryptographicOperations.FixedTimeEquals(expected, Convert.FromBase64String(signature)))
            return null;

        var sessionKey = RandomNumberGenerator.GetHexString(48, lowercase: true);
        store.Db.Execute(
            "INSERT OR REPLACE INTO gifting_sessions (session_id, key_hash, locale) VALUES (@sessionId, @hash, @locale)",
            new
            {
                sessionId,
                hash = Session.Hash(sessionKey),
                locale = LocaleOf(request),
            }
        );
        return (playerId, sessionKey);
    }

    private static string LocaleOf(JsonNode request) =>
        request["userLang"]?.ToString() is { } code && LocaleCode().IsMatch(code) ? code : "";

    [GeneratedRegex("^[a-z]{2}_[A-Z]{2}$")]
    private static partial Regex LocaleCode();

    private static string Sign(string key, byte[] data) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), data));
}
