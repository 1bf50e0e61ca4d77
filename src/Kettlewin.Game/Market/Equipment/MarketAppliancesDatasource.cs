/*
 * Builds the appliance listing and sets regular prices, for both normal and special worlds.
 * GetApplianceData joins the models for the level where the truck stands, those for the location
 * and general equipment, in that order, then removes hidden child models and describes the rest.
 * Types the player lacks for the truck's level are worked out first, because they mark items as
 * required and keep the location from listing more models of the same type. Nothing is stored, so
 * each call reflects the current ownership and progress.
 */
using static Kettlewin.Market.Purchasing.ApplianceOwnership;

namespace Kettlewin.Market.Equipment;

/// <summary>Lists what the truck's level needs, then the location's appliances and upgrades, then general equipment.</summary>
public sealed class MarketAppliancesDatasource : BaseDataSource
{
    /// <summary>
    /// Used only for special worlds: a row whose level_buyable is this or higher is not listed
    /// there.
    /// </summary>
    private const int NeverBuyable = 9999;
    /// <summary>
    /// Take a model "pan_nb" with cost 50 and cost_b 80: PriceOf asks 50 of a player whose model is
    /// "pan" and 80 of others. With cost_b at 0 everyone pays 50.
    /// </summary>
    private const string NoBurnSuffix = "_nb";

    /// <summary>
    /// Each read builds the whole listing again.
    /// </summary>
    public override string[] ItemIds => [.. GetApplianceData().Select(item => item.itemId)];

    private static IEnumerable<ApplianceRow> appliancesList => Tables.appliancesDict.Values;
    private static bool IsNormalWorld => Progress.worlds.isNormalWorld();

    /// <summary>A no-burn model has a second price for those who lack the model it improves.</summary>
    public static int PriceOf(ApplianceRow row) =>
        row.uid.EndsWith(NoBurnSuffix, StringComparison.Ordinal)
        && row.cost_b > 0
        && ModelOf(row.equip_type) + NoBurnSuffix != row.uid
            ? row.cost_b
            : row.cost;

    /// <summary>A child model is hidden until the player owns its parent.</summary>
    public static bool checkIfEquipShouldBeHiddenChild(ApplianceRow equipRow) =>
        equipRow.tags.Contains("child")
        && !Tables.parentApplincesDict.Values.Any(parent =>
            parent.children.Contains(equipRow.equip_type)
            && Tables.GetRowData<ApplianceRow>(parent.appliance_id) is { } model
            && ModelOf(model.equip_type) == model.uid
        );

    /// <summary>Whether a level still to come in the normal world shows another model; past the last one none does.</summary>
    public static bool MoreComeWithLevels() =>
        !IsNormalWorld
        || appliancesList.Any(row =>
            row.cost > 0
            && row.level_visible > Progress.highestLevel
            && row.level_visible <= (Progress.findLastLevel()?.level_seq ?? int.MaxValue)
        );

    public List<ApplianceItem> GetApplianceData()
    {
        // Union keeps the first appearance of a row, so a model found by several searches is
        // listed once, in its earliest place.
        var forLevel = ModelsForTruckLevel();
        // Upgrades of owned types are in forLevel too, but only models of types the player lacks
        // are required.
        var required = forLevel.FindAll(row => !Owns(row.equip_type));
        return
        [
            .. forLevel
                .Union(ModelsForLocation(required))
                .Union(GeneralEquipment())
                .Where(row => !checkIfEquipShouldBeHiddenChild(row))
                .Select(row => Describe(row, required.Contains(row))),
        ];
    }

    private static List<ApplianceRow> ModelsForTruckLevel()
    {
        // Without a stopped level nothing is required, and the listing starts with the location's
        // models.
        if ((IsNormalWorld ? Progress.truckStoppedLevel : Progress.truckStoppedSpecialLevel) is not { } level)
            return [];
        return
        [
            .. WithMissingTypes(level.appliances, specialLevel: !IsNormalWorld)
                .SelectMany(type =>
                {
                    var models = BuyableModels(type, level.level_seq);
                    // An owned type offers its upgrades, a missing one only its lowest model. The
                    // owned model is sought among the buyable ones, so one that costs 0 is not
                    // found and gives no upgrades here.
                    return Owns(type)
                        ? Upgrades(models, models.Find(row => row.uid == ModelOf(type)))
                        : models.OrderBy(row => row.upgrade_seq).Take(1);
                }),
        ];
    }

    private static IEnumerable<ApplianceRow> ModelsForLocation(List<ApplianceRow> required)
    {
        var location = IsNormalWorld ? Progress.currentLocInMap : Progress.currentSpecialLocation;
        // Required types are taken out, so that the single model chosen for the truck's level is
        // not joined by its higher ones.
        return WithMissingTypes(location?.equip_types, Progress.isCookOFFLevel || !IsNormalWorld)
            .Except(required.Select(row => row.equip_type))
            .SelectMany(type =>
            {
                var models = BuyableModels(type, Progress.highestLevel);
                // Unlike the search for the truck's level, this offers all buyable models of a
                // missing type and looks the owned model up in the whole table, whatever its cost.
                return Owns(type) ? Upgrades(models, Tables.GetRowData<ApplianceRow>(ModelOf(type))) : models;
            });
    }

    /// <summary>
    /// These rows name no location and are offered only while their type is not owned, so upgrades
    /// do not come from here.
    /// </summary>
    private static IEnumerable<ApplianceRow> GeneralEquipment() =>
        appliancesList.Where(row =>
            row.app_loc == "" && row.cost > 0 && row.level_visible <= Progress.highestLevel && !Owns(row.equip_type)
        );

    private static List<ApplianceRow> BuyableModels(string type, long levelLimit) =>
        [
            .. appliancesList.Where(row =>
                row.equip_type == type
                && row.cost > 0
                && (IsNormalWorld ? row.level_visible <= levelLimit : row.level_buyable < NeverBuyable)
            ),
        ];

    private static IEnumerable<ApplianceRow> Upgrades(List<ApplianceRow> models, ApplianceRow? owned) =>
        models.Where(row => row.upgrade_seq > owned?.upgrade_seq);

    private static ApplianceItem Describe(ApplianceRow row, bool required) =>
        new(
            row.uid,
            row.equip_type,
            TextOf(row.descr),
            ContentArt.FileOf(row.image),
            $"{PriceOf(row)}",
            TextOf(row.descr2),
            row.upgrade_seq,
            isPremiumItem: row.currency == KetlConst.PS_HARD_CURRENCY,
            isRequired: required || row.tags.Contains("add")
        );

    /// <summary>
    /// After a purchase the page compares appType and upgradeSeq to find the lesser models to
    /// remove.
    /// </summary>
    public sealed record ApplianceItem(
        string itemId,
        string appType,
        string? itemName,
        string? iconImageId,
        string cost,
        string? desc,
        int upgradeSeq,
        bool isPremiumItem,
        bool isRequired
    );
}
