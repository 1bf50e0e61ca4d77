using Kettlewin.Backend.Messages;
using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Protocol;

/// <summary>One command being carried out for one player.</summary>
internal sealed record CommandContext(Store Store, Batch Batch, string Action, Arguments Args, string PlayerId)
{
    public PlayerValues Values => Store.ValuesOf(PlayerId);

    public Ledger Ledger => Store.LedgerOf(PlayerId);

    public Mailbox Mailbox => Store.MailboxOf(PlayerId);

    /// <summary>Notes a change that the client makes and pushes itself. No balance is touched.</summary>
    public void Record(string subject, params Change[] changes) => Ledger.Record(Action, subject, changes);
}
