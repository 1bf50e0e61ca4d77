namespace Kettlewin.Market.Consumables;

/// <summary>Boosters are used during a level. A special world offers them all.</summary>
public sealed class MarketBoostersDatasource : ConsumableDatasource
{
    public static List<ConsumableItem> GetBoostersData() =>
        PowerUpsWhere(row => !row.level_start && IsReached(row.first_level));

    public static List<ConsumableItem> GetSpecialLocationBoostersData() => PowerUpsWhere(row => !row.level_start);

    protected override List<ConsumableItem> NormalListing() => GetBoostersData();

    protected override List<ConsumableItem> SpecialListing() => GetSpecialLocationBoostersData();
}
