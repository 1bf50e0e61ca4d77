using System.Text.Json.Nodes;

namespace Kettlewin.Server.Requests;

/// <summary>The run's one queue of calls, of which exactly one is in flight at a time.</summary>
public sealed class ServerCommandBatch
{
    private static readonly Queue<ServerCommandCall> _commandCalls = new();
    private static int currentCommandRequest = 1;
    private static bool waitingForResponse;

    private ServerCommandCall? currentCommandCall;

    public static bool IsIdle => !waitingForResponse && _commandCalls.Count == 0;

    /// <summary>The id of the last request whose reply has arrived.</summary>
    public static int LastAnsweredRequest { get; private set; }

    public void addCommands(ServerCommandCall call)
    {
        _commandCalls.Enqueue(call);
        callServerRequestQue();
    }

    public void callServerRequestQue()
    {
        if (waitingForResponse || !_commandCalls.TryDequeue(out var call))
            return;
        waitingForResponse = true;
        currentCommandCall = call;
        foreach (var command in call.requestData.commands)
        {
            command.requestId = currentCommandRequest++;
            command.time = ServerTime.Now;
            Logs.Info($"request id :: {command.action} {command.requestId}");
        }
        call.sender.StartRoutine(call.sender.PostCommand(call.requestData, handleResponseSuccess, _handleResponseFail));
    }

    public void handleResponseSuccess(JsonNode reply)
    {
        if (reply.Elements().Count > 0)
            LastAnsweredRequest = currentCommandRequest - 1;
        Logs.Info(
            $"answered :: {string.Join(' ', currentCommandCall!.requestData.commands.Select(command => command.requestId))}"
        );
        Finish(call => call.handleResponseSuccess(reply));
    }

    public void _handleResponseFail(JsonNode reply) => Finish(call => call.handleResponseFail());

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
