/*
 * Lists the ids of everyone in a player's club, the player included; without a club the list is
 * empty.
 */
using Kettlewin.Backend.Social;

namespace Kettlewin.Backend.Clubs;

internal sealed class ClubCircle : ICircle
{
    public IEnumerable<string> MatesOf(Store store, string playerId)
    {
        var clubs = new ClubStore(store);
        return clubs.MembershipOf(playerId) is { } member
            ? clubs.MembersOf(member.ClubId).Select(mate => mate.PlayerId)
            : [];
    }
}
