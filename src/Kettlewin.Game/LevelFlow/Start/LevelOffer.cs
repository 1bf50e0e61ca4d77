/*
 * Derives from the market tables what a level's start popup can offer: its menu, the premium
 * ingredients that fit its recipes, and the power-ups open to it. Ingredients builds on
 * getRecipes, which follows customers to the products they order, and on the steps of those
 * recipes. Nothing is cached; each call reads the current tables again.
 */
namespace Kettlewin.LevelFlow.Start;

/// <summary>What a level asks of the player, and what may be taken into it.</summary>
public static class LevelOffer
{
    private static MarketDataContext Tables => MarketDataContext.Current;

    /// <summary>
    /// Ids without a row give null, which OfType drops, so the menu can be shorter than the list of
    /// ids.
    /// </summary>
    public static List<Recipes> Menu(Levels level) =>
        [
            .. Tables
                .GetRecipesForLevel(level.uid, level is SpecialLevels)
                .Select(Tables.GetRowData<Recipes>)
                .OfType<Recipes>(),
        ];

    /// <summary>The recipes of everything the level's customers may name, add-ons included, then the level's own.</summary>
    public static List<string> getRecipes(Levels level)
    {
        // Only the part before the first "|" of a customer entry or an order is an id, while every
        // part of an add-on names a product.
        var products = level
            .customers.Select(entry => Tables.GetRowData<CustomerRow>(entry.Split('|')[0]))
            .OfType<CustomerRow>()
            .SelectMany(customer =>
                customer
                    .orders_prob.Select(order => order.Split('|')[0])
                    .Concat((customer.addons ?? []).SelectMany(addon => addon.Split('|')))
            )
            .ToHashSet();
        // Union removes duplicates and keeps first appearances: table recipes come in table order,
        // then those of the level's own that were not found that way.
        return
        [
            .. Tables
                .recipesDict.Values.Where(recipe => products.Contains(recipe.product))
                .Select(recipe => recipe.uid)
                .Union(level.recipes),
        ];
    }

    public static List<PremiumIngredients> Ingredients(Levels level, string locationId)
    {
        // An ingredient is offered only if its location list has this location and the item it
        // improves is used in a step of some recipe here.
        var used = StepsOf(getRecipes(level).Select(Tables.GetRowData<Recipes>).OfType<Recipes>())
            .SelectMany(step => step.items ?? [])
            .ToHashSet();
        return
        [
            .. Tables.premiumIngredientsDict.Values.Where(row =>
                row.locations.Contains(locationId) && used.Contains(row.bonus_ingredient)
            ),
        ];
    }

    /// <summary>
    /// A power-up whose first level is number 10 is offered from level 10 on. If that level has no
    /// row, the comparison with null is false and the power-up is left out; special levels skip
    /// this test.
    /// </summary>
    public static List<PowerUps> PowerUps(Levels level) =>
        [
            .. Tables.powerupDict.Values.Where(row =>
                row is { level_start: true, enabled: true }
                && row.valid_level_types.Contains(level.limit_type)
                && (level is SpecialLevels || Tables.GetRowData<Levels>(row.first_level)?.level_seq <= level.level_seq)
            ),
        ];

    /// <summary>
    /// Recipes name their steps by id; ids without a row are dropped, and a step shared by recipes
    /// appears once for each.
    /// </summary>
    private static IEnumerable<Recipe_Steps> StepsOf(IEnumerable<Recipes> recipes) =>
        recipes.SelectMany(recipe => recipe.steps).Select(Tables.GetRowData<Recipe_Steps>).OfType<Recipe_Steps>();
}
