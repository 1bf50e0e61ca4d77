using System.Security.Cryptography;
using System.Xml;
using Kettlewin.Files;
using Microsoft.AspNetCore.DataProtection;

namespace Kettlewin.Platform;

/// <summary>Encrypts with a key ring of this installation, in a folder that only the user can read.</summary>
public sealed class ProtectedSecretStore(IKeyValueStore store, string keyFolder) : ISecretStore
{
    private const string Prefix = "protected:";

    private IDataProtector? protector;

    private IDataProtector Protector =>
        protector ??= DataProtectionProvider
            .Create(
                PrivateFile.CreateFolder(keyFolder),
                // Kept for the life of the installation, so that no start writes a new key only because time passed.
                setup => setup.SetApplicationName("Kettlewin").SetDefaultKeyLifetime(TimeSpan.FromDays(100 * 365))
            )
            .CreateProtector("DeviceSecrets");

    private bool HasKeys => Directory.Exists(keyFolder) && Directory.EnumerateFiles(keyFolder, "*.xml").Any();

    public string Get(string key) => Read(key) ?? "";

    public bool IsDamaged(string key) => Read(key) is null;

    public void Set(string key, string secret) =>
        store.SetString(key, secret.Length == 0 ? "" : Prefix + Protect(secret));

    // Null when the stored value cannot be decrypted. Without keys nothing can be, and none are made for it.
    private string? Read(string key)
    {
        var stored = store.GetString(key);
        if (!stored.StartsWith(Prefix, StringComparison.Ordinal))
            return stored;
        if (!HasKeys)
            return null;
        try
        {
            return Protector.Unprotect(stored[Prefix.Length..]);
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    // A key ring that cannot be read is set aside, never overwritten, and a new one is begun.
    private string Protect(string secret)
    {
        try
        {
            return Protector.Protect(secret);
        }
        catch (CryptographicException error) when (error.InnerException is XmlException)
        {
            SetAsideKeys();
            return Protector.Protect(secret);
        }
    }

    private void SetAsideKeys()
    {
        var aside = keyFolder + ".damaged";
        for (var number = 2; Directory.Exists(aside); number++)
            aside = $"{keyFolder}.damaged-{number}";
        Directory.Move(keyFolder, aside);
        protector = null;
    }
}
