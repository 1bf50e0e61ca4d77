using Kettlewin.LevelFlow.Intro;

namespace Kettlewin.Kitchen;

/// <summary>The level's pause switch. The popups it opens stop time and sound themselves.</summary>
public sealed class PauseController : SingletonMono<PauseController>
{
    private const string RecipeBook = "PausePopupRecipes";

    public bool isGamePaused;
    public bool isAppPaused;
    private bool isAppSuspended;
    private bool isAppOutOfFocus;
    private bool loopsHeld;

    private KitchenBoosterViewPopup kitchenBoosterViewPopup = null!;

    public static bool IsGamePaused => Instance is { isGamePaused: true };

    private static bool IsInPlay =>
        KitchenView.instance is { LevelStart: true, kitchenShutter.IsOpened: true }
        && !GoalAnnouncementPopup.IsOnScreen;

    private static string PlayedLevelId =>
        LocationData.instance.isCookOFFLevel ? LevelModel.CookOffLevelUid : LocationData.instance.currentLevelId;

    public void ShowPausePopup()
    {
        if (IsInPlay && !CustomerController.IsAwaitingInstantDish)
            Pause(SystemPlatform.IsMobilePlatform ? RecipeBook : "PausePopup", ("levelCompleted", false));
    }

    /// <summary>The back key with nothing over the level: it puts the booster panel away, or pauses.</summary>
    internal void TakeBackKey()
    {
        if (kitchenBoosterViewPopup.IsShown)
            kitchenBoosterViewPopup.PressClose();
        else if (!isGamePaused)
            ShowPausePopup();
    }

    public void ShowRecipePausePopup(string recipId) => Pause(RecipeBook, ("recipId", recipId));

    public void ShowBoosterPopup()
    {
        if (!SystemPlatform.IsMobilePlatform || !IsInPlay)
            return;
        isGamePaused = true;
        kitchenBoosterViewPopup.ShowBoosterPopup();
    }

    public void OnBoosterPopupHide() => Resume();

    protected override void Build() => kitchenBoosterViewPopup = Object.AddChild<KitchenBoosterViewPopup>();

    protected override void OnWake()
    {
        base.OnWake();
        // The window tells only of changes, and it may have gone away while the kitchen was loading.
        if (!App.HasFocus)
            OnFocus(false);
    }

    protected override void OnStart() => kitchenBoosterViewPopup.InitPopupElements();

    protected override void OnPause(bool paused)
    {
        isAppSuspended = paused;
        FollowApp();
    }

    protected override void OnFocus(bool focused)
    {
        isAppOutOfFocus = !focused;
        FollowApp();
    }

    protected override void OnDestroy()
    {
        // Nothing on the map would start time again.
        if (isAppPaused)
            Time.Scale = 1;
        base.OnDestroy();
    }

    /// <summary>
    /// The appliances wait with the kitchen, and are quiet while they wait, as under the pause menu. Loops that the
    /// level's end has stopped stay stopped.
    /// </summary>
    private void HoldLoops(bool hold)
    {
        if (hold == loopsHeld || (hold && !IsInPlay))
            return;
        loopsHeld = hold;
        if (hold)
            AudioController.instance?.StopAllGamePlaySounds(false);
        else
            AudioController.instance?.ResumeAllGamePlaySounds();
    }

    /// <summary>
    /// The kitchen waits while the application is suspended or out of focus, whichever comes back first: a window
    /// restored from the task bar may still be without the focus.
    /// </summary>
    private void FollowApp()
    {
        isAppPaused = isAppSuspended || isAppOutOfFocus;
        if (isGamePaused)
            return;
        Time.Scale = isAppPaused ? 0 : 1;
        HoldLoops(isAppPaused);
    }

    private void Pause(string popup, (string, object?) argument)
    {
        isGamePaused = true;
        PopupStack.Open(
            popup,
            Resume,
            ("levelId", PlayedLevelId),
            ("practiceMode", KitchenView.practiceMode),
            argument
        );
    }

    private void Resume()
    {
        // The pause menu hands over to the booster panel before it has slid away.
        isGamePaused = kitchenBoosterViewPopup.IsShown;
        // The focus may have gone during the slide.
        if (isAppPaused)
            FollowApp();
    }
}
