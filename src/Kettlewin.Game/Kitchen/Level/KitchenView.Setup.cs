/*
 * Prepares one play of a level, or one practice of a recipe, and then starts the loading. Init
 * runs the steps in a fixed order: it clears the state of the last play, finds the level and
 * location rows, reads the recipes, sets up the HUD for practice or for play, and lists the
 * appliances and products needed. The lists it leaves behind drive the loading and placing that
 * StartLoading sets off. InitLoader must have run before Init, since it makes the HUD and fills
 * the recipe steps used here.
 */
namespace Kettlewin.Kitchen.Level;

// The set-up pass: which level this is, and what its kitchen needs.
public sealed partial class KitchenView
{
    private const string HoldingType = KitchenNeeds.HoldingType;

    public string[] currentLevelRecipes = [];
    public readonly List<string> recipesRequired = [];
    public readonly List<string> currentLevelProductsAcceptedByCustomers = [];

    /// <summary>The dishes, half-made dishes and ingredients of the level.</summary>
    public List<string> products = [];
    /// <summary>
    /// One slot, filled by SetUpPractice, so that the practised recipe can be passed wherever a
    /// list of recipes is expected.
    /// </summary>
    public readonly string[] practiseRecipies = [""];
    public string[] practiseRecipiesAdded = [];
    public string[] practiceIngredients = [];

    /// <summary>Equipment types; on a cook-off, appliance uids.</summary>
    public List<string> appliancesRequired { get; set; } = [];

    public string[] GetCurrentLevelRecipes() => currentLevelRecipes;

    public List<string> GetCurrentLevelProductsAcceptedByCustomers() => currentLevelProductsAcceptedByCustomers;

    public void setPractiseRecipes(string[] added) => practiseRecipiesAdded = added;

    public string[] getPractiseRecipes() => practiseRecipiesAdded;

    public void Init()
    {
        // Comes first because later steps and callbacks read what it clears, such as the upgrade
        // flag in Upgraded and the premium items in PlaceIngredient.
        ResetRunState();
        if (Model.isNewCookOFFLevel)
            GrantCookOffBoosters();
        ScoreSpecialLevelPlay();
        AudioController.instance?.PlayBGM(SoundNames.KitchenMusic);
        // The rows come before the recipes and the colours, which are both read from them.
        ReadLevelRows();
        ReadRecipes();
        TintOverlays();
        kitchenHudView.Init(this);
        BindBoosterControls(boosterView!);
        if (practiceMode)
            SetUpPractice();
        else
            EnterLevel();
        avatarView.Init(this);
        avatarInitialVector = trashVector with { X = trashVector.X - 1.5f };
        // Needs the recipes from ReadRecipes and, in practice, the slot that SetUpPractice fills.
        ListRequirements();
        if (!practiceMode)
            ShowLimitAndOrderGoal();
        // Stays last: the loading and its callbacks read the products, the appliances and the
        // order goal set above.
        StartLoading();
    }

    public void updateOrderCount()
    {
        kitchenHudView.OrderGoalCount.Text = $"{Model.obgCurrentCount}/{Model.obgGoalCount}";
        // The cast comes before the division, which would otherwise drop the fraction: 3 of 10
        // fills 0.3 of the bar.
        kitchenHudView.OrderFillbar?.FillAmount = (float)Model.obgCurrentCount / Model.obgGoalCount;
    }

    private void ResetRunState()
    {
        LevelEnd = CollectionDropped = enableFakeLevels = false;
        isPowNeverBurnEnabled = isPowExtraTimeEnabled = isPowMakeThemWaitEnabled = isPowAppUpGradeEnabled = false;
        InstaDishUsed_Count = InstaCookUsed_Count = InstantReviveUsed_Count = HeartsUsed_Count = 0;
        Powerups_Used = PIs_Used = "";
        LocationData.LevelEndCoins =
            LocationData.LevelEndTokens =
            LocationData.LevelEndCash =
            LocationData.LevelEndSupplies =
            LocationData.LevelEndFirstTime =
                0;
        LocationData.LevelEndRewardsMap = [];
        // The stars of this play: none yet, whatever the level before earned. The daily quest counts them when the
        // play ends, and also when it is left.
        Model.goalCount = 0;
        (Model.premiumItems, Model.debugAllPremItems, Model.debugSoftPremItems) = ([], [], []);
        CollectionsHandler.instance.destroyCollectionDooberDie();
    }

    private static void GrantCookOffBoosters()
    {
        LocationData.CookOFFBoosters = [];
        foreach (var entry in LevelModel.CookOffLocation?.booster_def ?? [])
        {
            // An entry such as "name|2|more" grants 2 of "name"; parts after the second are
            // ignored. Entries without a count are skipped, and a repeated name keeps its last
            // count.
            if (entry.Split('|') is [var booster, not "" and var count, ..])
                LocationData.CookOFFBoosters[booster] = ConvertHelper.ToInt32(count);
        }
    }

    private void ReadLevelRows()
    {
        levelUid = Model.currentLevelId;
        if (IsNormalWorld)
            (locationsData, levelsData) = (Model.currentLocation, currentLevelModel.getLevelByUid(levelUid));
        else
            (speciallocationsData, speciallevelsData) = (
                Model.currentSpecialLocation,
                currentLevelModel.getSpecialLevelByUid(levelUid)
            );
        // Stars and high score are read under the level's own id, before a cook-off replaces
        // levelUid below.
        RecoredStars = LocationData.StarsOf(levelUid);
        RecordedHighScore = Model.highScores.getUserHighScore(levelUid);
        if (Model.isCookOFFLevel)
        {
            // A cook-off fills the special rows whichever world it is played from. In the normal
            // world locationsData keeps the value set above, which is how TintOverlays finds the
            // colours of that location.
            levelUid = LevelModel.CookOffLevelUid;
            (speciallocationsData, speciallevelsData) = (
                LevelModel.CookOffLocation,
                currentLevelModel.getSpecialLevelByUid(levelUid)
            );
        }
        // Stops the set-up here, because later code such as placeIngrediantsToStorage takes the
        // location as present.
        if (LocationRow is null)
            throw new InvalidOperationException($"The level \"{levelUid}\" has no location.");
    }

    private void ReadRecipes()
    {
        currentLevelRecipes = MarketDataContext.Current.GetRecipesForLevel(LevelRow.uid, UsesSpecialRows);
        // Added to rather than replaced, so the list is expected to be empty when Init runs.
        // ListRequirements appends the add-on recipes later.
        recipesRequired.AddRange(currentLevelRecipes);
        // Recipe ids without a row drop out here, though they stay in currentLevelRecipes.
        currentLevelProductsAcceptedByCustomers.AddRange(
            currentLevelRecipes
                .Select(currentLevelModel.getRecipeById)
                .OfType<Recipes>()
                .Select(recipe => recipe.product)
        );
    }

    /// <summary>A cook-off played from the coast keeps the colours of the location it is played from.</summary>
    private void TintOverlays()
    {
        // Both colours must have six characters and parse, or neither overlay is changed. The left
        // one goes to the wall and the right one to the bar.
        if (
            (locationsData ?? speciallocationsData)
                is { kitchen_patch_left: { Length: 6 } left, kitchen_patch_right: { Length: 6 } right }
            && Color.TryParseHex(left, out var wall)
            && Color.TryParseHex(right, out var bar)
        )
            (OverlayWallColor, OverlayBarColor) = (wall, bar);
    }

    private void SetUpPractice()
    {
        kitchenHudView.PracticeText?.Text = MetaDataFacade.getStringsString("s_practice_mode", "Practice Mode");
        kitchenHudView.PracticeQuitButtonText.Text = MetaDataFacade.getStringsString(
            "s_practice_mode_button_quit",
            "Quit"
        );
        kitchenHudView.NonPracticeLayer.SetActive(false);
        kitchenHudView.PracticeQuitButton.Clicked += EndPractiseMode;

        practiseRecipies[0] = practiseRecipieId;
        // The items of the first step that makes the practised dish, or an empty list if there is
        // no such step.
        var items = InputsOf(currentLevelModel.getRecipeById(practiseRecipieId)?.product);
        // Half-made dishes are opened up one level deep and stay in the list themselves. If a dish
        // takes item_a and prod_b, and prod_b takes item_a and item_c, the result is item_a,
        // prod_b, item_c, as Union drops the repeat.
        var halfMade = items.Where(item => item.StartsWith("prod_", StringComparison.Ordinal)).ToList();
        // Without half-made dishes the step's own list stands, repeats and all.
        practiceIngredients = halfMade.Count == 0 ? [.. items] : [.. items.Union(halfMade.SelectMany(InputsOf))];

        List<string> InputsOf(string? product) => recStepsList.Find(step => step.product == product)?.items ?? [];
    }

    private void ListRequirements()
    {
        appliancesRequired = KitchenNeeds.SetOut(FindRequiredAppliances());
        products = currentLevelModel.FindProductsForRecipes(practiceMode ? practiseRecipies : currentLevelRecipes);
        // PlaceAppliance looks for steps among recipesRequired, so the recipes behind add-on
        // products must be there for their appliances to be given those steps. Add-ons without a
        // recipe are left out.
        recipesRequired.AddRange(
            products
                .Where(product => product.Contains("addon"))
                .Select(product => currentLevelModel.getRecipeByProductId(product)?.uid)
                .OfType<string>()
        );
    }

    private List<string> FindRequiredAppliances()
    {
        // The added recipes are used only when there are some and the level is not a cook-off;
        // otherwise the practised recipe alone decides. Practice is tested first, so a practised
        // cook-off gets types and not uids, as ProtosLoaded expects.
        if (practiceMode)
            return currentLevelModel.FindAppliancesForRecipes(
                Model.isCookOFFLevel || practiseRecipiesAdded.Length == 0 ? practiseRecipies : practiseRecipiesAdded
            );
        if (Model.isCookOFFLevel)
            return currentLevelModel.GetCookOffAppliances();
        return Needs.ApplianceTypesFor(currentLevelRecipes, LevelRow.appliances);
    }

    private void ShowLimitAndOrderGoal()
    {
        // A limit type without a sign of its own gives null, and no sign is switched on.
        var sign = LevelRow.limit_type switch
        {
            LimitType.Timer => TargetTimerView,
            LimitType.Seat => TargetSeatView,
            LimitType.Lose => TargetLoseView,
            _ => null,
        };
        sign?.SetActive(true);
        // The sign's figures would read nought until the customers come in or the clock runs.
        kitchenHudView.ShowLimit(LevelRow);
        // Set even when blank, so that a goal left from an earlier level does not reach
        // ShowOrderGoalIcon.
        Model.orderBasedGoal = LevelRow.order_goal;
        if (LevelRow.order_goal == "")
            return;
        (Model.obgGoalCount, Model.obgCurrentCount) = (LevelRow.order_goal_, 0);
        kitchenHudView.OrderGoalContainer.SetActive(true);
        // Called after both counts are set, so a goal of 5 first reads "0/5".
        updateOrderCount();
    }
}
