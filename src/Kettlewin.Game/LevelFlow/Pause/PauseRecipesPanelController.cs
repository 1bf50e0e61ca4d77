namespace Kettlewin.LevelFlow.Pause;

/// <summary>The recipe book's list of dishes, one of which can be chosen.</summary>
public class PauseRecipesPanelController : Component
{
    public Action? onLoadedAssets;
    public RecipeSelected? onRecipeSelected;

    private readonly List<RecipeItemView> listRecipeItemViews = [];
    private ScrollView recipeItemPanel = null!;
    private ToggleGroup toggleGroup = null!;

    public delegate void RecipeSelected(string itemId, string productId);

    public bool IsLoadedAssets { get; private set; }

    public RecipeItemView? selectedItemView { get; private set; }

    public void LoadRecipeItems(string? levelId, bool isSpecial)
    {
        if (levelId != null)
            LoadRecipeItems(MarketDataContext.Current.GetRecipesForLevel(levelId, isSpecial));
    }

    public void LoadRecipeItems(IEnumerable<string> recipes)
    {
        var recipeItemList = recipes.Select(MetaDataFacade.GetRowData<Recipes>).OfType<Recipes>().ToList();
        ContentArt.Load(this, recipeItemList.Select(OrderIcon), PRELOADING.NONE, () => AddRecipeItems(recipeItemList));
    }

    public RecipeItemView? FindRecipeItemView(string id) => listRecipeItemViews.Find(view => view.itemId == id);

    /// <summary>
    /// Chooses the dish of this recipe id and brings it into view, as it may lie below the fold; a recipe that the list
    /// does not hold chooses nothing.
    /// </summary>
    public void Select(string id)
    {
        if (FindRecipeItemView(id) is not { } view)
            return;
        view.GetToggle().IsOn = true;
        recipeItemPanel.ScrollTo(view.Object);
    }

    // Headed by the red book that the chef glances at in the kitchen while she waits with a dish.
    protected override void Build() =>
        Object.Compose(
            Panel(
                    Row(6, Icon("icons/recipe_book", 30), Heading(Tr("s_pause_recipe_book")).FontSize(20).OneLine())
                        .Named("BookTitle"),
                    ScrollGrid(out recipeItemPanel, 268, 2).Width(184).Exclusive(out toggleGroup)
                )
                .Spacing(2)
                .Padding(new Edges(6, 6, 0, 8))
        );

    private static string OrderIcon(Recipes recipe) => LevelArt.ItemFile(recipe.product, KetlConst.TAG_ITEM_ORDER_ICON);

    private void AddRecipeItems(List<Recipes> recipes)
    {
        foreach (var recipe in Enumerable.Reverse(recipes))
        {
            var view = recipeItemPanel.Content.AddChild<RecipeItemView>(recipe.uid);
            (view.itemId, view.productId) = (recipe.uid, recipe.product);
            view.onItemSelected += onItemSelected;
            view.GetToggle().Group = toggleGroup;
            listRecipeItemViews.Add(view);
            ContentArt.Show(view.itemIcon, OrderIcon(recipe));
        }
        IsLoadedAssets = true;
        onLoadedAssets?.Invoke();
    }

    private void onItemSelected(RecipeItemView view)
    {
        selectedItemView = view;
        onRecipeSelected?.Invoke(view.itemId, view.productId);
    }
}
