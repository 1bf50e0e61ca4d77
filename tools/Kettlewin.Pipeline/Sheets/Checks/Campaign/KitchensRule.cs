/*
 * Checks each recipe on its own first, to see that its steps build on one another and end in the
 * product. Then it takes each level with the location that lists it, gathers the steps of all its
 * recipes, and checks that the ingredients have spots, that the appliances can be had and placed,
 * and that no step gets in the way of another. Problems of a kitchen as a whole are reported on
 * the level's customers column.
 */
using Kettlewin.Content.Rows;
using Kettlewin.Foundation.Vocabulary;

namespace Kettlewin.Pipeline.Sheets.Checks.Campaign;

/// <summary>Every recipe of a level can be made from what stands in its kitchen.</summary>
public sealed class KitchensRule : CampaignRule
{
    private const int MostInputs = 3;
    private static readonly string[] CookieShapes = ["_star", "_tree", "_man"];

    protected override void Check()
    {
        foreach (var recipe in Tables.recipesDict.Values)
            CheckRecipe(recipe);

        foreach (var location in AllLocations)
        foreach (var level in AllLevels.Where(level => location.levels.Contains(level.uid)))
        {
            // A step that several recipes share is taken once, or it would be compared and
            // reported repeatedly.
            var steps = Rows(Tables.recipeSheetsDict, RecipesOf(level).SelectMany(recipe => recipe.steps).Distinct())
                .ToList();
            CheckIngredients(level, location, steps);
            // Appliances that the level itself names are needed even if no step uses them.
            CheckAppliances(level, location, [.. steps.SelectMany(step => step.equip_types).Union(level.appliances)]);
            CheckStepsDiffer(level, steps);
        }
    }

    private void CheckRecipe(Recipes recipe)
    {
        const string column = nameof(recipe.steps);
        var made = new List<string>();
        foreach (var step in Rows(Tables.recipeSheetsDict, recipe.steps.Select(uid => uid + CutterFor(recipe, uid))))
        {
            var inputs = InputsOf(step);
            Require(step.equip_types.Count > 0, step, nameof(step.equip_types), "is missing.");
            Require(
                inputs.Count <= MostInputs && inputs.Distinct().Count() == inputs.Count,
                step,
                nameof(step.items),
                "an appliance takes up to three different items."
            );
            // The list of made products grows step by step, so order counts: a step that bakes
            // dough passes only after the one that makes the dough. Ingredients are exempt, as no
            // step makes them.
            foreach (var input in inputs.Where(input => !IsIngredient(input)).Except(made))
                Content.Report(recipe, column, $"no step before {step.uid} makes {input}.");
            made.Add(step.product);
        }
        // A recipe without any step row has made nothing and fails here as well.
        Require(made.LastOrDefault() == recipe.product, recipe, column, "the last one must make the product.");
        Require(
            recipe.uid.Contains("rec"),
            recipe,
            nameof(recipe.uid),
            "must contain \"rec\", or its ingredients are not put out."
        );
        Require(
            recipe.recipe_time > 0,
            recipe,
            nameof(recipe.recipe_time),
            "must be above 0, or customers leave at once."
        );
    }

    private void CheckIngredients(Levels level, Locations location, List<Recipe_Steps> steps)
    {
        // Maps each spot to the first item found there, so that a clash can name both items.
        var taken = new Dictionary<string, string>();
        foreach (var item in steps.SelectMany(InputsOf).Where(IsIngredient).Distinct())
        {
            // The position needs both an entry for the item and, within it, one for this location;
            // without either, spot is null.
            var spot = Tables
                .itemPositionsDict.GetValueOrDefault(KetlConst.PREFIX_IPOS + item)
                ?.GetValueOrDefault(location.uid);
            if (spot is null || !Tables.itemToStorageDict.ContainsKey(item))
                ReportKitchen(level, $"{item} needs a Storage entry and a position in {location.uid}.");
            else if (!taken.TryAdd(spot, item))
                ReportKitchen(level, $"{item} and {taken[spot]} lie on the same spot.");
        }
    }

    private void CheckAppliances(Levels level, Locations location, List<string> types)
    {
        // The cook-off level takes its models from the location's own list; every other level
        // takes those that can be bought by then.
        var models =
            level.uid == CookOffLevel
                ? Rows(Tables.appliancesDict, location.enable_app).ToList()
                : [.. Tables.appliancesDict.Values.Where(model => IsOnSale(model, level))];
        foreach (var type in types.Except(models.Select(model => model.equip_type)))
            ReportKitchen(level, $"the player can have no {type} by then.");

        // A holding plate is put out in every kitchen, and a parent's children in its stead.
        var standing = models
            .Where(model => model.equip_type == "typ_hold" || types.Contains(model.equip_type))
            .SelectMany(PlacedFor);
        // Models of one type may share a slot, and only different types clash: two pans in one
        // place pass, a pan and an oven do not.
        foreach (
            var slot in standing
                .GroupBy(placed => placed.Slot, placed => placed.Type)
                .Where(slot => slot.Distinct().Count() > 1)
        )
            ReportKitchen(level, $"{string.Join(" and ", slot.Distinct())} stand in the same place.");
    }

    private IEnumerable<(string Type, string Slot)> PlacedFor(Appliances model)
    {
        // Children bring their own places but count under the parent's type, so children of the
        // same parent never clash with each other.
        var placed = Tables.parentApplincesDict.TryGetValue("parent_" + model.uid, out var parent)
            ? Rows(Tables.appliancesDict, parent.default_children)
            : [model];
        return placed.Select(child => (model.equip_type, child.app_loc));
    }

    /// <summary>An appliance starts as soon as it holds all items of a step, so a longer step that begins the same way may be out of reach.</summary>
    private void CheckStepsDiffer(Levels level, List<Recipe_Steps> steps)
    {
        foreach (var step in steps)
        foreach (
            var other in steps.Where(other => other != step && other.equip_types.Intersect(step.equip_types).Any())
        )
        {
            // With bread for one step and bread and ham for another on the same appliance, the
            // first is reported, since it starts before the ham arrives. The pair is also tried
            // the other way round, so steps with equal items are reported twice.
            if (InputsOf(step).All(InputsOf(other).Contains))
                ReportKitchen(level, $"{step.uid} starts before {other.uid} can.");
        }
    }

    private void ReportKitchen(Levels level, string problem) => Content.Report(level, nameof(level.customers), problem);

    /// <summary>
    /// A model that costs nothing is never on sale. Special levels ignore level_seq, which counts
    /// from 1 again in each world.
    /// </summary>
    private static bool IsOnSale(Appliances model, Levels level) =>
        model.cost > 0
        && (level is SpecialLevels ? model.level_buyable < 9999 : model.level_visible <= level.level_seq);

    /// <summary>
    /// A cookie-cutting step has a row for each shape, picked by the recipe's uid: a recipe with
    /// "_tree" in it turns "x_cookie_cut" into "x_cookie_cut_tree". Other steps keep their uid.
    /// </summary>
    private static string CutterFor(Recipes recipe, string step) =>
        step.Contains("_cookie") && step.Contains("_cut") ? CookieShapes.FirstOrDefault(recipe.uid.Contains, "") : "";

    /// <summary>
    /// A step without items counts as having none, and "_fix" entries are not treated as inputs.
    /// </summary>
    private static List<string> InputsOf(Recipe_Steps step) =>
        [.. (step.items ?? []).Where(item => !item.Contains("_fix"))];

    /// <summary>
    /// The uid alone decides: whatever lacks "item" must be made by an earlier step.
    /// </summary>
    private static bool IsIngredient(string uid) => uid.Contains("item");
}
