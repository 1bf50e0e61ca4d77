namespace Kettlewin.Backend.Clubs;

/// <summary>Brings a player's standing along to a new social account, and tells each login which club the player is in.</summary>
internal sealed class ClubLogin : ILoginHook
{
    private const string ClubKey = "club_name";

    public void OnLogin(CommandContext context)
    {
        if (context.Store.Players.Get(context.PlayerId) is { LastLoginAt: null, LinkedDeviceId: { } deviceId })
        {
            context.Store.Db.Execute(
                """
                UPDATE OR IGNORE club_members SET player_id = @PlayerId WHERE player_id = @deviceId;
                UPDATE OR IGNORE club_requests SET player_id = @PlayerId WHERE player_id = @deviceId;
                UPDATE OR IGNORE board_scores SET player_id = @PlayerId WHERE player_id = @deviceId
                """,
                new { context.PlayerId, deviceId }
            );
            if (context.Values.Text("club_pending") is { Length: > 0 } requests)
                context.Values.Set("club_pending", requests.Replace($";{deviceId}", $";{context.PlayerId}"));
        }

        // The reply to a join or a founding may have been lost.
        var clubId = new ClubStore(context.Store).MembershipOf(context.PlayerId)?.ClubId ?? "";
        if (context.Values.Text(ClubKey) != clubId)
            context.Values.Set(ClubKey, clubId);
    }
}
