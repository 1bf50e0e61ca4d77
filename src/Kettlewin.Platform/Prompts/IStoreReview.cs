namespace Kettlewin.Platform;

/// <summary>The store's own in-game rating prompt. The game never learns the answer.</summary>
public interface IStoreReview
{
    /// <summary>Prepares a prompt and says whether one may be shown.</summary>
    void RequestReview(Action<bool> onReady);

    void LaunchReview(Action onFinished);
}
