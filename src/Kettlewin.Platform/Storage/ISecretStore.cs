namespace Kettlewin.Platform;

/// <summary>Credentials, kept encrypted under their key in the device key-value store (delete them there).</summary>
public interface ISecretStore
{
    /// <summary>The secret; empty when it is missing or cannot be decrypted. A value stored in clear is accepted.</summary>
    string Get(string key);

    /// <summary>Whether a secret is stored under the key but cannot be decrypted, as when the keys are lost.</summary>
    bool IsDamaged(string key);

    void Set(string key, string secret);
}
