namespace Kettlewin.Backend.Values;

internal sealed class ValueCommands : ICommands
{
    [Command("player.setStrings")]
    public void SetStrings(CommandContext context)
    {
        Accept(context, KeyValuePairs.Parse(context.Args.Text("kvPairs")));
        context.Mailbox.SettlePacks(context.Batch.SeenAtBuild);
    }

    [Command("player.setString")]
    public void SetString(CommandContext context) =>
        Accept(context, new() { [context.Args.Text("scalar")] = context.Args.Text("value") });

    /// <summary>Drops the values that were kept for one device alone.</summary>
    [Command("player.scalarCleanup")]
    public void CleanUp(CommandContext context) =>
        context.Values.RemoveEndingIn("|" + context.Args.Id("mobilePlayerId"));

    private static void Accept(CommandContext context, Dictionary<string, string> pairs)
    {
        context.Values.Set(pairs);
        context.Mailbox.Settle(pairs.Keys, context.Batch.SeenAtBuild);
    }
}
