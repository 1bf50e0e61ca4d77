/*
 * Lists the premium ingredients sold for the map's current location. Both listings first check
 * that the highest level exists in their world, then go through IngredientsOf, which matches rows
 * to the location and has Describe turn them into items. Only the normal world also asks that the
 * ingredient's first level has been reached.
 */
namespace Kettlewin.Market.Consumables;

/// <summary>The premium ingredients of the location that the map shows.</summary>
public sealed class MarketIngredientsDatasource : ConsumableDatasource
{
    public static List<ConsumableItem> GetIngredientsData() =>
        Progress.findLevelBySeq(Progress.highestLevel) is null
            ? []
            : IngredientsOf(Progress.currentLocInMap, row => IsReached(row.first_level));

    public static List<ConsumableItem> GetSpecialLocationIngredientsData() =>
        Tables.specialLevelsDict.Values.Any(level =>
            level.world == Progress._specialLocation._currentSpecialLocation && level.level_seq == Progress.highestLevel
        )
            ? IngredientsOf(Progress.currentSpecialLocation, _ => true)
            : [];

    protected override List<ConsumableItem> NormalListing() => GetIngredientsData();

    protected override List<ConsumableItem> SpecialListing() => GetSpecialLocationIngredientsData();

    private static List<ConsumableItem> IngredientsOf(Locations? location, Func<PremiumIngredients, bool> condition) =>
        [
            .. Tables
                .premiumIngredientsDict.Values.Where(row =>
                    location is not null && row.locations.Contains(location.uid) && condition(row)
                )
                .Select(Describe),
        ];

    private static ConsumableItem Describe(PremiumIngredients row) =>
        new(
            row.uid,
            TextOf(row.descr),
            desc: null,
            ContentArt.FileOf(row.image),
            $"{row.cost}",
            row.currency,
            row.qty_per_buy,
            isGiftItem: row.get_type == KetlConst.GIFT_ABC
        );
}
