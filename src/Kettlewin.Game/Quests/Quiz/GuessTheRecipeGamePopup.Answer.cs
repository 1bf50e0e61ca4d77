/*
 * Takes a question from the first chosen tile to its verdict. Clicks fill the blanks, and either
 * Submit or the clock leads to ValidateAnswers, which AnswerSubmitted limits to one run per
 * question. It records the answer, shows right or wrong, and moves the pointer on. The state
 * string shuts out clicks once the question is judged.
 */
using Kettlewin.Quests.Quiz.Views;

namespace Kettlewin.Quests.Quiz;

// Choosing, the clock, and the verdict.
public sealed partial class GuessTheRecipeGamePopup
{
    private const int SecondsPerQuestion = 30;
    private const int HurryAtSeconds = 9;

    private int currentTimeRemaining = SecondsPerQuestion;
    private bool AnswerSubmitted;
    private bool CanShowNextbutton;

    /// <summary>
    /// A tile whose picture is missing cannot be chosen, nor can one be added when no blank is
    /// free.
    /// </summary>
    public void OnClickItem(GuessItemView tile)
    {
        if (
            currentState != GAME_STATE_CAN_PLAY
            || GetFreeSelectedView() is not { } blank
            || tile.itemIcon.Sprite is not { } sprite
        )
            return;
        blank.SetIngredient(sprite, tile.ItemId);
        blank.onItemSelected = OnRemove;
        tile.MarkSelected();
        OnChoiceChanged();
    }

    public void OnRemove(IngredientSelectedView blank)
    {
        if (currentState == GAME_STATE_ANSWERED || blank.IsFree())
            return;
        // The blank's id must belong to a tile, as First throws without a match.
        AllGuessItemViews.First(tile => tile.ItemId == blank.GetLastRemovedId()).Unselect();
        blank.RemoveIngredient();
        OnChoiceChanged();
    }

    /// <summary>Judges the blanks as they are, on Submit or when the time is up.</summary>
    public void ValidateAnswers()
    {
        if (AnswerSubmitted || currentGuessQuestionModel is not { } question)
            return;
        // Only membership counts, so two ingredients may be placed in either order.
        var isRight = lastGuessQuestion.IngredientSelectedViews.TrueForAll(blank =>
            question.CorrectIngredients.Contains(blank.GetItemId())
        );
        AnswerSubmitted = true;
        ChangeState(GAME_STATE_ANSWERED);
        CancelTimer();
        SubmitButton.SetActive(false);
        // The current question was marked as asked when rendered, so this is false on the last
        // one. OfferNext reads it, so it is set before the verdict.
        CanShowNextbutton = !guessQuestionManager.AreAllQuestionsAsked();

        // Must come before OnRight, because ClaimReward returns early unless the stored status is
        // answered right.
        guessQuestionManager.SetAnswer(question.QuestionNumber, isRight, currentTimeRemaining);
        guessProgressHandler.SetAnswer(question.QuestionNumber, isRight);
        if (isRight)
            OnRight(question);
        else
            OnWrong();

        if (!CanShowNextbutton)
            Invoke(ShowResults, 1);
        guessQuestionManager.IncrementQuestionCounter();
        ShowProgressText();
    }

    /// <summary>Starts the clock, unless it runs already or no question waits for an answer.</summary>
    public void InvokeTimer()
    {
        // Both the end of loading and the tutorial call this; a second repeating call would make
        // the clock run double.
        if (currentState == GAME_STATE_CAN_PLAY && state != State.Closing && !IsInvoking(InitiateMiniGameTimer))
            InvokeRepeating(InitiateMiniGameTimer, 1, 1);
    }

    public void CancelTimer() => CancelInvoke(InitiateMiniGameTimer);

    private IngredientSelectedView? GetFreeSelectedView() =>
        lastGuessQuestion.IngredientSelectedViews.Find(blank => blank.IsFree());

    private bool HasUserFilledAlltheBlanks() => GetFreeSelectedView() is null;

    /// <summary>
    /// With the blanks full, unchosen tiles are disabled until one choice is removed.
    /// </summary>
    private void OnChoiceChanged()
    {
        Play(SoundNames.PickupItem);
        SubmitButton.SetActive(HasUserFilledAlltheBlanks());
        foreach (var tile in AllGuessItemViews.Where(tile => !tile.IsSelected()))
        {
            if (HasUserFilledAlltheBlanks())
                tile.DisableSelection();
            else
                tile.EnableSelection();
        }
    }

    private void OnRight(GuessQuestionModel question)
    {
        lastGuessQuestion.ShowRight();
        Play(SoundNames.MoneyPickup);
        RewardTickAnimation.SetActive(true);
        RewardTickAnimation.Transform.SetScale(0);
        RewardTickAnimation.Transform.TweenScale(1, 0.3f).Eased(Ease.OutBack);
        // Next is offered from the callback, once the reward has been credited.
        GuessQuestionManager.ClaimReward(question.QuestionNumber, OfferNext);
    }

    private void OnWrong()
    {
        Play(SoundNames.ClickBad);
        lastGuessQuestion.ShowWrong();
        OfferNext();
    }

    /// <summary>
    /// A claim can be paid after the popup is gone, hence the check.
    /// </summary>
    private void OfferNext()
    {
        if (!IsDestroyed)
            NextButton.SetActive(CanShowNextbutton);
    }

    private void ShowResults() => ChangeMode(MODE_RESULT);

    /// <summary>
    /// Counts 30 down to 0 in thirty ticks, with the warning sound from 9 on. ValidateAnswers then
    /// stops the clock.
    /// </summary>
    private void InitiateMiniGameTimer()
    {
        ShowTime(currentTimeRemaining - 1);
        if (currentTimeRemaining <= HurryAtSeconds)
            Play(SoundNames.Timer);
        if (currentTimeRemaining > 0)
            return;
        ChangeState(GAME_STATE_TIME_OVER);
        Play(SoundNames.ClickBad);
        ValidateAnswers();
    }

    private void ShowTime(int seconds)
    {
        currentTimeRemaining = seconds;
        (Timer.Text, Timer.Color) = ($"{seconds}s", seconds <= HurryAtSeconds ? Palette.Red : Palette.Ink);
    }
}
