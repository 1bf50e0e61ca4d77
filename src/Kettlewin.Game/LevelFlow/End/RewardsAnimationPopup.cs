using Kettlewin.LevelFlow.Intro;

namespace Kettlewin.LevelFlow.End;

/// <summary>A row of rewards with their amounts. The opener goes on from the dismiss listener.</summary>
public sealed class RewardsAnimationPopup : ShowcasePopup
{
    /// <summary>Amounts by the asset id of the reward's picture.</summary>
    private IEnumerable<KeyValuePair<string, string>> RewardImages =>
        argBundle.GetObject("RewardImages") as IEnumerable<KeyValuePair<string, string>> ?? [];

    public override void PopupInitialized()
    {
        if (argBundle.GetInt("type") == 0)
            populateRewards();
        ShowAtOnce(itemHolder);
    }

    protected override void Build() => BuildShowcase(null);

    private void populateRewards()
    {
        foreach (var (assetId, amount) in RewardImages)
        {
            itemHolder.Append(
                Column(0, Icon(out var item, 128, "icons/gift_large"), Title(amount).Named("ItemName").FontSize(40))
                    .Width(140)
            );
            ContentArt.ShowAsset(item, assetId);
        }
    }
}
