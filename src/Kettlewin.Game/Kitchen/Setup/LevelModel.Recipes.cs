/*
 * Walks from recipe uids to recipe rows to step rows, and collects the appliances, products and
 * inputs found there. RowsOf drops recipes that have no row, whereas a step uid without a row
 * throws. FindProductsForRecipes goes through ShapedStepsOf to get the right cookie cut; the
 * appliance searches use the steps as listed.
 */
namespace Kettlewin.Kitchen.Setup;

// What a list of recipes needs. Every list keeps the order of first appearance.
public sealed partial class LevelModel
{
    /// <summary>
    /// The first shape found in the recipe's uid is appended: a recipe with "_tree" turns step
    /// "x_cookie_cut" into "x_cookie_cut_tree". With no match nothing is appended.
    /// </summary>
    private static readonly string[] CookieShapes = ["_star", "_tree", "_man"];

    public List<string> FindAppliancesForRecipes(IEnumerable<string> recipes) =>
        [.. StepsOf(recipes).SelectMany(step => step.equip_types).Distinct()];

    public List<string> FindProductsForRecipes(IEnumerable<string> recipes)
    {
        // Uids without "rec" are left out before any lookup. Each step then gives its product
        // first and its items after it.
        var steps = RowsOf(recipes.Where(uid => uid.Contains("rec"))).SelectMany(ShapedStepsOf);
        return
        [
            .. steps.SelectMany(step => (step.items ?? []).Prepend(step.product)).Distinct(),
            KetlConst.IMAGE_BURNED_ITEM,
        ];
    }

    /// <summary>A recipe's steps, with a cookie cut replaced by the cut of the recipe's own shape.</summary>
    public IEnumerable<Recipe_Steps> ShapedStepsOf(Recipes recipe) =>
        recipe
            .steps.Select(uid =>
                uid.Contains("_cookie") && uid.Contains("_cut")
                    ? uid + CookieShapes.FirstOrDefault(recipe.uid.Contains)
                    : uid
            )
            .Select(uid => Tables.recipeSheetsDict[uid]);

    /// <summary>The upper and lower halves of an appliance share the steps of its base type.</summary>
    public List<Recipe_Steps> FindRecipeStepsForAppliance(IEnumerable<string> recipes, string equipType)
    {
        // "x_upper" and "x_lower" both become "x"; a type with neither suffix passes through
        // unchanged.
        var type = equipType.Replace(equipType.Contains("_upper") ? "_upper" : "_lower", "");
        return [.. StepsOf(recipes).Distinct().Where(step => step.equip_types.Contains(type))];
    }

    /// <summary>
    /// Keeps one entry per step, repeats included, with null where the product has no item row.
    /// </summary>
    public List<Items?> GetOutputItemsForAppliance(IEnumerable<Recipe_Steps> steps) =>
        [.. steps.Select(step => getItemsByUid(step.product))];

    public List<Items?> GetInputItemsForAppliance(IEnumerable<Recipe_Steps> steps) =>
        [
            .. steps
                .SelectMany(step => step.items ?? [])
                .Where(uid => uid.Length > 0 && !uid.Contains("_fix"))
                .Distinct()
                .Select(getItemsByUid),
        ];

    /// <summary>
    /// Returns a new list, so a caller may change it without touching the content row.
    /// </summary>
    public List<string> GetCookOffAppliances() =>
        [.. (CookOffLocation ?? throw new KeyNotFoundException("The cook-off has no location.")).enable_app];

    private IEnumerable<Recipes> RowsOf(IEnumerable<string> recipes) => recipes.Select(getRecipeById).OfType<Recipes>();

    private IEnumerable<Recipe_Steps> StepsOf(IEnumerable<string> recipes) =>
        RowsOf(recipes).SelectMany(recipe => recipe.steps).Select(uid => Tables.recipeSheetsDict[uid]);
}
