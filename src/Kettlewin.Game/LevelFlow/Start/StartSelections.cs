/*
 * Fills the middle of a start popup with tiles for dishes, premium ingredients and power-ups, and
 * carries earlier choices over to them. Load asks LevelOffer for the rows, waits for their
 * pictures, builds the three groups and only then calls done. The choices live in static lists on
 * the tile classes and, as comma-separated ids, in LocationData; both are brought in line with
 * what this level offers. While enabled, it also passes purchases on to the spending display.
 */
namespace Kettlewin.LevelFlow.Start;

/// <summary>The middle of a start popup: the level's menu, its premium ingredients and its power-ups.</summary>
public sealed class StartSelections : Component
{
    public Label recipesTitleText = null!;
    public SceneObject premiumIngredientPanel = null!;
    public SceneObject powerupItemPanel = null!;

    private RecipePanelController recipePanelController = null!;
    private SceneObject premiumSection = null!;
    private SceneObject powerupSection = null!;
    private SceneObject extras = null!;
    private SpendIndicators spending = null!;

    /// <summary>Loads the pictures, makes the tiles and goes on with <paramref name="done"/>.</summary>
    /// <param name="practise">Runs when a dish is tapped, after the practice flags are set; it decides whether the practice starts.</param>
    /// <param name="isSkilledCookOff">All premium ingredients are included, and there are no power-ups.</param>
    public void Load(Levels level, string locationId, Action practise, Action done, bool isSkilledCookOff = false)
    {
        LocationData.instance.debugAllPremItems = [];
        LocationData.instance.powerUps = [];
        var recipes = LevelOffer.Menu(level);
        var ingredients = LevelOffer.Ingredients(level, locationId);
        var powerUps = isSkilledCookOff ? [] : LevelOffer.PowerUps(level);
        // The names are built just as the tiles build them in Show, so the pictures the tiles ask
        // for are those loaded here.
        ContentArt.Load(
            this,
            [
                .. recipes.Select(recipe => LevelArt.ItemFile(recipe.product, KetlConst.TAG_ITEM_ORDER_ICON)),
                .. ingredients.Select(row => LevelArt.FileOf(row.image)),
                .. powerUps.Select(row => LevelArt.FileOf(row.image)),
            ],
            PRELOADING.NONE,
            () =>
            {
                AddRecipeItems(recipes, practise);
                AddPremiumIngredients(ingredients, isSkilledCookOff);
                AddPowerupItems(powerUps);
                // Each section hides itself when empty; this hides the row around them when both
                // are.
                extras.SetActive(ingredients.Count + powerUps.Count > 0);
                done();
            }
        );
    }

    protected override void Build() =>
        Object.Compose(
            Column(
                8,
                Panel(Caption(out recipesTitleText, Tr("s_recipes_this_level")), Embed(out recipePanelController))
                    .Spacing(0)
                    .Padding(6, 9)
                    .Named(TutorialsController.Menu),
                Row(
                        8,
                        Section(out premiumSection, out premiumIngredientPanel, "s_levelstart_premium"),
                        Section(out powerupSection, out powerupItemPanel, "s_levelstart_powerups")
                    )
                    .As(out extras)
            ),
            Embed(out spending)
        );

    protected override void OnEnable()
    {
        // The events are static and outlive this component, so OnDisable must remove the same
        // handlers, or they would keep it alive and run again for later purchases.
        PowerupItem.itemPurchaseStatus += spending.ShowFadeAwayAnimation;
        PremiumIngredientItem.itemPurchaseStatus += spending.ShowFadeAwayAnimation;
    }

    protected override void OnDisable()
    {
        PowerupItem.itemPurchaseStatus -= spending.ShowFadeAwayAnimation;
        PremiumIngredientItem.itemPurchaseStatus -= spending.ShowFadeAwayAnimation;
    }

    /// <summary>
    /// Gives back two objects: section is the whole panel, which is switched off when there is
    /// nothing to offer, and tiles is the row inside it that receives the tiles.
    /// </summary>
    private static SceneObject Section(out SceneObject section, out SceneObject tiles, string caption) =>
        section = Panel(Caption(Tr(caption)).OneLine(), tiles = Row(6))
            .Spacing(4)
            .Padding(new Edges(6, 12, 6, 7))
            .Grow()
            .Named(TutorialsController.Section);

    private void AddRecipeItems(List<Recipes> recipes, Action practise)
    {
        // The last recipe gets the first tile: of seven, the first page shows the seventh to the
        // third. The static call leaves the list itself unchanged, whereas the list's own Reverse
        // would reorder it in place.
        foreach (var recipe in Enumerable.Reverse(recipes))
        {
            var tile = recipePanelController.AddTile(recipe.uid);
            tile.Show(recipe);
            tile.setCallback(practise);
            tile.canMouseOver = true;
        }
        // Must follow the loop and use the same count, as the number of pages is worked out from
        // it.
        recipePanelController.InitPageAttributes(recipes.Count);
    }

    private void AddPremiumIngredients(List<PremiumIngredients> rows, bool areIncluded)
    {
        var earlier = LocationData.instance.SelectedPremiumIngredients;
        // Must be complete before the first Show. Setting a tile's ItemId reads the stored choice
        // and, on a match, writes this whole list back, so a list from another level would
        // overwrite the stored one. With "a,c,b" stored and b and c offered, the list becomes c,
        // b: the order of choice is kept.
        PremiumIngredientItem.selected_PI_List = StillOffered(earlier, rows);
        // IsNewCookOff is set while the tile is being added because Show calls Refresh, which
        // reads it. If set, Refresh puts the ingredient into the selection whether or not it was
        // chosen before.
        foreach (var row in rows)
            premiumIngredientPanel
                .AddChild<PremiumIngredientItem>(row.uid, tile => tile.IsNewCookOff = areIncluded)
                .Show(row);
        // Needed even if no tile stored anything: it drops ids that are no longer offered from
        // LocationData.
        PremiumIngredientItem.UpdateSelecetdPremiumIngredients(PremiumIngredientItem.selected_PI_List);
        premiumSection.SetActive(rows.Count > 0);
    }

    private void AddPowerupItems(List<PowerUps> rows)
    {
        // As with the ingredients, the list is replaced before any tile is shown. A skilled
        // cook-off passes no rows, so this empties the list and the stored power-ups are cleared
        // below.
        PowerupItem.selected_POW_List = StillOffered(LocationData.instance.SelectedPowerups, rows);
        foreach (var row in rows)
            powerupItemPanel.AddChild<PowerupItem>(row.uid).Show(row);
        PowerupItem.UpdateSelectedPowerItems(PowerupItem.selected_POW_List);
        powerupSection.SetActive(rows.Count > 0);
    }

    // A choice left from another level would be used up here without a tile to show it.
    private static List<string> StillOffered(string selection, IEnumerable<Content.Rows.Row> offered) =>
        [.. selection.Split(',').Intersect(offered.Select(row => row.uid))];
}
