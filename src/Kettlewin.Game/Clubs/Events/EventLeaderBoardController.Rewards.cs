namespace Kettlewin.Clubs.Events;

public sealed partial class EventLeaderBoardController
{
    private const float FlightHeight = 1000;
    private const float FlightSeconds = 0.5f;

    /// <summary>The open hub's prize, which flies off when it is claimed.</summary>
    public SceneObject? RewardContentObject;

    private readonly Dictionary<string, string> RewardsAnim = [];
    private string rewardedType = "";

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
        prize.Transform.AnchoredPosition = default;
        prize.Transform.TweenLocalY(FlightHeight, FlightSeconds).Eased(Ease.InBack).Then(CheckRewardAnimation);
    }

    public void CheckRewardAnimation()
    {
        RewardContentObject.Alive()?.SetActive(false);
        RewardsAnim.Clear();
        var rewards = (getRewardsList(rewardedType) ?? []).ConvertAll(RankReward.Parse);
        foreach (var reward in rewards)
        {
            Logs.Info("EventLB Global Rewards :: " + reward.Key);
            RewardsAnim[reward.ImageName] = $"{reward.Quantity}";
        }
        if (FilesOf(rewards) is { Count: > 0 } files)
            AssetLoader.GetAssetAsync(files, CallRewardAnimation, ASSET_TYPES.IMAGE, PRELOADING.SPIN);
    }

    public void CallRewardAnimation(bool success, string? requestId, List<string> fileNames)
    {
        if (!success)
            return;
        var bundle = new ArgBundle();
        bundle.PutInt("type", 0);
        bundle.PutString("duration", "1.5");
        bundle.PutObject("RewardImages", new Dictionary<string, string>(RewardsAnim));
        bundle.PutBool("levelend", false);
        bundle.PutString("levelid", "");
        UIPopupManager.instance.loadAndAddPopup("RewardsAnimationPopup", bundle);
    }

    public void LoadRequiredRewardAssets()
    {
        var rewards = EventScope
            .Tiers.SelectMany(tier => tier.global_rewards.Concat(tier.country_rewards).Concat(tier.group_rewards))
            .Select(RankReward.Parse)
            .ToList();
        foreach (var reward in rewards.Where(reward => reward.FileName is null))
            Logs.Error("not found image type for rewards : " + reward.ImageName);
        if (FilesOf(rewards) is { Count: > 0 } files)
            AssetLoader.GetAssetAsync(files, null);
    }

    private static List<string> FilesOf(List<RankReward> rewards) =>
        [.. rewards.Select(reward => reward.FileName).OfType<string>().Distinct()];
}
