/*
 * Runs the start menu from its fade-in until it reports to its MenuHandler. OnStart wires the
 * buttons through WithConsent, which lets an action run only while the terms box is ticked. The
 * guest, login and plain start routes go through their popups, if they have one, and meet in
 * Leave. Leave acts once: it raises the loading screen, fades the menu out and then lets
 * InitCompleted store that the menu was shown and notify the handler.
 */
namespace Kettlewin.Startup.Menu;

/// <summary>A new player's first screen: log in or play as a guest, once the terms are accepted.</summary>
public sealed partial class StartMenuController : Component
{
    public const string URL_PRIVACY_POLICY = LegalPages.AddressKey;
    public const string URL_TERMS = LegalPages.AddressKey;

    private const float FadeSeconds = 0.5f;

    /// <summary>A social login was begun here, whatever came of it.</summary>
    public static bool isFBLoginFromStartMenu;

    /// <summary>
    /// Set on the first Leave and not reset, so one instance of the menu reports once even if two
    /// popups both end in a login.
    /// </summary>
    private bool isLeaving;

    /// <summary>
    /// Has to be set before the fade-out ends; while it is null, InitCompleted notifies no one.
    /// </summary>
    public StartMenuHandler? MenuHandler { get; set; }

    public void OpenPrivacyPolicy() => LegalPages.OpenPrivacyPolicy();

    public void OpenTermsOfService() => LegalPages.OpenTermsOfService();

    internal static void OpenConnectPopup(Action onLogin, Action? onDismissed = null)
    {
        isFBLoginFromStartMenu = true;
        var bundle = ArgBundle.Of(onDismissed);
        bundle.PutBool("closeOnLogin", true);
        bundle.PutListner("on_facebook_login", _ => onLogin());
        PopupStack.Open("FacebookConnectPopup", bundle);
    }

    /// <summary>
    /// In kidSafe mode the player gets the single Start button, which leaves without a popup;
    /// otherwise the guest and login buttons take its place.
    /// </summary>
    protected override void OnStart()
    {
        startButton.SetActive(SystemPlatform.kidSafe);
        faceBookButton.SetActive(!SystemPlatform.kidSafe);
        guestButton.SetActive(!SystemPlatform.kidSafe);
        AudioController.instance?.PlayBGM(SoundNames.MapMusic);
        Fade(from: 0, to: 1);

        guestButton.Clicked += WithConsent(ShowInfoPopupFromGuest);
        faceBookButton.Clicked += WithConsent(OpenFacebookConnectPopup);
        startButton.Clicked += WithConsent(StartButtonClick);
        infoButton.Clicked += WithConsent(ShowInfoPopup);
        tcToggleButton.Changed += OnTCToggleClick;
    }

    /// <summary>
    /// The box is checked when the returned action runs, not when it is wired, so the latest state
    /// of the tick decides.
    /// </summary>
    private Action WithConsent(Action action) =>
        () =>
        {
            if (CheckforTCPopup())
                action();
        };

    /// <summary>
    /// Has a side effect when it returns false: the warning popup opens and the event is logged.
    /// </summary>
    private bool CheckforTCPopup()
    {
        if (tcToggleButton.IsOn)
            return true;
        PopupStack.Open(nameof(StartMenuTCWarningPopup));
        AmplitudeLogger.LogStartMenuEvents(KetlConst.C_PRIVACY_WARNING);
        return false;
    }

    /// <summary>
    /// The result is dropped on purpose of the warning alone: clearing the box opens the popup,
    /// ticking it does nothing.
    /// </summary>
    private void OnTCToggleClick(bool value) => CheckforTCPopup();

    private void StartButtonClick() => Leave();

    private void OpenFacebookConnectPopup()
    {
        AmplitudeLogger.LogStartMenuEvents(KetlConst.C_FB_CONNECT_POPUP_OPEN);
        OpenConnectPopup(OnLoggedIn);
    }

    private void ShowInfoPopup() => OpenInfoPopup(infoMode: true, "FBLoginListener", "LoginListener", OnLoggedIn);

    private void ShowInfoPopupFromGuest()
    {
        OpenInfoPopup(infoMode: false, "ContinueListner", "ContinueClicked", OnGuestAccepted);
        AmplitudeLogger.LogStartMenuEvents(KetlConst.C_GUEST_LOGIN_INITIATED);
    }

    /// <summary>
    /// The two uses differ in the key the popup answers under and in what follows: the info button
    /// leads to OnLoggedIn, the guest button to OnGuestAccepted.
    /// </summary>
    private static void OpenInfoPopup(bool infoMode, string listenerKey, string answerKey, Action onAccepted)
    {
        var bundle = new ArgBundle();
        bundle.PutBool("infoButtonClick", infoMode);
        bundle.PutListner(
            listenerKey,
            answer =>
            {
                // Only an explicit false declines. A null answer gives null, which is not false,
                // so it counts as accepted.
                if (answer?.GetBool(answerKey, true) != false)
                    onAccepted();
            }
        );
        PopupStack.Open(nameof(StartMenuFBInfoPopup), bundle);
    }

    private void OnLoggedIn()
    {
        AmplitudeLogger.LogStartMenuEvents(KetlConst.C_FB_CONNECT_SUCCESS);
        AmplitudeLogger.LogStartMenuEvents(KetlConst.C_FB_CONNECT_INITIATED_REWARD);
        Leave();
    }

    private void OnGuestAccepted()
    {
        AmplitudeLogger.LogStartMenuEvents(KetlConst.C_GUEST_LOGIN_COMPLETED);
        Leave();
    }

    private void Leave()
    {
        // A second report would make the chain skip its next step.
        if (isLeaving)
            return;
        isLeaving = true;
        // Requested before the fade starts, so the loading screen is already up when the menu has
        // gone. No Hide is called here, so the request stays open past the handover.
        PreloadController.Instance.Show(showBG: true);
        Fade(from: 1, to: 0).Then(InitCompleted);
    }

    /// <summary>
    /// The starting alpha is set at once, before the tween's first update. The tween is returned so
    /// that Leave can chain InitCompleted to its end.
    /// </summary>
    private Tween Fade(float from, float to)
    {
        canvasGroup.Alpha = from;
        return Tween.Value(Object, from, to, FadeSeconds, alpha => canvasGroup.Alpha = alpha);
    }

    /// <summary>
    /// The shown mark is stored before the handler is told, so the next step of the chain can
    /// already read it.
    /// </summary>
    private void InitCompleted()
    {
        AmplitudeLogger.LogStartMenuEvents(KetlConst.C_START_MENU_SHOWN);
        PlayerDataQuorra.setPlayerString(StartMenuHandler.ShownKey, "true");
        ServerInitialiser.instance.sendStrings();
        MenuHandler?.InitCompleted();
    }
}
