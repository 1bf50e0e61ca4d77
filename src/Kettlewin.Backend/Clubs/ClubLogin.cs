namespace Kettlewin.Backend.Clubs;

/// <summary>Keeps a player's club across a change of id, and tells each login which club the player is in.</summary>
internal sealed class ClubLogin : ILoginHook, IHandover
{
    private const string ClubKey = "club_name";

    public string Handover =>
        """
            UPDATE OR IGNORE club_members SET player_id = @to WHERE player_id = @from;
            UPDATE OR IGNORE club_requests SET player_id = @to WHERE player_id = @from;
            UPDATE player_values SET value = replace(value, ';' || @from, ';' || @to)
            WHERE player_id = @to AND key = 'club_pending'
            """;

    // The reply to a join or a founding may have been lost.
    public void OnLogin(CommandContext context)
    {
        var clubId = new ClubStore(context.Store).MembershipOf(context.PlayerId)?.ClubId ?? "";
        if (context.Values.Text(ClubKey) != clubId)
            context.Values.Set(ClubKey, clubId);
    }
}
