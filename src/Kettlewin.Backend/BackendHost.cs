using System.Net;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using Kettlewin.Backend.Accounts;
using Kettlewin.Backend.Hosting;
using Kettlewin.Files;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Https;
using Microsoft.Extensions.DependencyInjection;

namespace Kettlewin.Backend;

/// <summary>A running backend: the game server and the content server, on loopback over TLS.</summary>
public sealed class BackendHost : IAsyncDisposable, IDisposable
{
    /// <summary>The name of the saved game in the data folder.</summary>
    public const string DatabaseFileName = Database.FileName;

    private const int MaxRequestBytes = 1024 * 1024;

    private readonly WebApplication app;
    private readonly DataFolder folder;

    private BackendHost(WebApplication app, DataFolder folder)
    {
        this.app = app;
        this.folder = folder;
        Url = new Uri(app.Urls.First());
    }

    /// <summary>The root address, https://127.0.0.1:port/.</summary>
    public Uri Url { get; }

    public Uri BatchUrl => new(Url, BatchEndpoint.Path);

    /// <summary>This installation's certificate, which clients pin.</summary>
    public X509Certificate2 Certificate => app.Services.GetRequiredService<ServerCertificate>().Public;

    public IServiceProvider Services => app.Services;

    /// <summary>What the backend keeps in its data folder, by the place within it.</summary>
    public static IEnumerable<KeptEntry> KeptEntries => DataFolder.Kept;

    /// <inheritdoc cref="DataFolder.CheckPathLength"/>
    public static void CheckFolderPath(string path) => DataFolder.CheckPathLength(path);

    /// <summary>Set when the saved game was damaged or missing at start and a backup took its place; tell the player.</summary>
    public DatabaseRestore? Restored => Services.GetRequiredService<Database>().Restored;

    /// <exception cref="BackendStartException">
    /// The folder is in use, the database is damaged with no sound backup, or the port is taken.
    /// </exception>
    public static async Task<BackendHost> StartAsync(BackendOptions options)
    {
        var folder = new DataFolder(options.DataFolder);
        WebApplication? app = null;
        ServerCertificate? certificate = null;
        try
        {
            app = Build(options, folder);
            // Before the saved game opens: a start that stops on the installation changes nothing in the folder.
            app.Services.GetRequiredService<Content.ContentLibrary>().CheckWhole();
            // Made with the server, it loads while the saved game opens.
            certificate = app.Services.GetRequiredService<ServerCertificate>();
            Prepare(app);
            certificate.AllowWrites();
            await app.StartAsync().ConfigureAwait(false);
            await certificate.Loaded.ConfigureAwait(false);
            return new BackendHost(app, folder);
        }
        catch (Exception error)
        {
            // Nothing that the start began may still be at work in the folder once it is let go.
            if (certificate is not null)
            {
                certificate.ForbidWrites();
                await certificate.Loaded.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            }
            if (app != null)
                await app.DisposeAsync().ConfigureAwait(false);
            folder.Dispose();
            if (RefusalOf(error, options.DataFolder) is { } refusal)
                throw refusal;
            throw;
        }
    }

    /// <summary>What a start that this error stopped tells the player; null for a fault of the backend itself.</summary>
    internal static BackendStartException? RefusalOf(Exception error, string dataFolder)
    {
        if (IsDiskFull(error, dataFolder))
            return new BackendStartException(
                new StartText(
                    "s_start_disk_full",
                    "The disk that holds the saved game in |folder| is full. Make room on it, then start the game "
                        + "again.",
                    ("folder", dataFolder)
                ),
                error
            );
        // Every file that the start opens lies within the folder, but for the content, which names its own.
        if (error is UnauthorizedAccessException)
            return new BackendStartException(FolderRefusal.Of(dataFolder), error);
        if (error is IOException)
            return new BackendStartException(
                new StartText(
                    "s_start_had_to_stop",
                    "Kettlewin had to stop: |reason|",
                    ("reason", SystemReason.Of(error))
                ),
                error
            );
        return null;
    }

    // A refusal names the file that it could not read; the disk's room says why.
    private static bool IsDiskFull(Exception error, string folder) =>
        (error is IOException || WriteFailure.Is(error.InnerException ?? error)) && DiskSpace.IsFull(folder);

    /// <inheritdoc cref="StartAsync"/>
    public static BackendHost Start(BackendOptions options) =>
        Task.Run(() => StartAsync(options)).GetAwaiter().GetResult();

    /// <summary>Reads what the first login would otherwise have to wait for.</summary>
    public void LoadContent()
    {
        var content = Services.GetRequiredService<Content.ContentLibrary>();
        _ = (content.Sheets, content.Templates, content.Texts);
    }

    /// <summary>Whether the saved game holds the device player with this secret. For the game in this process only.</summary>
    public DevicePlayerCheck CheckDevicePlayer(string playerId, string secret) =>
        Services.GetRequiredService<DeviceRecovery>().Check(playerId, secret);

    /// <summary>Whether anyone has played on a device of this installation.</summary>
    public bool HasDevicePlayers() => Services.GetRequiredService<DeviceRecovery>().HasDevicePlayers();

    /// <inheritdoc cref="DeviceRecovery.NewestBackupHolding"/>
    public string? NewestBackupHolding(string playerId) =>
        Services.GetRequiredService<DeviceRecovery>().NewestBackupHolding(playerId);

    /// <inheritdoc cref="DeviceRecovery.Recover"/>
    public string? RecoverDevicePlayer(string playerId, string newSecret) =>
        Services.GetRequiredService<DeviceRecovery>().Recover(playerId, newSecret);

    public async ValueTask DisposeAsync()
    {
        if (folder.IsReleased)
            return;
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        await app.StopAsync(patience.Token).ConfigureAwait(false);
        // Nothing can change any more, so this is the newest copy there can be.
        app.Services.GetRequiredService<Database>().BackUp();
        await app.DisposeAsync().ConfigureAwait(false);
        folder.Dispose();
    }

    public void Dispose() => Task.Run(() => DisposeAsync().AsTask()).GetAwaiter().GetResult();

    private static WebApplication Build(BackendOptions options, DataFolder folder)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder
            .WebHost.UseKestrelCore()
            .UseKestrelHttpsConfiguration()
            .ConfigureKestrel(kestrel =>
            {
                var certificate = kestrel.ApplicationServices.GetRequiredService<ServerCertificate>();
                kestrel.AddServerHeader = false;
                kestrel.Limits.MaxRequestBodySize = MaxRequestBytes;
                kestrel.Listen(IPAddress.Loopback, options.Port, listen => listen.UseHttps(Handshake(certificate)));
            });
        builder.Services.AddBackend(options, folder);
        return builder.Build();
    }

    private static TlsHandshakeCallbackOptions Handshake(ServerCertificate certificate) =>
        new()
        {
            OnConnection = async _ => new SslServerAuthenticationOptions
            {
                ServerCertificateContext = await certificate.Context.ConfigureAwait(false),
            },
        };

    private static void Prepare(WebApplication app)
    {
        app.Services.GetRequiredService<Database>().Migrate(app.Services.GetServices<ISchema>());
        app.Services.GetRequiredService<WriteRefusals>().Guard(app);
        var upkeep = app.Services.GetRequiredService<Upkeep>();
        app.Use(
            async (http, next) =>
            {
                await upkeep.RunIfDueAsync();
                await next(http);
            }
        );
        foreach (var endpoints in app.Services.GetServices<IEndpoints>())
            endpoints.Map(app);
    }
}
