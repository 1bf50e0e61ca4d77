/*
 * Lays out the summary shown before the level-end popup: a picture and the cash counter on one
 * side, the stars or the order goal with the score and tips on the other. InitializePopup fills
 * these in and chooses between the alternatives, so Build must come first. Keep Going leads to
 * BuyBackCustomer, while the finish button calls close, which brings up the level-end popup.
 */
namespace Kettlewin.LevelFlow.End;

public sealed partial class LevelEndSummaryPopup
{
    /// <summary>
    /// Filled in the order in which Build makes the stars: index 0 stands for the one-star goal,
    /// and ShowStars and FillingupStar count on that.
    /// </summary>
    private readonly List<StarFillup> starList = [];
    private Label levelTitle = null!;
    private Label textEarned = null!;
    private Label TipText = null!;
    private Label buyBackAmountText = null!;
    /// <summary>
    /// Shown for one star or more, and ViredaLostIamge for none; a missed order goal counts as
    /// none.
    /// </summary>
    private SceneObject ViredaIamge = null!;
    private SceneObject ViredaLostIamge = null!;
    private SceneObject StarContainer = null!;
    private OrderGoalPanel OrderFailContainer = null!;
    /// <summary>
    /// Build gives the counter this popup as it embeds it: ApplyCash reads the balance from there
    /// and leaves the label alone without it.
    /// </summary>
    private HudCashAnimator hardCashAnimator = null!;
    private Label FailText = null!;

    // The hint's own words, which its text row replaces.
    private const string HintOfTheTemplate = "Serve quickly: a happy customer tips more.";

    protected override void Build() =>
        Frame(
            out levelTitle,
            600,
            Row(
                12,
                Column(
                        0,
                        Icon("chef/happy", 240).Width(176).As(out ViredaIamge),
                        Icon("chef/lost", 240).Width(176).As(out ViredaLostIamge),
                        Embed(out hardCashAnimator, counter => counter.summaryPopup = this)
                    )
                    .Width(176),
                Column(
                        8,
                        Row(8, Enumerable.Range(0, 3).Select(_ => Embed<StarFillup>(starList.Add)))
                            .As(out StarContainer),
                        Embed(out OrderFailContainer),
                        Pill(Icon("icons/coin", 32), Heading(out textEarned).FontSize(22).OneLine()),
                        Panel(Body(out TipText).FontSize(16), Caption(out FailText, HintOfTheTemplate).FontSize(14))
                            .Spacing(4)
                    )
                    .Grow()
            ),
            Row(
                LevelButtons
                    .Priced(
                        out var buttonKeepGoing,
                        Tr("s_keep_going", "Keep Going"),
                        out buyBackAmountText,
                        BuyBackCustomer
                    )
                    .Named(nameof(buttonKeepGoing))
                    .Colored(Hue.Orange),
                Button.Primary(out var buttonContinue, Tr("s_finish_level"), close)
            )
        );
}
