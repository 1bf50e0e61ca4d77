/*
 * Opens the daily quiz and guides it from questions to result to closing. On opening, init claims
 * unpaid rewards, starts a new day if the date has changed, and goes to the next question or
 * straight to the result. The mode selects the screen, while the state decides whether clicks and
 * the clock are accepted. Closing records an open question as wrong, slides the popup out and then
 * destroys it. Progress lives in the manager's player strings and the map's pointer, so a later
 * opening can continue.
 */
namespace Kettlewin.Quests.Quiz;

/// <summary>The daily quiz: three questions against the clock, then the day's result.</summary>
public sealed partial class GuessTheRecipeGamePopup : UIBasePopup
{
    public const string MODE_QUESTION = "GameQuestion";
    public const string MODE_RESULT = "GameResult";
    public const string GAME_STATE_CAN_PLAY = "gameCanPlay";
    public const string GAME_STATE_ANSWERED = "gameAnswered";
    public const string GAME_STATE_TIME_OVER = "gameTimeOver";

    /// <summary>Set by the opener: the first question is fixed, its answer comes first, and the clock waits for the tutorial.</summary>
    public static bool ShowTutorialMode;

    /// <summary>The quiz day as of the last opening.</summary>
    public static string CurrentOnlyDate = "";

    private readonly GuessQuestionManager guessQuestionManager = new();
    private string currentMode = "";
    private string currentState = "";
    private bool TutorialCompleted;

    private List<GuessQuestionModel> QuestionsToLoad => guessQuestionManager.GetGuessQuestions();

    /// <summary>
    /// Turns false for good once the tutorial says start_game.
    /// </summary>
    private bool WaitsForTutorial => ShowTutorialMode && !TutorialCompleted;

    public override void init(ArgBundle bundle)
    {
        argBundle = bundle;
        // Must come before StartDay: claims read the stored quiz date and statuses, which a new
        // day overwrites.
        GuessQuestionManager.ClaimUnpaidRewards();
        StartDay();
        AmplitudeLogger.LogQuizButton(CurrentOnlyDate);
        guessQuestionManager.Init();
        UpdateProgressHandler();

        // An opening that starts on the result closes directly. One that starts with a question
        // keeps close even after its result appears, so close handles both modes.
        closeButton!.ClearListeners();
        if (guessQuestionManager.AreAllQuestionsAsked())
        {
            ChangeMode(MODE_RESULT);
            closeButton.Clicked += CloseGTIPopup;
        }
        else
        {
            ChangeMode(MODE_QUESTION);
            RenderQuestion();
            closeButton.Clicked += close;
        }
        PopupInitialized();
    }

    public override void PopupInitialized()
    {
        OpenPopup();
        ShowProgressText();
    }

    public string GetMode() => currentMode;

    public void ChangeState(string state) => currentState = state;

    /// <summary>
    /// The question view goes off in either mode; in question mode it returns when its items are
    /// loaded.
    /// </summary>
    public void ChangeMode(string mode)
    {
        currentMode = mode;
        ResultMode.SetActive(mode == MODE_RESULT);
        guessProgressHandler.SetActive(mode == MODE_QUESTION);
        QuestionMode.SetActive(false);
        if (mode != MODE_RESULT)
            return;

        var points = guessQuestionManager.GetPoints();
        // AnswerSubmitted is true here only if a question was answered in this opening, so
        // reopening a finished quiz logs no grade and brings no confetti.
        GuessResultModeHandler.SetResults(QuestionsToLoad, points, logGrade: AnswerSubmitted);
        if (points < GuessQuestionManager.Questions || !AnswerSubmitted)
            return;
        Confetti.SetActive(true);
        Play(SoundNames.HurrayShort);
    }

    /// <summary>A question left unanswered counts as wrong.</summary>
    public override void close()
    {
        if (currentMode == MODE_QUESTION && currentGuessQuestionModel is { } question)
        {
            // The last question may already be judged while Next or the result is awaited;
            // recording it again would overwrite that verdict.
            if (!AnswerSubmitted)
                guessQuestionManager.SetAnswer(question.QuestionNumber, false, currentTimeRemaining);
            AmplitudeLogger.LogQuizClose(
                CurrentOnlyDate,
                question.ProdName,
                question.RewardName,
                $"{currentTimeRemaining}",
                $"{question.GetQuestionNumber()}",
                $"{AnswerSubmitted}"
            );
        }
        else
            AmplitudeLogger.LogQuizCloseResultMode(CurrentOnlyDate, $"{AnswerSubmitted}");

        MapController.instance?.CheckForQuizTick();
        // A tick during the slide could otherwise reach ValidateAnswers and record the question a
        // second time.
        CancelTimer();
        CloseGTIPopup();
    }

    /// <summary>Slides out without calling the dismiss listener.</summary>
    public void CloseGTIPopup()
    {
        // The popup is destroyed at the end of ShowRewardAnimation, not here.
        SlideOut(ShowRewardAnimation);
        Play(SoundNames.PopupOut);
    }

    /// <summary>
    /// If start_game arrives before a question is rendered, the state holds the clock back, and
    /// LoadIngredients starts it later.
    /// </summary>
    public void watchTutEvents(string key, object? data)
    {
        if (!TutorialCommands.Says(data, "start_game"))
            return;
        TutorialCompleted = true;
        InvokeTimer();
    }

    protected override void OnEnable() => TutorialCommands.Listen(watchTutEvents);

    protected override void OnDisable() => TutorialCommands.StopListening(watchTutEvents);

    private static void Play(string sound) => AudioController.instance?.PlaySound(sound);

    /// <summary>
    /// Compares the stored quiz day with the server's. On the same day the strings stay as they
    /// are, so progress survives reopening; otherwise the cleared strings and the new date leave in
    /// one push.
    /// </summary>
    private static void StartDay()
    {
        CurrentOnlyDate = GuessQuestionManager.Today;
        if (PlayerDataQuorra.getPlayerString(KetlConst.QUIZ_DATE) == CurrentOnlyDate)
            return;
        GuessQuestionManager.ResetQuiz();
        PlayerDataQuorra.setPlayerString(KetlConst.QUIZ_DATE, CurrentOnlyDate);
        ServerInitialiser.instance.sendStrings();
    }

    /// <summary>
    /// Clears the map's flag and replaces the day's false, written by ResetQuiz, with true, so the
    /// animation is not repeated.
    /// </summary>
    private static void SetRewardAnimStatus()
    {
        MapController.instance?.mapPanelController.showQuizRewards = false;
        PlayerDataQuorra.setPlayerString(
            KetlConst.QUIZ_REWARD_SHOWN,
            PlayerDataQuorra.getPlayerString(KetlConst.QUIZ_DATE) + "|true"
        );
        ServerInitialiser.instance.sendStrings();
    }

    /// <summary>
    /// Without a map the animation is skipped, but the popup is still destroyed.
    /// </summary>
    private void ShowRewardAnimation()
    {
        if (MapController.instance?.mapPanelController.showQuizRewards == true)
        {
            GuessResultModeHandler.ShowRewardAnimations();
            SetRewardAnimStatus();
        }
        UIPopupManager.instance.destroyPopup(Name);
    }

    /// <summary>
    /// Marks questions already asked with their results, and clears the rest.
    /// </summary>
    private void UpdateProgressHandler()
    {
        foreach (var question in QuestionsToLoad)
        {
            if (question.HasQuestionAsked())
                guessProgressHandler.SetAnswer(question.QuestionNumber, question.Result);
            else
                guessProgressHandler.ResetAnswer(question.QuestionNumber);
        }
    }

    /// <summary>
    /// Shows the pointer, so after the first answer it reads 1/3. The 3 is part of the text and
    /// does not follow Questions.
    /// </summary>
    private void ShowProgressText() =>
        ProgressText.Text = Tr("s_quiz_tasks_completed", "|done|/3 Tasks Completed")
            .Replace("|done|", guessQuestionManager.GetQuestionNumber().ToString());
}
