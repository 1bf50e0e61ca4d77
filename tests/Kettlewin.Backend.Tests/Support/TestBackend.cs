using System.Collections.Concurrent;
using System.Diagnostics;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json;
using Kettlewin.Backend.Storage;
using Kettlewin.Files;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;

namespace Kettlewin.Backend.Tests.Support;

/// <summary>A real backend in a throw-away folder, on a fake clock.</summary>
internal sealed class TestBackend : IDisposable
{
    /// <summary>A picture of the installation, which no login reads.</summary>
    public const string Picture = "art/icons/coin.png";

    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("kettlewin-backend-");

    /// <param name="sheets">Rows by sheet, such as <c>new { Constants = new[] { new { uid = "c_x", value = "1" } } }</c>.</param>
    /// <param name="templates">The calendar's rows, in the same form.</param>
    /// <param name="texts">The rows of the sheet "Strings" by locale, such as "en_US".</param>
    /// <param name="now">Where the clock starts.</param>
    public TestBackend(
        object? sheets = null,
        object? templates = null,
        bool development = false,
        Dictionary<string, object[]>? texts = null,
        DateTimeOffset? now = null
    )
    {
        Clock = new(now ?? new DateTimeOffset(2031, 5, 4, 12, 0, 0, TimeSpan.Zero));
        Options = new BackendOptions
        {
            DataFolder = Path.Combine(root.FullName, "data"),
            ContentFolder = Path.Combine(root.FullName, "content"),
            Clock = Clock,
            Development = development,
            Seed = 1,
            Log = (_, line) => Log.Enqueue(line),
        };
        Publish(sheets ?? new { }, templates ?? new { }, texts ?? []);
        Start();
    }

    public DeviceClock Clock { get; }
    public ConcurrentQueue<string> Log { get; } = new();
    public BackendOptions Options { get; }
    public BackendHost Host { get; private set; } = null!;
    public HttpClient Http { get; private set; } = null!;

    /// <summary>A new player, registered and logged in.</summary>
    public TestPlayer NewPlayer(string id = "P1")
    {
        var player = new TestPlayer(this, id);
        player.Register();
        player.Login();
        return player;
    }

    /// <summary>Signs in to the social network; each letter is another member.</summary>
    public (string Id, string Token) SignIn(char key)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "social/sign-in");
        request.Headers.Authorization = new("Bearer", new string(key, 48));
        var login = Http.Send(request).Json();
        return (login["userId"]!.ToString(), login["accessToken"]!.ToString());
    }

    public T Service<T>()
        where T : notnull => Host.Services.GetRequiredService<T>();

    public void InStore(Action<Store> work) => Service<Database>().Transact(work);

    public HttpResponseMessage Get(string path) => Http.Send(new HttpRequestMessage(HttpMethod.Get, path));

    public void Start()
    {
        Host = BackendHost.Start(Options);
        Connect(Host.Url, Host.Certificate);
    }

    /// <summary>Moves the backend into a process of its own, which runs on the real clock.</summary>
    public Process RunAlone(params string[] options)
    {
        Stop();
        string[] args =
        [
            typeof(BackendHost).Assembly.Location,
            "--data-dir",
            Options.DataFolder,
            "--content-dir",
            Options.ContentFolder,
            .. options,
        ];
        var process = Process.Start(new ProcessStartInfo("dotnet", args) { RedirectStandardOutput = true })!;
        var url = new Uri(process.StandardOutput.ReadLine()!.Split(' ')[^1]);
        Connect(url, X509CertificateLoader.LoadCertificateFromFile(Path.Combine(Options.DataFolder, "server.cer")));
        return process;
    }

    /// <summary>Restarts the backend with other content, as an update of the game brings it.</summary>
    public void Update(object? sheets = null, object? templates = null)
    {
        Stop();
        Publish(sheets ?? new { }, templates ?? new { }, []);
        Start();
    }

    public void Stop()
    {
        Http.Dispose();
        Host.Dispose();
    }

    public void Dispose()
    {
        Stop();
        root.Delete(recursive: true);
    }

    private void Connect(Uri url, X509Certificate2 pinned)
    {
        var handler = new SocketsHttpHandler { UseProxy = false };
        handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, _) => pinned.Equals(certificate);
        Http = new HttpClient(handler) { BaseAddress = url };
    }

    private void Publish(object sheets, object templates, Dictionary<string, object[]> texts)
    {
        var documents = new Dictionary<string, object>
        {
            ["patches/base_1.json"] = new { content = new { objects = sheets } },
            ["patches/calendar.json"] = new { content = new { objects = templates } },
            ["patches/extra.json"] = new { },
            ["manifest/content_hd.json"] = new { },
            ["android/catalog_content.json"] = new Dictionary<string, string>
            {
                ["calendar.json.asset"] = "../patches/calendar.json",
                ["content_hd.json.asset"] = "../manifest/content_hd.json",
            },
        };
        foreach (var (locale, rows) in texts)
            documents[$"patches/strings_{locale}.json"] = new { content = new { objects = new { Strings = rows } } };
        var files = documents.Keys.ToDictionary(path => path, path => "cms/" + path);
        string[] patches = ["patches/base_1.json", "patches/calendar.json"];
        files["images/icons/coin.0123456789ab.png"] = Picture;
        documents["index.json"] = new
        {
            manifest = "content.json",
            patches,
            files,
        };
        foreach (var (path, document) in documents)
        {
            var file = new FileInfo(Path.Combine(Options.ContentFolder, "cms", path));
            file.Directory!.Create();
            File.WriteAllText(file.FullName, JsonSerializer.Serialize(document));
        }
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(Options.ContentFolder, Picture))!);
        File.WriteAllBytes(
            Path.Combine(Options.ContentFolder, Picture),
            [.. Enumerable.Range(0, 64).Select(b => (byte)b)]
        );
        ContentList.Write(Options.ContentFolder);
    }
}

/// <summary>A fake clock that, as a device's may, can also be set off the true time, ahead or back.</summary>
internal sealed class DeviceClock(DateTimeOffset start) : FakeTimeProvider(start)
{
    private TimeSpan setOff;

    /// <summary>Moves the time that the clock reads by that much; its timers keep to the true time.</summary>
    public void SetOff(TimeSpan by) => setOff += by;

    public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + setOff;
}
