/*
 * Marks at most one passed friend for the map after a play on a non-mobile platform. Early exits
 * rule out low levels and a used-up daily allowance; then the friends' scores are scanned and the
 * result is left in LocationData's popup flag and friend id.
 */
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.LevelFlow.Payout;

/// <summary>In web mode, tells the map when a winning score has passed a friend's best.</summary>
public static class PassedFriends
{
    /// <param name="friendsScores">Best scores by player id.</param>
    public static void CheckPassedFriendScore(
        Levels level,
        int score,
        IEnumerable<KeyValuePair<string, int>> friendsScores
    )
    {
        // The threshold itself is excluded: with the fallback of 15, level 16 is the first that
        // qualifies.
        if (
            SystemPlatform.IsMobilePlatform
            || level.level_seq <= MetaDataFacade.getConstantsNumber("c_friend_passed_threshold", 15)
        )
            return;
        // The stored ticks are compared with today's UTC midnight, so the first check of a day
        // clears the count and later ones that day leave it alone.
        if (getPlayerScalar(KetlConst.PS_PASSED_FRIEND_VIRAL_DATE) < Clock.UtcNow.Date.Ticks)
        {
            setPlayerScalar(KetlConst.PS_PASSED_FRIEND_VIRAL_DATE, Clock.UtcNow.Ticks);
            setPlayerScalar(KetlConst.PS_PASSED_FRIEND_VIRALS_SENT, 0);
        }
        if (
            getPlayerScalar(KetlConst.PS_PASSED_FRIEND_VIRALS_SENT)
            >= MetaDataFacade.getConstantsNumber("c_passed_friend_virals_sent_today", 9999)
        )
            return;
        // An equal score does not count as passed. Each match overwrites the one before, so the
        // last in enumeration order stays.
        foreach (
            var (id, _) in friendsScores.Where(friend =>
                friend.Key != ServerInitialiser.instance.getPlayerId() && friend.Value < score
            )
        )
        {
            LocationData.instance.showPassedFriendPopup = true;
            LocationData.instance.passedFriendId = id;
            Logs.Info("Crossed friends High score Friend id " + id);
        }
    }
}
