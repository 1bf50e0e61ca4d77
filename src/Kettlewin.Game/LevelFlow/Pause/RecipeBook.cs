/*
 * Turns a recipe row into the steps a recipe book can show, and finds the appliance and pictures
 * for each step. StepsOf resolves step ids through the market data tables, and PicturesOf uses
 * ApplianceFor to list what to load for a step.
 */
namespace Kettlewin.LevelFlow.Pause;

/// <summary>Reads a recipe for the recipe books: its steps, and the appliance the player would use for each.</summary>
public static class RecipeBook
{
    private static readonly string[] CookieShapes = ["_tree", "_man", "_star"];

    private static MarketDataContext Tables => MarketDataContext.Current;

    /// <summary>
    /// Keeps the recipe's order but drops ids without a row, steps hidden with "y", and steps with
    /// neither items nor equipment.
    /// </summary>
    public static List<Recipe_Steps> StepsOf(Recipes recipe) =>
        [
            .. recipe
                .steps.Select(step => Tables.GetRowData<Recipe_Steps>(WithCookieShape(step, recipe.uid)))
                .OfType<Recipe_Steps>()
                .Where(step => step.hide_recipe_board != "y" && (step.items?.Count > 0 || step.equip_types.Count > 0)),
        ];

    /// <summary>The owned appliance, else the one that a practice or the cook-off lends; null when there is none.</summary>
    public static string? ApplianceFor(Recipe_Steps step)
    {
        if (step.equip_types is not [var type, ..])
            return null;
        if (PlayerDataQuorra.getPlayerString(type) is { Length: > 0 } owned)
            return owned;
        // A practice takes the last listed model with upgrade_seq 1; failing that, a cook-off
        // takes the last of its enabled appliances that is of this type.
        var models = Tables.appliancesDict.Values.Where(row => row.equip_type == type).ToList();
        var plainest = KitchenView.practiceMode ? models.LastOrDefault(row => row.upgrade_seq == 1)?.uid : null;
        return plainest
            ?? (
                LocationData.instance.isCookOFFLevel
                    ? LevelModel.CookOffLocation?.enable_app.LastOrDefault(uid => models.Any(row => row.uid == uid))
                    : null
            );
    }

    public static IEnumerable<string> PicturesOf(Recipe_Steps step) =>
        (step.items ?? [])
            .Append(step.product)
            .Select(item => LevelArt.ItemFile(item, KetlConst.TAG_ITEM_ICON))
            .Append(LevelArt.ApplianceFile(ApplianceFor(step), KetlConst.TAG_ITEM_ICON));

    /// <summary>
    /// For a recipe id containing "_star", the step "dough_cookie_cut" becomes
    /// "dough_cookie_cut_star". Without a known shape nothing is added.
    /// </summary>
    private static string WithCookieShape(string step, string recipeId) =>
        step.Contains("_cookie") && step.Contains("_cut")
            ? step + CookieShapes.FirstOrDefault(recipeId.Contains)
            : step;
}
