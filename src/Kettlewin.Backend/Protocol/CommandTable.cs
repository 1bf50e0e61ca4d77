/*
 * Collects the command handlers by reflection once, when the table is built, and looks them up by
 * action name. BatchRunner asks IsOpen and IsPaid how to treat a batch, then calls Find and Invoke
 * for each command.
 */
using System.Reflection;
using System.Text.Json;

namespace Kettlewin.Backend.Protocol;

/// <summary>Every <see cref="CommandAttribute"/> method, by action name.</summary>
internal sealed class CommandTable(IEnumerable<ICommands> sets, BackendOptions options) : IService
{
    /// <summary>
    /// A method with two attributes gets two entries; two handlers of one action make ToDictionary
    /// throw.
    /// </summary>
    private readonly Dictionary<string, Handler> handlers = (
        from set in sets
        from method in set.GetType().GetMethods()
        from command in method.GetCustomAttributes<CommandAttribute>()
        select (command.Action, new Handler(set, method, command.Access, command.Paid))
    ).ToDictionary();

    /// <summary>
    /// An unknown action counts as not open, and Find refuses it later.
    /// </summary>
    public bool IsOpen(string action) => handlers.GetValueOrDefault(action)?.Access == Access.Open;

    public bool IsPaid(string action) => handlers.GetValueOrDefault(action)?.Paid == true;

    public Handler Find(string action)
    {
        if (!options.Development && action.Split('.')[0] is "test" or "admin")
            throw new CommandException(Status.Forbidden, $"{action} needs a development server.");
        return handlers.GetValueOrDefault(action)
            ?? throw new CommandException(Status.UnknownCommand, $"Unknown command {action}.");
    }

    internal sealed record Handler(ICommands Owner, MethodInfo Method, Access Access, bool Paid)
    {
        public JsonNode? Invoke(CommandContext context)
        {
            // Unwrapped, a handler's CommandException reaches the runner's catch as a refusal, not
            // as a server error.
            var result = Method.Invoke(Owner, BindingFlags.DoNotWrapExceptions, null, [context], null);
            return Method.ReturnType == typeof(void) ? new JsonObject() : JsonSerializer.SerializeToNode(result);
        }
    }
}
