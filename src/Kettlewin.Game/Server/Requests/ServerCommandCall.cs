using System.Text.Json.Nodes;

namespace Kettlewin.Server.Requests;

/// <summary>One queued batch, with its callbacks and its loading overlay.</summary>
public sealed class ServerCommandCall(RequestData requestData, ServerRequest sender)
{
    public readonly RequestData requestData = requestData;
    public readonly ServerRequest sender = sender;

    private readonly ServerCommandBatch commandBatch = new();
    private readonly OrderedDictionary<string, Action<JsonNode>> _messageHandlers = [];
    private readonly OrderedDictionary<string, Action<JsonNode>> _resultHandlers = [];
    private Action<JsonNode>? successFn;
    private Action<int>? failureFn;
    private AutoPreloadScreen? preload;

    public string? tag { get; private set; }

    /// <summary>For the login, whose callback refills the values that the side channels credit.</summary>
    public bool RunsHandlersLast { get; set; }

    /// <summary>A refusal that is an ordinary answer to this call, and no error to log.</summary>
    public int? ExpectedRefusal { get; set; }

    /// <summary>
    /// The batch reports what the server counts, such as a purchase, with the values it changed: it is never given
    /// up, and goes again with its ids until it is answered.
    /// </summary>
    public bool MustArrive { get; set; }

    /// <summary>What a successful reply must hold. One that does not counts as no reply.</summary>
    public Func<JsonNode, bool>? IsComplete { get; set; }

    /// <summary>
    /// True once the reply concerns nobody: the call belongs to a change of account that a later one has overtaken.
    /// Such a reply is let go unhandled, even a refusal that would otherwise end the session.
    /// </summary>
    public Func<bool>? IsOvertaken { get; set; }

    /// <summary>Adds a callback for a successful reply, after the one the call was sent with.</summary>
    public ServerCommandCall OnSuccess(Action<JsonNode> callback)
    {
        successFn += callback;
        return this;
    }

    /// <summary>Adds a callback for a refusal or a lost connection. It gets the status, or <see cref="ServerStatus.NoReply"/>.</summary>
    public ServerCommandCall OnFailure(Action<int> callback)
    {
        failureFn += callback;
        return this;
    }

    public void addResultHandler(string key, Action<JsonNode> handler, bool overrideExistingCallback)
    {
        if (overrideExistingCallback || !_resultHandlers.ContainsKey(key))
            _resultHandlers[key] = handler;
    }

    public void sendPlayerCommand(
        PRELOADING preload,
        string? tag,
        Action<JsonNode>? responseSuccessCallBack,
        Action<int>? responseFailCallback
    )
    {
        if (preload != PRELOADING.NONE)
            this.preload = new AutoPreloadScreen(tag ?? "", preload == PRELOADING.BG);
        this.tag = tag;
        successFn = responseSuccessCallBack;
        failureFn += responseFailCallback;
        commandBatch.addCommands(this);
    }

    public void handleResponseSuccess(JsonNode reply)
    {
        if (IsOvertaken?.Invoke() == true)
        {
            preload?.Dispose();
            return;
        }
        var (status, reason) = Outcome(reply);
        if (status == ServerStatus.Success && IsComplete?.Invoke(reply) == false)
            (status, reason) = (ServerStatus.NoReply, "The reply is incomplete.");
        preload?.Dispose();
        if (!RunsHandlersLast)
            _callEachHandler(reply);

        if (status == ServerStatus.Success)
        {
            Isolate(successFn, reply);
            if (RunsHandlersLast)
                _callEachHandler(reply);
            return;
        }
        if (ServerStatus.EndsSession(status))
            handleLoginMismatch(status);
        else if (status != ExpectedRefusal)
            LogRefusal(status, reason);
        Isolate(failureFn, status);
    }

    public void handleResponseFail()
    {
        preload?.Dispose();
        if (IsOvertaken?.Invoke() != true)
            Isolate(failureFn, ServerStatus.NoReply);
    }

    public void handleLoginMismatch(int code)
    {
        ServerInitialiser.instance.EndSession();
        if (TutorialsController.instance.Alive() is { showing: true } tutorial)
            tutorial.forceHide();
        LogError($"Login mismatch : {code}");
        var message = code switch
        {
            ServerStatus.LoginMismatch => Tr("s_login_mismatch", "login mismatch detected"),
            ServerStatus.OtherSession => Tr("s_login_other_session", "Simultaneous game sessions detected!"),
            _ => Tr("s_login_connection_lost", "Internet connection is lost."),
        };
        var bundle = ArgBundle.Of(QuitOnMobile);
        // Only one warning can be open, and none matters more than this one. Warnings sit on a layer of their own,
        // which a lookup by class does not search, so the open one goes by its address.
        UIPopupManager.instance.destroyPopup(nameof(WarningPopup));
        WarningPopup.Show(Tr("s_login_mismatch_title", "Login Mismatch!"), message, Tr("s_okay", "Okay"), bundle);
    }

    private static void QuitOnMobile()
    {
        if (SystemPlatform.IsMobilePlatform)
            App.Quit();
    }

    // Any failed element fails the batch: a login without its values would pass for a new player.
    private static (int Status, string Reason) Outcome(JsonNode reply)
    {
        var elements = reply.Elements();
        if (elements.Count == 0)
            return (ServerStatus.NoReply, "");
        var decisive = elements.FindLast(element => element.MemberInt("status") != ServerStatus.Success);
        return (decisive.MemberInt("status"), decisive?["reason"]?.ToJsonString() ?? "");
    }

    // Each handler stands alone: one that throws, such as a delta that names an increment without its key, costs
    // the reply neither the other handlers' credits nor the caller's callback.
    private void _callEachHandler(JsonNode reply)
    {
        foreach (var handler in _messageHandlers.Values.Concat(_resultHandlers.Values))
            Isolate(handler, reply);
    }

    private static void Isolate<T>(Action<T>? callback, T argument)
    {
        try
        {
            callback?.Invoke(argument);
        }
        catch (Exception error)
        {
            Logs.Exception(error);
        }
    }

    private static void LogRefusal(int status, string reason)
    {
        var mode = PlayerDataQuorra.getPlayerString("deviceIdNeededInScalar");
        var message =
            $"Error : Server Status Code : {status} Player Id {StoredAccount.PlayerId}"
            + $" DevIdNeededInScalar : {(mode.Length > 0 ? mode : "null")}-- Reason : {reason}";
        LogError(message);
        FirebaseController.Log(message);
    }

    private static void LogError(string message)
    {
        Logs.Error(message);
        OnScreenConsole.Current?.Log($"<style=Error>{message}</style>");
    }
}
