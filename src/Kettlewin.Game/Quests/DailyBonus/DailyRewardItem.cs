namespace Kettlewin.Quests.DailyBonus;

/// <summary>The gift of one day of the cycle.</summary>
/// <param name="itemId">The row's scalar, with a premium-ingredient placeholder resolved.</param>
public sealed class DailyRewardItem(DailyRewards row, string itemId, string? itemType)
{
    public readonly string _itemId = itemId;
    public readonly string _daily_reward_uid = row.uid;
    public readonly string _reward_day = $"{row.day}";
    public readonly int _itemAmount = row.quantity;
    public readonly string _reward_title_txt = row.title_txt;
    public readonly string _reward_desc_txt = row.desc_txt;
    public readonly bool _gift_box_status = row.gift_box_status;
    public readonly string _gift_box_icon_key = row.gift_box_image;

    /// <summary>The sheet that has the item.</summary>
    public readonly string? _itemType = itemType;

    private string? _iconUid;

    public string? getImageUid() => _iconUid ??= OfferItem.LargeIconOf(_itemId);
}
