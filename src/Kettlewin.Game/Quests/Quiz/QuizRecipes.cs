namespace Kettlewin.Quests.Quiz;

/// <summary>Which recipes the quiz may ask for: those of the two locations before the player's.</summary>
internal static class QuizRecipes
{
    public const string Tutorial = "rec_baked_potato";

    private const string Rice = "prod_steamed_rice";
    private const int LocationsBack = 2;

    private static MarketDataContext Tables => MarketDataContext.Current;

    public static string[] RecentDishes =>
        PlayerDataQuorra.getPlayerString(KetlConst.QUIZ_LAST_RECIPES).Split('|', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Recently asked ones included; the nearer location's come first.</summary>
    public static List<Recipes> Eligible()
    {
        var excluded = MetaDataFacade
            .getConstantsString("c_quiz_exclude_recipes")
            .Split(KetlConst.DELEMITER)
            .Append(Rice)
            .ToHashSet();
        return
        [
            .. QuizLocations()
                .SelectMany(location => location.levels)
                .SelectMany(level => Tables.GetRecipesForLevel(level, false))
                .Distinct()
                .Where(id => id.Contains("rec"))
                .Select(Tables.GetRowData<Recipes>)
                .OfType<Recipes>()
                .Where(recipe => !excluded.Contains(recipe.product) && CanBeAsked(recipe, excluded)),
        ];
    }

    /// <summary>Leaves out the recent dishes; if too few remain, those asked longest ago come back.</summary>
    public static List<Recipes> NotAskedLately(List<Recipes> eligible, int atLeast)
    {
        var recent = RecentDishes;
        var fresh = eligible.FindAll(recipe => !recent.Contains(recipe.product));
        var oldest = eligible.Except(fresh).OrderByDescending(recipe => Array.IndexOf(recent, recipe.product));
        return [.. fresh, .. oldest.Take(atLeast - fresh.Count)];
    }

    /// <summary>The items that may be offered as wrong choices.</summary>
    public static List<string> ChoicesOf(IEnumerable<Recipes> recipes)
    {
        var ids = recipes.Select(recipe => recipe.uid).ToList();
        return
        [
            .. MarketController
                .FindProductsForRecipes(ids)
                .Except([.. ids, "item_ricecooker_fix", KetlConst.IMAGE_BURNED_ITEM]),
        ];
    }

    public static Recipe_Steps? LastStepOf(Recipes recipe) =>
        Tables.recipeSheetsDict.GetValueOrDefault(recipe.steps.LastOrDefault(""));

    /// <summary>The plainest model that can do the step.</summary>
    public static Appliances? ApplianceOf(Recipe_Steps step) =>
        Tables.appliancesDict.Values.FirstOrDefault(row =>
            row.equip_type == step.equip_types.FirstOrDefault() && row.upgrade_seq == 1
        );

    private static IEnumerable<Locations> QuizLocations()
    {
        var model = LocationData.instance;
        if (model.findLevelBySeq(PlayerDataQuorra.getPlayerScalar(KetlConst.PS_HIGHEST_LEVEL)) is not { } level)
            return [];
        var reached = model.getAvailableLocationsUpTo(level.uid);
        return reached.Count > 1 ? Enumerable.Reverse(reached).Skip(1).Take(LocationsBack) : reached;
    }

    // A step that cannot be shown ends the search, but does not take back what came before it.
    private static bool CanBeAsked(Recipes recipe, HashSet<string> excluded) =>
        LastStepOf(recipe)?.items?.Count is >= 1 and <= 3
        && recipe
            .steps.Select(Tables.recipeSheetsDict.GetValueOrDefault)
            .TakeWhile(step => step is not null && !excluded.Contains(step.product) && CanBeShown(step))
            .Any(step => step!.items?.Count > 0);

    private static bool CanBeShown(Recipe_Steps step) =>
        !(step.uid.Contains("_cookie") && step.uid.Contains("_cut"))
        && !step.equip_types.Exists(type => type is "typ_null" or "typ_cookie_board")
        && ApplianceOf(step)?.tags.Contains(KetlConst.TAG_APPLIANCE_TYPE_BEN) != true;
}
