/*
 * Looks up rows of the content tables by uid, or scans a table when the key is another column,
 * such as a product or an image. Tables is read afresh at each use, so lookups follow whatever
 * MarketDataContext is current. Methods with a nullable result give null for a missing row, and
 * the caller decides what that means. Those that index a dictionary directly, such as
 * getStorageById and getConstantById, throw instead.
 */
namespace Kettlewin.Kitchen.Setup;

/// <summary>How a level reads the content. It keeps nothing; a missing row is null unless the operation needs it.</summary>
public sealed partial class LevelModel : Component
{
    /// <summary>The uid of the current cook-off's only level.</summary>
    public static string CookOffLevelUid => MetaDataFacade.getConstantsString("c_cook_off_event_lev") + "_lev_01";

    /// <summary>
    /// Found by scanning for the location that lists the cook-off level; null when none does, which
    /// GetCookOffAppliances turns into an exception.
    /// </summary>
    public static SpecialLocations? CookOffLocation =>
        Tables.specialLocationsDict.Values.FirstOrDefault(location => location.levels.Contains(CookOffLevelUid));

    private static MarketDataContext Tables => MarketDataContext.Current;

    public Levels? getLevelByUid(string? uid) => Tables.GetRowData<Levels>(uid);

    public SpecialLevels? getSpecialLevelByUid(string? uid) => Tables.GetRowData<SpecialLevels>(uid);

    public Locations? GetLocationsById(string? uid) => Tables.GetRowData<Locations>(uid);

    public SpecialLocations? GetSpecialLocationsById(string? uid) => Tables.GetRowData<SpecialLocations>(uid);

    /// <summary>
    /// Unlike the other row lookups, a miss is also logged as an error, so call it only with uids
    /// that are meant to be items.
    /// </summary>
    public Items? getItemsByUid(string uid)
    {
        if (!Tables.itemsDict.TryGetValue(uid, out var item))
            Logs.Error("Item Not Found : " + uid);
        return item;
    }

    public ApplianceRow? getAppliancesById(string? uid) => Tables.GetRowData<ApplianceRow>(uid);

    public ParentAppliances? getParentAppliancesById(string uid) => Tables.parentApplincesDict.GetValueOrDefault(uid);

    public Recipes? getRecipeById(string? uid) => Tables.GetRowData<Recipes>(uid);

    public Recipe_Steps? getRecipeStepsById(string? uid) => Tables.GetRowData<Recipe_Steps>(uid);

    /// <summary>
    /// Scans the recipes for the first match, so where two recipes share a product the table's
    /// order decides.
    /// </summary>
    public Recipes? getRecipeByProductId(string? product) =>
        Tables.recipesDict.Values.FirstOrDefault(recipe => recipe.product == product);

    /// <summary>
    /// Matches the product of a single step, which may be an intermediate one, not just a recipe's
    /// final product.
    /// </summary>
    public Recipe_Steps? GetStepByProductId(string? product) =>
        Tables.recipeSheetsDict.Values.FirstOrDefault(step => step.product == product);

    public CustomerRow? getCustomersById(string? uid) => Tables.GetRowData<CustomerRow>(uid);

    /// <summary>
    /// The null test comes first because a dictionary lookup throws on a null key.
    /// </summary>
    public Anims? getAnimById(string? uid) => uid is null ? null : Tables.animsDict.GetValueOrDefault(uid);

    /// <summary>
    /// Matches on the image column, not the uid; getCustomersImagePathById relies on this to get
    /// from a customer to its sheets.
    /// </summary>
    public Anims? FindCustomerAnim(string image) => Tables.animsDict.Values.FirstOrDefault(anim => anim.image == image);

    public Sheets? getSheetById(string? uid) => Tables.GetRowData<Sheets>(uid);

    public Assets? GetAssetsById(string? uid) => Tables.GetRowData<Assets>(uid);

    public Prizes? GetPrizesByUid(string uid) => Tables.prizesDict.GetValueOrDefault(uid);

    public Storage getStorageById(string uid) => Tables.storageDict[uid];

    /// <summary>
    /// An item that is not mapped to a storage gives null, but a mapping to a storage that has no
    /// row throws.
    /// </summary>
    public Storage? getStorageForItemUid(string uid) =>
        Tables.itemToStorageDict.TryGetValue(uid, out var storage) ? getStorageById(storage) : null;

    public string getConstantById(string uid) => Tables.constantsDict[uid].value;

    public bool IsItemABene(Items? item) => item?.type == "bene";

    public bool CheckIfAnimationShouldStop(string applianceName) =>
        MetaDataFacade.getConstantsString("c_hide_app_animation_list").Contains(applianceName);

    /// <summary>
    /// Looks up the item, then the location within it. Only an unknown item is logged; a known item
    /// without this location gives null silently.
    /// </summary>
    public string? getItemPositionsById(string itemUid, string locationId)
    {
        if (!Tables.itemPositionsDict.TryGetValue(itemUid, out var positions))
            Logs.Error("Item position for this location does not exist");
        return positions?.GetValueOrDefault(locationId);
    }

    /// <summary>The first tier of an equipment type, which stands in for an appliance the player lacks in practice.</summary>
    public ApplianceRow? FindBaseAppliance(string type) =>
        Tables.appliancesDict.Values.LastOrDefault(row => row.equip_type == type && row.upgrade_seq == 1);
}
