/*
 * Checks a token's signature against the player's secret before reading its claims, then compares
 * the player and the expiry, throwing on the first mismatch.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Kettlewin.Backend.Accounts;

/// <summary>A client's proof that it holds a secret: Base64 of "HMAC.json", the JSON naming a player and an expiry.</summary>
internal static class RequestToken
{
    public static void Verify(string token, string playerId, string secret, DateTimeOffset now)
    {
        var claims = ReadSigned(token, secret);
        // A token that failed ReadSigned gives null here and so gets the same answer as one naming
        // another player.
        if (claims?.UserId != playerId)
            throw new CommandException(Status.LoginMismatch, "The request token is not valid for this player.");
        if (claims.Expires < now.ToUnixTimeMilliseconds())
            throw new CommandException(Status.TokenExpired, "The request token has expired.");
    }

    private static Claims? ReadSigned(string token, string secret)
    {
        try
        {
            // Splits at the first dot only, so dots inside the JSON survive: "ab.{"x":1.5}" gives
            // "ab" and "{"x":1.5}".
            if (Encoding.ASCII.GetString(Convert.FromBase64String(token)).Split('.', 2) is not [var mac, var json])
                return null;
            var expected = HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(json));
            return CryptographicOperations.FixedTimeEquals(expected, Convert.FromHexString(mac))
                ? JsonSerializer.Deserialize<Claims>(json, JsonSerializerOptions.Web)
                : null;
        }
        catch (Exception error) when (error is FormatException or JsonException)
        {
            // Bad Base64, a MAC that is not hex and malformed signed JSON all end here.
            return null;
        }
    }

    private sealed record Claims(string? UserId, long Expires);
}
