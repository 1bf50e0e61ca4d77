/*
 * Assembles a batch of server commands in shared fields and hands it to a ServerCommandCall. A
 * batch starts with ReInitialiseRequest, gains commands and arguments, and is closed by
 * CompleteBatch, which adds the standard arguments; Send and Ask go through all of this in one
 * call. Because the batch being built lives in fields, it must be completed before the next one is
 * begun. QueueBatch sends at once while logged in, and otherwise holds the call until the login
 * reply releases it. Login and account steps go round that hold by using CompleteBatch directly.
 */
using System.Text.Json.Nodes;

namespace Kettlewin.Server;

// Builds one batch at a time and hands it to the queue.
public sealed partial class ServerInitialiser
{
    private readonly List<RequestCommands> commands = [];

    /// <summary>Commands made before or between logins, which have no valid session to travel in yet.</summary>
    private readonly Queue<Action> heldCommands = new();

    private RequestData batchdata = new();
    /// <summary>
    /// Shared by reference with the commands created since the last ReInitialiseRequest: an
    /// argument added after a command still reaches it, and two commands made for one batch carry
    /// the same arguments.
    /// </summary>
    private OrderedDictionary<string, object?> requestArgs = [];
    private int requestCommandIds;

    /// <summary>
    /// The batch and its arguments are replaced rather than emptied, because a call that is already
    /// queued or held still refers to the old objects.
    /// </summary>
    public void ReInitialiseRequest()
    {
        batchdata = new RequestData { seenAtBuild = ServerCommandBatch.LastAnsweredRequest };
        requestArgs = [];
        commands.Clear();
    }

    public void initialiseBatchData()
    {
        batchdata.pickupMessages = true;
        batchdata.authKey = _authToken;
        batchdata.lastLoginTime = _lastKeepAliveServerTime;
        batchdata.deviceInfo["locale"] = getLocalizationLanguage();
        batchdata.deviceInfo["network"] = "a";
        batchdata.deviceInfo["viewNetwork"] = "a";
    }

    public void initialiseCommands(string action)
    {
        var command = createCommands(new RequestCommands(), action, ++requestCommandIds);
        commands.Add(command);
        batchdata.commands.Add(command);
    }

    public void AddArgParameters(string key, object? value) => requestArgs.Add(key, value);

    /// <summary>Completes and queues the batch. The callback runs only on success; see <see cref="ServerCommandCall.OnFailure"/>.</summary>
    public ServerCommandCall callServerCommand(
        Action<JsonNode>? callback,
        PRELOADING preload = PRELOADING.NONE,
        string? tag = null
    ) => QueueBatch(callback, [], preload, tag);

    /// <param name="carried">Reports, complete with their own arguments, that go first in the same batch.</param>
    private ServerCommandCall QueueBatch(
        Action<JsonNode>? callback,
        List<RequestCommands> carried,
        PRELOADING preload = PRELOADING.NONE,
        string? tag = null
    )
    {
        // Only the arguments of the batch being built are completed below, which is why carried
        // reports must bring their own.
        batchdata.commands.InsertRange(0, carried);
        var call = CompleteBatch();
        call.MustArrive = carried.Count > 0;
        if (IsLoggedIn)
        {
            call.sendPlayerCommand(preload, tag, callback, null);
            isPushDue = true;
            return call;
        }
        // Token and player are read on release, since the login in between may have changed both
        // after the batch was built. The caller gets the call now and can attach handlers before
        // it is sent.
        heldCommands.Enqueue(() =>
        {
            call.requestData.authKey = _authToken;
            call.requestData.commands[0].args["playerId"] = _playerID;
            call.sendPlayerCommand(preload, tag, callback, null);
        });
        return call;
    }

    public string getLocalizationLanguage() => Localization.Locale;

    public string getDeviceIdentifier()
    {
        if (StoredAccount.LegacyDeviceId is { Length: > 0 } legacyId)
            return legacyId;
        if (StoredAccount.PlayerId is { Length: > 0 } playerId)
            return playerId;
        Logs.Info("Uh oh no device id");
        return PlatformServices.Current.Device.UniqueIdentifier;
    }

    private ServerCommandCall Send(string action, params ReadOnlySpan<(string Key, object? Value)> args) =>
        Ask(action, null, args);

    private ServerCommandCall Ask(
        string action,
        Action<JsonNode>? callback,
        params ReadOnlySpan<(string Key, object? Value)> args
    )
    {
        BeginBatch(action, args);
        return callServerCommand(callback);
    }

    private void BeginBatch(string action, params ReadOnlySpan<(string Key, object? Value)> args)
    {
        BeginBareBatch(action, args);
        initialiseBatchData();
    }

    private void BeginBareBatch(string action, params ReadOnlySpan<(string Key, object? Value)> args)
    {
        ReInitialiseRequest();
        initialiseCommands(action);
        foreach (var (key, value) in args)
            AddArgParameters(key, value);
    }

    private RequestCommands createCommands(RequestCommands command, string action, int requestId)
    {
        command.args = requestArgs;
        command.time = getCurrentServerTime();
        command.requestId = requestId;
        command.action = action;
        return command;
    }

    private ServerCommandCall CompleteBatch()
    {
        AddStandardArgs(requestArgs);
        var call = new ServerCommandCall(batchdata, serverRequest);
        callAddResultHandlers(call);
        return call;
    }

    /// <summary>
    /// TryAdd lets a playerId or deviceId given by the caller stand, as registerUser does with
    /// both. Add throws on a duplicate key, so callers must not pass the other three, and one set
    /// of arguments can be completed only once.
    /// </summary>
    private void AddStandardArgs(OrderedDictionary<string, object?> args)
    {
        args.TryAdd("playerId", _playerID);
        args.TryAdd("deviceId", getDeviceIdentifier());
        args.Add("isMobile", true);
        args.Add("isEngineClient", true);
        args.Add("clientVersion", PlatformServices.Current.Device.ApplicationVersion);
    }

    /// <summary>
    /// Sends in the order in which the commands were made.
    /// </summary>
    private void ReleaseHeldCommands()
    {
        while (heldCommands.TryDequeue(out var send))
            send();
    }

    private static string Digits(long number) => number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string LowerCase(bool flag) => flag ? "true" : "false";
}
