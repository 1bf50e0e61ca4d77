/*
 * Reaches InitComplete by one of three ways: the age check is off, a stored birth date answers it,
 * or the age gate popup calls back. InitComplete then starts advertising and analytics, offers the
 * consent form and completes the step. The child flag has to be settled before that, because the
 * event logged there and the consent form both read it.
 */
namespace Kettlewin.Startup.Privacy;

/// <summary>Settles whether the player is a child, then starts the services that depend on the answer.</summary>
public sealed class KidSafeHandler : BaseController
{
    public override void init()
    {
        LogProgress("kidSafeHandler_init_start");
        if (!KidSafeRules.IsAgeCheckOn)
            InitComplete();
        else if (KidSafeRules.StoredBirthDate is not "" and var birthDate)
        {
            // Worked out anew at each start, so a child who has since reached the age limit stops
            // counting as one.
            SystemPlatform.kidSafe = KidSafeRules.CheckKidSafeMode(birthDate);
            InitComplete();
        }
        else
        {
            PreloadController.ForceHide("<KID_SAFE>");
            PopupStack.Open("AgeGatePopup", InitComplete);
        }
    }

    private void InitComplete()
    {
        // Wide means at least twice as wide as high: 2160 by 1080 qualifies, 1920 by 1080 does
        // not.
        SystemPlatform.isExtraWideDevice =
            MetaDataFacade.getConstantsBoolean("c_booster_revamp_active") && Screen.Width >= 2 * Screen.Height;
        MobileAdController.Instance.InitAdSdk();
        ServerInitialiser.instance?.InitAmplitude();
        AmplitudeLogger.LogKidSafeEvent(SystemPlatform.kidSafe);
        LogProgress("kidSafeHandler_init_complete");
        LogFBExpiryEvent();
        GoogleCMP.instance.DisplayLoadedConsentForm();
        initializationCompleted(true);
    }

    /// <summary>
    /// Only reports the state of the login; an expired one is logged but not renewed.
    /// </summary>
    private static void LogFBExpiryEvent()
    {
        var login = PlatformServices.Current.SocialNetwork.Login;
        Logs.Info(login is null ? "FB Log In False" : "FB Log In True");
        Logs.Info(login is null ? "current access token is null" : "current access token is not null");
        if (login is null)
            return;
        Logs.Info($"Expiry Time :{login.Expires:u}");
        AmplitudeLogger.LogFacebookExpirationTime(login.Expires.UtcDateTime, nameof(LogFBExpiryEvent));
    }
}
