/*
 * Shows one goal with its picture, description, progress bar, reward and completion tick. Build
 * creates the widgets, and the owner of the list then fills them through the properties, so a row
 * holds no goal data of its own and does not follow later progress.
 */
namespace Kettlewin.Quests.Goals;

/// <summary>A row of the goals list.</summary>
public sealed class GoalTemplateItem : Component
{
    private Image itemIcon = null!;
    private Image rewardIcon = null!;
    private Image progress = null!;
    private Label goalDescriptionText = null!;
    private Label goalStatusText = null!;
    private Label rewardText = null!;
    private SceneObject completionLabel = null!;

    public Image ItemIcon => itemIcon;

    public Image RewardIcon => rewardIcon;

    public string GoalDescText
    {
        get => goalDescriptionText.Text;
        set => goalDescriptionText.Text = value;
    }

    /// <summary>"count/target", which also fills the bar.</summary>
    public string GoalStatusText
    {
        // The bar has no setter of its own, which keeps it in agreement with the text.
        get => goalStatusText.Text;
        set
        {
            goalStatusText.Text = value;
            // "30/100" fills the bar to 0.3. A text without exactly one slash is still shown, but
            // leaves the bar as it was.
            if (value.Split('/') is [var count, var target])
                progress.FillAmount = Maths.InverseLerp(0, ConvertHelper.ToLong(target), ConvertHelper.ToLong(count));
        }
    }

    public string RewardText
    {
        get => rewardText.Text;
        set => rewardText.Text = value;
    }

    /// <summary>
    /// The tick is not hidden when the row is built, so the owner must set this to false for a goal
    /// that is not completed.
    /// </summary>
    public bool CompletionLabel
    {
        set => completionLabel.SetActive(value);
    }

    protected override void Build() =>
        Object.Compose(
            ListRow(
                    Icon(out itemIcon, 54),
                    Column(
                            3,
                            Body(out goalDescriptionText).OneLine().Left(),
                            ProgressBar(out progress, out goalStatusText)
                        )
                        .Grow(),
                    RewardCell(out rewardIcon, out rewardText, 64)
                        .Append(Tick(30).Over(Anchor.TopRight, -6, -8).As(out completionLabel))
                )
                .Padding(12, 6)
        );
}
