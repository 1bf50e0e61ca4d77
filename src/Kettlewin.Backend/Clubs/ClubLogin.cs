namespace Kettlewin.Backend.Clubs;

/// <summary>
/// Keeps a player's club across a change of id, and tells each login which club the player is in and which requests
/// to join are open.
/// </summary>
internal sealed class ClubLogin : ILoginHook, IHandover
{
    private const string ClubKey = "club_name";
    private const string RequestsKey = "club_pending";

    public string Handover =>
        """
            UPDATE OR IGNORE club_members SET player_id = @to WHERE player_id = @from;
            UPDATE OR IGNORE club_requests SET player_id = @to WHERE player_id = @from;
            UPDATE player_values SET value = replace(value, ';' || @from, ';' || @to)
            WHERE player_id = @to AND key = 'club_pending'
            """;

    // The reply to a join, a founding or a request may have been lost, and with it the push that noted it.
    public void OnLogin(CommandContext context)
    {
        var clubs = new ClubStore(context.Store);
        var clubId = clubs.MembershipOf(context.PlayerId)?.ClubId ?? "";
        if (context.Values.Text(ClubKey) != clubId)
            context.Values.Set(ClubKey, clubId);

        // In the order they were made, as the client lists them.
        var requests = string.Join(
            ',',
            clubs
                .Requests()
                .Where(request => request.PlayerId == context.PlayerId)
                .Select(request => $"{request.ClubId};{request.PlayerId}")
        );
        if (context.Values.Text(RequestsKey) != requests)
            context.Values.Set(RequestsKey, requests);
    }
}
