using Kettlewin.LevelFlow.Intro;

namespace Kettlewin.Kitchen.Level;

// From the open shutter to the first customer, and the level's clock.
public sealed partial class KitchenView
{
    private const string IntroPopup = "IntroAnimationPopup";

    public int currentBoosterIntroIndex;

    /// <summary>The seconds that count against a timed level's limit.</summary>
    public double _Timer;

    /// <summary>The seconds since the kitchen opened.</summary>
    public double _LevelTimer;
    public double TimerLevelDuration;
    public bool TimerLevel;
    public bool TimerLevelEnd;
    public bool showExtraTimerObject;
    public float levelTimer;

    public bool LevelStart { get; set; }

    public void StartGame() => StartRoutine(OnStartGame());

    public void checkForPIIntro()
    {
        if (Model.premiumItems.Count == 0 || Model.isNewCookOFFLevel)
            checkForBoosterIntro();
        else
            OpenAwaited(IntroPopup, checkForBoosterIntro, ("type", 0), ("duration", "1.5"));
    }

    public void checkForBoosterIntro() => StartRoutine(loadBoosterAnimation());

    public static void CallIngameBoosterIntro(PowerUps selectedPowerup, Action? callBack)
    {
        InGameBoosterAnimationActive = true;
        IntroducePowerUp(
            selectedPowerup,
            "1.0",
            () =>
            {
                InGameBoosterAnimationActive = false;
                callBack?.Invoke();
            }
        );
    }

    public void LoadCustomers()
    {
        checkForBoughtApplianceTutorial();
        customerController = customersUI.Require<CustomerController>();
        customerController.Init(this);
        customerController.clickedOnCustomer = OnClickCustomer;
        customerController.speechBubbleClick = SpeechBubbleClick;
    }

    /// <summary>A practice has no clock. Does nothing while a tutorial shows, which sends "start_game" when play may begin.</summary>
    public void startGameTimer()
    {
        // Set once a level: after a buy-back the clock has run out, and setting it again would put the full time back on
        // its face and show the extra-time sign a second time.
        if (tutorialShowing || practiceMode || LevelRow.limit_type != LimitType.Timer || TimerLevel)
            return;
        TimerLevel = true;
        levelTimer = LevelRow.time;
        showExtraTimerObject = isPowExtraTimeEnabled;
        TimerLevelDuration = levelTimer + (isPowExtraTimeEnabled ? powExtraTimeValue : 0);
        kitchenTimerComponent.SetTimer((int)levelTimer);
    }

    private IEnumerator OnStartGame()
    {
        LogLoadTime();
        LevelStart = true;
        FirebaseController.SetCustomKey("lastLevelStarted", levelUid);
        FirebaseController.SetCustomKey("lastLevelPractice", practiceMode ? "true" : "false");
        if (practiceMode)
        {
            while (TutorialCommands.InProgress)
                yield return null;
            OpenAwaited(
                "PausePopupRecipes",
                BeginPlay,
                ("levelId", levelUid),
                ("recipId", practiseRecipieId),
                ("practiceMode", true)
            );
            AmplitudeLogger.LogPracticeModePlay(levelUid, Model.currentLocationId, practiseRecipieId);
        }
        else if (BuyLastChance || tutorialShowing)
            BeginPlay();
        else
        {
            OpenAwaited("GoalAnnouncementPopup", checkForPIIntro, ("kitchenView", this), ("levelUid", levelUid));
            if (!isPowExtraTimeEnabled)
                startGameTimer();
        }
    }

    private IEnumerator loadBoosterAnimation()
    {
        yield return Wait.FrameEnd;
        for (; currentBoosterIntroIndex < selectedBoosterOnLevelStart.Length; currentBoosterIntroIndex++)
        {
            if (selectedBoosterOnLevelStart[currentBoosterIntroIndex] is not { } powerUp)
                continue;
            IntroducePowerUp(
                powerUp,
                "1.5",
                () =>
                {
                    currentBoosterIntroIndex++;
                    checkForBoosterIntro();
                }
            );
            yield break;
        }
        TutorialCommands.Controller?.checkForTutorial(KetlConst.EVT_KITCHEN_START, levelUid);
        TutorialCommands.Controller?.checkForTutorial(
            KetlConst.EVT_KITCHEN_START,
            Model.getLevelSeqById(levelUid, 0, true).ToString()
        );
        BeginPlay();
    }

    private static void IntroducePowerUp(PowerUps powerUp, string seconds, Action onDismiss) =>
        OpenAwaited(IntroPopup, onDismiss, ("type", 1), ("selectedPowerup", powerUp), ("duration", seconds));

    /// <summary>
    /// Opens a popup whose dismissal the level waits on. A booster used during the introductions shares their popup,
    /// and a refused request would never be dismissed: play would not begin, or the booster would hold the kitchen for
    /// ever. So it asks again each frame until the address is free, for as long as the kitchen is open.
    /// </summary>
    private static void OpenAwaited(string address, Action onDismiss, params (string Key, object? Value)[] arguments)
    {
        instance?.StartRoutine(AskUntilTaken());

        IEnumerator AskUntilTaken()
        {
            while (PopupStack.Open(address, onDismiss, arguments) is null)
                yield return null;
        }
    }

    // Set once the introductions after the goal card are over and the customers are let in.
    private bool isPlayBegun;

    private void BeginPlay()
    {
        // Quitting from the popup that leads here has already left the kitchen.
        if (IsDestroyed)
            return;
        isPlayBegun = true;
        LoadCustomers();
        startGameTimer();
    }

    private void LogLoadTime()
    {
        LocationData.LevelLoadTime = ServerTime.Now * 1000 - LocationData.LevelLoadTime;
        var properties = DescribeLevel();
        properties["loadtime"] = LocationData.LevelLoadTime / 1000;
        AmplitudeLogger.LogLevelLoadTime(properties);
    }

    private void RunLevelClock()
    {
        // The clock waits for the goal card and for the announcements of the premium ingredients and power-ups that
        // follow it, so that the customers have the whole of the time the card promised.
        if (!TimerLevel || !isPlayBegun || IsHeldByBooster || showExtraTimerObject || tutorialShowing)
            return;
        _Timer += Time.Delta;
        kitchenTimerComponent.ShowRemaining(TimerLevelEnd ? 0 : TimerLevelDuration - _Timer);
        if (_Timer < TimerLevelDuration)
            kitchenTimerComponent.SetTimeFrame((float)(_Timer / TimerLevelDuration * 60));
        else if (_Timer > TimerLevelDuration && !TimerLevelEnd)
        {
            kitchenShutter.HalfCloseShutter();
            kitchenHudView.ShowTimeUp(true);
            TimerLevelEnd = true;
        }
    }
}
