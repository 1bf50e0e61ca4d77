namespace Kettlewin.LevelFlow.CookOff;

/// <summary>One prize of a cook-off rank: its icon and its count.</summary>
public sealed class RewardItem : Component
{
    private Image itemIcon = null!;
    private Label itemOwnCount = null!;

    public string ItemId { get; set; } = "";

    public Image ItemIcon
    {
        get => itemIcon;
        set => itemIcon = value;
    }

    public int ItemOwnCount
    {
        get;
        set => itemOwnCount.Text = $"{field = value}";
    }

    /// <summary>A prize whose picture is missing shows as a parcel.</summary>
    public void Show(string id, int quantity)
    {
        (ItemId, ItemOwnCount) = (id, quantity);
        var file = LevelArt.RewardFile(id);
        if (file.Length == 0)
            Logs.Error("not found image type for rewards : " + LevelArt.RewardAssets(id).Icon);
        ContentArt.Show(itemIcon, file);
    }

    protected override void Build()
    {
        Object.Compose(RewardCell(out itemIcon, out itemOwnCount, 76));
        itemIcon.Sprite = Resources.Sprite("icons/gift");
    }
}
