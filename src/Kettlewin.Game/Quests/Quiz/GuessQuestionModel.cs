namespace Kettlewin.Quests.Quiz;

/// <summary>
/// One question: which items go into a recipe's last step? Every opening draws new recipes, so what was really asked
/// earlier today is only in the Previous fields.
/// </summary>
public sealed partial class GuessQuestionModel(Recipe_Steps step, int number)
{
    public const int MAX_ITEMS = 8;

    public readonly Recipe_Steps Recipe_Steps = step;
    public readonly string FinalRecipeStepName = step.uid;
    public readonly string ProdName = step.product;
    public readonly int QuestionNumber = number;
    public readonly List<string> CorrectIngredients = [.. step.items ?? []];

    /// <summary>The choices: the right items first.</summary>
    public readonly List<string> RandomItems = [];
    public string PreviousRecipeData = "";
    public string PreviousProdName = "";
    public string PreviousRewardName = "";
    public int PreviousRewardCount;
    public string RewardName = "";
    public string RewardNumber = "";
    public bool Result;

    // Despite its name, true once the question has been asked.
    private bool questionNotAsked;

    public void SetRandomItems(List<string> randomItems)
    {
        RandomItems.AddRange(CorrectIngredients);
        var missing = MAX_ITEMS - CorrectIngredients.Count;
        if (randomItems.Count >= missing)
            RandomItems.AddRange([.. randomItems.Except(RandomItems.Append(ProdName)).Take(missing)]);
    }

    public void SetResult(bool result) => (Result, questionNotAsked) = (result, true);

    public void SetQuestionAsked() => questionNotAsked = true;

    public bool HasQuestionAsked() => questionNotAsked;

    public void SetRewardItems(string rewardId, string rewardCount) =>
        (RewardName, RewardNumber) = (rewardId, rewardCount);

    public void SetPreviousRecipeData(string recipeName, string rewardName, int rewardCount) =>
        (PreviousProdName, PreviousRewardName, PreviousRewardCount) = (recipeName, rewardName, rewardCount);

    public void ParsePreviousData(string recipeData)
    {
        if (recipeData.Split('|') is [var dish, var reward, var count, ..])
            SetPreviousRecipeData(dish, reward, ConvertHelper.ToInt32(count));
    }

    public string GetCurrentQuestionData() => $"{ProdName}|{RewardName}|{RewardNumber}";

    /// <summary>Counted from 1.</summary>
    public int GetQuestionNumber() => QuestionNumber + 1;
}
