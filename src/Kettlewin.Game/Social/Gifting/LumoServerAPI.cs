/*
 * Talks to the gifting service over HTTP: opens an account, sends requests, fetches messages and
 * accepts them. InitializeAccount has to come first, since the other calls pass the sessionKey of
 * the account it yields. Each call builds a WebCall and wraps it in Await, whose enumerator the
 * caller must run, or the callback never comes. Reply bodies go through Read, so a callback gets
 * the same null for a failed call as for unreadable JSON; sendRequest alone judges by the status
 * and ignores the body.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Kettlewin.Social.Gifting;

/// <summary>The client of the gifting service. Each call is a routine that calls back once, with null or false on failure.</summary>
/// <param name="baseUrl">Ends in a slash.</param>
public sealed partial class LumoServerAPI(string baseUrl, string appPath)
{
    /// <summary>
    /// The derived key must have at least this many characters, or the slice in getSauce throws.
    /// </summary>
    private const int KeyLength = 46;

    /// <summary>
    /// The wire classes keep their data in public fields, which the serializer skips unless
    /// IncludeFields is set. An explicit null for a non-nullable member such as sessionKey raises a
    /// JsonException, which Read turns into null. Each closed PHPArray type needs its own
    /// converter, the nested map included.
    /// </summary>
    private readonly JsonSerializerOptions wireFormat = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        Converters =
        {
            new PHPArrayConverter<LumoGiftPerUser>(),
            new PHPArrayConverter<PHPArray<LumoGiftPerUser>>(),
            new PHPArrayConverter<LumoMessage>(),
        },
    };

    public delegate void InitializeAccountComplete(LumoAccount? account);

    /// <param name="refused">The service answered that none of the recipients could be sent to today.</param>
    public delegate void MessagesSent(bool success, bool refused);
    public delegate void MessagesReceived(LumoMessageResult? messages);
    public delegate void MessagesAccepted(LumoAcceptGiftResult? result);

    private string RequestsUrl => $"{baseUrl}{appPath}/restapi/requests/";

    /// <summary>The signing key. It is good for this player alone, and only while the game session lasts.</summary>
    public static string getSauce() => ServerInitialiser.instance.DeriveSessionKey()[..KeyLength];

    public IEnumerator InitializeAccount(InitializeAccountComplete onComplete) =>
        Await(
            Post($"{baseUrl}/mobile/{appPath}/initialize_account/", ("signedRequest", SignedRequest())),
            body => onComplete(Read<LumoAccount>(body))
        );

    /// <param name="heard">Whether the service answered at all, taking the request or refusing it.</param>
    public IEnumerator sendRequest(
        LumoAccount account,
        LumoRequest giftRequest,
        IEnumerable<string> recipientIds,
        MessagesSent callback,
        Action<bool>? heard = null
    )
    {
        Logs.Info(RequestsUrl);
        // ToDictionary throws on a repeated key, hence Distinct: ids 7, 7, 9 become
        // {"gameaccount":{"7":[],"9":[]}}.
        var recipients = new
        {
            gameaccount = recipientIds.Distinct().ToDictionary(id => id, _ => Array.Empty<string>()),
        };
        return Await(
            Post(
                RequestsUrl,
                ("message", giftRequest.message),
                ("session", account.sessionKey),
                ("requestType", giftRequest.requestType),
                ("requestTypeSpecificId", giftRequest.requestTypeSpecificId),
                ("requestTypeUId", giftRequest.requestTypeUID),
                ("recipients", JsonSerializer.Serialize(recipients)),
                ("answers", giftRequest.answers)
            ),
            reply =>
            {
                callback(reply.Succeeded, reply.Status == 403);
                // Any 4xx counts as heard, since the service did answer: a 403 gives
                // callback(false, true), then heard(true). A 500 gives callback(false, false),
                // then heard(false), which leaves the request unsettled for the caller.
                heard?.Invoke(reply.Succeeded || reply.Status is >= 400 and < 500);
            }
        );
    }

    public IEnumerator getMessages(LumoAccount account, MessagesReceived callback)
    {
        // Logged before the session key is appended, which keeps the key out of the log.
        var address = RequestsUrl + "?session=";
        Logs.Info(address);
        return Await(
            WebCall.Get(address + Uri.EscapeDataString(account.sessionKey)),
            body => callback(ReadMessages(body))
        );
    }

    public IEnumerator acceptRequest(LumoAccount account, IEnumerable<string> requestIds, MessagesAccepted callback)
    {
        var address = $"{baseUrl}{appPath}/restapi/accept_requests/";
        Logs.Info($"{address} {ServerInitialiser.instance.GetPlayerID()}");
        return Await(
            Post(address, ("session", account.sessionKey), ("requestIds", JsonSerializer.Serialize(requestIds))),
            body => callback(Read<LumoAcceptGiftResult>(body))
        );
    }

    public LumoMessageResult? ReadMessages(string? body)
    {
        var messages = Read<LumoMessageResult>(body);
        // Must run before the messages are handed out: callers look them up and remove them by
        // messageKey, which is set here from the map's key.
        messages?.StampMessages();
        return messages;
    }

    public T? Read<T>(string? body)
        where T : class
    {
        try
        {
            return body is null ? null : JsonSerializer.Deserialize<T>(body, wireFormat);
        }
        catch (JsonException exception)
        {
            Logs.Warning("Request error " + exception.Message);
            return null;
        }
    }

    /// <summary>
    /// A null field is left out of the form, while an empty string is still sent; a request that
    /// answers nothing thus has no "answers" field.
    /// </summary>
    private static WebCall Post(string address, params (string Name, string? Value)[] fields) =>
        WebCall.Post(
            address,
            new FormUrlEncodedContent(
                fields
                    .Where(field => field.Value is not null)
                    .Select(field => KeyValuePair.Create(field.Name, field.Value!))
            )
        );

    private static IEnumerator Await(WebCall call, Action<string?> onBody) =>
        Await(call, (WebReply reply) => onBody(reply.Succeeded ? reply.Text : null));

    private static IEnumerator Await(WebCall call, Action<WebReply> onReply)
    {
        using (new TracerWebRequest(call))
            yield return call;
        // Reply is read only after the yield, when the routine resumes with the call finished. The
        // tracer is disposed by then, so its span leaves out the work of the callback.
        var reply = call.Reply!;
        if (!reply.Succeeded)
            Logs.Warning($"Request error {reply.Error} {reply.Text}");
        onReply(reply);
    }

    private static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    private string SignedRequest()
    {
        var claims = new
        {
            gameAccountId = ServerInitialiser.instance.GetPlayerID(),
            qdvGameId = appPath,
            userLang = Localization.Locale,
            platform = "android",
        };
        var payload = Base64(JsonSerializer.Serialize(claims));
        // The digest covers the Base64 text of the claims, not the JSON, so the payload must be
        // sent exactly as signed. The 32 digest bytes become 64 hex characters, and those, encoded
        // as text, 88 Base64 characters before the dot.
        var digest = HMACSHA256.HashData(Encoding.UTF8.GetBytes(getSauce()), Encoding.UTF8.GetBytes(payload));
        return $"{Base64(Convert.ToHexStringLower(digest))}.{payload}";
    }
}
