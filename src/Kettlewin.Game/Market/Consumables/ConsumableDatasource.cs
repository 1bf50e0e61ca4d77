namespace Kettlewin.Market.Consumables;

/// <summary>What a tile shows of something that is bought by the set and used up.</summary>
/// <param name="setAmount">The units that one purchase gives.</param>
public sealed record ConsumableItem(
    string itemId,
    string? itemName,
    string? desc,
    string? iconImageId,
    string cost,
    string currency,
    string setAmount,
    bool isGiftItem = false
);

public abstract class ConsumableDatasource : BaseDataSource
{
    /// <summary>Of the normal world, wherever the player is.</summary>
    public override string[] ItemIds => [.. NormalListing().Select(item => item.itemId)];

    public List<ConsumableItem> ListingForCurrentWorld() =>
        Progress.worlds.isNormalWorld() ? NormalListing() : SpecialListing();

    protected static bool IsReached(string levelId) =>
        Progress.findLevelById(levelId)?.level_seq <= Progress.highestLevel;

    protected static List<ConsumableItem> PowerUpsWhere(Func<PowerUps, bool> condition) =>
        [
            .. Tables
                .powerupDict.Values.Where(condition)
                .Select(row => new ConsumableItem(
                    row.uid,
                    TextOf(row.title),
                    TextOf(row.descr),
                    ContentArt.FileOf(row.image),
                    $"{row.cost}",
                    row.currency,
                    $"{row.qty_per_buy}"
                )),
        ];

    protected abstract List<ConsumableItem> NormalListing();

    protected abstract List<ConsumableItem> SpecialListing();
}
