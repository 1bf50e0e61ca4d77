using System.Text.Json.Nodes;

namespace Kettlewin.Startup;

/// <summary>The root object of a run: loader settings, content tables, the patch queue and the log.</summary>
[SystemService]
public sealed class GameController : Component
{
    /// <summary>Switched by the debug console.</summary>
    public static bool ABTestEnable;

    public ResolutionSetting resSetting = new();

    /// <summary>Patch files still to load, in load order.</summary>
    public readonly List<string> patchList = [];
    public readonly List<string> patchListHistory = [];

    /// <summary>For a patch without a page list, the page that it fills.</summary>
    public readonly Dictionary<string, string> patchContext = [];

    /// <summary>The loader settings, absent until <see cref="Steps.JSWrapper"/> has run. Read them with <see cref="LoaderSettings"/>.</summary>
    public JsonObject? loaderInfo;

    /// <summary>Lower-case content path to hashed file name, from the manifest.</summary>
    public Dictionary<string, string> hashedKeyMaps = [];

    public TimedResources? timedResources;

    /// <summary>Null only before the system scene has loaded.</summary>
    public static GameController instance { get; private set; } = null!;
    public static AssetLoader AssetLoader => AssetLoader.Instance!;
    public static ResolutionSetting? Setting => instance?.resSetting;
    public static string CmsEnvironment =>
        instance?.loaderInfo is null ? "unkown" : LoaderSettings.Text(LoaderSettings.CmsEnvironment);

    public MarketDataContext marketContext
    {
        get => MarketDataContext.Current;
        set => MarketDataContext.Current = value;
    }

    public bool IsCmsQA => CmsEnvironment == nameof(SystemConfiguration.CMS.qa);
    public bool IsCmsDev => CmsEnvironment == nameof(SystemConfiguration.CMS.dev);
    public bool IsCmsProd => CmsEnvironment == nameof(SystemConfiguration.CMS.prod);

    public void Log(string msg) => Logs.Info(msg);

    public void Error(string msg) => Logs.Error(msg);

    /// <summary>Queues a patch. One still queued moves to the end; one already loaded is not loaded again.</summary>
    public void AddPatch(string patch, string? context = null)
    {
        if (!patchListHistory.Contains(patch))
        {
            patchListHistory.Add(patch);
            Log("add patches :: " + patch);
        }
        else if (!patchList.Contains(patch))
            return;

        patchList.Remove(patch);
        patchList.Add(patch);
        if (context is not null)
            patchContext[patch] = context;
    }

    public void ClearPatchHistory() => patchListHistory.Clear();

    public string? GetPatchContext(string patchId) => patchContext.GetValueOrDefault(patchId);

    /// <summary>Runs a routine that must outlive the scene of whoever starts it.</summary>
    public Routine startOtherRoutines(IEnumerator routine) => StartRoutine(routine);

    protected override void OnWake() => instance ??= this;
}
