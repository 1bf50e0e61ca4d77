/*
 * Shows the order goal held in LocationData as a picture, a bar and a count; the panel is built
 * hidden and appears only once Show is called.
 */
namespace Kettlewin.LevelFlow.End;

/// <summary>How many of the dishes that the level asked for were served.</summary>
public sealed class OrderGoalPanel : Component
{
    private Image OrderFailImage = null!;
    private Image OrderFailFillbar = null!;
    private Label OrderFailText = null!;

    public void Show()
    {
        var model = LocationData.instance;
        SetActive(true);
        OrderFailText.Text = $"{model.obgCurrentCount}/{model.obgGoalCount}";
        // The cast avoids whole-number division, and the floor of 1 avoids division by a goal of
        // 0: 3 of 4 gives 0.75.
        OrderFailFillbar.FillAmount = (float)model.obgCurrentCount / Math.Max(1, model.obgGoalCount);
        ContentArt.Show(OrderFailImage, LevelArt.ItemFile(model.orderBasedGoal));
    }

    protected override void Build() =>
        Object
            .Compose(
                ListRow(
                    Icon(out OrderFailImage, 72),
                    ProgressBar(out OrderFailFillbar, out OrderFailText, Hue.Orange).Grow()
                )
            )
            .Hidden();
}
