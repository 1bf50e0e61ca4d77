/*
 * Reads and writes the player values that tell which appliance model is held for each type. Equip
 * is the basic write; Grant wraps it for purchases, adding a tutorial flag and, for a parent, its
 * children through GrantChildren. Owns and ModelOf read the same values back, and WithMissingTypes
 * uses them to find what a level still needs. The class keeps no player state of its own.
 */
using static Kettlewin.Content.Player.PlayerDataQuorra;

namespace Kettlewin.Market.Purchasing;

/// <summary>A player owns one model of each appliance type: its uid is the player value named after the type.</summary>
public static class ApplianceOwnership
{
    /// <summary>
    /// Keyed by appliance id, not by type. Grant sets the named player value to 1; an id without an
    /// entry sets no flag.
    /// </summary>
    private static readonly Dictionary<string, string> TutorialFlags = new()
    {
        [KetlConst.APP_HOLDING_PLATE] = "ps_holding_plate_tutorial",
        [KetlConst.APP_COFFEE_MAKER] = "ps_coffee_pot_tutorial",
        [KetlConst.APP_CHEESE_GRATER] = "ps_cheese_grater_tutorial",
        [KetlConst.APP_LASSI_DISPENSER] = "ps_lassi_dispenser_tutorial",
    };

    private static MarketDataContext Tables => MarketDataContext.Current;

    public static string ModelOf(string equipType) => getPlayerString(equipType);

    /// <summary>
    /// An empty player value is what counts as not owning the type.
    /// </summary>
    public static bool Owns(string equipType) => ModelOf(equipType) != "";

    /// <summary>The given types, then those that the current level's recipes need and the player lacks.</summary>
    public static List<string> WithMissingTypes(IEnumerable<string>? types, bool specialLevel)
    {
        var recipes = Tables.GetRecipesForLevel(LocationData.instance.currentLevelId, specialLevel);
        // Only the first equip type of each step counts. Steps without a row or without a type
        // give null, which OfType drops.
        var missing = Tables
            .recipesDict.Values.Where(recipe => recipes.Contains(recipe.uid))
            .SelectMany(recipe => recipe.steps)
            .Select(step => Tables.GetRowData<Recipe_Steps>(step)?.equip_types.FirstOrDefault())
            .OfType<string>()
            .Where(type => !Owns(type));
        // Union keeps the given types first and removes duplicates: given A and missing B, B, A,
        // the result is A, B. Null types count as none.
        return [.. (types ?? []).Union(missing)];
    }

    /// <summary>
    /// Replaces the model held for that type, since there is one value per type. An id without a
    /// row changes nothing.
    /// </summary>
    public static void Equip(string applianceId)
    {
        if (Tables.GetRowData<ApplianceRow>(applianceId) is { } row)
            setPlayerString(row.equip_type, row.uid);
    }

    /// <summary>Equips a bought appliance; a parent brings its default children, free.</summary>
    public static void Grant(string applianceId)
    {
        // Also records the id under "Appliances", so that value holds the appliance granted last.
        setPlayerString(PurchasePopup.ApplianceType, applianceId);
        if (TutorialFlags.TryGetValue(applianceId, out var flag))
            setPlayerScalar(flag, 1);
        Equip(applianceId);
        if (Tables.GetRowData<ApplianceRow>(applianceId)?.tags.Contains("parent") == true)
            GrantChildren(applianceId);
    }

    /// <summary>What the purchase ledger files an item under.</summary>
    public static string SubTypeOf(string itemId, string usual) =>
        ApplianceSale.instance.isValidForApplianceUpgradeSale(itemId) ? "ApplianceUpgradeSale" : usual;

    private static void GrantChildren(string parentId)
    {
        // Zip pairs child types with default models by position and stops at the shorter list: two
        // types with one default grant only the first.
        var children = Tables
            .parentApplincesDict.Values.Where(parent => parent.appliance_id == parentId)
            .SelectMany(parent => parent.children.Zip(parent.default_children));
        foreach (var (type, child) in children)
        {
            // Reported at cost 0 and filed under the parent's id, unless the child itself is valid
            // for the upgrade sale.
            ServerInitialiser.instance.purchaseItem(
                child,
                1,
                KetlConst.PS_SOFT_CURRENCY,
                0,
                PurchasePopup.ApplianceType,
                SubTypeOf(child, parentId)
            );
            setPlayerString(type, child);
        }
    }
}
