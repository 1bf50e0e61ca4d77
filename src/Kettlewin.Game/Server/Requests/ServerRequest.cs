using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Kettlewin.Server.Saving;

namespace Kettlewin.Server.Requests;

/// <summary>Posts batches to the game server. Bodies and replies hold credentials and are never logged.</summary>
public sealed class ServerRequest : Component
{
    /// <summary>Attempts in all: the first post and two re-posts.</summary>
    public const int MAX_RETRIES = 3;

    /// <summary>Insufficient Storage: the server could not write the batch, kept none of it, and takes it again later.</summary>
    private const int NotStoredStatus = 507;

    private Action<JsonNode>? onResponseSucess;
    private Action<JsonNode>? onResponseFailure;

    public IEnumerator PostCommand(RequestData batch, Action<JsonNode> responseSucess, Action<JsonNode> responseFailure)
    {
        onResponseSucess = responseSucess;
        onResponseFailure = responseFailure;
        var url = LoaderSettings.Text(LoaderSettings.ServerUrl);
        var body = new StringContent(batch.ToFormBody(), Encoding.UTF8, "application/x-www-form-urlencoded");
        var post = WebCall.Send(HttpMethod.Post, url, body, headers: DeliveryReceipts(batch));
        yield return post;

        var answer = post.Reply!;
        if (answer.Status == NotStoredStatus)
            SaveHealth.ServerRefused(IsDiskFull(answer));
        if (answer.Status == 200 && ServerReply.ParseObject(answer.Text) is { } reply)
        {
            SaveHealth.ServerStored();
            onResponseSucess(reply);
        }
        else if (!RetryCommandToServer(batch, responseSucess, responseFailure))
            onResponseFailure(JsonValue.Create(Report(url, answer)));
    }

    /// <summary>Posts the same batch again, unless its attempts are used up.</summary>
    public bool RetryCommandToServer(
        RequestData batch,
        Action<JsonNode> responseSucess,
        Action<JsonNode> responseFailure
    )
    {
        if (++batch.currentRetry >= MAX_RETRIES)
            return false;
        StartRoutine(PostCommand(batch, responseSucess, responseFailure));
        return true;
    }

    private static bool IsDiskFull(WebReply answer) =>
        ServerReply.ParseObject(answer.Text)?["diskFull"] is JsonValue flag
        && flag.TryGetValue<bool>(out var isFull)
        && isFull;

    // They tell the server which of its messages have arrived, and which are part of the values being pushed.
    private static Dictionary<string, string> DeliveryReceipts(RequestData batch) =>
        new()
        {
            ["Kettlewin-Seen-At-Build"] = batch.seenAtBuild.ToString(CultureInfo.InvariantCulture),
            ["Kettlewin-Seen-At-Send"] = ServerCommandBatch.LastAnsweredRequest.ToString(CultureInfo.InvariantCulture),
        };

    private static string Report(string url, WebReply answer)
    {
        var isTransportFailure = answer.Status is 0 or >= 400;
        // A garbled 200 can be a cut-off reply with a token in it.
        var text =
            isTransportFailure ? answer.Error ?? ""
            : answer.Status == 200 ? "The reply is not JSON."
            : answer.Text;
        try
        {
            if (!isTransportFailure)
                AmplitudeLogger.instance.logEventProperties(
                    "error",
                    new Dictionary<string, string>
                    {
                        ["error"] = text,
                        ["serverError"] = "",
                        ["Request"] = url,
                    }
                );
            Logs.Error("postCommand Failed : " + (isTransportFailure ? $"{url} / {text}" : text));
        }
        catch (Exception error)
        {
            FirebaseController.Log(
                isTransportFailure
                    ? $"https response was not successful--{error}"
                    : $"https response was successful-Status code :{answer.Status}-{error}"
            );
            FirebaseController.LogException(error);
        }
        return text;
    }
}
