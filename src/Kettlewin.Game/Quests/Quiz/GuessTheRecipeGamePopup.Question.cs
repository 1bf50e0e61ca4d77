/*
 * Puts the question at the session's pointer on screen. RenderQuestion resets the state and
 * records the question as asked, then LoadFirstQuestion fetches the dish and appliance pictures,
 * and LoadIngredients those of the choices. Only after that are the reward shown and the clock
 * started. LoadNextQuestion clears the old panel before rendering, because rendering replaces
 * lastGuessQuestion.
 */
using Kettlewin.Quests.Quiz.Views;

namespace Kettlewin.Quests.Quiz;

// Putting a question on screen.
public sealed partial class GuessTheRecipeGamePopup
{
    private const float BannerSpeed = 500;

    /// <summary>
    /// Changing this shifts the group that holds the banner, not where the banner comes to rest,
    /// since QuestionView subtracts it again.
    /// </summary>
    private static readonly Vector2 BannerRest = new(-425, -85);

    private GuessQuestionModel? currentGuessQuestionModel;
    private GuessQuestionUI lastGuessQuestion = null!;
    /// <summary>
    /// The choices in screen order, kept for the loading callbacks that fill the tiles.
    /// </summary>
    private List<string> randomizedFinalIngrediants = [];

    public void RenderQuestion()
    {
        LoadingTextObject.SetActive(!WaitsForTutorial);
        QuestionMode.SetActive(WaitsForTutorial);
        AnswerSubmitted = CanShowNextbutton = false;
        ChangeState(GAME_STATE_CAN_PLAY);
        NextButton.SetActive(false);
        SubmitButton.SetActive(false);

        // Must be below the number of questions, though the pointer itself can reach 3.
        var number = guessQuestionManager.GetQuestionNumber();
        var question = currentGuessQuestionModel = QuestionsToLoad[number];
        guessQuestionManager.SetQuestionAsked(number);
        // The manager's call wrote only strings; this sets the flag that AreAllQuestionsAsked
        // reads.
        question.SetQuestionAsked();
        guessProgressHandler.PointCircle(number);
        ShowTime(SecondsPerQuestion);
        RecipeName.Text = QuizItems.NameOf(question.ProdName);
        // RandomItems starts with the right items, so showing it unshuffled would give the answer
        // away. Sorting by random keys leaves the model's list as it is.
        randomizedFinalIngrediants = ShowTutorialMode
            ? question.RandomItems
            : [.. question.RandomItems.OrderBy(_ => Dice.Value)];
        // The first time, 40 units at speed 500 take 0.08. Later the banner is already at rest and
        // the distance is 0.
        Banner
            .Transform.TweenLocalPosition(
                BannerRest,
                Vector2.Distance(Banner.Transform.LocalPosition, BannerRest) / BannerSpeed
            )
            .Eased(Ease.InQuad);

        lastGuessQuestion = question.CorrectIngredients.Count switch
        {
            1 => OneStepQuestion,
            2 => TwoStepQuestion,
            _ => ThreeStepQuestion,
        };
        lastGuessQuestion.SetActive(true);
        LoadFirstQuestion(question);
        if (ShowTutorialMode)
            AmplitudeLogger.LogQuizTutorialStarted(
                CurrentOnlyDate,
                $"{PlayerDataQuorra.getPlayerScalar(KetlConst.PS_HIGHEST_LEVEL)}"
            );
    }

    public void LoadNextQuestion()
    {
        Reset();
        RenderQuestion();
    }

    /// <summary>
    /// The panels are reused, so blanks left filled would count as chosen in a later question.
    /// </summary>
    private void Reset()
    {
        lastGuessQuestion.SetActive(false);
        lastGuessQuestion.Reset();
        lastGuessQuestion.IngredientSelectedViews.ForEach(blank => blank.RemoveIngredient());
        RewardTickAnimation.SetActive(false);
    }

    private void LoadFirstQuestion(GuessQuestionModel question)
    {
        var FinalRecipePath = QuizItems.IconOf(question.ProdName);
        var FinalAppPath = QuizRecipes.ApplianceOf(question.Recipe_Steps) is { } appliance
            ? MarketController.getAppliancePathByUid(appliance.uid, "")
            : "";
        LoadMissing([FinalRecipePath, FinalAppPath], LoadFirstRecipe);

        void LoadFirstRecipe(bool success)
        {
            lastGuessQuestion.Appliance.Sprite = ContentArt.Loaded(FinalAppPath);
            lastGuessQuestion.FinalProduct.Sprite = ContentArt.Loaded(FinalRecipePath);
            LoadIngredients(question);
        }
    }

    /// <summary>
    /// In the tutorial the clock is left for watchTutEvents to start.
    /// </summary>
    private void LoadIngredients(GuessQuestionModel question) =>
        LoadMissing(
            randomizedFinalIngrediants.Select(QuizItems.IconOf),
            success =>
            {
                if (success)
                    LoadItems();
                SetReward(question);
                if (!WaitsForTutorial)
                    InvokeTimer();
            }
        );

    /// <summary>
    /// Drops empty names. When nothing is missing, done runs at once, before the caller continues,
    /// so whatever it relies on, such as the state InvokeTimer checks, must be set beforehand.
    /// </summary>
    private void LoadMissing(IEnumerable<string> files, Action<bool> done)
    {
        List<string> missing = [.. files.Where(file => file.Length > 0 && !AssetLoader.IsLoaded(file))];
        if (missing.Count == 0)
            done(true);
        else
            ContentArt.Load(this, missing, (success, _, _) => done(success), PRELOADING.SPIN);
    }

    /// <summary>
    /// A short list leaves tiles empty: with two right items and only five others, SetRandomItems
    /// adds none of them, so two tiles show and six are hidden.
    /// </summary>
    private void LoadItems()
    {
        QuestionMode.SetActive(true);
        LoadingTextObject.SetActive(false);
        foreach (var (index, tile) in AllGuessItemViews.Index())
        {
            tile.Reset();
            tile.ItemId = randomizedFinalIngrediants.ElementAtOrDefault(index) ?? "";
            tile.SetActive(tile.ItemId.Length > 0);
            tile.SetSprite(ContentArt.Loaded(QuizItems.IconOf(tile.ItemId)));
            tile.itemIcon.Transform.SetScale(0);
            tile.itemIcon.Transform.TweenScale(0.75f, 0.1f).Eased(Ease.InQuad);
        }
    }

    private void SetReward(GuessQuestionModel question)
    {
        RewardCountText.Text = "x " + question.RewardNumber;
        ContentArt.Show(rewardItemIcon, OfferItem.Find(question.RewardName)?.SmallFile);
    }
}
