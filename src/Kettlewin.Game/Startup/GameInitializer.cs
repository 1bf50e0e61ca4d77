using Kettlewin.Analytics.Notifications;
using Kettlewin.Startup.Menu;

namespace Kettlewin.Startup;

/// <summary>Runs the start-up steps one at a time, then hands over to the intro story or the map.</summary>
[SceneRoot(SceneName)]
public sealed partial class GameInitializer : Component
{
    public const string SceneName = "GameInitializer";

    private const string MentorPortrait = "all/map/staffing_mentorChef.png";
    private const string MentorProcess = "Mentor_Chef_Asset_Loading";

    /// <summary>Raised once, at the end of the chain.</summary>
    public static Action? sceneInitCompleted;

    /// <summary>The steps, in order. A missing entry stops the chain.</summary>
    public BaseController?[] initializeObjects = [];

    private int currentIndex;
    private bool isMapRequested;

    /// <summary>How many parts of the end of the chain have run; a part that failed runs again on the retry.</summary>
    private int endPartsDone;

    private Action[]? endParts;

    protected override void OnStart() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        yield return Wait.FrameEnd;
        BaseController.completed += InitCompleted;
        PreloadController.NextStep("Game Initialize...");
        SystemPlatform.InitResolutionClass();
        InitializeNext();
    }

    private void InitCompleted(bool isSuccess)
    {
        if (isSuccess)
            currentIndex++;
        InitializeNext();
    }

    private void InitializeNext()
    {
        if (currentIndex >= initializeObjects.Length)
        {
            BaseController.completed -= InitCompleted;
            InitializationCompleted();
        }
        else if (initializeObjects[currentIndex].Alive() is { } step)
            Run(step);
    }

    /// <summary>
    /// A step reports from within its own work, so the steps after it, and the end of the chain after the last, run
    /// inside its guard. What the guard catches is offered again only where the chain stopped: the step itself when
    /// it had not reported, or the end of the chain from its part that failed. A step that fails after it reported
    /// has handed over, and its successor is running or waiting already.
    /// </summary>
    private void Run(BaseController step)
    {
        Logs.Info("Initializing => " + step.Name);
        var index = currentIndex;
        try
        {
            step.init();
        }
        catch (Exception exception)
        {
            FirebaseController.LogException(exception);
            Logs.Error("Exception while Initializing :" + exception);
            if (currentIndex == index || (currentIndex >= initializeObjects.Length && !IsFinished))
                BaseController.OfferRetry(InitializeNext);
        }
    }

    private Action[] EndParts =>
        endParts ??= [
            () => Logs.Info("Initialization Complete"),
            () =>
            {
                GameController.instance.timedResources = new TimedResources();
                GameController.instance.timedResources.init();
            },
            () => MobileNotificationsManager.Instance?.initial(false),
            () => PreloadController.NextStep("Game Initialized..."),
            () => ServerInitialiser.instance.onRefreshPlayerFinished += onRefreshPlayerFinished,
            () => sceneInitCompleted?.Invoke(),
            () => StartRoutine(EnterGame()),
        ];

    private bool IsFinished => endPartsDone == EndParts.Length;

    private void InitializationCompleted()
    {
        var parts = EndParts;
        while (endPartsDone < parts.Length)
        {
            parts[endPartsDone]();
            endPartsDone++;
        }
    }

    private IEnumerator EnterGame()
    {
        if (StartMenuController.isFBLoginFromStartMenu)
        {
            // That login's reply opens the map; but it may have come already, or been cancelled, or fail.
            yield return Wait.While(() => ServerInitialiser.instance.IsLoginPending);
            if (isMapRequested)
                yield break;
        }
        AmplitudeLogger.LogLoadingEventProgress("asset_load_start", MentorProcess);
        yield return WaitFinishProgress(onRefreshPlayerFinished);
    }

    private static IEnumerator WaitFinishProgress(Action callback)
    {
        yield return Wait.FrameEnd;
        var isLoaded = false;
        AssetLoader.GetAssetAsync<Sprite>(MentorPortrait, (_, _, _) => isLoaded = true, AssetLoader.PersistentRequest);
        yield return Wait.Until(() => isLoaded);
        yield return Wait.Seconds(0.5f);
        AmplitudeLogger.LogLoadingEventProgress("asset_load_complete", MentorProcess);
        callback();
    }

    /// <summary>Also runs after every later login reply, long after this scene has gone.</summary>
    private void onRefreshPlayerFinished()
    {
        isMapRequested = true;
        ServerInitialiser.instance.friends.initUserDataLoad(LoadMap);
    }

    private static void onLumoInitializeAccountSuccess(LumoServerAPI.LumoAccount? account) =>
        LumoController.Instance.getMessages(onLumoMessagesReceived);

    private static void onLumoMessagesReceived(LumoServerAPI.LumoMessageResult? messages) =>
        Logs.Info("Num Lumo messages " + (messages?.gift?.Count ?? 0));

    private static void LoadMap()
    {
        if (PreloadController.Instance.IsShow)
            PreloadController.ForceHide();
        LumoController.Instance.InitializeAccount(onLumoInitializeAccountSuccess);
        if (!IntroStoryController.IsIntroStoryPlayed() && IntroStoryController.instance is { } intro)
            intro.LoadStoryData();
        else
            LoadSceneController.Instance.LoadMapScene(LoadSceneController.Option.None);
        PreloadController.Instance.AutoHide(FacebookManager.AuthOverlayTag);
        AmplitudeLogger.LogLoadingEventProgress("map_loading_complete", "Map_Loading_Process");
    }
}
