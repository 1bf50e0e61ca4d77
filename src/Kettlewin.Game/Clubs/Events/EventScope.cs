namespace Kettlewin.Clubs.Events;

/// <summary>The four boards of an event, and the rank tiers that reward them.</summary>
public static class EventScope
{
    public const string Global = "global";
    public const string Country = "country";
    public const string Group = "group";
    public const string Club = "club";

    internal static IEnumerable<EventLeaderBoardRanks> Tiers =>
        MarketDataContext.Current.eventLeaderBoardRanksDict.Values;

    public static long RankOn(string scope) =>
        scope switch
        {
            Global => LocationData.EventGlobalLeaderboardRank,
            Country => LocationData.EventCountryLeaderboardRank,
            Group => LocationData.EventGroupLeaderboardRank,
            Club => LocationData.EventClubLeaderboardRank,
            _ => 0,
        };

    /// <summary>The last tier that covers the rank; a tier with a bound of 0 pays nothing.</summary>
    public static EventLeaderBoardRanks? PayingTier(long rank) =>
        Tiers.LastOrDefault(tier => tier.rank_from != 0 && tier.rank_to != 0 && tier.Covers(rank));

    public static bool Covers(this EventLeaderBoardRanks tier, long rank) =>
        tier.rank_from <= rank && rank <= tier.rank_to;

    public static List<string>? RewardsFor(this EventLeaderBoardRanks? tier, string scope) =>
        scope switch
        {
            Global => tier?.global_rewards,
            Country => tier?.country_rewards,
            Group => tier?.group_rewards,
            Club => tier?.club_rewards,
            _ => null,
        };
}
