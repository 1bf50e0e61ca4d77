using System.Security.Cryptography;
using Microsoft.AspNetCore.DataProtection;

namespace Kettlewin.Platform;

/// <summary>Encrypts with a key ring of this installation, in a folder that only the user can read.</summary>
public sealed class ProtectedSecretStore(IKeyValueStore store, string keyFolder) : ISecretStore
{
    private const string Prefix = "protected:";

    private IDataProtector Protector =>
        field ??= DataProtectionProvider
            .Create(PrivateFile.CreateFolder(keyFolder), setup => setup.SetApplicationName("Kettlewin"))
            .CreateProtector("DeviceSecrets");

    public string Get(string key)
    {
        var stored = store.GetString(key);
        if (!stored.StartsWith(Prefix, StringComparison.Ordinal))
            return stored;
        try
        {
            return Protector.Unprotect(stored[Prefix.Length..]);
        }
        catch (CryptographicException)
        {
            return "";
        }
    }

    public void Set(string key, string secret) =>
        store.SetString(key, secret.Length == 0 ? "" : Prefix + Protector.Protect(secret));
}
