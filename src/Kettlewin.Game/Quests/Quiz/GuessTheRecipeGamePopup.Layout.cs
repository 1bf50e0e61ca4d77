/*
 * Builds the popup's scene tree and fills the fields through which the other methods reach its
 * parts. Those fields are null until Build has run. Parts that depend on the mode or the question
 * are built once and then shown or hidden, rather than created for each question.
 */
using Kettlewin.Quests.Quiz.Views;

namespace Kettlewin.Quests.Quiz;

public sealed partial class GuessTheRecipeGamePopup
{
    /// <summary>
    /// Scales the whole tile; LoadItems animates the icon inside it separately, up to 0.75.
    /// </summary>
    private const float TileScale = 0.8f;

    /// <summary>
    /// Eight fixed slots, filled by Choice during Build. LoadItems hides those that get no item.
    /// </summary>
    private readonly GuessItemView[] AllGuessItemViews = new GuessItemView[GuessQuestionModel.MAX_ITEMS];
    private SceneObject QuestionMode = null!;
    private SceneObject ResultMode = null!;
    private SceneObject LoadingTextObject = null!;
    private SceneObject RewardTickAnimation = null!;
    private SceneObject Confetti = null!;
    private SceneObject Banner = null!;
    /// <summary>
    /// One panel for each possible number of blanks; RenderQuestion picks by the count of right
    /// ingredients.
    /// </summary>
    private GuessQuestionUI OneStepQuestion = null!;
    private GuessQuestionUI TwoStepQuestion = null!;
    private GuessQuestionUI ThreeStepQuestion = null!;
    private GuessProgressHandler guessProgressHandler = null!;
    private GuessResultModeHandler GuessResultModeHandler = null!;
    private Button NextButton = null!;
    private Button SubmitButton = null!;
    private Label Timer = null!;
    private Label RecipeName = null!;
    private Label ProgressText = null!;
    private Label RewardCountText = null!;
    private Image rewardItemIcon = null!;

    /// <summary>
    /// The question view is not hidden here: ChangeMode turns it off, and LoadItems turns it on
    /// when the choices are ready.
    /// </summary>
    protected override void Build() =>
        Frame(
            Tr("s_quiz_title", "Guess the Recipe"),
            728,
            Group(
                    Embed(out guessProgressHandler).At(Anchor.Top, y: -2),
                    Body(Tr("s_quiz_loading")).OneLine().At(Anchor.Center).As(out LoadingTextObject).Hidden(),
                    QuestionView().Stretch().As(out QuestionMode),
                    Embed(out GuessResultModeHandler).Stretch().As(out ResultMode).Hidden(),
                    Embed<ConfettiShower>().Stretch().As(out Confetti).Hidden()
                )
                .Size(660, 420)
        );

    /// <summary>
    /// The banner's group has no size and subtracts BannerRest from its own offset: 104 + 425 = 529
    /// across and 30 + 85 = 115 up. At rest the banner is therefore at 104, 30, and it starts 40 to
    /// the left of that.
    /// </summary>
    private SceneObject QuestionView() =>
        Group(
            Caption(out ProgressText).OneLine().At(Anchor.TopLeft, 4, -14),
            Counter(out Timer, "icons/timer", 104).At(Anchor.TopRight, -4, -2),
            Panel(
                    Row(
                        8,
                        Body(Tr("s_quiz_question")).FontSize(22).OneLine(),
                        Heading(out RecipeName).FontSize(24).OneLine().Tint(Palette.Red)
                    ),
                    Embed(out OneStepQuestion, panel => panel.AddBlanks(1)).Hidden(),
                    Embed(out TwoStepQuestion, panel => panel.AddBlanks(2)).Hidden(),
                    Embed(out ThreeStepQuestion, panel => panel.AddBlanks(3)).Hidden()
                )
                .Size(660, 186)
                .At(Anchor.Top, y: -58),
            Row(-17, AllGuessItemViews.Select((_, index) => Choice(index)))
                .Named("IngredientRootTransform")
                .At(Anchor.Top, y: -248),
            // The banner's way is measured from this point.
            Group(PrizeBanner().At(Anchor.Center, BannerRest.X - 40, BannerRest.Y))
                .Size(0, 0)
                .At(Anchor.BottomLeft, 104 - BannerRest.X, 30 - BannerRest.Y),
            Button.Primary(out SubmitButton, Tr("s_quiz_submit"), ValidateAnswers).At(Anchor.Bottom, y: 2),
            Button.Secondary(out NextButton, Tr("s_quiz_next"), LoadNextQuestion).At(Anchor.BottomRight, y: 2)
        );

    /// <summary>
    /// The out argument stores the tile in its array slot, so each index must be built once. Names
    /// count from 1, giving Choice1 to Choice8.
    /// </summary>
    private SceneObject Choice(int index)
    {
        var tile = Embed(out AllGuessItemViews[index], view => view.onItemSelected = OnClickItem, $"Choice{index + 1}");
        tile.Transform.SetScale(TileScale);
        return tile;
    }

    /// <summary>
    /// The tick is appended to the pill, so it travels with the banner. It stays hidden until
    /// OnRight.
    /// </summary>
    private SceneObject PrizeBanner() =>
        Pill(
                Caption(Tr("s_quiz_prize")).OneLine(),
                Icon(out rewardItemIcon, 40),
                Heading(out RewardCountText).OneLine()
            )
            .Size(200, 52)
            .Append(Tick().Over(Anchor.TopRight, -8, -6).As(out RewardTickAnimation).Hidden())
            .As(out Banner);
}
