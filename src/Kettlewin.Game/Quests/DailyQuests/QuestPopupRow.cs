/*
 * Draws one goal as a tile with its picture, score, title and play button, and a progress bar with
 * three milestones along it. Build creates the tile and lets each Milestone add its own reward and
 * mark, filling the fields that Show then writes. Show takes all its data from the goal and the
 * score passed in, while the owner of the row decides when the play button is visible and what it
 * does.
 */
namespace Kettlewin.Quests.DailyQuests;

/// <summary>One goal in the quest popup: its picture and score, and a bar with a reward over each milestone.</summary>
public sealed class QuestPopupRow : Component
{
    /// <summary>
    /// Must match the number of entries in the milestones array below and in the goal's arrays:
    /// Show reads an entry for each milestone and would fail on a shorter array.
    /// </summary>
    private const int Milestones = 3;
    /// <summary>
    /// The bar runs from 98 to 416 within a tile 460 wide, and the milestones are placed from the
    /// same two values.
    /// </summary>
    private const float BarLeft = 98;
    private const float BarWidth = 318;

    public Button PlayBtn = null!;

    private readonly Milestone[] milestones = [new(), new(), new()];
    private Label TitleText = null!;
    private Label LevelNumber = null!;
    private Image IconImage = null!;
    private Image Fillbar = null!;

    /// <summary>The pictures must have been loaded.</summary>
    public void Show(QuestGoals goal, int score)
    {
        TitleText.Text = Tr(goal.goalDesc);
        LevelNumber.Text = $"{score}";
        IconImage.Sprite = ContentArt.Loaded(ContentArt.FileOf(goal.goalTypeImage));
        // The milestones stand at even distances whatever their counts. With 10, 20 and 40, a
        // score of 30 has passed two and is halfway to the third, so the bar is (2 + 0.5) / 3, or
        // about 0.83, full.
        Fillbar.FillAmount = goal.BarFill(score);
        foreach (var (index, milestone) in milestones.Index())
        {
            milestone.RewardItem.Sprite = ContentArt.Loaded(
                ContentArt.FileOf(DailyQuestPopup.getRewardImageId(goal.goalRewardId[index]))
            );
            milestone.QuantityText.Text = $"x{goal.goalRewardCount[index]}";
            milestone.GoalCount.Text = $"{goal.goalCount[index]}";
            // A level of the day shows the milestone's number, 1 to 3, beside a star; other goals
            // show the count to reach. Both forms are built once and switched here.
            milestone.GoalCount.SetActive(!goal.IsLevelOfTheDay);
            milestone.Star.SetActive(goal.IsLevelOfTheDay);
            milestone.ToggleClip.SetActive(goal.IsLevelOfTheDay);
            // Reaching the count exactly is enough for the tick, whether or not the reward has
            // been paid.
            milestone.AchievedIcon.SetActive(score >= goal.goalCount[index]);
        }
    }

    protected override void Build() =>
        Object.Compose(
            Group(
                    Group(
                            Icon(out IconImage, 58).At(Anchor.Top, y: -6),
                            Heading(out LevelNumber).OneLine().Width(70).At(Anchor.Bottom, y: 4)
                        )
                        .Named("QuestItem")
                        .On(Skin.Panel)
                        .Tint(Palette.Sand)
                        .Size(80, 96)
                        .At(Anchor.Left, 10),
                    Heading(out TitleText).FontSize(18).OneLine().Left().Width(272).At(Anchor.TopLeft, BarLeft + 2, -8),
                    ProgressBar(out Fillbar).Size(BarWidth, 24).At(Anchor.BottomLeft, BarLeft, 12),
                    // Clear of the tile's rounded corner, and above the last reward.
                    Button
                        .Primary(out PlayBtn, Tr("s_dq_play", "Play"))
                        .Compact()
                        .Size(78, 31)
                        .At(Anchor.TopRight, -9, -8)
                )
                .Append(milestones.SelectMany((milestone, index) => milestone.Build(index + 1)))
                .On(Skin.Tile)
                .Size(460, 118)
        );

    /// <summary>
    /// Holds the parts of one milestone, whose place in the array is also its index in the goal's
    /// arrays.
    /// </summary>
    private sealed class Milestone
    {
        public Image RewardItem = null!;
        public Label QuantityText = null!;
        public Label GoalCount = null!;
        public SceneObject AchievedIcon = null!;
        public SceneObject Star = null!;
        public SceneObject ToggleClip = null!;

        /// <summary>
        /// Returns two separate objects, the reward and the mark below it, which share x so that
        /// they stay in line.
        /// </summary>
        public SceneObject[] Build(int number)
        {
            // Thirds of the bar, moved 4 to the left: numbers 1, 2 and 3 give 200, 306 and 412,
            // the last just short of the bar's end at 416.
            var x = BarLeft + BarWidth * number / Milestones - 4;
            return
            [
                Row(
                        2,
                        Icon(out RewardItem, 36).Append(Tick(24).Over(Anchor.BottomLeft, 4, 8).As(out AchievedIcon)),
                        Heading(out QuantityText).FontSize(15).OneLine()
                    )
                    .Named($"Quest_Goal{number}")
                    .Over(Anchor.BottomLeft, x, 60),
                Row(
                        0,
                        Heading(out GoalCount).FontSize(14).OneLine(),
                        Heading($"{number}").FontSize(14).OneLine().As(out ToggleClip),
                        Icon("icons/star", 18).As(out Star)
                    )
                    .Named($"Mark{number}")
                    .On(Skin.Field)
                    .Padding(8, 0)
                    .MinWidth(40)
                    .Height(30)
                    .Over(Anchor.BottomLeft, x, 24),
            ];
        }
    }
}
