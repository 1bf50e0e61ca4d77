/*
 * Lays out the popup for a reached goal: a large reward picture on top, the goal with its status,
 * then the reward with a small picture and its count. Build sets only the fixed texts; init fills
 * in the rest.
 */
namespace Kettlewin.Quests.Goals;

public sealed partial class GoalsAchievedPopup
{
    private Label levelNameText = null!;
    private Label GoalDesc = null!;
    private Label GoalStatus = null!;
    private Label Rewards = null!;
    private Label RewardCount = null!;
    private Image RewardImage = null!;
    private Image RewardBelowImage = null!;
    private Button collectButton = null!;

    /// <summary>
    /// The inherited button may be null by its type, yet init uses it unchecked, so it must exist
    /// by then.
    /// </summary>
    private Button Close => closeButton!;

    protected override void Build() =>
        Frame(
            out levelNameText,
            440,
            Spotlight(Icon(out RewardImage, 96)),
            Heading(Tr("s_goal_achieved", "Goal achieved!")).FontSize(26).Tint(Palette.Green),
            ListRow(Tick(), Body(out GoalDesc).Left().Grow(), Heading(out GoalStatus).FontSize(17).OneLine()),
            Panel(
                Row(
                    Caption(out Rewards, Tr("s_rewards", "Rewards")).OneLine(),
                    Icon(out RewardBelowImage, 38),
                    Heading(out RewardCount).OneLine()
                )
            ),
            Button.Primary(out collectButton, Tr("s_goal_collect", "Collect"), CollectReward)
        );
}
