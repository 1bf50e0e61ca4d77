namespace Kettlewin.Platform;

/// <summary>The social network: signing in, profile and friends, feed stories and app events.</summary>
public interface ISocialNetwork
{
    /// <summary>Null while nobody is signed in.</summary>
    SocialLogin? Login { get; }

    /// <summary>Restores the login of the last run. Always calls back.</summary>
    void Start(string serviceUrl, Action onReady);

    /// <param name="onDone">Gets an error text or null. Null without a <see cref="Login"/> means the player cancelled.</param>
    void SignIn(IReadOnlyList<string> permissions, Action<string?> onDone);

    void SignOut();

    /// <param name="onDone">Gets the new login, or null when the old one stays.</param>
    void Refresh(Action<SocialLogin?> onDone);

    /// <param name="onAnswer">Gets the JSON answer, an error answer included, or null when none came.</param>
    void Query(string path, Action<string?> onAnswer);

    void Share(FeedStory story, Action<ShareOutcome> onDone);

    void LogEvent(string name, float valueToSum, IReadOnlyDictionary<string, object?>? parameters);

    void LogPurchase(decimal amount, string currency, IReadOnlyDictionary<string, object?>? parameters);
}

public sealed record SocialLogin(string UserId, string AccessToken, DateTimeOffset Expires);

public sealed record FeedStory(
    string Link,
    string Title,
    string Description,
    string? Picture = null,
    string? Recipient = "",
    string? MediaSource = ""
);

public sealed record ShareOutcome(bool Cancelled = false, string? Error = null, string? PostId = null);
