/*
 * Makes a new secret from 16 cryptographically random bytes, written as 32 hexadecimal digits, and
 * leaves request tokens to CryptographyUtil, which signs them with the secret it is given.
 */
using System.Security.Cryptography;

namespace Kettlewin.Server.Accounts;

public static class AuthenticationManager
{
    public static string generateRequestToken(string playerId, string secret) =>
        CryptographyUtil.generateRequestToken(playerId, secret);

    public static byte[] generateRandomBytes(int length) => RandomNumberGenerator.GetBytes(length);

    /// <summary>Despite its name, this only writes the bytes in lower-case hexadecimal.</summary>
    public static string ComputeSHA1Hash(byte[] buffer) => Convert.ToHexStringLower(buffer);

    public static string NewSecret() => ComputeSHA1Hash(generateRandomBytes(16));
}
