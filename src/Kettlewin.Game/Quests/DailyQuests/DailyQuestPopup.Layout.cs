/*
 * Builds the popup's scene tree and fills the fields that its other methods write to: goal rows on
 * the left, the gift panel on the right and the main button below. The out and As calls assign
 * each field while the tree is being built, so none can be used before Build has run. The tree
 * holds only the fixed skeleton. Rows are added to questRowContainer later, and texts, pictures
 * and visibility are set when the quest is shown.
 */
namespace Kettlewin.Quests.DailyQuests;

public sealed partial class DailyQuestPopup
{
    /// <summary>
    /// Sizes both the closed box and the square around it, so the box fills the square; the opened
    /// gift's picture is a little smaller, at 96.
    /// </summary>
    private const float GiftSize = 120;

    private Label s_descr_title = null!;
    private Label s_descr_finalrewardtxt1 = null!;
    private Label MessageText = null!;
    private Label GoalsCompletedLabel = null!;
    private Label GoalStatusText = null!;
    private Label TimerText = null!;
    private Label finalRewardCount = null!;
    private Image openedgift = null!;
    private Button ContinueButton = null!;
    private SceneObject questRowContainer = null!;
    private SceneObject timerContainer = null!;
    private SceneObject suprisegift = null!;
    private SceneObject finalRewardBG = null!;
    private SceneObject finalRewardImg = null!;
    private SceneObject finalRewardAnim = null!;

    /// <summary>
    /// The column is 460 wide because a QuestPopupRow tile is; change both together.
    /// </summary>
    protected override void Build() =>
        Frame(
            out s_descr_title,
            728,
            Row(Column(6).As(out questRowContainer).Width(460), SurpriseGiftPanel()),
            Button.Primary(out ContinueButton)
        );

    /// <summary>
    /// finalRewardImg groups the closed box, the opened gift and its count, so OpenGift can swap
    /// them for the GiftBox animation with two SetActive calls.
    /// </summary>
    private SceneObject SurpriseGiftPanel() =>
        Spotlight(
                Column(
                    8,
                    Heading(out s_descr_finalrewardtxt1).OneLine(),
                    Group(
                            Glow(170).As(out finalRewardBG),
                            Group(
                                    Icon("quests/box_closed", GiftSize).At(Anchor.Center).As(out suprisegift),
                                    Icon(out openedgift, 96).At(Anchor.Center),
                                    Outlined(out finalRewardCount).Width(80).At(Anchor.Bottom)
                                )
                                .Stretch()
                                .As(out finalRewardImg),
                            Embed<GiftBox>().Stretch().As(out finalRewardAnim).Hidden()
                        )
                        .Size(GiftSize, GiftSize),
                    Body(out MessageText).FontSize(16),
                    Divider(),
                    Column(0, Caption(out GoalsCompletedLabel).OneLine(), Heading(out GoalStatusText).OneLine())
                        .Named("GoalsCompleted"),
                    Amount(out TimerText, "icons/timer").As(out timerContainer).Named("TimerIcon")
                )
            )
            .Named("SurpriseGiftPanel")
            .FillHeight()
            .Width(190);
}
