using System.Net;
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Kettlewin.Files;
using Microsoft.Extensions.Logging;

namespace Kettlewin.Backend.Hosting;

/// <summary>The installation's self-signed TLS certificate. Clients trust it by pinning, not by its dates.</summary>
internal sealed class ServerCertificate : IService
{
    public const string PublicFile = "server.cer";
    public const string KeyFile = "server.key";

    private readonly Task<(X509Certificate2 WithKey, X509Certificate2 Public)> loading;
    private readonly TaskCompletionSource writable = new(TaskCreationOptions.RunContinuationsAsynchronously);

    // Opening the key through the key ring takes some 50 ms, and making the context builds the certificate's chain,
    // which reads every root that the system trusts, some 150 more: the backend's other work at its start goes on
    // meanwhile, and only the first handshake waits for the context. What it has to write waits until the start
    // allows it, so that a start refused for the saved game leaves the folder as it found it.
    public ServerCertificate(DataFolder folder, KeyRing protector, ILogger<ServerCertificate> log)
    {
        loading = Task.Run(() => LoadAsync(folder, protector, writable.Task, log));
        Context = Task.Run(async () =>
            SslStreamCertificateContext.Create((await loading).WithKey, additionalCertificates: null, offline: true)
        );
    }

    /// <summary>Ends when the certificate has been read, or made and written, with what went wrong if either failed.</summary>
    public Task Loaded => loading;

    /// <summary>The certificate without its key, as the clients pin it. Waits for it to be loaded.</summary>
    public X509Certificate2 Public => loading.GetAwaiter().GetResult().Public;

    /// <summary>What a TLS handshake offers: the certificate with its key.</summary>
    public Task<SslStreamCertificateContext> Context { get; }

    /// <summary>Lets the key and the certificate be made and written: the start is not refused for the saved game.</summary>
    public void AllowWrites() => writable.TrySetResult();

    /// <summary>For a refused start: what was still to be written is left unwritten, and the loading fails.</summary>
    public void ForbidWrites() => writable.TrySetCanceled();

    private static async Task<(X509Certificate2 WithKey, X509Certificate2 Public)> LoadAsync(
        DataFolder folder,
        KeyRing protector,
        Task writable,
        ILogger log
    )
    {
        var keyFile = folder.PathOf(KeyFile);
        var publicFile = folder.PathOf(PublicFile);
        // Without keys there is nothing to open, and asking the key ring would begin one.
        var bundle = protector.HasKeys ? Read(keyFile, protector) : null;
        if (bundle == null)
        {
            await writable.ConfigureAwait(false);
            // A key that the keys in use cannot open is kept, with the certificate that went with it: the keys may
            // yet be put back.
            foreach (var file in new[] { keyFile, publicFile }.Where(File.Exists))
                log.LogWarning(
                    "A new certificate was made; the old {File} is kept as {Aside}",
                    file,
                    PrivateFile.SetAside(file)
                );
            bundle = Create();
            PrivateFile.WriteAllBytes(keyFile, protector.Protect(bundle));
        }
        var withKey = X509CertificateLoader.LoadPkcs12(bundle, password: null);
        var pinned = X509CertificateLoader.LoadCertificate(withKey.RawData);
        var kept = ReadIfAllowed(publicFile);
        if (kept == null || !kept.SequenceEqual(pinned.RawData))
        {
            await writable.ConfigureAwait(false);
            if (kept == null)
                log.LogWarning(
                    "The certificate could not be read; it is kept as {Aside}",
                    PrivateFile.SetAside(publicFile)
                );
            PrivateFile.WriteAllBytes(publicFile, pinned.RawData);
        }
        return (withKey, pinned);
    }

    private static byte[]? Read(string path, KeyRing protector)
    {
        try
        {
            return File.Exists(path) ? protector.Unprotect(File.ReadAllBytes(path)) : null;
        }
        // A key that the system does not let the game read is set aside and made again, as one that is damaged.
        catch (Exception error) when (error is CryptographicException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>What the file holds, nothing when it is missing, and null when the system does not let the game read it.</summary>
    private static byte[]? ReadIfAllowed(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : [];
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static byte[] Create()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=Kettlewin local server", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        var start = new DateTimeOffset(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);
        using var certificate = request.CreateSelfSigned(start, start.AddYears(100));
        return certificate.Export(X509ContentType.Pkcs12);
    }
}
