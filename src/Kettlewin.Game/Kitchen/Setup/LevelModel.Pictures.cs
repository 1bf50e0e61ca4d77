/*
 * Turns content uids into picture paths: a row names an asset id, AssetPath looks up its path, and
 * Variant derives the names of the sibling pictures. The list methods gather what one item,
 * appliance or customer may show, and KitchenNeeds joins those lists for loading. Lookups by
 * indexer throw on an unknown uid, so callers check that the row exists first.
 */
namespace Kettlewin.Kitchen.Setup;

// Paths of pictures. The variants of a picture lie beside it, with a suffix before ".png".
public sealed partial class LevelModel
{
    private static readonly string[] DispenserFills = ["_empty", "_half", "_1left", "_full"];

    /// <summary>
    /// Cuts at the first dot, so "a/b.png" with "_half" gives "a/b_half.png". The path must have no
    /// dot before its extension.
    /// </summary>
    public static string Variant(string path, string suffix) => $"{path.Split('.')[0]}{suffix}.png";

    /// <param name="icon">Empty for the full picture, "_icon" for the small one, anything else for the order icon.</param>
    public string getItemsPathByUid(string uid, string icon = "") =>
        GetAssetsById(getItemsByUid(uid)?.icon)?.value is not { } path
            ? ""
            : icon switch
            {
                "" => path,
                KetlConst.TAG_ITEM_ICON => Variant(path, icon),
                _ => Variant(path, KetlConst.TAG_ITEM_ORDER_ICON),
            };

    /// <summary>
    /// Any non-empty icon gives the small picture here; appliances have no order icon.
    /// </summary>
    public string getAppliancePathByUid(string uid, string icon = "")
    {
        var path = AssetPath(Tables.appliancesDict[uid].image);
        return icon.Length == 0 ? path : Variant(path, KetlConst.TAG_ITEM_ICON);
    }

    public string GetAssetPathForUid(string itemUid) => AssetPath(Tables.itemsDict[itemUid].icon);

    public string getItemsAcnhorByUid(string itemUid) => Tables.assetsDict[Tables.itemsDict[itemUid].icon].anchor;

    public List<string> getAllSizedImagesForItems(string uid)
    {
        // This check logs the missing item and must come before GetAssetPathForUid, which would
        // throw.
        if (getItemsByUid(uid) is null)
            return [];
        var path = GetAssetPathForUid(uid);
        return [path, Variant(path, KetlConst.TAG_ITEM_ICON), Variant(path, KetlConst.TAG_ITEM_ORDER_ICON)];
    }

    public List<string> getAllSizedImagesForAppliances(string uid)
    {
        Logs.Info("getAllSizedImagesForAppliances" + uid);
        var row = Tables.appliancesDict[uid];
        var path = AssetPath(row.image);
        List<string> paths = [path, Variant(path, KetlConst.TAG_ITEM_ICON)];
        if (row.tags.Contains(KetlConst.TAG_APPLIANCE_TYPE_BEN))
            paths.AddRange(DispenserFills.Select(fill => Variant(path, fill)));
        // A sheet id without a row is skipped, but a sheet that is found must have its asset.
        paths.AddRange(row.sheets.Select(getSheetById).OfType<Sheets>().Select(sheet => AssetPath(sheet._base)));
        return paths;
    }

    public List<string> getCustomersImagePathById(string uid)
    {
        var image = Tables.customersDict[uid].image;
        // The animation is found by the customer's image and names the calm sheet; the angry one
        // has the same uid plus "_angry". Both are required, while the celebration picture is
        // optional.
        var sheet = FindCustomerAnim(image)?.sheet ?? throw new KeyNotFoundException($"{image} has no animation.");
        List<string> paths =
        [
            AssetPath(Tables.sheetsDict[sheet]._base),
            AssetPath(Tables.sheetsDict[sheet + "_angry"]._base),
        ];
        if (GetAssetsById(image + "_celebration") is { } celebration)
            paths.Add(celebration.value);
        return paths;
    }

    public string AssetPath(string assetId) => Tables.assetsDict[assetId].value;
}
