namespace Kettlewin.LevelFlow.CookOff;

/// <summary>The cook-off that the content names, and the prizes of its ranks.</summary>
public static class CookOffEvent
{
    /// <summary>Empty without a cook-off.</summary>
    public static string CookOffLeaderboardName =>
        MetaDataFacade.getConstantsString(KetlConst.C_SPECIAL_LEVEL) is { Length: > 0 } id ? "LeaderBoard-" + id : "";

    public static string RewardedKey => CookOffLeaderboardName + "_rewarded";

    public static long SecondsLeft => LocationData.getRemainingMS(LocationData.instance._SpecialLevelExpires);

    public static int BestScore(string levelId) =>
        (int)PlayerDataQuorra.getPlayerScalar(ProgressKeys.CookOffScore(levelId));

    /// <summary>
    /// Content loads only at the start, so it also names the cook-offs that follow the one it shows (see
    /// <see cref="ConstantsAhead"/>): the game moves on to the next once a prize is collected, or once the one shown has
    /// ended without a prize to collect.
    /// </summary>
    /// <returns>Whether there was one to move on to.</returns>
    public static bool MoveOnToNext()
    {
        var nextId = ConstantsAhead.Ahead(KetlConst.C_SPECIAL_LEVEL);
        if (nextId.Length == 0 || nextId == MetaDataFacade.getConstantsString(KetlConst.C_SPECIAL_LEVEL))
            return false;
        ConstantsAhead.MoveOn(
            KetlConst.C_SPECIAL_LEVEL,
            KetlConst.C_SPECIAL_LEVEL_EXPIRES,
            KetlConst.C_SKILLED_COOK_OFF
        );
        LocationData.IsSkilledCookOff = false;
        return true;
    }

    /// <summary>Empty for a rank outside every tier.</summary>
    public static string getRewardsTier(int rank) => TierOf(rank)?.uid ?? "";

    public static List<(string Id, int Quantity)> getRewardsList(int rank) =>
        [
            .. from entry in TierOf(rank)?.reward ?? []
            let fields = entry.Split('|')
            where fields.Length >= 2
            select (fields[0], ConvertHelper.ToInt32(fields[1])),
        ];

    private static Rewards? TierOf(int rank) =>
        MarketDataContext.Current.specialRewardsDict.Values.LastOrDefault(tier =>
            tier is { minRank: not 0, maxRank: not 0 } && tier.minRank <= rank && rank <= tier.maxRank
        );
}
