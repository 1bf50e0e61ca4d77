/*
 * Keeps the record of the day's quiz in player strings, two for each question: a status, and its
 * data as dish, reward and count. A question goes from asked to answered right to rewarded, while
 * a wrong answer leaves it at asked. The popup calls SetQuestionAsked when a question appears,
 * SetAnswer on the verdict, and then IncrementQuestionCounter. The first two write their strings
 * before a single push. Points come from the stored statuses, but AreAllQuestionsAsked reads flags
 * on the models.
 */
using static Kettlewin.Content.Player.PlayerDataQuorra;
using static Kettlewin.Foundation.Vocabulary.KetlConst;

namespace Kettlewin.Quests.Quiz;

/// <summary>Builds the day's questions, and records in player strings how each one went. Question numbers count from 0.</summary>
public sealed partial class GuessQuestionManager
{
    public const int Questions = 3;

    /// <summary>
    /// These values are stored with the player, so changing one would misread statuses already
    /// saved.
    /// </summary>
    private const string Built = "0";
    private const string Asked = "1";
    private const string AnsweredRight = "2";
    private const string Rewarded = "3";
    private const int RememberedDishes = 9;

    /// <summary>
    /// Looked up by position, so a question's index must equal its QuestionNumber.
    /// </summary>
    public readonly List<GuessQuestionModel> QuestionsToLoad = [];

    // The questions of this opening already in the all-time count and the recent dishes.
    private readonly HashSet<int> counted = [];

    /// <summary>The quiz day: the server's date in UTC.</summary>
    public static string Today => ServerTime.Format(ServerTime.Now, "yyyyMMdd");

    private static IEnumerable<int> Numbers => Enumerable.Range(0, Questions);

    /// <summary>
    /// Lives on the map controller, so it outlasts this manager. Without a map it reads 0 and
    /// writes are dropped.
    /// </summary>
    private static int Pointer
    {
        get => MapController.instance?.CurrentGuessQuestionPointerForSession ?? 0;
        set => MapController.instance?.CurrentGuessQuestionPointerForSession = value;
    }

    /// <summary>Starts a new quiz day. The caller pushes.</summary>
    public static void ResetQuiz()
    {
        foreach (var number in Numbers)
        {
            setPlayerString(StatusKey(number), "");
            setPlayerString(DataKey(number), "");
        }
        setPlayerString(QUIZ_REWARD_SHOWN, $"{Today}|false");
    }

    public GuessQuestionModel GetQuestion() => QuestionsToLoad[0];

    public List<GuessQuestionModel> GetGuessQuestions() => QuestionsToLoad;

    /// <summary>The popup loads each question's pictures itself.</summary>
    public bool AreAllAssetsLoaded() => true;

    public int GetQuestionNumber() => Pointer;

    /// <summary>
    /// Stops at 3, one past the last question's index.
    /// </summary>
    public void IncrementQuestionCounter() => Pointer = Math.Min(Pointer + 1, Questions);

    public bool AreAllQuestionsAsked() => QuestionsToLoad.TrueForAll(question => question.HasQuestionAsked());

    /// <summary>
    /// Counts rewarded ones too, because a paid claim overwrites the answered-right status.
    /// </summary>
    public int GetPoints() => Numbers.Count(number => StatusOf(number) is AnsweredRight or Rewarded);

    public void SetQuestionAsked(int questionNumber)
    {
        if (QuestionsToLoad.ElementAtOrDefault(questionNumber) is not { } question)
            return;
        setPlayerString(DataKey(questionNumber), question.GetCurrentQuestionData());
        setPlayerString(StatusKey(questionNumber), Asked);
        // Counted as it is asked, in the same push: a question left by a killed game stays asked, and missed.
        CountAsked(question);
        ServerInitialiser.instance.sendStrings();
        AmplitudeLogger.LogQuizAskedQuestion(
            GuessTheRecipeGamePopup.CurrentOnlyDate,
            question.ProdName,
            question.RewardName,
            question.RewardNumber
        );
    }

    /// <summary>
    /// SetResult also marks the question as asked. Copying its data into the Previous fields gives
    /// them what was really asked in this opening.
    /// </summary>
    public void SetAnswer(int questionNumber, bool answer, int timeRemaining)
    {
        if (QuestionsToLoad.ElementAtOrDefault(questionNumber) is not { } question)
            return;
        question.SetResult(answer);
        question.ParsePreviousData(question.GetCurrentQuestionData());
        if (answer)
            setPlayerString(StatusKey(questionNumber), AnsweredRight);
        setPlayerString(DataKey(questionNumber), question.GetCurrentQuestionData());
        CountAsked(question);
        LocationData.incPlayerScalar(QUIZ_LIFETIME_RIGHT_ANSWERS, answer ? 1 : 0);
        ServerInitialiser.instance.sendStrings();

        MapController.instance?.CheckForQuizTick();
        AmplitudeLogger.LogQuizAnsweredQuestion(
            GuessTheRecipeGamePopup.CurrentOnlyDate,
            question.ProdName,
            question.RewardName,
            $"{timeRemaining}",
            $"{answer}",
            question.RewardNumber
        );
    }

    /// <summary>
    /// Runs from both asking and answering, and the set lets each question through once per
    /// opening. The newest dish goes first, so with nine stored the ninth drops off; NotAskedLately
    /// relies on that order.
    /// </summary>
    private void CountAsked(GuessQuestionModel question)
    {
        if (!counted.Add(question.QuestionNumber))
            return;
        setPlayerString(
            QUIZ_LAST_RECIPES,
            string.Join('|', QuizRecipes.RecentDishes.Prepend(question.ProdName).Take(RememberedDishes))
        );
        LocationData.incPlayerScalar(QUIZ_LIFETIME_ASKED, 1);
    }

    /// <summary>
    /// Keys count from 1. Without the parentheses, question 0 would get the suffix 01.
    /// </summary>
    private static string StatusKey(int number) => QUIZ_STATUS + (number + 1);

    private static string DataKey(int number) => QUIZ_DATA + (number + 1);

    private static string StatusOf(int number) => getPlayerString(StatusKey(number));
}
