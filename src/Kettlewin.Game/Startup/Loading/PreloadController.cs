namespace Kettlewin.Startup.Loading;

/// <summary>The one loading overlay. It stays up while any show request is open.</summary>
public sealed partial class PreloadController : utils.Singleton<PreloadController>
{
    private const float TotalCnt = 9;
    private const string LookKey = "loadingScreen";

    private readonly Dictionary<string, AutoPreloadScreen> PreloadDic = [];
    private Routine? hideOperation;
    private float CurrCnt;

    /// <summary>Open show requests. Surplus hides take it below zero, and the next show starts again from one.</summary>
    public int StackCount { get; private set; }

    public bool IsShow => overlay.ActiveSelf;

    /// <summary>The spring look is in use.</summary>
    public bool seasonalAvailble { get; private set; }

    private static IKeyValueStore DeviceStore => PlatformServices.Current.DeviceStore;

    /// <summary>Drops every open request.</summary>
    public static void ForceHide(string? tag = null) => Existing?.Hide(tag, force: true);

    /// <summary>Advances the start-up progress bar by one step.</summary>
    public static void NextStep(string desc)
    {
        if (Instance is not { } screen)
            return;
        screen.CurrCnt++;
        screen.ShowProgress();
        Logs.Info($"<color=green>[ Preload ]</color> Progress :: {screen.CurrCnt} / {TotalCnt} :: {desc}");
    }

    public void Show(bool showBG, string? tag = null)
    {
        StackCount = Math.Max(StackCount, 0) + 1;
        Logs.Info($"<color=orange>[ Preload ]</color> Show - Stack : {StackCount} :: {LookName(showBG)} :: {tag}");
        hideOperation?.Stop();
        hideOperation = null;
        if (bgImage.ActiveSelf && !showBG)
            return;

        ShowBackground(showBG);
        overlay.SetActive(true);
    }

    public void Hide(string? tag = null, bool force = false)
    {
        StackCount = force ? 0 : StackCount - 1;
        Logs.Info(
            $"<color=orange>[ Preload ]</color> Hide - Stack : {StackCount} :: {(force ? "<color=red>Force</color>" : "    ")} :: {tag}"
        );
        if (StackCount <= 0)
            hideOperation ??= StartRoutine(HideNextFrame());
    }

    /// <summary>Shows through a guard kept under the tag; an earlier one with that tag is released.</summary>
    public void AutoShow(string tag, bool showBG = false)
    {
        AutoHide(tag);
        PreloadDic[tag] = new AutoPreloadScreen(tag, showBG);
    }

    public void AutoHide(string tag) => PreloadDic.GetValueOrDefault(tag)?.Dispose();

    /// <summary>"special" or "normal" forces that look from the next start; anything else leaves it to the date.</summary>
    public void SetLoadingString(string value) => DeviceStore.SetString(LookKey, value);

    public string GetCurrentLoadingScreen() => DeviceStore.GetString(LookKey);

    /// <summary>Fills the line that tells support who is playing, and which build.</summary>
    public void SetGameInfo()
    {
        if (!SystemPlatform.IsMobilePlatform)
            return;
        var line = DeviceStore.GetString("playerId");
        if (DeviceStore.GetString("facebookId") is not "" and var socialId)
            line += "/" + socialId;
        if (GameController.instance is { loaderInfo: not null, IsCmsProd: false })
            line += " " + GameController.CmsEnvironment;
        gameInfo.Text = $"{line} ({PlatformServices.Current.Device.ApplicationVersion})";
    }

    protected override void OnWake()
    {
        base.OnWake();
        seasonalAvailble =
            SystemPlatform.IsMobilePlatform
            && GetCurrentLoadingScreen() switch
            {
                "special" => true,
                "normal" => false,
                _ => NumberUtils.checkDateInRangeGMT("03/10/2024 00:00:00", "04/15/2024 00:00:00"),
            };
    }

    protected override void OnStart()
    {
        ShowLook(seasonalAvailble);
        ShowProgress();
        SetGameInfo();
        AssetLoader.onCallbackAssetLoaded += () =>
            Logs.Info($"[ Preload ] LoadingTask : {AssetLoader.AssetLoadTaskCount}");
    }

    // The frame of grace lets one wait hand over to the next without a flicker.
    private IEnumerator HideNextFrame()
    {
        yield return null;
        Logs.Info($"<color=cyan>[ Preload ] Hidden {LookName(bgImage.ActiveSelf)}</color>");
        startupContent.SetActive(false);
        if (bgImage.ActiveSelf)
            LetGoOfBackground();
        ShowBackground(false);
        overlay.SetActive(false);
        hideOperation = null;
    }

    private static string LookName(bool background) => background ? "BG" : "SPIN";
}
