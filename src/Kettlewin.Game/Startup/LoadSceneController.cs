namespace Kettlewin.Startup;

/// <summary>Switches between the map and the kitchen. Requests run one after another, behind the loading screen.</summary>
public sealed class LoadSceneController : utils.Singleton<LoadSceneController>
{
    public enum State
    {
        None,
        Ready,
        Loading,
        Done,
    }

    public enum Option
    {
        None,
        Reload,
    }

    public const string SCENE_MAP = "Assets/Scenes/MapScene";
    public const string SCENE_KITCHEN = "Assets/Scenes/KitchenView";

    /// <summary>When set, each play scene replaces the other; otherwise the kitchen loads on top of the map.</summary>
    public bool isModeUnloadMap;

    // The first entry is the one running.
    private readonly List<Func<IEnumerator>> loadQueue = [];
    private AutoPreloadScreen? autoPreloadScreen;

    /// <summary>Raised after each load with the path of the scene.</summary>
    public event Action<string>? OnLoaded;

    public static bool IsLoadingNow =>
        Existing is { } loader && (loader.CurrState is State.Ready or State.Loading || loader.loadQueue.Count > 0);

    public State CurrState
    {
        get;
        private set
        {
            field = value;
            LogStep($"CurrState = {value}");
        }
    }

    public string LastSceneLoaded { get; private set; } = "";

    public void LoadMapScene(Option option = Option.None)
    {
        LogStep($"Request Loading Map Scene : {option}");
        Enqueue(() => LoadMapOperation(option));
    }

    public void LoadKitchenScene()
    {
        LogStep("Loading Kitchen Scene");
        Enqueue(LoadKitchenOperation);
    }

    /// <param name="levelId">The level just played, or empty.</param>
    /// <param name="callback">Runs when the map is back.</param>
    public void ReturnToMap(bool success, string levelId, Action? callback = null, bool practice = false)
    {
        LogStep("ReturnToMap Scene");
        Enqueue(() => ReturnToMapOperation(success, levelId, callback, practice));
    }

    public void ReturnToMap(Action? callback = null) => ReturnToMap(false, "", callback);

    private void Enqueue(Func<IEnumerator> operation)
    {
        loadQueue.Add(operation);
        if (loadQueue.Count == 1)
            RunFirst();
    }

    private void RunFirst()
    {
        CurrState = State.Ready;
        StartRoutine(loadQueue[0]());
    }

    private IEnumerator LoadMapOperation(Option option)
    {
        var endsALevel = LastSceneLoaded == SCENE_KITCHEN;
        OnLoadStart(SCENE_MAP);
        if (option == Option.Reload)
            yield return Stage.Unload(SCENE_MAP);
        yield return Stage.Load(SCENE_MAP);
        if (endsALevel)
            ClearUpAfterLevel();
        SwitchCamera();
        yield return null;
        OnLoadDone();
    }

    private IEnumerator LoadKitchenOperation()
    {
        MapController.instance?.HideMapHUD();
        if (LastSceneLoaded != SCENE_KITCHEN)
        {
            OnLoadStart(SCENE_KITCHEN);
            KitchenView.BuyLastChance = CustomerController.EndLevelCalled = false;
            CustomerController.ResetCounts();
            yield return Stage.Load(SCENE_KITCHEN, isModeUnloadMap ? SceneMode.Single : SceneMode.Additive);
            SwitchCamera();
            MapController.instance?.OnReturnedFromKitchen();
            yield return null;
        }
        OnLoadDone();
    }

    private IEnumerator ReturnToMapOperation(bool success, string levelId, Action? callback, bool practice)
    {
        LogStep($"ReturnToMapOperation : success = {success}, levelId = {levelId}");
        OnLoadStart(SCENE_MAP);
        yield return isModeUnloadMap ? Stage.Load(SCENE_MAP) : Stage.Unload(SCENE_KITCHEN);
        SwitchCamera();
        // A fault in the map must not leave the queue stuck behind the loading screen.
        Guard.Run(() =>
        {
            if (BookLeftOverEnd() is { } booked)
                (success, levelId) = booked;
            RestoreMap(success, levelId, practice);
        });
        yield return null;
        OnLoadDone();
        callback?.Invoke();
    }

    /// <summary>A sign-in that ends during a level takes the kitchen away; the map cannot load while its pause lasts.</summary>
    private static void ClearUpAfterLevel()
    {
        var popups = UIPopupManager.instance;
        foreach (var popup in popups.parentTransfrom.Children.ToList())
            popups.destroyPopup(popup.Name);
        TutorialsController.instance?.DropSequence();
        Time.Scale = 1;
    }

    /// <summary>
    /// A kitchen left from its pause menu while bought customers were still to come had its end decided before them: the
    /// map comes back as after that end, which is booked now rather than at the next start.
    /// </summary>
    private static (bool Success, string LevelId)? BookLeftOverEnd()
    {
        if (PendingEnd.BookLeftOver() is not (var level, var isWin))
            return null;
        LocationData.instance.lastPlayedLevelId = level;
        return (isWin, level);
    }

    private static void RestoreMap(bool success, string levelId, bool practice)
    {
        MapController.instance?.ShowMapHUD(success, practice);
        MapController.instance?.ShowNodeStars(levelId);
        if (!string.IsNullOrEmpty(levelId))
            InGameStoryController.TryPlay(InGameStoryController.LEVEL_END_EVENT, levelId);
        AudioController.instance?.StopAllGamePlaySounds(clearSounds: true);
        AudioController.instance?.PlayBGM(SoundNames.MapMusic);
        MapController.instance?.ReAssignStartGateRewards();
    }

    private void OnLoadStart(string path)
    {
        // The old guard goes only once the new one is up, so the overlay never drops between two loads.
        var previous = autoPreloadScreen;
        autoPreloadScreen = new AutoPreloadScreen($"<LoadScene :: {path}>", bg: true);
        previous?.Dispose();
        CurrState = State.Loading;
        LastSceneLoaded = path;
    }

    private void OnLoadDone()
    {
        CurrState = State.Done;
        OnLoaded?.Invoke(LastSceneLoaded);
        loadQueue.RemoveAt(0);
        if (loadQueue.Count > 0)
            RunFirst();
        else
            autoPreloadScreen?.Dispose();
    }

    private static void SwitchCamera()
    {
        UICameraController.instance?.SwitchUICamera();
    }

    private static void LogStep(string message) => Logs.Info("<color=green>[ LoadScene ]</color> " + message);
}
