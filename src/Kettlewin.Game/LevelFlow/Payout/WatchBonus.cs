/*
 * Works out the coins a video adds to a level's score. Two constants, split at "|", give intervals
 * and percentages that are paired by position, and the first interval that divides the level's
 * number decides the share.
 */
namespace Kettlewin.LevelFlow.Payout;

/// <summary>The extra coins for watching a video, on levels whose number is a multiple of one of the intervals.</summary>
public static class WatchBonus
{
    public static int getWatchBonusValue(string levelId, int score)
    {
        if (LocationData.instance.findLevelById(levelId) is not { } level)
            return 0;
        // Read from the end, the fallbacks pair 11 with 100%, 7 with 50% and 3 with 33%. Level 21
        // is divisible by 7 and 3 and gets 50%, so a score of 1001 pays 501. A zero interval is
        // passed over before it can divide, and no match yields a fraction of 0.
        var (_, fraction) = getLevelWatchBonusIntervals()
            .Zip(getLevelWatchBonusPercentage())
            .FirstOrDefault(tier => tier.First != 0 && level.level_seq % tier.First == 0);
        return fraction > 0 ? (int)MathF.Ceiling(fraction * score) : 0;
    }

    private static IEnumerable<int> getLevelWatchBonusIntervals() =>
        RarestFirst("c_ads_level_intervals", "3|7|11").Select(part => ConvertHelper.ToInt32(part));

    private static IEnumerable<float> getLevelWatchBonusPercentage() =>
        RarestFirst("c_ads_level_bonuses", "33|50|100").Select(part => ConvertHelper.ToFloat32(part) / 100);

    /// <summary>
    /// Both lists are reversed before they are zipped, so if their lengths differ, entries at the
    /// start of the longer one are dropped.
    /// </summary>
    private static IEnumerable<string> RarestFirst(string constant, string whenMissing) =>
        Enumerable.Reverse(MetaDataFacade.getConstantsString(constant, whenMissing).Split('|'));
}
