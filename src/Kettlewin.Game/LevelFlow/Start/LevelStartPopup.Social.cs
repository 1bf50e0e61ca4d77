/*
 * Connects the popup to the social login and the friends' scores. PrepareSocialLogin subscribes
 * during init, the end of the opening animation fills the card and the friends' panel, and
 * OnDestroy unsubscribes. A successful login closes the popup, a failed one only takes away the
 * waiting screen.
 */
namespace Kettlewin.LevelFlow.Start;

// The friends' scores, the social login and the request for a store review.
public sealed partial class LevelStartPopup
{
    public override void onAnimCompleted()
    {
        UpdateFacebookLoginUI();

        friendsPanel.InitialiseFriendsPanel(levelId, animated: true);
        // The flag is set only once the trigger check has passed, so a popup that fails the check
        // leaves the request open for a later one.
        if (
            Model.levelStart_AR_Triggered
            || AppsReviewManager.Instance is not { } review
            || !review.CheckLevelStartTriggrePoint()
        )
            return;
        Model.levelStart_AR_Triggered = true;
        review.RequestAt(KetlConst.C_AP_TP_LEVEL_START);
    }

    /// <summary>
    /// Scores may arrive after the panel was first filled; it is then filled again without the
    /// animation.
    /// </summary>
    public void onFriendsDataLoaded() => friendsPanel.InitialiseFriendsPanel(levelId, animated: false);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (FacebookManager.Existing is not { } social)
            return;
        // If init closed the popup before subscribing, these removals find no handler and do
        // nothing.
        social.onLogin -= onFacebookLogin;
        social.onLoginFailed -= onFacebookLoginFailed;
        ServerInitialiser.instance.friends.onFriendsDataLoaded -= onFriendsDataLoaded;
    }

    private void PrepareSocialLogin()
    {
        // Now, so that the bonus has its picture by the time the card appears.
        FacebookRewardHelper.ShowOffer(
            facebookRewardContainer,
            facebookRewardText,
            facebookRewardAmount,
            facebookRewardIcon
        );
        // These publishers are reached through shared instances and can outlive the popup, so each
        // subscription here needs its removal in OnDestroy.
        FacebookManager.Instance.onLogin += onFacebookLogin;
        FacebookManager.Instance.onLoginFailed += onFacebookLoginFailed;
        ServerInitialiser.instance.friends.onFriendsDataLoaded += onFriendsDataLoaded;
    }

    private void UpdateFacebookLoginUI() =>
        requireLoginPanel.SetActive(!FacebookManager.Instance.IsLoggedIn && !SystemPlatform.kidSafe);

    private void onFacebookLoginPressed()
    {
        if (FacebookManager.Instance.IsLoggedIn)
            return;
        // Set before the login starts, so that a failure reported at once still finds it and
        // clears it.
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
