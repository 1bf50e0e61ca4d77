using Kettlewin.LevelFlow.Pause;
using Kettlewin.Quests.Quiz.Views;

namespace Kettlewin.Quests.Quiz.Legacy;

/// <summary>The page of a quiz recipe book. It shows a recipe's steps only while a level runs.</summary>
public sealed class GuessRecipesStepsController : PauseRecipesStepsController
{
    public override void onRecipeSelected(string itemId, string productId)
    {
        if (KitchenView.instance != null)
            base.onRecipeSelected(itemId, productId);
    }

    public void OnIngredientSelected(GuessItemView item) => Logs.Info("Guess Item View");
}
