namespace Kettlewin.LevelFlow.Start;

// The friends' scores, the social login and the request for a store review.
public sealed partial class LevelStartPopup
{
    public override void onAnimCompleted()
    {
        UpdateFacebookLoginUI();
        // TODO(wire): FacebookRewardHelper - when showPlayerBonus(): show facebookRewardContainer, facebookRewardText = Tr(LOC_TEXT_CONNECT_BONUS), LoadRewardInfo(facebookRewardAmount, facebookRewardIcon); else hide it and use Tr(LOC_TEXT_CONNECT_NO_BONUS)
        friendsPanel.InitialiseFriendsPanel(levelId, animated: true);
        // TODO(wire): AppsReviewManager - when !Model.levelStart_AR_Triggered && CheckLevelStartTriggrePoint(): set that flag, lastTriggerPoint = KetlConst.C_AP_TP_LEVEL_START, Request_AppReview()
    }

    public void onFriendsDataLoaded() => friendsPanel.InitialiseFriendsPanel(levelId, animated: false);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (FacebookManager.Existing is not { } social)
            return;
        social.onLogin -= onFacebookLogin;
        social.onLoginFailed -= onFacebookLoginFailed;
        // TODO(wire): Friends.onFriendsDataLoaded - ServerInitialiser.instance.friends.onFriendsDataLoaded -= onFriendsDataLoaded
    }

    private void ListenToSocialLogin()
    {
        FacebookManager.Instance.onLogin += onFacebookLogin;
        FacebookManager.Instance.onLoginFailed += onFacebookLoginFailed;
        // TODO(wire): Friends.onFriendsDataLoaded - ServerInitialiser.instance.friends.onFriendsDataLoaded += onFriendsDataLoaded
    }

    private void UpdateFacebookLoginUI() =>
        requireLoginPanel.SetActive(!FacebookManager.Instance.IsLoggedIn && !SystemPlatform.kidSafe);

    private void onFacebookLoginPressed()
    {
        if (FacebookManager.Instance.IsLoggedIn)
            return;
        autoPreloadScreen = new AutoPreloadScreen("<facebook-login>");
        FacebookManager.Instance.Login();
    }

    private void onFacebookLogin(string facebookId)
    {
        UpdateFacebookLoginUI();
        closePopup();
    }

    private void onFacebookLoginFailed(string? message) => autoPreloadScreen = null;
}
