using Kettlewin.Backend.Social;
using Kettlewin.Files;

namespace Kettlewin.Backend.Accounts;

/// <summary>Registration, session tokens, and the link between a device player and a social player.</summary>
internal sealed class AccountCommands(
    KeyRing protector,
    SocialNetwork social,
    SharedProgress progress,
    RequestTokens tokens,
    NewAccountLimit limit
) : ICommands
{
    /// <summary>Registering again with the same secret only opens a session, so a re-post is harmless.</summary>
    [Command("auth.preauth.registerPlayerAndGetAuthToken", Access = Access.Open)]
    public string Register(CommandContext context)
    {
        if (context.Store.Players.Find(context.PlayerId) == null)
        {
            if (social.FindUser(context.Store, context.PlayerId) != null)
                RequireSocialLogin(context);
            limit.Take("registration", context.Batch.Client);
            context.Store.Players.Add(context.PlayerId, protector.Protect(context.Args.Id("secret")));
        }
        return GetAuthToken(context);
    }

    [Command("auth.getAuthToken", Access = Access.Open)]
    public string GetAuthToken(CommandContext context)
    {
        RequireSecretOf(context, context.PlayerId);
        var session = Session.Open(context.Store, context.PlayerId);
        tokens.Opened(context.Store, context.Args.Text("requestToken"), session);
        return session;
    }

    /// <summary>The request token shows only that some device asks; the social login is what earns the secret.</summary>
    [Command("auth.preauth.getPlayerSecret", Access = Access.Open)]
    public string? GetPlayerSecret(CommandContext context)
    {
        RequireSocialLogin(context);
        return context.Store.Players.Find(context.PlayerId) is { } player ? SecretOf(player) : null;
    }

    /// <summary>Sent in the social player's session, naming the device player. A new social player takes over its progress.</summary>
    [Command("player.mobile.facebookInit", Access = Access.Session)]
    public void Link(CommandContext context)
    {
        var store = context.Store;
        var deviceId = context.Args.Id("playerId");
        RequireSecretOf(context, deviceId);
        var player = store.Players.Get(context.PlayerId);
        if (player is { LastLoginAt: null, LinkedDeviceId: null } && deviceId != player.Id)
            progress.Begin(context, deviceId);
        else if (player.LinkedDeviceId != deviceId)
            progress.End(context);
        store.Players.Link(context.PlayerId, deviceId);
    }

    /// <summary>Only noted: the device player takes the progress back when it logs in.</summary>
    [Command("player.mobile.facebookDesync")]
    public void Unlink(CommandContext context) =>
        context.Record(context.Store.Players.Get(context.PlayerId).LinkedDeviceId ?? "");

    private void RequireSecretOf(CommandContext context, string playerId) =>
        tokens.Verify(
            context.Store,
            context.Args.Text("requestToken"),
            playerId,
            SecretOf(context.Store.Players.Get(playerId))
        );

    private void RequireSocialLogin(CommandContext context)
    {
        if (social.UserOf(context.Store, context.Args.OptionalText("fbAccessToken"))?.Id != context.PlayerId)
            throw new CommandException(Status.Forbidden, "The social login does not belong to this player.");
    }

    private string SecretOf(Player player) =>
        protector.Unprotect(
            player.ProtectedSecret ?? throw new CommandException(Status.LoginMismatch, "This player cannot log in.")
        );
}
