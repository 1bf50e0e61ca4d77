namespace Kettlewin.Backend.Accounts;

internal sealed class LoginCommands(IEnumerable<ILoginHook> hooks) : ICommands
{
    public const string LoginAction = "player.login";

    [Command(LoginAction)]
    public object Login(CommandContext context)
    {
        // The client starts again from the stored values, which hold nothing that is still in the mailbox.
        context.Mailbox.ReturnUnseen(seenRequestId: 0);
        foreach (var hook in hooks.OrderBy(hook => hook.Order))
            hook.OnLogin(context);
        context.Store.Players.StampLogin(context.PlayerId);

        var scalars = context.Values.All();
        // Without this the client drops hard cash, power-ups and premium ingredients that carry no device id.
        scalars["deviceIdNeededInScalar"] = "false";
        return new { scalars, liveness = new { lastLoginTime = context.Store.Seconds } };
    }

    /// <summary>Exists for its reply, which carries the waiting messages like any other.</summary>
    [Command("player.notifications.get")]
    public void GetNotifications(CommandContext context) { }
}
