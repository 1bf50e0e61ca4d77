/*
 * Takes the values that a client pushes, and drops those of one device. Both kinds of push become
 * a dictionary of strings that goes through Accept, which runs the hooks, checks, stores and then
 * settles the mailbox; a refusal is thrown.
 */
using System.Globalization;

namespace Kettlewin.Backend.Values;

internal sealed class ValueCommands(ValueLimits limits, IEnumerable<IPushHook> hooks) : ICommands
{
    [Command("player.setStrings")]
    public void SetStrings(CommandContext context)
    {
        Accept(context, KeyValuePairs.Parse(context.Args.Text("kvPairs")));
        context.Mailbox.SettlePacks(context.Batch.SeenAtBuild);
    }

    /// <summary>The client sends one number this way, a signed 32-bit one.</summary>
    [Command("player.setString")]
    public void SetString(CommandContext context)
    {
        var value = context.Args.Number("value");
        if (value is < int.MinValue or > int.MaxValue)
            throw Arguments.Invalid("value", "a signed 32-bit whole number");
        Accept(context, new() { [context.Args.Text("scalar")] = value.ToString(CultureInfo.InvariantCulture) });
    }

    /// <summary>Drops the values that were kept for one device alone.</summary>
    [Command("player.scalarCleanup")]
    public void CleanUp(CommandContext context) =>
        context.Values.RemoveEndingIn("|" + context.Args.Id("mobilePlayerId"));

    private void Accept(CommandContext context, Dictionary<string, string> pairs)
    {
        // Hooks run before the checks, so whatever they put into the dictionary meets the same
        // limits.
        foreach (var hook in hooks)
            hook.OnPush(context, pairs);
        foreach (var (key, value) in pairs)
            limits.Check(key, value);
        context.Values.Set(pairs);
        // Totals are measured on the stored values, so this follows the write and relies on a
        // throw undoing it.
        limits.CheckTotals(context.Values);
        context.Mailbox.Settle(pairs.Keys, context.Batch.SeenAtBuild);
    }
}
