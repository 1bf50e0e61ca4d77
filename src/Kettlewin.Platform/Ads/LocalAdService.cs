/*
 * Answers ad requests from a local screen and reports each outcome through Happened. Nothing is
 * ready before Start. A rewarded video is ready whenever CanLoad holds, an interstitial only from
 * a successful LoadInterstitial until it is shown. Show hands the ad to Screen, whose callback
 * leads to OnClosed.
 */
namespace Kettlewin.Platform;

/// <summary>Plays house ads, which earn nothing. Like a real network's, they do not load without a connection.</summary>
public sealed class LocalAdService(Func<bool> isOnline) : IAdService
{
    private bool isStarted;
    private bool hasInterstitial;

    public event Action<AdEvent>? Happened;

    public event Action<AdImpression?>? ImpressionRecorded;

    public IAdScreen? Screen { get; set; }

    /// <summary>Clear it to act like a network that has no ad to give.</summary>
    public bool HasStock { get; set; } = true;

    private bool CanLoad => isStarted && HasStock && isOnline();

    public string UserId { get; set; } = "";

    public void Start(string applicationKey) => isStarted = true;

    public bool IsReady(AdFormat format) => format == AdFormat.Interstitial ? hasInterstitial : CanLoad;

    public void LoadInterstitial()
    {
        // Assigned on failure too, so a failed load also drops an interstitial loaded earlier.
        hasInterstitial = CanLoad;
        if (hasInterstitial)
            Raise(AdFormat.Interstitial, AdStage.Ready);
        else
            Raise(AdFormat.Interstitial, AdStage.LoadFailed, "No ad is available.");
    }

    public void Show(AdFormat format)
    {
        // Without a Screen the result is null, which is not true and so counts as a failure, like
        // a screen that is busy.
        if (!IsReady(format) || Screen?.Play(format, wasFinished => OnClosed(format, wasFinished)) != true)
        {
            Raise(format, AdStage.ShowFailed, "The ad could not be played.");
            return;
        }
        // Showing an interstitial uses it up; a rewarded video leaves the flag as it was.
        hasInterstitial &= format != AdFormat.Interstitial;
        Raise(format, AdStage.Opened);
        Raise(format, AdStage.ShowSucceeded);
        ImpressionRecorded?.Invoke(new AdImpression("house", format.ToString(), "default", Revenue: 0));
    }

    private void OnClosed(AdFormat format, bool wasFinished)
    {
        // A video closed early raises Closed alone; otherwise the reward comes first.
        if (wasFinished && format == AdFormat.RewardedVideo)
            Raise(format, AdStage.Rewarded);
        Raise(format, AdStage.Closed);
    }

    private void Raise(AdFormat format, AdStage stage, string? error = null) =>
        Happened?.Invoke(new AdEvent(format, stage, error));
}
