using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Kettlewin.Server.Accounts;

/// <param name="expires">Unix milliseconds.</param>
public sealed record RequestJson(string userId, long expires);

/// <summary>Makes the request token, with which the game proves that it holds a player's secret.</summary>
public static class CryptographyUtil
{
    private const long LifeMilliseconds = 86_400_000;

    // The server takes a token once, so no two of a player may be alike, also across a restart within the same second.
    // A token's life is therefore counted from the millisecond it is made, which a later run never repeats, rather
    // than from the start-up second that all the tokens of a run share.
    private static long lastExpiry;

    public static string generateRequestJson(string playerId)
    {
        lastExpiry = Math.Max(Clock.UnixMilliseconds + LifeMilliseconds, lastExpiry + 1);
        return JsonSerializer.Serialize(new RequestJson(playerId, lastExpiry));
    }

    public static string generateRequestToken(string playerId, string secret)
    {
        var json = generateRequestJson(playerId);
        var mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(json));
        return Convert.ToBase64String(Encoding.ASCII.GetBytes($"{Convert.ToHexString(mac)}.{json}"));
    }
}
