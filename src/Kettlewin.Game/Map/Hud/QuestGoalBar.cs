/*
 * Shows a quest goal's progress: DQProgressAnimation sets the text and picture at once, and the
 * bar either jumps to its new share or climbs there through CallQuestFill.
 */
namespace Kettlewin.Map.Hud;

/// <summary>One goal of the daily quest: its picture, and how far it has come.</summary>
public sealed class QuestGoalBar : Component
{
    public Image goalImage = null!;

    private SceneObject completeImage = null!;
    private Image DQFill = null!;
    private Label DQText = null!;

    public void DQProgressAnimation(long value, long maximum, bool animate)
    {
        // Whole-number division rounds down, so 199 of 200 gives 99% and the tick waits for the
        // full amount. A maximum of zero counts as no progress.
        var percent = maximum > 0 ? Math.Min(100, value * 100 / maximum) : 0;
        var share = maximum > 0 ? Math.Min(1, value / (float)maximum) : 0;
        DQText.Text = $"{percent}%";
        goalImage.SetActive(percent < 100);
        completeImage.SetActive(percent == 100);
        StopAllRoutines();
        if (animate && IsRunning)
            StartRoutine(CallQuestFill(DQFill.FillAmount, share));
        else
            DQFill.FillAmount = share;
    }

    protected override void Build() =>
        Object.Compose(
            Row(
                6,
                Icon(out goalImage, 32),
                Tick(32).As(out completeImage).Hidden(),
                ProgressBar(out DQFill, out DQText).Grow()
            )
        );

    /// <summary>
    /// Each quarter second adds the starting fill plus 0.05, capped at the target: from 0 to 0.375
    /// takes eight steps, from 0.2 only one.
    /// </summary>
    private IEnumerator CallQuestFill(float initial, float final)
    {
        while (DQFill.FillAmount < final)
        {
            yield return Wait.Seconds(0.25f);
            DQFill.FillAmount = Math.Min(final, DQFill.FillAmount + initial + 0.05f);
        }
    }
}
