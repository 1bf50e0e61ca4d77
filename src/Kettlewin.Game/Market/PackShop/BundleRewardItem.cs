/*
 * Shows a reward's picture and amount in a cell that Build creates, so Show must come after Build;
 * the picture loader is static because pack tiles also use it, for their currency icon.
 */
namespace Kettlewin.Market.PackShop;

/// <summary>One reward slot of a pack's tile.</summary>
public sealed class BundleRewardItem : Component
{
    private Image icon = null!;
    private Label amountText = null!;

    /// <summary>
    /// An id that no offer item matches gives a null path.
    /// </summary>
    public static void loadRewardSprite(Image icon, string rewardId) =>
        ContentArt.Show(icon, OfferItem.Find(rewardId)?.LargeFile, PRELOADING.SPIN);

    public void Show(string rewardId, string amount)
    {
        amountText.Text = amount;
        loadRewardSprite(icon, rewardId);
    }

    protected override void Build() => Object.Compose(RewardCell(out icon, out amountText, 58).Tint(Palette.Cream));
}
