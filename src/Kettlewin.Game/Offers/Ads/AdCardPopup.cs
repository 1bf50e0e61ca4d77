/*
 * Plays a house ad as a popup. Presenter.Play opens the card with its kind in the bundle; init
 * takes the duration from that and starts a timer that updates the progress each frame and calls
 * Finish at the end. When the card is dismissed, the caller's onClosed receives isFinished.
 */
namespace Kettlewin.Offers.Ads;

/// <summary>A house ad of the local ad service: a full-screen card with a short countdown.</summary>
public sealed partial class AdCardPopup : UIBasePopup
{
    private const float RewardedSeconds = 5;
    private const float InterstitialSeconds = 3;

    private bool isRewarded;
    private bool isFinished;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        isRewarded = bundle.GetBool("rewarded");
        var seconds = isRewarded ? RewardedSeconds : InterstitialSeconds;
        ShowProgress(0, seconds);
        GameTimer
            .After(seconds, Finish, realTime: true, owner: this)
            .EachFrame(elapsed => ShowProgress(elapsed, seconds));
        PopupInitialized();
    }

    // Whatever the game opens meanwhile waits behind the ad.
    protected override void OnFrame() => Object.SiblingIndex = int.MaxValue;

    private void ShowProgress(float elapsed, float seconds)
    {
        progress.FillAmount = elapsed / seconds;
        // Rounded up, so 3.8 seconds left read as 4, and 0 appears only when the time is up.
        countdownText.Text = Tr(isRewarded ? "s_ad_reward_in" : "s_ad_ends_in")
            .Replace("|seconds|", $"{MathF.Ceiling(seconds - elapsed)}");
    }

    private void Finish()
    {
        // The time can run out while the card is already closing. isFinished must then stay false,
        // or an ad closed early would be reported as watched.
        if (state == State.Closing)
            return;
        isFinished = true;
        countdown.SetActive(false);
        continueButton.Label!.Text = Tr(isRewarded ? "s_ad_collect" : "s_ad_continue");
        continueButton.Object.SetActive(true);
    }

    internal sealed class Presenter : IAdScreen
    {
        public bool Play(AdFormat format, Action<bool> onClosed)
        {
            var bundle = new ArgBundle();
            bundle.PutBool("rewarded", format == AdFormat.RewardedVideo);
            // If the card can't be opened, the caller gets false and onClosed isn't called.
            if (PopupStack.Open(nameof(AdCardPopup), bundle) is not AdCardPopup card)
                return false;
            bundle.PutListner(ONDISMISS_LISTNER_KEY, _ => onClosed(card.isFinished));
            return true;
        }
    }
}
