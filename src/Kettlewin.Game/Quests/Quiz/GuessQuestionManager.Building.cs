using static Kettlewin.Content.Player.PlayerDataQuorra;
using static Kettlewin.Foundation.Vocabulary.KetlConst;

namespace Kettlewin.Quests.Quiz;

// Drawing the questions, their choices and their rewards.
public sealed partial class GuessQuestionManager
{
    private const string DefaultRewards = "ps_softCash|1 pow_insta_cook|1 pow_instant_dish|1 pow_extra_10s|1";

    /// <summary>Draws three questions, restores today's answers and points at the first open question. Pushes nothing.</summary>
    public void Init()
    {
        DrawQuestions();
        foreach (
            var question in QuestionsToLoad.Where(question =>
                StatusOf(question.QuestionNumber) is Asked or AnsweredRight or Rewarded
            )
        )
        {
            question.SetResult(StatusOf(question.QuestionNumber) != Asked);
            question.ParsePreviousData(getPlayerString(DataKey(question.QuestionNumber)));
        }

        // The first question not yet asked comes next, also one that an earlier opening built and closed before it was
        // shown: skipping on to the next untouched one would lose that question for the day.
        if (QuestionsToLoad.Find(question => !question.HasQuestionAsked()) is not { QuestionNumber: var next })
            return;
        setPlayerString(StatusKey(next), Built);
        Pointer = next;
    }

    public void GenerateReward(GuessQuestionModel model, int number)
    {
        var key = number switch
        {
            0 => QUIZ_REWARD_1ST_QUESTION,
            1 => QUIZ_REWARD_2ND_QUESTION,
            _ => QUIZ_REWARD_3RD_QUESTION,
        };
        var constants = MarketDataContext.Current.constantsDict;
        constants.TryAdd(key, new Constants { uid = key, value = DefaultRewards });
        var option = Utils.SplitDashStringToArray(Dice.Pick(Utils.SplitSpacedStringToArray(constants[key].value)));
        model.SetRewardItems(option[0], option[1]);
    }

    private void DrawQuestions()
    {
        var eligible = QuizRecipes.Eligible();
        var recipes = QuizRecipes.NotAskedLately(eligible, Questions).OrderBy(_ => Dice.Value).ToList();
        if (
            GuessTheRecipeGamePopup.ShowTutorialMode
            && MetaDataFacade.GetRowData<Recipes>(QuizRecipes.Tutorial) is { } first
        )
            recipes = [first, .. recipes.Except([first])];

        // Enough choices must remain without the dish itself.
        var pool = QuizRecipes.ChoicesOf(recipes);
        if (pool.Count <= GuessQuestionModel.MAX_ITEMS)
            pool = QuizRecipes.ChoicesOf(recipes.Union(eligible));

        foreach (
            var (number, step) in recipes.Select(QuizRecipes.LastStepOf).OfType<Recipe_Steps>().Take(Questions).Index()
        )
        {
            var question = new GuessQuestionModel(step, number);
            question.SetRandomItems([.. pool.OrderBy(_ => Dice.Value)]);
            GenerateReward(question, number);
            QuestionsToLoad.Add(question);
        }
    }
}
