/*
 * Holds one server command: its action, arguments, user data and callbacks, and the context and
 * queue it was given. The setters change the object itself and return it, so they can be chained.
 * CommandQueue.queueCommand later gives the command its request id and time. A reply is fed in
 * through successWrapper, which runs the handlers, or failureWrapper, which only tells its caller
 * whether to retry.
 */
using System.Globalization;
using Kettlewin.Foundation.Legacy;
using Table = System.Collections.Generic.Dictionary<string, object?>;

namespace Kettlewin.Server.Legacy;

/// <summary>The name of a server action.</summary>
public sealed class ServerApiCall(string action)
{
    public string getAction() => action;
}

/// <summary>A command of the earlier command layer, which sends nothing any more.</summary>
public sealed class CommandCall(ServerApiCall apiCall)
{
    public const int Fail = 1;
    public const int Retry = 3;

    /// <summary>
    /// The one status that failureWrapper answers with Retry, whether it comes as a number or as
    /// text. A reply with another status, or with a missing or null one, gives Fail.
    /// </summary>
    private const int RetryStatus = 914;

    /// <summary>
    /// Shared by all commands, so ids run 0, 1, 2 and so on across queues. The -1 in requestId
    /// therefore cannot clash with a given id and marks a command that has none yet.
    /// </summary>
    private static int nextRequestId;

    private readonly Table args = [];
    private readonly Table userDataTable = [];
    private readonly List<Action<CommandCall, Table>> dataHandlers = [];
    private readonly List<Action> successCallbacks = [];
    private readonly List<Action> failureCallbacks = [];
    private int requestId = -1;
    private long commandTime;
    private long? serverTimestamp;

    public RivermothContext? Context { get; private set; }
    public CommandQueue? Queue { get; private set; }

    public string getAction() => apiCall.getAction();

    public int getRequestId() => requestId;

    public string? getToken() => null;

    public long getCommandTime() => commandTime;

    /// <summary>
    /// Null means either that the name was not set or that null was stored under it.
    /// </summary>
    public object? getParam(string name) => args.GetValueOrDefault(name);

    public object? getUserData(string name) => userDataTable.GetValueOrDefault(name);

    public CommandCall param(string name, object? value) => After(() => args[name] = value);

    public CommandCall userData(string name, object? value) => After(() => userDataTable[name] = value);

    public CommandCall onSuccessDataHandler(Action<CommandCall, Table> handler) =>
        After(() => dataHandlers.Add(handler));

    public CommandCall onSuccess(Action callback) => After(() => successCallbacks.Add(callback));

    public CommandCall onFailure(Action callback) => After(() => failureCallbacks.Add(callback));

    /// <summary>
    /// Only records the context and the queue. The command is not added to the queue here.
    /// </summary>
    public CommandCall call(RivermothContext? context, CommandQueue? queue) =>
        After(() => (Context, Queue) = (context, queue));

    public CommandCall batch(RivermothContext? context, CommandQueue? queue) => call(context, queue);

    public CommandCall async() => this;

    public CommandCall time(long time)
    {
        Assert(time != 0, "The command time must not be 0.");
        commandTime = time;
        return this;
    }

    /// <summary>
    /// Valid once successWrapper has run. Assert does not throw, so an earlier read logs an error
    /// and returns 0.
    /// </summary>
    public long getServerTimestamp()
    {
        Assert(serverTimestamp != null, "The server timestamp was read before the reply.");
        return serverTimestamp ?? 0;
    }

    public void initRequestIdAndToken()
    {
        Assert(requestId == -1, "The request id and token are set already.");
        requestId = nextRequestId++;
    }

    /// <summary>
    /// The args entry is the command's own table and not a copy, so a later param call also shows
    /// in a result handed out before.
    /// </summary>
    public Table asObject() =>
        new()
        {
            ["action"] = getAction(),
            ["args"] = args,
            ["requestId"] = requestId,
            ["token"] = getToken(),
            ["time"] = commandTime,
        };

    /// <summary>
    /// The timestamp is stored first so that handlers can call getServerTimestamp. Data handlers
    /// run before the plain success callbacks, each group in the order it was added, and an
    /// exception from one stops those after it.
    /// </summary>
    public void successWrapper(long serverTimestamp, Table response)
    {
        this.serverTimestamp = serverTimestamp;
        dataHandlers.ForEach(handler => handler(this, response));
        successCallbacks.ForEach(callback => callback());
    }

    /// <summary>The status may be any number or numeric text, as the reply's reader gave it.</summary>
    public int failureWrapper(Table response) =>
        response.GetValueOrDefault("status") is { } status
        && ConvertHelper.ToInt32(Convert.ToString(status, CultureInfo.InvariantCulture)) == RetryStatus
            ? Retry
            : Fail;

    private CommandCall After(Action change)
    {
        change();
        return this;
    }

    /// <summary>
    /// Logs a broken precondition and lets the caller carry on, so code after an Assert must cope
    /// with the bad state.
    /// </summary>
    private static void Assert(bool condition, string message)
    {
        if (!condition)
            Logs.Error("AbstractCommandCall.Assert()! " + message);
    }
}
