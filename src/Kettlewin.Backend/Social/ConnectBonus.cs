/*
 * At login, credits a configured reward to a player who has a social account, with the ledger
 * claim keeping later logins from paying again.
 */
using Kettlewin.Backend.Content;
using Kettlewin.Backend.Values;

namespace Kettlewin.Backend.Social;

/// <summary>Pays a social player's first login, once.</summary>
internal sealed class ConnectBonus(SocialNetwork social, ContentLibrary content) : ILoginHook
{
    private const string ClaimedKey = "ps_facebook_connect_bonus_claim";

    public void OnLogin(CommandContext context)
    {
        var reward = content.Sheets.Constant("c_facebook_connect_bonus_reward");
        if (reward == "" || social.FindUser(context.Store, context.PlayerId) == null)
            return;
        if (context.Ledger.TryClaim("connect-bonus"))
        {
            var amount = content.Sheets.Constant("c_facebook_connect_bonus_amount", 0);
            context.Mailbox.SendIncrement(reward, amount);
            context.Record("connect-bonus", new Change(reward, amount));
        }

        // Reached at later logins too, when the claim fails, so the flag is written again whether
        // or not this login paid.
        context.Values.Set(ClaimedKey, 1);
    }
}
