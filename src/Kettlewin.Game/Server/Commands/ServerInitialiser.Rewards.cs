using System.Text.Json.Nodes;

namespace Kettlewin.Server;

// Daily features, collections, the quiz and rewarded ads.
public sealed partial class ServerInitialiser
{
    private const string AdWatchCountKey = "ps_incentiveAdWatchCount";

    private readonly OwedReports owedVideoPrizes = new(() => "unpaidVideoPrizes." + instance._playerID);

    /// <param name="reward">"amount*key" as the server sent it.</param>
    public delegate void IncentiveRewardReceived(string? reward);

    public event IncentiveRewardReceived? onIncentiveRewardReceived;

    private static int CurrentLevelSeq => LocationData.instance.currentLevel?.level_seq ?? 0;

    private static string? HighestLevelUid => LocationData.instance.findLevelBySeq(HighestLevel)?.uid;

    public ServerCommandCall dailyRewardAccepted(
        string rewardId,
        string rewardScalar,
        string rewardAmt,
        Action<JsonNode>? callback
    ) =>
        Ask(
            "player.dailyReward.accept",
            callback,
            ("rewardId", rewardId),
            ("rewardScalar", rewardScalar),
            ("rewardAmt", rewardAmt)
        );

    /// <summary>Leaves with the push of the rewards that the caller has credited and of the quest's new status.</summary>
    public void updateDailyQuest(string playerString) =>
        ReportWithPush("player.dailyQuestReward", ("playerString", playerString));

    /// <summary>Leaves with the push of the rewards that the caller has credited and of the gacha's new state.</summary>
    public void updateGachaRewards(string playerString) =>
        ReportWithPush("player.gachaReward", ("playerString", playerString));

    public ServerCommandCall playerRedeemCollection(
        Action<JsonNode>? callback,
        string collectionName,
        string collectionType
    ) =>
        Ask(
            "player.collections.redeem",
            callback,
            ("collectionName", collectionName),
            ("collectionType", collectionType)
        );

    public ServerCommandCall ClaimQuizRewards(string rewardScalar, int rewardId, Action<JsonNode>? completeCallback) =>
        Ask("player.quiz.reward", completeCallback, ("rewardScalar", rewardScalar), ("rewardId", Digits(rewardId)));

    /// <summary>
    /// The server draws the prize; the reply's handler credits and announces it. The video is kept on the device under
    /// an id, by which the server draws once, and asked for again, also after a restart, until it has been answered.
    /// It names the time of its payout, so that the server counts it towards the cap of the day that counted it here.
    /// </summary>
    public ServerCommandCall giveIncentiveAdReward(string prizeTableUID) =>
        AskForVideoPrize(Dice.NewGuid().ToString("N"), prizeTableUID, CurrentLevelSeq, Clock.UnixSeconds);

    private ServerCommandCall AskForVideoPrize(string watchId, string prizeTableUID, int levelSeq, long? watchedAt)
    {
        var report = $"{prizeTableUID} {Digits(levelSeq)}";
        var end = owedVideoPrizes.Track(watchId, watchedAt is { } at ? $"{report} {Digits(at)}" : report);
        return Ask(
                "player.incentiveAds.reward",
                reply =>
                {
                    end(true);
                    onIncentiveAdRewarded(reply);
                },
                ("incentiveAdPrizeTableUID", prizeTableUID),
                ("currentLevel", levelSeq),
                ("watchId", watchId),
                ("watchedAt", watchedAt)
            )
            // A table that the server does not know stays unknown; anything else may pass next time.
            .OnFailure(status => end(status is ServerStatus.NotFound or ServerStatus.BadRequest));
    }

    // A report kept before videos named their time has none: the server counts it on the day that it arrives.
    private void ResendVideoPrize(string watchId, string report)
    {
        var parts = report.Split(' ');
        if (parts is [var table, var levelSeq, ..] && parts.Length <= 3)
            AskForVideoPrize(
                watchId,
                table,
                ConvertHelper.ToInt32(levelSeq),
                parts is [_, _, var at] ? ConvertHelper.ToLong(at) : null
            );
    }

    /// <summary>
    /// Leaves with the push of the bonus that the caller has credited. It names the time of its payout, by which the
    /// server keeps the supplies video's cooldown as the supplies popup keeps it, however late the report arrives.
    /// </summary>
    public void givePostLevelAdReward(string scalar, int amount) =>
        ReportWithPush(
            "player.postlevel.adreward",
            ("rewardScalar", scalar),
            ("rewardAmount", amount),
            ("watchedAt", Clock.UnixSeconds)
        );

    public ServerCommandCall getIncentiveReward(Action<JsonNode>? callback) =>
        Ask("player.incentiveAds.getReward", callback);

    public void onIncentiveAdRewarded(JsonNode reply)
    {
        Logs.Info("Reward result");
        GameController.instance.Log("*************** onIcentiveAdRewarded *************");
        foreach (var reward in reply.Results().Select(result => result.MemberText("incentiveAdReward")))
        {
            if (reward?.Split('*') is [var amountText, { Length: > 0 } item])
            {
                var amount = ConvertHelper.ToInt32(amountText);
                LogAdRewardDetails(item, amount);
                MapPlayerData.AddReward(item, amount, "<Ad Reward>", Sync.None);
            }
            onIncentiveRewardReceived?.Invoke(reward);
            PlayerDataQuorra.setPlayerScalar(AdWatchCountKey, PlayerDataQuorra.getPlayerScalar(AdWatchCountKey) + 1);
        }
    }

    private static void LogAdRewardDetails(string rewardId, int rewardCount) =>
        AmplitudeLogger.LogMapAdIncentiveReward(
            HighestLevelUid,
            rewardId,
            Digits(PlayerDataQuorra.getPlayerScalar(rewardId)),
            Digits(rewardCount)
        );
}
