/*
 * Decides whether a review may be asked for and in which way. Request_AppReview passes the
 * CanRequestReview gate, then uses the store's prompt the first time and the game's own question
 * afterwards. A yes to that question marks the review completed and opens the store page, while a
 * no starts a cool-down, as the store prompt also does. The completed and prompt-used flags live
 * in the device store, the start of the cool-down in the player's data.
 */
using static Kettlewin.Foundation.Vocabulary.KetlConst;

namespace Kettlewin.Popups.Surveys;

/// <summary>Asks for a store review: first through the store's own prompt, later with a question of the game's.</summary>
[SystemService]
public sealed class AppsReviewManager : SingletonMono<AppsReviewManager>
{
    public const string APPS_REVIEW_COMPLETED = "app_review_completed";
    public const string GOOGLE_API_TRIGGRED = "app_review_google_api_triggred";
    public const string COOL_DOWN_TIMER = "app_review_cool_down_timer";

    /// <summary>
    /// 30 times 86,400, so 2,592,000 seconds.
    /// </summary>
    private const long CoolDownSeconds = 30 * TimeSpan.SecondsPerDay;

    public string lastTriggerPoint = C_AP_TP_LEVEL_START;

    private string lastPlayerChoice = "no";
    private int triggerCount;

    public string AppsReviewTriggrePoint
    {
        get => lastTriggerPoint;
        set => lastTriggerPoint = value;
    }

    private static IKeyValueStore Device => PlatformServices.Current.DeviceStore;

    private static long HighestLevel => PlayerDataQuorra.getPlayerScalar("highest_level");

    private static bool IsEnabled => IsTrue(MetaDataFacade.getConstantsString(C_APPS_REVIEW_ENABLED));

    private static bool IsCompleted => IsTrue(Device.GetString(APPS_REVIEW_COMPLETED));

    private static bool WasStorePromptUsed => IsTrue(Device.GetString(GOOGLE_API_TRIGGRED));

    private static bool HasMinLevel => HighestLevel >= Constant(C_APPS_REVIEW_MIN_LEVEL, "15");

    /// <summary>
    /// A stored 0 counts as no cool-down at all. The comparison is strict, so the wait is over once
    /// exactly CoolDownSeconds have passed.
    /// </summary>
    private static bool IsCoolingDown =>
        PlayerDataQuorra.getPlayerScalar(COOL_DOWN_TIMER) is not 0 and var since
        && Clock.UnixSeconds - since < CoolDownSeconds;

    public bool CanRequestReview() => IsEnabled && !IsCompleted && HasMinLevel && !IsCoolingDown;

    /// <summary>
    /// Tests for equality, unlike HasMinLevel: with the fallback of 15 this holds at level 15 but
    /// no longer at 16.
    /// </summary>
    public bool CheckLevelStartTriggrePoint() => HighestLevel == Constant(C_APPS_REVIEW_LEVEL_START, "15");

    public void IncreamentThreeStarCount()
    {
        // The count rises only while a review may be requested, as the first test skips the
        // increment otherwise. With the fallback of 2, the first counted call reaches 1 and does
        // nothing, and the second sets the flag.
        if (CanRequestReview() && ++triggerCount >= Constant(C_APPS_REVIEW_CONS_LEVEL_COUNT, "2"))
            LocationData.instance.levelEnd_AR_Triggered = true;
    }

    public void RequestAt(string triggerPoint)
    {
        lastTriggerPoint = triggerPoint;
        Request_AppReview();
    }

    public void Request_AppReview()
    {
        if (!CanRequestReview())
            return;
        if (WasStorePromptUsed)
            AskOwnQuestion();
        else
            UseStorePrompt();
    }

    /// <summary>For a platform whose store has no prompt of its own.</summary>
    public void RequestAppReview_IOS() => AskOwnQuestion();

    public string GetAppReviewStatus() =>
        $"""
            A R Enabled : {IsEnabled}
            A R Completed : {IsCompleted}
            A R Min Level Crossed : {HasMinLevel}
            A R Cool Down Active : {IsCoolingDown}
            A R Google API Triggred : {WasStorePromptUsed}
            {new string('-', 73)}
            A R Last Trigger Point : {lastTriggerPoint}

            """;

    public void ClearLocalSclars()
    {
        Device.DeleteKey(GOOGLE_API_TRIGGRED);
        Device.DeleteKey(APPS_REVIEW_COMPLETED);
        Device.DeleteKey(COOL_DOWN_TIMER);
    }

    private static bool IsTrue(string text) => text.Equals("true", StringComparison.OrdinalIgnoreCase);

    private static short Constant(string uid, string whenMissing) =>
        ConvertHelper.ToShort(MetaDataFacade.getConstantsString(uid, whenMissing));

    private static void StartCoolDown()
    {
        PlayerDataQuorra.setPlayerScalar(COOL_DOWN_TIMER, ServerTime.Now);
        ServerInitialiser.instance.sendStrings();
    }

    private static void UseStorePrompt()
    {
        var review = PlatformServices.Current.StoreReview;
        review.RequestReview(isReady =>
        {
            if (isReady)
                review.LaunchReview(() => { });
        });
        // Written without waiting for the callback above, so an attempt counts even if the prompt
        // never became ready, and the next permitted request asks the game's own question.
        Device.SetString(GOOGLE_API_TRIGGRED, "true");
        StartCoolDown();
    }

    private void AskOwnQuestion() =>
        PopupStack.Open(nameof(AppStoreReviewConfirmationPopup), YesNoPopup.Listening(OnAnswer));

    private void OnAnswer(bool agrees)
    {
        lastPlayerChoice = agrees ? "yes" : "no";
        // Only the log entry needs a level; without one the answer still takes effect below.
        if (LocationData.instance.truckStoppedLevel is { } level)
            AmplitudeLogger.LogAppsReviewEvents(lastTriggerPoint, level.uid, lastPlayerChoice);
        if (!agrees)
        {
            StartCoolDown();
            return;
        }
        // From here on CanRequestReview returns false, so a yes needs no cool-down.
        Device.SetString(APPS_REVIEW_COMPLETED, "true");
        PlatformServices.Current.Links.Open(SystemConfiguration.StorePage);
    }
}
