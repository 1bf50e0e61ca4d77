/*
 * Shows the player what a claimed board prize paid, and loads reward pictures ahead of time when
 * the event is set up. EventLBRewarded notes the board and flies the hub's prize away;
 * CheckRewardAnimation then gathers that tier's rewards and requests their pictures, and
 * CallRewardAnimation opens the popup. These steps hand over their state in rewardedType and
 * RewardsAnim. Nothing is credited here, as the row does that before it calls in.
 */
namespace Kettlewin.Clubs.Events;

public sealed partial class EventLeaderBoardController
{
    private const string GlobalRewardsLine = "EventLB Global Rewards :: ";
    private const float FlightHeight = 1000;
    private const float FlightSeconds = 0.5f;

    /// <summary>The open hub's prize, which flies off when it is claimed.</summary>
    public SceneObject? RewardContentObject;

    private readonly Dictionary<string, string> RewardsAnim = [];
    private string rewardedType = "";

    /// <summary>
    /// Unlike PayingTier, this accepts a tier with a bound of 0: one from 0 to 10 covers rank 5
    /// here but is skipped there. Where tiers overlap, the last wins.
    /// </summary>
    public EventLeaderBoardRanks? GetRewards(int rank) => EventScope.Tiers.LastOrDefault(tier => tier.Covers(rank));

    /// <summary>The rewards of the player's tier on that board.</summary>
    public List<string>? getRewardsList(string scope) =>
        EventScope.PayingTier(EventScope.RankOn(scope)).RewardsFor(scope);

    public void EventLBRewarded(string scope)
    {
        rewardedType = scope;
        if (RewardContentObject.Alive() is not { } prize)
            return;
        prize.SetActive(true);
        // An earlier flight leaves the prize displaced, so it returns to its origin before it
        // flies.
        prize.Transform.AnchoredPosition = default;
        prize.Transform.TweenLocalY(FlightHeight, FlightSeconds).Eased(Ease.InBack).Then(CheckRewardAnimation);
    }

    public void CheckRewardAnimation()
    {
        RewardContentObject.Alive()?.SetActive(false);
        RewardsAnim.Clear();
        var rewards = Read(getRewardsList(rewardedType) ?? [], GlobalRewardsLine);
        // Keyed by image: if two rewards share one, the later quantity replaces the earlier, with
        // no sum.
        foreach (var reward in rewards)
            RewardsAnim[reward.ImageName] = $"{reward.Quantity}";
        if (FilesOf(rewards) is { Count: > 0 } files)
            AssetLoader.GetAssetAsync(files, CallRewardAnimation, ASSET_TYPES.IMAGE, PRELOADING.SPIN);
    }

    public void CallRewardAnimation(bool success, string? requestId, List<string> fileNames)
    {
        // A failed load costs only the animation; the credit is already booked.
        if (!success)
            return;
        var bundle = new ArgBundle();
        bundle.PutInt("type", 0);
        bundle.PutString("duration", "1.5");
        // The popup gets its own copy, because the next claim clears RewardsAnim.
        bundle.PutObject("RewardImages", new Dictionary<string, string>(RewardsAnim));
        bundle.PutBool("levelend", false);
        bundle.PutString("levelid", "");
        PopupStack.Open("RewardsAnimationPopup", bundle);
    }

    public void LoadRequiredRewardAssets()
    {
        List<RankReward> rewards = [];
        foreach (var tier in EventScope.Tiers)
        {
            rewards.AddRange(Read(tier.global_rewards, GlobalRewardsLine));
            rewards.AddRange(Read(tier.country_rewards, "EventLB Country Rewards :: "));
            rewards.AddRange(Read(tier.group_rewards, "EventLB Group Rewards :: "));
        }
        foreach (var reward in rewards.Where(reward => reward.FileName is null))
            Logs.Error("not found image type for rewards : " + reward.ImageName);
        if (FilesOf(rewards) is { Count: > 0 } files)
            AssetLoader.GetAssetAsync(files, null);
    }

    private static List<RankReward> Read(List<string> entries, string logPrefix)
    {
        var rewards = entries.ConvertAll(RankReward.Parse);
        rewards.ForEach(reward => Logs.Info(logPrefix + reward.Key));
        return rewards;
    }

    /// <summary>
    /// Drops rewards without a file and asks for a shared picture once. Callers send no request for
    /// an empty list.
    /// </summary>
    private static List<string> FilesOf(List<RankReward> rewards) =>
        [.. rewards.Select(reward => reward.FileName).OfType<string>().Distinct()];
}
