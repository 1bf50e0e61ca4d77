/*
 * Makes the row of picture slots for one recipe step, without filling them; RecipeStepsView calls
 * AddSlots once when it creates a piece and sets the pictures each time it shows it.
 */
namespace Kettlewin.Kitchen.Board;

/// <summary>The slots of one step on the recipe board: ingredients, appliance, product.</summary>
public sealed class RecipeStepPlaceHolder : Component
{
    private const float SlotWidth = 34;

    public SceneObject[] inputRecipeArray = [];
    public SceneObject Appliance = null!;
    public SceneObject outputRecipe = null!;

    public void AddSlots(int ingredients)
    {
        // Two slots are added for the appliance and the product, which take the last two places.
        // The row is centred on the piece: two ingredients give four slots at -51, -17, 17 and 51.
        // The division must stay in floating point, or an even number of slots would sit off
        // centre.
        var slots = Enumerable
            .Range(0, ingredients + 2)
            .Select(i =>
                Object
                    .AddSprite($"Slot{i}", null, KitchenStage.EffectLayer, order: 11)
                    .At((i - (ingredients + 1) / 2f) * SlotWidth, 0)
                    .Scaled(PlatformScale.Template * 0.8f)
            )
            .ToArray();
        (inputRecipeArray, Appliance, outputRecipe) = (slots[..^2], slots[^2], slots[^1]);
    }
}
