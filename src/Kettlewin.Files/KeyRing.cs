using System.Security.Cryptography;
using System.Xml;
using Microsoft.AspNetCore.DataProtection;

namespace Kettlewin.Files;

/// <summary>
/// Encrypts secrets with a key ring of this installation, in a folder that only the user can read. A key ring that
/// cannot be read is set aside, never overwritten, and a new one is begun: what the old one protected stays unreadable
/// until it is put back, but whatever is protected from then on can be read again.
/// </summary>
/// <param name="application">Keys of another application in the same folder open nothing of this one.</param>
/// <param name="setAside">Told where an unreadable key ring is kept.</param>
public sealed class KeyRing(string folder, string application, string purpose, Action<string>? setAside = null)
{
    // Kept for the life of the installation, so that no start writes a new key only because time passed.
    private static readonly TimeSpan KeyLifetime = TimeSpan.FromDays(100 * 365);

    private readonly Lock gate = new();
    private IDataProtector? protector;

    /// <summary>Without keys nothing that was protected before can be read.</summary>
    public bool HasKeys => Directory.Exists(folder) && Directory.EnumerateFiles(folder, "*.xml").Any();

    private IDataProtector Protector
    {
        get
        {
            lock (gate)
                return protector ??= DataProtectionProvider
                    .Create(
                        PrivateFile.CreateFolder(folder),
                        setup => setup.SetApplicationName(application).SetDefaultKeyLifetime(KeyLifetime)
                    )
                    .CreateProtector(purpose);
        }
    }

    public string Protect(string secret) => Protecting(ring => ring.Protect(secret));

    public byte[] Protect(byte[] secret) => Protecting(ring => ring.Protect(secret));

    /// <exception cref="CryptographicException">The keys cannot open it, or it was changed.</exception>
    /// <exception cref="FormatException">It was never protected.</exception>
    public string Unprotect(string protectedSecret) => Protector.Unprotect(protectedSecret);

    /// <exception cref="CryptographicException">The keys cannot open it, or it was changed.</exception>
    public byte[] Unprotect(byte[] protectedSecret) => Protector.Unprotect(protectedSecret);

    private T Protecting<T>(Func<IDataProtector, T> protect)
    {
        var ring = Protector;
        try
        {
            return protect(ring);
        }
        // A key file that the system does not let the game open, or a link to one that is gone, cannot be read either.
        catch (CryptographicException error)
            when (error.InnerException is XmlException or UnauthorizedAccessException or FileNotFoundException)
        {
            SetAside(ring);
            return protect(Protector);
        }
    }

    // Another thread may have set it aside already, and begun the new one.
    private void SetAside(IDataProtector unreadable)
    {
        lock (gate)
        {
            if (protector != unreadable || !Directory.Exists(folder))
                return;
            var aside = PrivateFile.SetAside(folder);
            protector = null;
            setAside?.Invoke(aside);
        }
    }
}
