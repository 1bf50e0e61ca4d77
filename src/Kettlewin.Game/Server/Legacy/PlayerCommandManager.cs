/*
 * Prepares player commands and keeps two tables of handlers by key, one for messages and one for
 * results. sendPlayerCommand fills in the command it is given and returns that same object; it
 * does not put it into the queue.
 */
using Kettlewin.Foundation.Legacy;
using Table = System.Collections.Generic.Dictionary<string, object?>;

namespace Kettlewin.Server.Legacy;

public sealed class PlayerCommandManager(RivermothContext? context)
{
    public readonly Dictionary<string, Action<Table>> messageHandlers = [];
    public readonly Dictionary<string, Action<Table>> resultHandlers = [];

    public Log log => field ??= new Log(nameof(PlayerCommandManager));

    public void addMessageHandler(string key, Action<Table> handler) => messageHandlers[key] = handler;

    /// <summary>
    /// Without the override flag the first handler for a key stays and the new one is ignored,
    /// whereas addMessageHandler always replaces.
    /// </summary>
    public void addResultHandler(string key, Action<Table> handler, bool overrideExistingCallback)
    {
        if (overrideExistingCallback || !resultHandlers.ContainsKey(key))
            resultHandlers[key] = handler;
    }

    public CommandCall sendPlayerCommand(
        CommandCall command,
        CommandQueue? requestQueue,
        bool now,
        bool includePlayerId,
        Action? responseFailCallback
    )
    {
        // Overwrites a playerId argument that the caller has set.
        if (includePlayerId)
            command.param("playerId", StoredAccount.PlayerId);
        command.onSuccessDataHandler(handleResponseSuccess);
        // Both branches have the same effect, since batch passes straight on to call.
        return now ? command.call(context, requestQueue) : command.batch(context, requestQueue);
    }

    public void handleResponseSuccess(CommandCall call, Table response) => throw new NotImplementedException();

    public void handleResponseSuccess(Table response) => throw new NotImplementedException();
}
