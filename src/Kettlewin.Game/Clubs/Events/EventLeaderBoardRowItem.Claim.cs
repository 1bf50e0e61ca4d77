/*
 * Claims a board's prize for the player's row and credits it at most once per event and board.
 * OnClaimClicked sends the paying tier to the server; the reply and the claim's success callback
 * both lead to Settle, which calls Credit only if the stored flag was still 0.
 */
using System.Text.Json.Nodes;
using Kettlewin.Clubs.Dialogs;

namespace Kettlewin.Clubs.Events;

public sealed partial class EventLeaderBoardRowItem
{
    private string leaderBoardName => $"{EventLeaderBoardController.EventName}-{EventType}";

    /// <summary>
    /// For the event EventTrial-19Sep and the board global this gives
    /// EventTrial-19Sep-global_rewarded. The player's rows on one board therefore share a flag,
    /// while another event or board has its own.
    /// </summary>
    private string RewardedKey => leaderBoardName + "_rewarded";

    private bool IsRewarded => PlayerDataQuorra.getPlayerScalar(RewardedKey) != 0;

    public string getRewardsTier(int rank) => EventScope.PayingTier(rank)?.uid ?? "";

    public List<string>? getRewardsList(int rank) => EventScope.PayingTier(rank).RewardsFor(EventType);

    public void OnClaimClicked()
    {
        var claim = $"rank:{leaderBoardName}";
        // The player has up to three rows on a board, each of which may claim.
        if (IsRewarded || UnansweredClaims.IsUnderWay(claim))
            return;
        ServerInitialiser
            .instance.ClaimEventLeaderBoardRewards(
                getRewardsTier(leaderBoardData.userRank),
                EventType,
                updateRewardsInClient
            )
            .AsClaim(claim, () => Settle(isGranted: true), _ => ClubLevelRequiredAnimationPopup.ShowFailure());
    }

    private void updateRewardsInClient(JsonNode reply) => Settle(reply.FirstResult() is not null);

    // The hub may have been closed meanwhile; the reward is credited all the same, and once.
    private void Settle(bool isGranted)
    {
        // Read before the flag is written, or a first grant would look already credited. A grant
        // at flag 0 sets 1 and credits; a second grant finds 1 and credits nothing; a refusal
        // after a grant leaves the 1 in place.
        var isCredited = IsRewarded;
        PlayerDataQuorra.setPlayerScalar(RewardedKey, isGranted || isCredited ? 1 : 0);
        if (isGranted && !isCredited)
            Credit();
        ServerInitialiser.instance.sendStrings();
    }

    private void Credit()
    {
        foreach (var reward in (getRewardsList(leaderBoardData.userRank) ?? []).Select(RankReward.Parse))
            MapPlayerData.changeScalar(reward.Key, reward.Quantity);
        // The other rows check the shared flag only when ShowClaim runs, so their buttons,
        // inactive rows included, are hidden here.
        if (!IsDestroyed)
            Object
                .GetInParents<EventBoard>()
                ?.Object.GetAllInChildren<EventLeaderBoardRowItem>(includeInactive: true)
                .ForEach(row => row.ClaimButton.SetActive(false));
        EventLeaderBoardController.instance?.EventLBRewarded(EventType);
        AmplitudeLogger.LogEventLeaderboardRewardClaimed(
            new()
            {
                ["lb_rank"] = leaderBoardData.userRank,
                ["final_score"] = leaderBoardData.userScore,
                ["country"] = EventLeaderBoardController.RegionName,
                ["reward_category"] = EventType,
            }
        );
    }
}
