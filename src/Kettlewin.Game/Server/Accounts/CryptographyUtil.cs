using System.Globalization;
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

    /// <summary>The moment from which a token's life is counted, in Unix seconds.</summary>
    public static long StartTime =>
        long.TryParse(
            LoaderSettings.Text(LoaderSettings.ServerStartTimeSec),
            CultureInfo.InvariantCulture,
            out var time
        )
            ? time
            : 0;

    // The server takes a token once, so no two may be alike, also across a restart within the same second.
    private const int SpreadMilliseconds = 60_000;

    private static long lastExpiry;

    public static string generateRequestJson(string playerId)
    {
        var expiry = StartTime * 1000 + LifeMilliseconds - RandomNumberGenerator.GetInt32(SpreadMilliseconds);
        lastExpiry = Math.Max(expiry, lastExpiry + 1);
        return JsonSerializer.Serialize(new RequestJson(playerId, lastExpiry));
    }

    public static string generateRequestToken(string playerId, string secret)
    {
        var json = generateRequestJson(playerId);
        var mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(json));
        return Convert.ToBase64String(Encoding.ASCII.GetBytes($"{Convert.ToHexString(mac)}.{json}"));
    }
}
