namespace Kettlewin.Offers.TimedPacks;

/// <summary>The pack that a player is offered, with its draws made: "uid*mark|count*item|count*item".</summary>
public sealed record PackStatus(string Text)
{
    public const string DAILY_PACK_STATUS = "daily_pack_status";
    public const string INTERVAL_PACK_STATUS = "interval_pack_status";

    private const string PackPrefix = "spl_offer";

    /// <summary>Empty when no pack has been chosen.</summary>
    public string Uid => Text.Split('|', '*')[0];

    public IEnumerable<(string Count, string Id)> Items =>
        OfferItem.Rewards(
            Text.Split(KetlConst.DELEMITER).Where(element => !element.StartsWith(PackPrefix, StringComparison.Ordinal))
        );

    public static PackStatus Stored(string key) => new(PlayerDataQuorra.getPlayerString(key));

    public string Marked(bool isBought) =>
        string.Join(
            KetlConst.DELEMITER,
            [$"{Uid}*{(isBought ? 1 : 0)}", .. Items.Select(item => $"{ConvertHelper.ToInt32(item.Count)}*{item.Id}")]
        );
}
