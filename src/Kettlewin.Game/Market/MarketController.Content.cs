namespace Kettlewin.Market;

// Content lookups that other screens borrow.
public sealed partial class MarketController
{
    private static readonly string[] CookieShapes = ["_star", "_tree", "_man"];

    public static ApplianceRow? getAppliancesById(string? uid) => MetaDataFacade.GetRowData<ApplianceRow>(uid);

    public static Content.Rows.Assets? GetAssetsById(string? uid) =>
        MetaDataFacade.GetRowData<Content.Rows.Assets>(uid);

    /// <summary>Every product and item that these recipes' steps make or use, and last of all burned food.</summary>
    public static List<string> FindProductsForRecipes(IEnumerable<string> recipesRequired)
    {
        var products =
            from recipeId in recipesRequired
            where recipeId.Contains("rec")
            from stepId in MetaDataFacade.GetRowData<Recipes>(recipeId)?.steps ?? []
            let step = MetaDataFacade.GetRowData<Recipe_Steps>(ShapedStep(stepId, recipeId))
            where step is not null
            from id in (step.items ?? []).Prepend(step.product)
            select id;
        return [.. products.Distinct(), KetlConst.PROD_BURNED_FOOD];
    }

    /// <param name="icon">Empty for the picture itself, "_icon" for its icon, anything else for its order icon.</param>
    public static string GetItemsPathByUid(string? uid, string? icon) =>
        PicturePath(
            MetaDataFacade.GetRowData<Items>(uid)?.icon,
            icon,
            icon == KetlConst.TAG_ITEM_ICON ? icon : KetlConst.TAG_ITEM_ORDER_ICON
        );

    /// <param name="icon">Empty for the picture itself, anything else for its icon.</param>
    public static string getAppliancePathByUid(string? uid, string? icon) =>
        PicturePath(getAppliancesById(uid)?.image, icon, KetlConst.TAG_ITEM_ICON);

    private static string PicturePath(string? assetId, string? icon, string suffix) =>
        GetAssetsById(assetId)?.value is not { } path ? ""
        : string.IsNullOrEmpty(icon) ? path
        : $"{path.Split('.')[0]}{suffix}.png";

    // A cookie-cutting step has a row for each shape, and the recipe's id says which.
    private static string? ShapedStep(string stepId, string recipeId)
    {
        if (!stepId.Contains("_cookie") || !stepId.Contains("_cut"))
            return stepId;
        return Array.Find(CookieShapes, recipeId.Contains) is { } shape ? stepId + shape : null;
    }
}
