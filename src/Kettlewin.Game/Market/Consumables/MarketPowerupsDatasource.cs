/*
 * Lists the power-ups for sale, using the flag level_start to tell them from boosters in the same
 * table. Rows must be enabled in either world; only the normal one also asks that their first
 * level is reached.
 */
namespace Kettlewin.Market.Consumables;

/// <summary>Power-ups are picked before a level. A special world offers them all.</summary>
public sealed class MarketPowerupsDatasource : ConsumableDatasource
{
    public static List<ConsumableItem> GetPowerupData() =>
        PowerUpsWhere(row => row.level_start && row.enabled && IsReached(row.first_level));

    public static List<ConsumableItem> GetSpecialLocationPowerupData() =>
        PowerUpsWhere(row => row.level_start && row.enabled);

    protected override List<ConsumableItem> NormalListing() => GetPowerupData();

    protected override List<ConsumableItem> SpecialListing() => GetSpecialLocationPowerupData();
}
