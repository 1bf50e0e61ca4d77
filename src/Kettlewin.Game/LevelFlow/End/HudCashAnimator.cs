namespace Kettlewin.LevelFlow.End;

/// <summary>The summary's hard-cash counter. It gives a jump on the trigger "Go", and shows the new balance at its height.</summary>
public sealed class HudCashAnimator : Component
{
    public LevelEndSummaryPopup? summaryPopup;
    public Label cashText = null!;
    public Animator animator = null!;

    public void ApplyCash()
    {
        if (summaryPopup != null)
            cashText.Text = $"{summaryPopup.hardCashValue}";
    }

    protected override void Build()
    {
        const float seconds = 0.4f;
        Object.Compose(Counter(out cashText, "icons/cash", 120)).With(out animator);
        animator
            .AddClip("Go", seconds)
            .Track(time => Transform.SetScale(1 + 0.2f * MathF.Sin(time / seconds * MathF.PI)))
            .At(seconds / 2, ApplyCash);
    }
}
