/*
 * Exposes the question's fields through methods; the lists are handed out uncopied, so a caller's
 * change would alter the question.
 */
namespace Kettlewin.Quests.Quiz;

public sealed partial class GuessQuestionModel
{
    public string GetRewardName() => RewardName;

    public string GetRewardNumber() => RewardNumber;

    public Recipe_Steps GetRecipeStep() => Recipe_Steps;

    public string GetFinalProdName() => ProdName;

    /// <summary>
    /// Empty until ParsePreviousData or SetPreviousRecipeData has filled it.
    /// </summary>
    public string GetPreviousRecipeName() => PreviousProdName;

    public int GetPreviousRewardCount() => PreviousRewardCount;

    public string GetPreviousRewardName() => PreviousRewardName;

    public List<string> GetRandomItems() => RandomItems;

    public List<string> GetCorrectIngredients() => CorrectIngredients;

    public bool GetResult() => Result;

    public bool AreCorrectIngredients() => true;
}
