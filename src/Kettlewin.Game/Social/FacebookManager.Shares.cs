/*
 * Turns a caller's dictionary of texts into feed stories and posts them. The public methods differ
 * in the finishing step they hand to Share, which checks the common keys, builds the basic story,
 * applies that step and posts the result. The outcome goes to the log and is not reported to the
 * caller.
 */
namespace Kettlewin.Social;

// Feed stories. Each takes "title" and "desc", and posts nothing when a key it needs is missing.
public sealed partial class FacebookManager
{
    /// <summary>The game's page on the social network, to which stories link.</summary>
    public static string GamePage
    {
        // Worked out from the server's address until a page is set. The leading slash replaces any
        // path that the address has, so a host with "/api" gives the same host with "/panbrio".
        get => field ?? new Uri(new Uri(GameBoot.Options.ServerUrl), "/panbrio").ToString();
        set;
    }

    public void publishRecipeViral(IReadOnlyDictionary<string, string> data)
    {
        if (data.TryGetValue("image", out var image))
            Share(data, story => story with { Picture = image, Recipient = null, MediaSource = null });
    }

    public void publishTollGateViral(IReadOnlyDictionary<string, string> data) => Share(data, story => story);

    public void publishFriendPassViral(IReadOnlyDictionary<string, string> data) => Share(data, story => story);

    /// <summary>
    /// The player's name is filled in when the story is shared; a description without the mark is
    /// posted unchanged.
    /// </summary>
    public void publishLocationViral(IReadOnlyDictionary<string, string> data) =>
        Share(
            data,
            story =>
                story with
                {
                    Description = story.Description.Replace("{*user*}", ServerInitialiser.instance.playerName),
                }
        );

    private static void Share(IReadOnlyDictionary<string, string> data, Func<FeedStory, FeedStory> complete)
    {
        if (data.TryGetValue("title", out var title) && data.TryGetValue("desc", out var description))
            Network.Share(complete(new FeedStory(GamePage, title, description)), LogShare);
    }

    private static void LogShare(ShareOutcome outcome)
    {
        // A cancelled share is logged in the same branch as an error, so the error text there may
        // be empty.
        if (outcome.Cancelled || !string.IsNullOrEmpty(outcome.Error))
            Logs.Info("ShareLink Error: " + outcome.Error);
        else
            Logs.Info(string.IsNullOrEmpty(outcome.PostId) ? "ShareLink success!" : outcome.PostId);
    }
}
