using System.Text.Json.Nodes;

namespace Kettlewin.Server.Requests;

/// <summary>The run's one queue of calls, of which exactly one is in flight at a time.</summary>
public sealed class ServerCommandBatch
{
    private static readonly Queue<ServerCommandCall> _commandCalls = new();

    /// <summary>
    /// Calls that must arrive, in the order they were numbered, whose every attempt went unanswered. The server may
    /// have carried one out, so each is posted again with the ids it had, before anything else leaves: the server then
    /// answers it from its memory of that batch, or carries it out for the first time.
    /// </summary>
    private static readonly List<ServerCommandCall> owed = [];
    private static int currentCommandRequest = 1;
    private static bool waitingForResponse;

    private ServerCommandCall? currentCommandCall;

    public static bool IsIdle => !waitingForResponse && _commandCalls.Count == 0;

    /// <summary>A call that must arrive is waiting for the network to come back.</summary>
    public static bool HasOwed => owed.Count > 0;

    /// <summary>The id of the last request whose reply has arrived.</summary>
    public static int LastAnsweredRequest { get; private set; }

    public void addCommands(ServerCommandCall call)
    {
        _commandCalls.Enqueue(call);
        callServerRequestQue();
    }

    /// <summary>Posts the oldest owed call again when nothing else is under way.</summary>
    public static void ResendOwed()
    {
        if (IsIdle && owed.Count > 0)
            new ServerCommandBatch().Resend();
    }

    public void callServerRequestQue()
    {
        if (waitingForResponse || _commandCalls.Count == 0)
            return;
        if (owed.Count > 0)
            Resend();
        else
            Post(_commandCalls.Dequeue());
    }

    public void handleResponseSuccess(JsonNode reply)
    {
        var call = currentCommandCall!;
        if (reply.Elements().Count > 0)
            LastAnsweredRequest = call.requestData.commands[^1].requestId;
        Logs.Info($"answered :: {string.Join(' ', call.requestData.commands.Select(command => command.requestId))}");
        owed.Remove(call);
        Finish(call => call.handleResponseSuccess(reply));
    }

    public void _handleResponseFail(JsonNode reply)
    {
        var call = currentCommandCall!;
        if (call.MustArrive && !owed.Contains(call))
            owed.Add(call);
        Finish(call => call.handleResponseFail());
    }

    private void Post(ServerCommandCall call)
    {
        waitingForResponse = true;
        currentCommandCall = call;
        Number(call);
        call.sender.StartRoutine(call.sender.PostCommand(call.requestData, handleResponseSuccess, _handleResponseFail));
    }

    private static void Number(ServerCommandCall call)
    {
        foreach (var command in call.requestData.commands)
        {
            command.requestId = currentCommandRequest++;
            command.time = ServerTime.Now;
            Logs.Info($"request id :: {command.action} {command.requestId}");
        }
    }

    // The owed call goes first, as it was. While it stays unanswered, the call at the head of the queue fails unsent;
    // one that must arrive joins the owed calls instead, numbered after them.
    private void Resend()
    {
        var earlier = owed[0];
        waitingForResponse = true;
        currentCommandCall = earlier;
        earlier.requestData.currentRetry = 0;
        earlier.sender.StartRoutine(earlier.sender.PostCommand(earlier.requestData, handleResponseSuccess, FailUnsent));
    }

    private void FailUnsent(JsonNode reply)
    {
        if (!_commandCalls.TryDequeue(out var next))
        {
            waitingForResponse = false;
            return;
        }
        if (next.MustArrive)
        {
            Number(next);
            owed.Add(next);
        }
        currentCommandCall = next;
        Finish(call => call.handleResponseFail());
    }

    // The flag stays up during the handling, so that calls made by a handler wait behind those already queued.
    private void Finish(Action<ServerCommandCall> handle)
    {
        try
        {
            handle(currentCommandCall!);
        }
        finally
        {
            waitingForResponse = false;
            callServerRequestQue();
        }
    }
}
