using System.Diagnostics;
using System.Globalization;
using Kettlewin.Files;

namespace Kettlewin.Platform;

/// <summary>The outside services the game talks to. Each can be swapped for another implementation.</summary>
public sealed partial class PlatformServices : IDisposable
{
    private const string StoreFile = "device-store.json";
    private const string KeysFolder = "keys";
    private const string IdentifierFile = "device-id";
    private const string JournalFolder = "telemetry";
    private const string JournalExtension = ".jsonl";

    private static readonly string[] Journals =
    [
        "product-analytics",
        "events",
        "attribution",
        "crashes",
        "own-events",
        "notifications",
        "social",
    ];

    private static PlatformServices? current;

    private readonly DiskQueue disk = new();
    private readonly DialogRelay dialogs = new();
    private readonly FileKeyValueStore deviceFile;

    private PlatformServices(string dataFolder, TimeProvider clock, ILinkOpener links, IDesktopNotifier? desktop)
    {
        DataFolder = PrivateFile.CreateFolder(dataFolder).FullName;
        Clock = clock;
        Links = links;
        // The first records of these kinds come as the map opens, after the game's waits.
        _ = JsonLinesJournal.ReadyAhead([
            .. LocalAttribution.Samples,
            .. LocalEventAnalytics.Samples,
            .. LocalSocialNetwork.Samples,
        ]);
        DeviceStore = deviceFile = new FileKeyValueStore(Path.Combine(DataFolder, StoreFile), disk);
        Secrets = new ProtectedSecretStore(DeviceStore, Path.Combine(DataFolder, KeysFolder));
        Device = new LocalDeviceFacts(Path.Combine(DataFolder, IdentifierFile));
        ProductAnalytics = new LocalProductAnalytics(OpenJournal("product-analytics"));
        EventAnalytics = new LocalEventAnalytics(OpenJournal("events"));
        Attribution = new LocalAttribution(OpenJournal("attribution"));
        CrashReporter = new LocalCrashReporter(OpenJournal("crashes"));
        EventService = new LocalEventService(OpenJournal("own-events"), clock);
        Notifications = new LocalNotificationService(OpenJournal("notifications"), clock, desktop);
        Ads = new LocalAdService(() => Device.IsNetworkReachable);
        PushMessaging = new LocalPushMessaging();
        Consent = new LocalConsentService(DeviceStore, Dialogs, Wording);
        StoreReview = new LocalStoreReview(DeviceStore, Dialogs, Wording);
        Store = new LocalStore(DeviceStore, Dialogs, Wording, () => Culture());
        SocialNetwork = new LocalSocialNetwork(Secrets, Dialogs, OpenJournal("social"), Wording);
        GameServices = new LocalGameServices(DeviceStore, Device, Dialogs, Wording);
    }

    /// <summary>What the services keep in their folder, by the place within it.</summary>
    public static IEnumerable<KeptEntry> KeptEntries =>
        [
            .. KeptEntry.WrittenWhole(StoreFile),
            .. KeptEntry.WrittenWhole(StoreFile + FileKeyValueStore.TwinExtension),
            KeptEntry.Folder(KeysFolder),
            .. KeptEntry.WrittenWhole(IdentifierFile),
            KeptEntry.Folder(JournalFolder),
            .. Journals.SelectMany(name =>
                new[] { JournalFile(name), JournalFile(name) + JsonLinesJournal.OlderExtension }.Select(KeptEntry.File)
            ),
        ];

    /// <summary>The services of the running game; the host sets them before the first scene loads.</summary>
    public static PlatformServices Current
    {
        get => current ?? throw new InvalidOperationException("The host has not set PlatformServices.Current.");
        set => current = value;
    }

    /// <summary>
    /// The player's wording of a text that the services show themselves: its key and English in, the text out.
    /// English until the game hands over its own texts.
    /// </summary>
    public Func<string, string, string> Texts { get; set; } = (_, english) => english;

    /// <summary>
    /// The player's way of writing numbers, in which the services write theirs, such as prices. American English until
    /// the game hands over its own.
    /// </summary>
    public Func<CultureInfo> Culture { get; set; } = () => CultureInfo.GetCultureInfo("en-US");

    /// <summary>The folder that holds everything this installation keeps.</summary>
    public string DataFolder { get; }
    public TimeProvider Clock { get; }
    public IKeyValueStore DeviceStore { get; set; }
    public ISecretStore Secrets { get; set; }
    public IDeviceFacts Device { get; set; }
    public ILinkOpener Links { get; set; }
    public IProductAnalytics ProductAnalytics { get; set; }
    public IEventAnalytics EventAnalytics { get; set; }
    public IAttribution Attribution { get; set; }
    public ICrashReporter CrashReporter { get; set; }
    public IEventService EventService { get; set; }
    public INotificationService Notifications { get; set; }
    public IAdService Ads { get; set; }
    public IPushMessaging PushMessaging { get; set; }
    public IConsentService Consent { get; set; }
    public IStoreReview StoreReview { get; set; }
    public IStore Store { get; set; }
    public ISocialNetwork SocialNetwork { get; set; }
    public IGameServices GameServices { get; set; }

    /// <summary>How services ask the player something. Until the game sets its own, every dialog is dismissed.</summary>
    public ISystemDialogs Dialogs
    {
        get => dialogs;
        set => dialogs.Target = value;
    }

    /// <summary>Services that keep everything in <paramref name="dataFolder"/> and send nothing anywhere.</summary>
    /// <param name="links">Opens links; without one they are only recorded.</param>
    /// <param name="desktop">Shows the reminders that come due; without one they are only recorded.</param>
    public static PlatformServices CreateLocal(
        string dataFolder,
        TimeProvider clock,
        ILinkOpener? links = null,
        IDesktopNotifier? desktop = null
    ) => new(dataFolder, clock, links ?? new RecordedLinks(), desktop);

    /// <summary>The writes to the data folder, and which of its files could not be written at the last try.</summary>
    public DiskQueue Disk => disk;

    /// <summary>Why the device's own values, the player's identity among them, failed to save at the last try; null when they did not.</summary>
    public FailedWrite? DeviceStoreFailure => disk.Failing.GetValueOrDefault(deviceFile.FilePath);

    /// <summary>Tries again what could not be saved, though nothing has changed since. For a while after a failure.</summary>
    public void SaveAgain() => deviceFile.SaveAgainIfFailed();

    /// <summary>Waits until everything stored so far is on disk, trying again what had failed. For quitting; it blocks.</summary>
    public void Flush()
    {
        SaveAgain();
        disk.Drain();
    }

    public void Dispose() => Flush();

    /// <summary>Ends without writing what is still queued for the disk, as a crash would.</summary>
    public void Abandon()
    {
        disk.Abandon();
        disk.Drain();
    }

    // Asks Texts at the moment of showing, as the game hands its texts over after the services start.
    private string Wording(string key, string english) => Texts(key, english);

    private static string JournalFile(string name) => Path.Combine(JournalFolder, name + JournalExtension);

    private JsonLinesJournal OpenJournal(string name)
    {
        Debug.Assert(Journals.Contains(name), $"The journal {name} is missing from the kept entries.");
        return new(Path.Combine(DataFolder, JournalFile(name)), Clock, disk);
    }

    private sealed class DialogRelay : ISystemDialogs
    {
        public ISystemDialogs? Target { get; set; }

        public void Show(SystemDialog dialog, Action<int> onAnswer)
        {
            if (Target is null)
                onAnswer(SystemDialog.Dismissed);
            else
                Target.Show(dialog, onAnswer);
        }
    }
}
