/*
 * Turns the steps of rewarded and interstitial advertising into analytics events. Rewarded events
 * carry the player's level and login state through Common.Player, while the interstitial ones use
 * Common.None and hold just the values listed with them. Three reward methods go through
 * SendAdReward, which adds the optional highest level before handing the map to Send; the others
 * call Send directly. Send starts the service on first use, so no set-up call is needed here.
 */
namespace Kettlewin.Analytics;

// Events of rewarded and interstitial advertising.
public sealed partial class AmplitudeLogger
{
    public static void LogGiveMapAdIncentiveReward(string? prizeTableId, string? highestLevel) =>
        SendAdReward("map_ad_watch", highestLevel, new() { ["prize_table"] = prizeTableId });

    /// <summary>
    /// The highest_level key is present even when its value is null, unlike in the events built by
    /// SendAdReward, which then leave the key out.
    /// </summary>
    public static void LogMapAdIncentiveVideoStart(string? highestLevel) =>
        Send("ad_watch_started", Common.Player, ("highest_level", highestLevel));

    public static void LogMapAdIncentiveReward(
        string? highestLevel,
        string? rewardItemId,
        string? originalValue,
        string? watchBonus
    ) =>
        SendAdReward(
            "map_ad_watch_reward",
            highestLevel,
            new()
            {
                ["reward_id"] = rewardItemId,
                ["original_value"] = originalValue,
                ["watchBonus"] = watchBonus,
            }
        );

    public static void LogGiveLevelEndAdIncentiveReward(
        string? level,
        int originalScore,
        int watchBonus,
        string? limitType,
        string? limitValue
    ) =>
        Send(
            "level_end_ad_watch",
            Common.Player,
            ("level", level),
            ("original_score", originalScore),
            ("watch_bonus", watchBonus),
            ("limit_type", limitType),
            ("limit_value", limitValue)
        );

    public static void LogGiveSuppliesAdIncentiveReward(
        long originalSupplies,
        long watchBonus,
        string? highestLevel,
        string? type
    ) =>
        SendAdReward(
            "supplies_ad_watch",
            highestLevel,
            new()
            {
                ["original_supplies"] = originalSupplies,
                ["watch_bonus"] = watchBonus,
                ["type"] = type,
            }
        );

    public static void LogInterstitialAds(string? IntStageName) =>
        Send("IntAdLogs", Common.None, ("IntAdEvent", IntStageName));

    /// <summary>
    /// Flags go out as "y" or "n" and numbers as culture-independent text, so an amount of 0.5
    /// becomes "0.5" under any locale. IsPayer is inverted on the way: a payer gives IsNonPayer
    /// "n". Ad readiness is not passed in but asked of the ad service while the event is built.
    /// </summary>
    public static void LogInterstitialCondition(
        bool SkippedBonusAd,
        bool CountMet,
        bool enableInterStitial,
        bool hasUserReachedLevel,
        bool IsPayer,
        float amount,
        int consecutiveWin,
        int consecutiveAll
    ) =>
        Send(
            "IntAdCondition",
            Common.None,
            ("SkippedBonusAd", YesNo(SkippedBonusAd)),
            ("CountMet", YesNo(CountMet)),
            ("EnableInt", YesNo(enableInterStitial)),
            ("levelReached", YesNo(hasUserReachedLevel)),
            ("IsNonPayer", YesNo(!IsPayer)),
            ("IsAdReady", YesNo(PlatformServices.Current.Ads.IsReady(AdFormat.Interstitial))),
            ("Amount", Text(amount)),
            ("winCount", Text(consecutiveWin)),
            ("allCount", Text(consecutiveAll))
        );

    public static void LogAdsPayerStatus(string? fromDate, string? ToDate) =>
        Send("IntPayerDates", Common.None, ("fromDate", fromDate), ("ToDate", ToDate));

    private static string YesNo(bool value) => value ? "y" : "n";

    /// <summary>
    /// Writes into the map it is given, so callers build a new one for each event. The indexer
    /// would replace an existing highest_level, whereas the common keys that Send adds afterwards
    /// throw on a duplicate.
    /// </summary>
    private static void SendAdReward(string eventName, string? highestLevel, EventProperties map)
    {
        if (highestLevel is not null)
            map["highest_level"] = highestLevel;
        Send(eventName, Common.Player, map);
    }
}
