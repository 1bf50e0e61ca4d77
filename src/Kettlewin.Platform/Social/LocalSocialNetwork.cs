/*
 * Keeps a login to the game's server and sends web requests with it, while stories, events and
 * purchases only go to the journal. Start must run first, as it sets the address that every
 * request is built on and restores the saved login. SignIn and Refresh both get a login through
 * RequestLogin, which identifies the installation by its stored account key. Keep is where the
 * login in memory and the saved one change together.
 */
using System.Security.Cryptography;
using System.Text.Json;

namespace Kettlewin.Platform;

/// <summary>
/// The social network that the game's own server runs. An installation has one account there, opened by a random key
/// that never leaves the two. Stories and events go to a journal on this device.
/// </summary>
/// <param name="texts">The player's wording of a text, by its key and English.</param>
public sealed class LocalSocialNetwork(
    ISecretStore secrets,
    ISystemDialogs dialogs,
    JsonLinesJournal journal,
    Func<string, string, string> texts
) : ISocialNetwork
{
    /// <summary>
    /// The lasting account key and the current login are separate secrets. Signing out clears only
    /// the login, so the next sign-in reaches the same account.
    /// </summary>
    private const string AccountKey = "platform.social.account";
    private const string LoginKey = "platform.social.login";
    /// <summary>
    /// Index of the second button in both dialogs here. Any other answer, a dismissal included,
    /// counts as cancelling.
    /// </summary>
    private const int Confirm = 1;

    private string service = "";

    public SocialLogin? Login { get; private set; }

    public void Start(string serviceUrl, Action onReady)
    {
        // The address may end in a slash or not: "host" and "host/" both give "host/social/".
        service = serviceUrl.TrimEnd('/') + "/social/";
        // An empty secret means signed out, which is how Keep saves a null login.
        Login = secrets.Get(LoginKey) is { Length: > 0 } saved ? JsonSerializer.Deserialize<SocialLogin>(saved) : null;
        // The result is ignored: if the server does not answer, the restored login stays and the
        // game still gets its callback.
        Refresh(_ => onReady());
    }

    public void SignIn(IReadOnlyList<string> permissions, Action<string?> onDone)
    {
        var dialog = new SystemDialog(
            texts("s_sign_in", "Sign in"),
            texts(
                "s_sign_in_message",
                "Kettlewin will see your name, picture and friends. This network lives on the game's own server: nothing is sent anywhere else."
            ),
            texts("s_cancel", "Cancel"),
            texts("s_sign_in", "Sign in")
        );
        dialogs.Show(
            dialog,
            choice =>
            {
                if (choice != Confirm)
                {
                    // No error and no change to the login, which the caller reads as a
                    // cancellation.
                    onDone(null);
                    return;
                }
                RequestLogin(login =>
                {
                    // A failed request passes null here, so it also clears a login that was held
                    // before.
                    Keep(login);
                    onDone(login == null ? texts("s_social_no_answer", "The social network does not answer.") : null);
                });
            }
        );
    }

    public void SignOut() => Keep(null);

    public void Refresh(Action<SocialLogin?> onDone)
    {
        // With nobody signed in there is nothing to renew, so the callback runs at once and no
        // request is sent.
        if (Login == null)
        {
            onDone(null);
            return;
        }
        RequestLogin(login =>
        {
            // The player may have signed out meanwhile.
            if (login != null && Login != null)
                Keep(login);
            onDone(login);
        });
    }

    /// <summary>
    /// Works signed out too, with an empty credential in the header.
    /// </summary>
    public void Query(string path, Action<string?> onAnswer) =>
        Call(HttpMethod.Get, "graph/" + path, Login?.AccessToken ?? "", onAnswer);

    public void Share(FeedStory story, Action<ShareOutcome> onDone) =>
        dialogs.Show(
            new SystemDialog(
                texts("s_completed_location_share", "Share"),
                $"{story.Title}\n{story.Description}",
                texts("s_cancel", "Cancel"),
                texts("s_share_post", "Post")
            ),
            choice =>
            {
                // Only a confirmed story is written; the outcome reports every other answer as
                // cancelled.
                if (choice == Confirm)
                    journal.Write("story", story);
                onDone(new ShareOutcome(Cancelled: choice != Confirm));
            }
        );

    /// <summary>A record of each kind that the game writes as it opens the map.</summary>
    internal static IEnumerable<object> Samples => [EventRecord("", 0, new Dictionary<string, object?> { [""] = "" })];

    public void LogEvent(string name, float valueToSum, IReadOnlyDictionary<string, object?>? parameters) =>
        journal.Write("event", EventRecord(name, valueToSum, parameters));

    public void LogPurchase(decimal amount, string currency, IReadOnlyDictionary<string, object?>? parameters) =>
        journal.Write(
            "purchase",
            new
            {
                amount,
                currency,
                parameters,
            }
        );

    /// <summary>
    /// Builds the record for both LogEvent and Samples, so the sample prepared ahead has the very
    /// type that is written later. Separate anonymous objects could drift apart in shape.
    /// </summary>
    private static object EventRecord(
        string name,
        float valueToSum,
        IReadOnlyDictionary<string, object?>? parameters
    ) =>
        new
        {
            name,
            valueToSum,
            parameters,
        };

    private void RequestLogin(Action<SocialLogin?> onDone)
    {
        // The key is made on first use and saved before the request, so a failed first attempt
        // retries with the same account. It is 48 hexadecimal characters long.
        if (secrets.Get(AccountKey).Length == 0)
            secrets.Set(AccountKey, RandomNumberGenerator.GetHexString(48));
        Call(HttpMethod.Post, "sign-in", secrets.Get(AccountKey), answer => onDone(ReadLogin(answer)));
    }

    private void Keep(SocialLogin? login)
    {
        Login = login;
        // Written with the default JSON options, and Start must read it with the same ones; the
        // server's answer is read with the web options instead.
        secrets.Set(LoginKey, login == null ? "" : JsonSerializer.Serialize(login));
    }

    private void Call(HttpMethod method, string path, string credential, Action<string?> onAnswer) =>
        WebCall.Send(
            method,
            service + path,
            body: null,
            reply => onAnswer(reply.Succeeded ? reply.Text : null),
            headers: new Dictionary<string, string> { ["Authorization"] = "Bearer " + credential }
        );

    /// <summary>
    /// Turns every unusable answer into null. No answer becomes an empty text, which is not valid
    /// JSON and so ends in the catch below.
    /// </summary>
    private static SocialLogin? ReadLogin(string? answer)
    {
        try
        {
            var login = JsonSerializer.Deserialize<SocialLogin>(answer ?? "", JsonSerializerOptions.Web);
            // The deserializer can leave these null despite their non-nullable types, for instance
            // when the JSON is an error object without them.
            return login is { UserId: not null, AccessToken: not null } ? login : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
