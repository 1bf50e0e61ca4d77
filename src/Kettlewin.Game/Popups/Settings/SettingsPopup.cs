/*
 * Fills the settings popup and carries out its buttons. The init method copies the current audio
 * state into the toggles, decides which buttons are shown and only then calls PopupInitialized,
 * which starts the slide-in. After that each handler works on its own: the toggles write straight
 * to the shared AudioController, and the other buttons open a further popup, the consent form or
 * the achievements.
 */
using Kettlewin.Startup.Menu;
using Kettlewin.Startup.Privacy;

namespace Kettlewin.Popups.Settings;

public sealed partial class SettingsPopup : UIBasePopup
{
    private const string MapMusic = SoundNames.MapMusic;
    private const int DeletionRequestStatus = 1;

    private static AudioController Audio => AudioController.instance!;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        var isAdult = !SystemPlatform.kidSafe;
        facebookButtonObject.SetActive(LocationData.instance.worlds.isNormalWorld());
        gameCenterButton.SetActive(false);
        // Both toggles stand for muting, so on means silent.
        soundToggle.SetWithoutNotice(Audio.Mute);
        musicToggle.SetWithoutNotice(Audio.BGMute);
        deleteAccountButton.SetActive(MetaDataFacade.getConstantsString("c_delete_account") is "true" or "false");
        buttonsPanel.SetActive(isAdult);
        consentButton.SetActive(GoogleCMP.instance.consentRequired && isAdult);
        privacyPolicyButton.SetActive(false);
        PopupInitialized();
    }

    public void ToggleSound() => Audio.Mute = soundToggle.IsOn;

    public void ToggleMusic()
    {
        // A call that changes nothing leaves here, so music that is already playing is not started
        // again. Switching the toggle on sets BGMute to true, stops the map music and leaves
        // Kitchen_BGM_Status false; switching it off does the reverse.
        if (musicToggle.IsOn == Audio.BGMute)
            return;
        Audio.BGMute = musicToggle.IsOn;
        if (Audio.BGMute)
            Audio.StopSound(MapMusic);
        else
            Audio.PlayBGM(MapMusic);
        Audio.Kitchen_BGM_Status = !Audio.BGMute;
    }

    public void OpenInfoPopup() => PopupStack.Open(nameof(InfoPopup));

    public void OpenUserProfilePopup() => PopupStack.Open(nameof(UserProfilePopup));

    public void OpenPrivacySettingsPopup() => OpenDeletionForm("GDPRPopup");

    public void OpenDeleteAccountPopup()
    {
        AmplitudeLogger.LogDeleteAccountEvent("acdeletion_initiated");
        OpenDeletionForm("DeleteAccountPopup");
    }

    public void OpenConsentPopup()
    {
        GoogleCMP.instance.ShowConsentForm();
        Logs.Info("Show Consent Popup");
    }

    public void OpenFacebookConnectPopup()
    {
        StartMenuController.isFBLoginFromStartMenu = false;
        var bundle = new ArgBundle();
        bundle.PutBool("closeOnLogin", true);
        // A login reported by the Facebook popup closes this one as well.
        bundle.PutListner(FacebookConnectPopup.ON_FACEBOOK_LOGIN, _ => close());
        PopupStack.Open(nameof(FacebookConnectPopup), bundle);
    }

    public void PressGameNetworkButton()
    {
        var service = AchievementsManager.Instance;
        if (service.IsLoggedIn())
            service.ShowAchievements();
        else
            service.SignIn(OnSignedIn);

        void OnSignedIn(bool success)
        {
            // The answer may come after this popup is gone, which is why the button is reached
            // through Alive().
            if (success)
                service.ShowAchievements();
            else
                gameCenterButton.Alive()?.SetActive(false);
        }
    }

    private static void OpenDeletionForm(string address) =>
        PopupStack.Open(address, ("GDPRStatus", DeletionRequestStatus));
}
