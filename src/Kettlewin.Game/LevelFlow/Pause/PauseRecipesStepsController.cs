/*
 * Shows the numbered steps of the dish chosen in the recipe list. On waking it subscribes to the
 * list's onRecipeSelected; each choice then sets the title, replaces the rows in stepsContainer
 * and, for a short recipe, adds a large picture below them. RecipeBook supplies the steps and the
 * appliance for each, and RecipeStepView the row that PopulateRecipeStep fills.
 */
namespace Kettlewin.LevelFlow.Pause;

/// <summary>The recipe book's page: the steps of the chosen dish.</summary>
public class PauseRecipesStepsController : Component
{
    private const int StepsInView = 4;

    public PauseRecipesPanelController? listController;

    private Label recipeTitle = null!;
    private SceneObject stepsContainer = null!;

    private static Sprite defaultApliance => Resources.Sprite("levelflow/unknown_appliance");

    private static Sprite defaultVireda => Resources.Sprite("chef/face");

    /// <summary>
    /// The title changes even when the recipe has no row; the steps shown before then stay.
    /// ShowDish has to follow PopulateRecipeSteps, which clears the container and would remove the
    /// picture.
    /// </summary>
    public virtual void onRecipeSelected(string itemId, string productId)
    {
        recipeTitle.Text = LevelTexts.ItemName(productId);
        if (MetaDataFacade.GetRowData<Recipes>(itemId) is not { } recipe)
            return;
        var steps = RecipeBook.StepsOf(recipe);
        PopulateRecipeSteps(steps);
        ShowDish(productId, StepsInView - steps.Count);
    }

    public void PopulateRecipeSteps(List<Recipe_Steps> steps)
    {
        ClearRecipeSteps();
        // A step without ingredients still gets one slot, because PopulateRecipeStep puts a
        // default picture into ingredientIcons[0].
        foreach (var (index, step) in steps.Index())
            PopulateRecipeStep(
                index + 1,
                steps.Count,
                step,
                RecipeStepView.AddTo(stepsContainer, Math.Max(1, step.items?.Count ?? 0))
            );
    }

    public void ClearRecipeSteps() => stepsContainer.DestroyChildren();

    protected override void Build()
    {
        Object.Compose(
            Panel(
                    Heading(out recipeTitle, Tr("s_pause_choose_recipe")).FontSize(22).OneLine(),
                    ScrollList(out var steps, 268)
                )
                .Spacing(2)
                .Padding(new Edges(10, 6, 2, 10))
        );
        stepsContainer = steps.Content;
    }

    /// <summary>
    /// The listController has to be set before this runs, or the page silently stays on its opening
    /// prompt.
    /// </summary>
    protected override void OnWake() => listController?.onRecipeSelected += onRecipeSelected;

    /// <summary>A short recipe leaves room on the page for a picture of the dish.</summary>
    private void ShowDish(string productId, int freeRows)
    {
        if (freeRows < 2)
            return;
        // Two steps leave 2 free rows: 2 * (60 + 6) - 10 gives a height of 122 and a picture of
        // 102. One step leaves 3 rows and 188, where the picture is capped at 130. Three or more
        // steps get no picture.
        var height = freeRows * (RecipeStepView.Height + 6) - 10;
        stepsContainer.Append(
            Spotlight(Icon(out var dish, 160).Height(Math.Min(height - 20, 130))).Padding(6).Height(height)
        );
        ContentArt.Show(dish, LevelArt.LargeItemFile(productId));
    }

    private static void PopulateRecipeStep(int stepIndex, int totalSteps, Recipe_Steps step, RecipeStepView view)
    {
        ContentArt.Show(view.resultIcon, LevelArt.ItemFile(step.product, KetlConst.TAG_ITEM_ICON));
        if (LevelArt.ApplianceFile(RecipeBook.ApplianceFor(step), KetlConst.TAG_ITEM_ICON) is { Length: > 0 } appliance)
            ContentArt.Show(view.applianceIcon, appliance);
        else
            view.applianceIcon.Sprite = defaultApliance;
        if (step.items is not { Count: > 0 })
            view.ingredientIcons[0].Sprite = defaultVireda;
        foreach (var (item, icon) in (step.items ?? []).Zip(view.ingredientIcons))
            ContentArt.Show(icon, LevelArt.ItemFile(item, KetlConst.TAG_ITEM_ICON));
        // Numbers start at 1, so only the last step matches the total and shows the rosette.
        view.finishedRecipeBGIcon.SetActive(stepIndex == totalSteps);
        view.numberText.Text = $"{stepIndex}";
    }
}
