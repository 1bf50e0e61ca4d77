using System.Net.Security;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;
using Kettlewin.Backend;
using Microsoft.Extensions.Logging;

namespace Kettlewin.Desktop.Hosting;

/// <summary>The server that the game talks to: a backend inside this process, or one that runs elsewhere.</summary>
public sealed class ServerLink : IDisposable
{
    private readonly X509Certificate2? pinned;

    // Where the pinned certificate came from, to name in a refusal; null for the backend's own.
    private readonly string? pinnedFile;

    private ServerLink(Uri url, X509Certificate2? pinned, BackendHost? backend = null, string? pinnedFile = null)
    {
        Url = url;
        Backend = backend;
        this.pinned = pinned;
        this.pinnedFile = pinnedFile;
    }

    public Uri Url { get; }

    /// <summary>Null for a server elsewhere.</summary>
    public BackendHost? Backend { get; }

    /// <param name="log">Receives the backend's warnings and errors, on any thread.</param>
    public static ServerLink StartLocal(
        DataFolder folder,
        TimeProvider clock,
        bool developer,
        Action<LogEntry> log,
        int? seed = null
    )
    {
        try
        {
            var backend = BackendHost.Start(LocalOptions(folder.Backend, clock, developer, log, seed));
            return new ServerLink(backend.Url, backend.Certificate, backend);
        }
        catch (BackendStartException error) when (error.SavedGameLost)
        {
            throw new LaunchException(folder.Words(LostSavedGame.Refusal(folder)), error);
        }
        catch (BackendStartException error)
        {
            throw new LaunchException(error.Text is { } text ? folder.Words(text) : error.Message, error);
        }
    }

    /// <summary>How the game runs its own backend on the folder's backend part.</summary>
    public static BackendOptions LocalOptions(
        string backendFolder,
        TimeProvider clock,
        bool developer,
        Action<LogEntry> log,
        int? seed = null
    ) =>
        new()
        {
            DataFolder = backendFolder,
            ContentFolder = ContentFolder.Root,
            Clock = clock,
            Development = developer,
            Seed = seed,
            Log = (level, line) =>
                log(new LogEntry(level >= LogLevel.Error ? LogKind.Error : LogKind.Warning, $"Backend: {line}")),
        };

    /// <param name="certificate">The only certificate to trust; without one, the system's rules apply.</param>
    public static ServerLink To(Uri url, FileInfo? certificate) =>
        new(
            url,
            certificate is null ? null : X509CertificateLoader.LoadCertificateFromFile(certificate.FullName),
            pinnedFile: certificate?.FullName
        );

    public HttpMessageHandler CreateHandler()
    {
        var handler = new SocketsHttpHandler { UseProxy = !Url.IsLoopback, MaxConnectionsPerServer = 4 };
        if (pinned is not null)
            handler.SslOptions.RemoteCertificateValidationCallback = (_, offered, _, _) => IsPinned(offered);
        else
            handler.SslOptions.RemoteCertificateValidationCallback = (_, _, _, errors) => IsTrusted(errors);
        return handler;
    }

    /// <summary>Gets the first connection and the backend's first work done while the logos show. The game itself reports a failure.</summary>
    public Task WarmUp(HttpClient http) =>
        Task.WhenAll(Task.Run(() => http.GetAsync(Url)), Task.Run(() => Backend?.LoadContent()));

    public void Dispose() => Backend?.Dispose();

    private bool IsPinned(X509Certificate? offered)
    {
        if (offered is not null && offered.GetRawCertData().SequenceEqual(pinned!.RawData))
            return true;
        if (pinnedFile is null)
            return false;
        var refusal =
            $"The certificate of {Url} is not the one in {pinnedFile}: name the file of this server's certificate with --certificate.";
        Console.Error.WriteLine(refusal);
        throw new AuthenticationException(refusal);
    }

    // The game itself can only say that there is no connection: the terminal, and the log through the refused
    // connection's error, say why.
    private bool IsTrusted(SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None)
            return true;
        var refusal =
            $"The certificate of {Url} is not trusted. If it is self-signed, name its file with --certificate.";
        Console.Error.WriteLine(refusal);
        throw new AuthenticationException(refusal);
    }
}
