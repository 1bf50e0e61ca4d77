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

    public static string generateRequestJson(string playerId) =>
        JsonSerializer.Serialize(new RequestJson(playerId, StartTime * 1000 + LifeMilliseconds));

    public static string generateRequestToken(string playerId, string secret)
    {
        var json = generateRequestJson(playerId);
        var mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(json));
        return Convert.ToBase64String(Encoding.ASCII.GetBytes($"{Convert.ToHexString(mac)}.{json}"));
    }
}
