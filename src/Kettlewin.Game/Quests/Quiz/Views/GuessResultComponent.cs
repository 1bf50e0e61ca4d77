/*
 * Fills one row of the result list from a question's model: number, dish, reward and whether it
 * was won. SetQuestionModel sets the texts, lets ShowOutcome colour the row, and then hands the
 * two pictures to ContentArt. The same row can be filled again with another model.
 */
namespace Kettlewin.Quests.Quiz.Views;

/// <summary>How one of the day's questions went.</summary>
public sealed class GuessResultComponent : Component
{
    private Image background = null!;
    private Image circle = null!;
    private Image RecipeImage = null!;
    private Image RewardImage = null!;
    private Label RewardText = null!;
    private Label RecipeText = null!;
    private Label QuestionNumberText = null!;
    private SceneObject Won_GO = null!;
    private SceneObject Missed_GO = null!;

    /// <summary>
    /// The question number is zero-based and shown one higher, so 0 reads as 1.
    /// </summary>
    public void SetQuestionModel(GuessQuestionModel model, int questionNumber)
    {
        RewardText.Text = $"x {model.PreviousRewardCount}";
        QuestionNumberText.Text = $"{questionNumber + 1}";
        Logs.Info("RecipeName = " + model.PreviousProdName);
        RecipeText.Text = QuizItems.NameOf(model.PreviousProdName);
        if (model.Result)
            ShowWon();
        else
            ShowLost();
        ContentArt.Show(RecipeImage, QuizItems.IconOf(model.PreviousProdName));
        // A reward name that OfferItem does not find gives a null file here instead of an
        // exception.
        ContentArt.Show(RewardImage, OfferItem.Find(model.PreviousRewardName)?.SmallFile);
    }

    public void ShowWon() => ShowOutcome(true);

    public void ShowLost() => ShowOutcome(false);

    protected override void Build() =>
        Object.Compose(
            ListRow(
                    Icon(out circle, 42).Append(Outlined(out QuestionNumberText).Stretch()),
                    Icon(out RecipeImage, 80),
                    Column(
                            0,
                            Heading(out RecipeText).OneLine().Left(),
                            Body(Tr("s_quiz_won")).Tint(Palette.Green).Left().As(out Won_GO),
                            Body(Tr("s_quiz_missed")).Tint(Palette.Red).Left().As(out Missed_GO)
                        )
                        .Grow(),
                    RewardCell(out RewardImage, out RewardText, 84)
                )
                .With(out background)
                .Height(126)
        );

    /// <summary>
    /// Sets each part that depends on the outcome in both cases, so nothing of an earlier result
    /// remains. A missed question still shows its reward, faded to 0.4.
    /// </summary>
    private void ShowOutcome(bool isWon)
    {
        background.Color = isWon ? Palette.PaleGreen : Color.White;
        circle.Sprite = Skin.Round(isWon ? Hue.Green : Hue.Red);
        RewardImage.Alpha = isWon ? 1 : 0.4f;
        Won_GO.SetActive(isWon);
        Missed_GO.SetActive(!isWon);
    }
}
