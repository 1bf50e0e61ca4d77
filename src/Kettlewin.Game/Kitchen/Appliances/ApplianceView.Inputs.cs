namespace Kettlewin.Kitchen.Appliances;

// The items that lie in the appliance, and the recipe step they add up to.
public sealed partial class ApplianceView
{
    private const int MaxInputs = 3;
    private const float InputSpacing = 30;

    /// <summary>The shape last chosen in the cookie popup.</summary>
    public static string CookieItemSelected = "";

    public readonly List<Items> currentInputItems = [];
    public Recipe_Steps? currentRecipeSteps;

    public List<Items> GetCurrentInputRecipeLists() => currentInputItems;

    public bool InputItemIsRequiredToStart() => AcceptableInputItems.Count > 0;

    public bool IsItemAlreadyAdded(Items item) => currentInputItems.Exists(lying => lying.uid == item.uid);

    /// <summary>Whether the item could go in now, on top of what lies there.</summary>
    public bool Accepts(Items item) =>
        currentState != Cooking && !IsItemAlreadyAdded(item) && LookIfAnyItemsArePartOfRecipeStep(item);

    public bool LookIfAnyItemsArePartOfRecipeStep(Items item) =>
        RecipeSteps.Exists(step => Uses(step, [.. currentInputItems, item]));

    public Recipe_Steps? LookIfAnyRecipeCanBePrepared() =>
        RecipeSteps.Find(step => step.items?.Count == currentInputItems.Count && Uses(step, currentInputItems));

    /// <summary>The most of these items that one step uses, each once; null when no step uses any.</summary>
    public List<Items>? GetListOfItemsWhichAreValidForAppliance(List<Items> items) =>
        RecipeSteps
            .Select(step =>
                (step.items ?? [])
                    .Distinct()
                    .Select(uid => items.Find(item => item.uid == uid))
                    .OfType<Items>()
                    .ToList()
            )
            .Where(used => used.Count > 0)
            .MaxBy(used => used.Count);

    public void AddIngrediant(Items item)
    {
        if (currentInputItems.Count >= MaxInputs || IsItemAlreadyAdded(item))
            return;
        currentInputItems.Add(item);
        UpdateInputItems();
        LookForRecipeStep();
    }

    /// <summary>Takes out the item put in first. What is left may start cooking.</summary>
    public Items? RemoveInputItem()
    {
        if (currentInputItems is not [var first, ..])
            return null;
        currentInputItems.RemoveAt(0);
        UpdateInputItems();
        if (currentInputItems.Count > 0)
            LookForRecipeStep();
        return first;
    }

    public void ResetInputItems()
    {
        currentInputItems.Clear();
        UpdateInputItems();
    }

    private static bool Uses(Recipe_Steps step, List<Items> items) =>
        step.items is { } wanted
        && wanted.Count >= items.Count
        && items.Sum(item => wanted.Count(uid => uid == item.uid)) == items.Count;

    private void UpdateInputItems()
    {
        foreach (var (i, slot) in inputRecipes.Index())
        {
            var item = currentInputItems.ElementAtOrDefault(i);
            slot.SetItems(item);
            slot.SetActive(item != null && (isNormal || isBene));
            if (item is null)
                continue;
            slot.Object.At((i - (currentInputItems.Count - 1) / 2f) * InputSpacing, 0)
                .ScaleOnMobile(kitchenView.setting.ScaleIngredient);
            slot.Object.ShowPicture(Rows.getItemsPathByUid(item.uid, KetlConst.TAG_ITEM_ICON));
        }
    }

    private void LookForRecipeStep()
    {
        if ((currentRecipeSteps = LookIfAnyRecipeCanBePrepared()) is not { } step)
            return;
        if (HasTag("popup"))
            CallCookieBoard(step);
        else
            ExecuteCurrentStep();
    }

    private void CallCookieBoard(Recipe_Steps cut)
    {
        CookieItemSelected = "";
        PopupStack.Open(
            nameof(CookieSelection),
            () =>
            {
                // A queued tap may have taken the dough back while the popup was open.
                if (IsDestroyed || LookIfAnyRecipeCanBePrepared() != cut)
                    return;
                currentRecipeSteps = Rows.getRecipeStepsById($"{cut.uid}_{CookieItemSelected}");
                ExecuteCurrentStep();
            }
        );
    }

    private void ExecuteCurrentStep()
    {
        if (currentRecipeSteps is not { product: not "" } step)
            return;
        recipeIsBurnable = step.ruin_time > 0;
        updateRecipe(step.product);
        StartRecipe();
    }
}
