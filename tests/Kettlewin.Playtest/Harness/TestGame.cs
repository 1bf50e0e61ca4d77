using System.Security.Cryptography;
using Kettlewin.Backend;
using Kettlewin.Content.Loading;
using Kettlewin.Desktop.Hosting;
using Kettlewin.Desktop.Windowing;
using Kettlewin.Foundation.Languages;
using Kettlewin.Platform;
using Kettlewin.Playtest.Scripting;
using Microsoft.Extensions.Time.Testing;

namespace Kettlewin.Playtest.Harness;

/// <summary>
/// One installation of the real game in a throw-away folder, on a manual clock and a seed. Only one can exist at a
/// time. Presets go first; the game starts by itself when something first needs it running.
/// </summary>
public sealed partial class TestGame : IDisposable
{
    /// <summary>A Monday.</summary>
    public static readonly DateTimeOffset DefaultDate = new(2027, 3, 1, 10, 0, 0, TimeSpan.Zero);

    private ServerLink? server;
    private ChildBackend? child;
    private SharedClock? sharedClock;
    private GameRun? run;
    private bool hasStarted;
    private uint guidsMade;
    private MarketDataContext? stretchedTables;

    public TestGame()
    {
        GameStatics.Reset();
        Folder = new DataFolder(Directory.CreateTempSubdirectory("kettlewin-").FullName);
    }

    public DataFolder Folder { get; }
    public FakeTimeProvider Clock { get; } = new(DefaultDate);
    public int Seed { get; set; } = 1;
    public bool Developer { get; set; }

    /// <summary>The locale the system asks for, or <see cref="PseudoLocale.Code"/> for stretched English.</summary>
    public string Locale { get; set; } = Localization.DefaultLocale;

    /// <summary>Runs the backend in a process of its own, which <see cref="Crash"/> can kill for real.</summary>
    public bool SeparateBackend { get; set; }

    /// <summary>Starts the engine and the platform alone: no backend, no boot, an empty scene.</summary>
    public bool IsBare { get; set; }

    /// <summary>Whether a bare game has the shipped content tables, or empty ones.</summary>
    public bool HasContent { get; set; } = true;

    public Presets Presets { get; } = new();
    public RunLog Log { get; } = new();
    public NetworkFaults Network { get; } = new();
    public RecordedSound Sound { get; } = new();
    public string Clipboard { get; private set; } = "";

    /// <summary>Seconds by which every reply is held back.</summary>
    public double Latency { get; set; }

    /// <summary>In canvas units, from 760 to 1280.</summary>
    public int CanvasWidth
    {
        get;
        set
        {
            field = value;
            run?.Runtime.ScreenSize = ScreenSize;
        }
    } = 1049;

    public const int DefaultScreenHeight = 720;

    /// <summary>In pixels; the canvas is always as high as the screen.</summary>
    public int ScreenHeight
    {
        get;
        set
        {
            field = value;
            run?.Runtime.ScreenSize = ScreenSize;
        }
    } = DefaultScreenHeight;

    /// <inheritdoc cref="HostServices.TextureWanted"/>
    /// <remarks>May be changed while the game runs.</remarks>
    internal Action<Texture>? TextureWanted { get; set; }

    /// <inheritdoc cref="HostServices.TextureUnwanted"/>
    /// <remarks>May be changed while the game runs.</remarks>
    internal Action<Texture>? TextureUnwanted { get; set; }

    /// <inheritdoc cref="HostServices.TextureReady"/>
    /// <remarks>May be changed while the game runs.</remarks>
    internal Func<Texture, bool>? TextureReady { get; set; }

    public bool IsRunning => run is not null;

    public Runtime Runtime => Start().run!.Runtime;

    public BackendHost Backend =>
        Start().server?.Backend
        ?? throw new PlaytestFailure(IsBare ? "a bare game has no backend" : "the backend runs in another process");

    /// <summary>The backend's database, which may be read while the game is not running.</summary>
    public string DatabaseFile => Path.Combine(Folder.Backend, Kettlewin.Backend.Storage.Database.FileName);

    private Vector2 ScreenSize =>
        new(MathF.Round(CanvasWidth * (float)ScreenHeight / Letterbox.CanvasHeight), ScreenHeight);

    /// <summary>The light fixture: engine, platform, fresh statics and the shipped tables, without backend or boot.</summary>
    public static TestGame Bare(bool content = true) => new TestGame { IsBare = true, HasContent = content }.Start();

    /// <summary>The full fixture: a returning player on the map, logged in to the real backend.</summary>
    /// <param name="presets">Script lines to apply first, such as "given ps_softCash 5000".</param>
    public static TestGame OnMap(int level = 1, string presets = "")
    {
        var game = new TestGame();
        try
        {
            game.Play($"{presets}\nbegin map {level}");
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Runs lines of the journey language.</summary>
    public void Play(string script) => new Journey(this).Run(ScriptLine.Parse("script", script));

    /// <summary>Launches the game unless it is running.</summary>
    public TestGame Start()
    {
        if (run is not null)
            return this;
        if (hasStarted)
            GameStatics.Reset();
        GameStatics.NoteStart();
        hasStarted = true;
        Folder.Language = SystemLanguage;
        Folder.CheckKeptEntries();
        server =
            IsBare ? null
            : SeparateBackend ? StartChild()
            : ServerLink.StartLocal(Folder, Clock, Developer, Log.Write, Seed + Frame);
        run = new GameRun(Services(), Folder, ScreenSize);
        SetSystemLanguage();
        Presets.BeforeBoot.ForEach(Run);
        if (server is null)
            LoadWithoutServer();
        else
            Boot(server, run);
        Log.ThrowIfErrors();
        return this;
    }

    /// <summary>Gives the running backend the constants of the presets.</summary>
    internal void ApplyConstantsToBackend()
    {
        if (child is not null)
            child.Apply(Presets.BackendConstants);
        else
            Presets.ApplyTo(Backend);
    }

    /// <summary>What the last quit told the player of the changes that it could not save; null when it saved all.</summary>
    public string[]? UnsavedAtQuit { get; private set; }

    /// <summary>Closes the game as a player would.</summary>
    public void Quit()
    {
        UnsavedAtQuit = run?.Quit();
        Kill();
    }

    /// <summary>Closes the game as a player would, and copies its data folder for the real program to open.</summary>
    public void QuitAndCopyTo(DirectoryInfo folder)
    {
        Quit();
        Copy(new DirectoryInfo(Folder.Root), folder);
    }

    /// <summary>Why a copy of the data folder can't go to <paramref name="folder"/>, or null: it must be new or empty.</summary>
    public static string? RefusalToKeepIn(DirectoryInfo folder) =>
        folder.Exists && folder.EnumerateFileSystemInfos().Any() ? $"{folder.FullName} is not empty" : null;

    // A lock is held by the one who made it.
    private static void Copy(DirectoryInfo from, DirectoryInfo to)
    {
        to.Create();
        foreach (var file in from.EnumerateFiles().Where(file => file.Name != ".lock"))
            file.CopyTo(Path.Combine(to.FullName, file.Name));
        foreach (var folder in from.EnumerateDirectories())
            Copy(folder, new DirectoryInfo(Path.Combine(to.FullName, folder.Name)));
    }

    /// <summary>Ends the game and its backend with no warning to the game.</summary>
    public void Kill()
    {
        run?.Dispose();
        server?.Dispose();
        child?.Dispose();
        (run, server, child) = (null, null, null);
        Log.ThrowIfErrors();
    }

    public void Dispose()
    {
        try
        {
            Log.ThrowIfErrors();
        }
        finally
        {
            run?.Dispose();
            server?.Dispose();
            child?.Dispose();
            sharedClock?.Dispose();
            (run, server, child) = (null, null, null);
            GameStatics.Reset();
            Folder.Dispose();
            if (Directory.Exists(Folder.Root))
                Directory.Delete(Folder.Root, recursive: true);
        }
    }

    private HostServices Services() =>
        new()
        {
            Clock = Clock,
            Seed = Seed + Frame,
            NewGuid = () => new Guid(MD5.HashData(BitConverter.GetBytes((long)Seed << 32 | ++guidsMade))),
            Lockstep = true,
            Sound = Sound,
            Http = server is null ? null : new HttpClient(Network.Wrap(server.CreateHandler())),
            Log = Log.Write,
            SetClipboard = text => Clipboard = text,
            TextureWanted = texture => TextureWanted?.Invoke(texture),
            TextureUnwanted = texture => TextureUnwanted?.Invoke(texture),
            TextureReady = texture => TextureReady?.Invoke(texture) ?? true,
            SimulatedLatency = _ => Latency,
        };

    private ServerLink StartChild()
    {
        var clockFile = Path.Combine(Folder.Root, "clock");
        sharedClock ??= SharedClock.Create(clockFile, Clock.GetUtcNow());
        sharedClock.Publish(Clock.GetUtcNow());
        child = ChildBackend.Start(
            Folder.Backend,
            clockFile,
            Developer,
            Seed + Frame,
            Presets.BackendConstants,
            Log.Write
        );
        return ServerLink.To(child.Url, new FileInfo(ChildBackend.CertificateIn(Folder.Backend)));
    }

    private void Boot(ServerLink link, GameRun game)
    {
        if (link.Backend is { } backend)
            Presets.ApplyTo(backend);
        // The steps after the content load run in the same frame as it does.
        Kettlewin.Startup.BaseController.completed += _ => PrepareTables();
        game.Boot(link, Developer);
    }

    private void LoadWithoutServer()
    {
        if (HasContent)
            MarketDataContext.Current = BuiltContent.Load(ContentFolder.Cms, Locale);
        PrepareTables();
        Presets.ApplyToPlayerData();
    }

    // The whole game starts with the same system language wherever the tests run.
    private void SetSystemLanguage() => ((LocalDeviceFacts)PlatformServices.Current.Device).Language = SystemLanguage;

    private string SystemLanguage => Locale == PseudoLocale.Code ? "en" : Locale[..2];

    private void PrepareTables()
    {
        if (Locale == PseudoLocale.Code && MarketDataContext.Current is { } tables && tables != stretchedTables)
            PseudoLocale.Apply(stretchedTables = tables);
        Presets.ApplyToTables();
    }
}
