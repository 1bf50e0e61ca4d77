using System.Globalization;
using static Kettlewin.DebugTools.ToolLook;

namespace Kettlewin.DebugTools;

/// <summary>An overlay of build, device and memory figures, followed by the timings and notes that other code records.</summary>
public sealed class MemoryTester : SingletonMono<MemoryTester>
{
    private const double Megabyte = 1 << 20;

    public long PeakMemory;
    public long UsageMemory;

    private readonly OrderedDictionary<string, string> timeLogs = [];
    private Label debugText = null!;
    private Canvas canvas = null!;
    private Routine? refresh;
    private float startTime;
    private bool resigered;

    public bool isRunning { get; private set; }

    private float Elapsed => Time.GameTime - startTime;

    public void Show()
    {
        if (!isRunning)
        {
            refresh?.Stop();
            refresh = StartRoutine(Refresh());
        }
        canvas.SetActive(true);
    }

    /// <summary>The figures go on being taken, so the peak stays true.</summary>
    public void Hide()
    {
        isRunning = false;
        canvas.SetActive(false);
    }

    public void StartTest()
    {
        StopAllRoutines();
        // The figures it stopped are taken up again, rather than left standing on the screen.
        isRunning = false;
        Show();
    }

    public void RecordTime(string key) => RecordLog(key, FormattableString.Invariant($"{Elapsed:N1} sec "));

    public void RecordLog(string key, string log) => timeLogs[key] = log;

    public void Clear() => AssetLoader.ClearAll();

    public void GabageCollect() => GC.Collect();

    /// <summary>The host frees a texture once nothing refers to it, so a compacting collection unloads all there is.</summary>
    public void UnloadAll() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive);

    public void Check() => AssetLoader.Instance?.MarkDirty();

    protected override void Build()
    {
        canvas = DeveloperTools.AddCanvas(Object, "MemoryOverlay", order: 0);
        canvas.Object.Append(
            Column(
                    4,
                    Column(Readout(out debugText, "debugText"))
                        .On(Skin.Panel)
                        .Tint(Backdrop.WithAlpha(0.85f))
                        .Padding(12)
                        .PassThrough(),
                    Row(
                        4,
                        ToolButton("Restart", StartTest),
                        ToolButton("Clear Cache", Clear),
                        ToolButton("Collect", GabageCollect),
                        ToolButton("Unload", UnloadAll),
                        ToolButton("Sweep", Check)
                    )
                )
                .Left(deep: false)
                .At(Anchor.TopLeft, 90, -70)
        );
        canvas.SetActive(false);
    }

    private IEnumerator Refresh()
    {
        if (!resigered)
            Stage.SceneLoaded += (scene, _) => RecordTime(scene.Name);
        // The game's window keeps the screen awake for as long as it is open, so there is nothing to ask for here.
        (resigered, isRunning, startTime) = (true, true, Time.GameTime);
        while (true)
        {
            UsageMemory = GC.GetTotalMemory(forceFullCollection: false);
            PeakMemory = Math.Max(PeakMemory, UsageMemory);
            debugText.Text = Figures() + string.Concat(timeLogs.Select(entry => $"{entry.Key} = {entry.Value}\n"));
            canvas.Camera = null;
            yield return null;
        }
    }

    private string Figures()
    {
        var device = PlatformServices.Current.Device;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"""
            Build : {GameController.CmsEnvironment} ({device.ApplicationVersion}) {StoredAccount.PlayerId} / {StoredAccount.FacebookId}{" "}
            {device.Model}
            Time : {Elapsed:N1} sec
            Graphic Memory : {device.GraphicsMemoryMegabytes:N0} MB
            System Memory : {device.SystemMemoryMegabytes:N0} MB
            Peak Memory : {PeakMemory / Megabyte:N1} MB
            GC Memory : {UsageMemory / Megabyte:N1} MB
            Assets Loaded: {AssetLoader.AssetLoadedCount}
            Assets Task: {AssetLoader.AssetLoadTaskCount}
            Res Class : {SystemPlatform.resolutionClass}

            """
        );
    }
}
