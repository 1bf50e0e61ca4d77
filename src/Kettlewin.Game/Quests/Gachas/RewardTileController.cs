/*
 * Fills two rows of reward tiles, which differ in parent, size and source of the icon. Both go
 * through LoadTiles, which notes each reward's image file, loads the files as a group and adds the
 * tiles once they are there. A row stays hidden until its images have loaded.
 */
namespace Kettlewin.Quests.Gachas;

/// <summary>The rewards won on large tiles, over the whole pool on small ones.</summary>
public sealed class RewardTileController : Component
{
    private const float SmallSize = 68;
    private const float LargeSize = 124;

    public SceneObject largeTileParent = null!;

    private SceneObject smallTileParent = null!;

    public void SetSmallRewardTilesData(List<GachaReward> gachaRewards) =>
        LoadTiles(gachaRewards, OfferItem.SmallIconOf, smallTileParent, SmallSize);

    public void SetFinalRewardTilesData(List<GachaReward> gachaRewards) =>
        LoadTiles(gachaRewards, GachaHandler.getRewardItemIcon, largeTileParent, LargeSize);

    protected override void Build() =>
        Object.Append(
            Row(16).At(Anchor.Top, y: -14).As(out largeTileParent).Hidden(),
            Panel(Caption(Tr("s_gacha_pool")), Row(6).As(out smallTileParent).Hidden()).Size(490, 122).At(Anchor.Bottom)
        );

    private void LoadTiles(List<GachaReward> rewards, Func<string, string?> iconOf, SceneObject parent, float size)
    {
        // The file is kept on the reward itself and read again in Fill, so a reward object given
        // to both rows holds the file of the later call.
        rewards.ForEach(reward => reward.imgId = ContentArt.FileOf(iconOf(reward.id)));
        ContentArt.Load(this, rewards.Select(reward => reward.imgId), Fill);

        void Fill(bool isSuccess, string? requestId, List<string> requestedFileNames)
        {
            // After a failed load no tile is added and the row is not shown.
            if (!isSuccess)
                return;
            foreach (var reward in rewards)
            {
                // Tiles join those already in the row; a second call for the same row does not
                // replace the first.
                var tile = GachaRewardTile.AddTo(parent, size);
                (tile.RewardCount, tile.ItemIcon.Sprite) = ($"{reward.count}", ContentArt.Loaded(reward.imgId));
            }
            parent.SetActive(true);
        }
    }
}
