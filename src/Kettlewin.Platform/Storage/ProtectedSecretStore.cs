using System.Security.Cryptography;
using Kettlewin.Files;

namespace Kettlewin.Platform;

/// <summary>Encrypts with a key ring of this installation, in a folder that only the user can read.</summary>
public sealed class ProtectedSecretStore(IKeyValueStore store, string keyFolder) : ISecretStore
{
    private const string Prefix = "protected:";

    private readonly KeyRing keys = new(keyFolder, "Kettlewin", "DeviceSecrets");

    public string Get(string key) => Read(key) ?? "";

    public bool IsDamaged(string key) => Read(key) is null;

    public void Set(string key, string secret) =>
        store.SetString(key, secret.Length == 0 ? "" : Prefix + keys.Protect(secret));

    // Null when the stored value cannot be decrypted. Without keys nothing can be, and none are made for it.
    private string? Read(string key)
    {
        var stored = store.GetString(key);
        if (!stored.StartsWith(Prefix, StringComparison.Ordinal))
            return stored;
        if (!keys.HasKeys)
            return null;
        try
        {
            return keys.Unprotect(stored[Prefix.Length..]);
        }
        catch (CryptographicException)
        {
            return null;
        }
    }
}
