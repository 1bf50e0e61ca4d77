using Kettlewin.Backend.Accounts;
using Microsoft.Extensions.Logging;

namespace Kettlewin.Backend.Protocol;

/// <summary>Carries out a batch as one transaction and writes its reply.</summary>
internal sealed class BatchRunner(Database database, CommandTable table, ILogger<BatchRunner> log) : IService
{
    /// <summary>
    /// A login's reply holds all the player's values, up to a megabyte and more once written as JSON, so a batch may
    /// hold one: what a batch makes the backend hold stays that of one player. The game sends a login on its own.
    /// </summary>
    public const int MaxLogins = 1;

    public Task<string> RunAsync(Batch batch)
    {
        if (batch.Commands.Count(IsLogin) > MaxLogins)
            return Task.FromResult(
                Refuse(batch, Status.TooLarge, $"A batch may hold at most {MaxLogins} {LoginCommands.LoginAction}.")
            );
        return database.TransactAsync(store =>
            batch.Commands.All(command => table.IsOpen(command.Action))
                ? Reply(batch.Commands.Select(command => Execute(store, batch, command, playerId: null)))
                : RunInSession(store, batch)
        );
    }

    private string RunInSession(Store store, Batch batch)
    {
        // The replies of account commands hold secrets, so they must never be stored for a re-post.
        if (batch.Commands.Any(command => table.IsOpen(command.Action)))
            return Refuse(batch, Status.BadRequest, "Account commands need a batch of their own.");
        var session = Session.Find(store, batch.AuthKey);
        if (session == null)
            return Refuse(batch, Status.NoSession, "The session token is not valid.");
        if (session.Superseded)
            return Refuse(batch, Status.OtherSession, "The player has logged in elsewhere.");
        if (batch.RequestId == session.LastRequestId && session.LastReply != null)
            return session.LastReply;
        if (batch.RequestId < session.LastRequestId)
            return Refuse(batch, Status.Conflict, "A later batch has been carried out already.");

        var mailbox = store.MailboxOf(session.PlayerId);
        mailbox.ReturnUnseen(batch.SeenAtSend);
        var elements = ExecuteAll(store, batch, session.PlayerId);
        if (batch.PickupMessages && !batch.Commands.Any(IsLogin))
            mailbox.Deliver(elements[^1], batch.RequestId);
        var reply = Reply(elements);
        // A login's reply holds all the player's values; a re-post of it is carried out again instead, which is safe.
        session.Remember(store, batch.RequestId, batch.Commands.Any(IsLogin) ? null : reply);
        return reply;
    }

    // A refused command undoes only its own writes, but one that the batch's push paid for takes the batch along.
    private List<JsonObject> ExecuteAll(Store store, Batch batch, string playerId)
    {
        try
        {
            return store.Atomically(() =>
            {
                var elements = batch.Commands.Select(command => Execute(store, batch, command, playerId)).ToList();
                var refusedPaid = batch
                    .Commands.Index()
                    .FirstOrDefault(entry =>
                        table.IsPaid(entry.Item.Action) && elements[entry.Index]["status"]!.GetValue<int>() != 0
                    );
                return refusedPaid.Item == null ? elements : throw new PaidCommandRefused(elements[refusedPaid.Index]);
            });
        }
        catch (PaidCommandRefused refused)
        {
            return [.. batch.Commands.Select(_ => refused.Element.DeepClone().AsObject())];
        }
    }

    private JsonObject Execute(Store store, Batch batch, BatchCommand command, string? playerId)
    {
        try
        {
            var handler = table.Find(command.Action);
            var args = new Arguments(command.Args);
            if (handler.Access == Access.OwnPlayer && args.OptionalText("playerId") != playerId)
                throw new CommandException(Status.LoginMismatch, "The session belongs to another player.");
            var context = new CommandContext(store, batch, command.Action, args, playerId ?? args.Id("playerId"));
            return Element(Status.Ok, "", store.Atomically(() => handler.Invoke(context)));
        }
        catch (CommandException refusal)
        {
            return Element(refusal.Status, refusal.Message);
        }
        // A write that the disk refused fails the whole batch: the client keeps it all and sends it again.
        catch (Exception error) when (!WriteFailure.Is(error))
        {
            log.LogError(error, "{Action} failed", command.Action);
            return Element(Status.ServerError, "The server could not carry out the command.");
        }
    }

    private sealed class PaidCommandRefused(JsonObject element) : Exception
    {
        public JsonObject Element => element;
    }

    private static bool IsLogin(BatchCommand command) => command.Action == LoginCommands.LoginAction;

    private static string Refuse(Batch batch, Status status, string reason) =>
        Reply(batch.Commands.Select(_ => Element(status, reason)));

    private static JsonObject Element(Status status, string reason, JsonNode? result = null)
    {
        var element = new JsonObject { ["status"] = (int)status, ["reason"] = reason };
        if (result != null)
            element["result"] = result;
        return element;
    }

    private static string Reply(IEnumerable<JsonObject> elements) =>
        new JsonObject { ["data"] = new JsonArray([.. elements]) }.ToJsonString();
}
