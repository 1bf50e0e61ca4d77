/*
 * Shows one reward as a picture and a count, which the caller sets after AddTo.
 */
namespace Kettlewin.Quests.Gachas;

public sealed class GachaRewardTile : Component
{
    private Image itemIcon = null!;
    private Label rewardCount = null!;

    public Image ItemIcon => itemIcon;

    public string RewardCount
    {
        get => rewardCount.Text;
        set => rewardCount.Text = value;
    }

    public static GachaRewardTile AddTo(SceneObject parent, float size)
    {
        var tile = parent.AddChild<GachaRewardTile>();
        // The size comes from the caller, so the cell is composed here; both fields are null until
        // then.
        tile.Object.Compose(RewardCell(out tile.itemIcon, out tile.rewardCount, size));
        return tile;
    }
}
