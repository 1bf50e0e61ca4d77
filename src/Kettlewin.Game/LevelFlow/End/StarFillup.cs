namespace Kettlewin.LevelFlow.End;

/// <summary>A goal star that fills from below, over the score it takes.</summary>
public sealed class StarFillup : Component
{
    private Image fillup = null!;
    private Label coinText = null!;
    private SceneObject objAnimation = null!;

    public string Label
    {
        get => coinText.Text;
        set => coinText.Text = value;
    }

    public float FillAmount
    {
        get => fillup.FillAmount;
        set => fillup.FillAmount = value;
    }

    public void ToggleAnimation(bool on) => objAnimation.SetActive(on);

    public void ShowEarnedStar()
    {
        fillup.Alpha = 1;
        ToggleAnimation(true);
    }

    protected override void Build()
    {
        Object.Compose(
            Column(
                    0,
                    Group(
                            Glow(130).As(out objAnimation).Hidden(),
                            Picture("icons/star_off_large").Stretch(),
                            Picture(out fillup, "icons/star_large").Stretch()
                        )
                        .Size(92, 92),
                    Amount(out coinText, "icons/coin", 24)
                )
                .Width(96)
        );
        fillup.FillOrigin = FillOrigin.Bottom;

        // Pale until it is earned, as a star that is nearly full looks whole.
        fillup.Alpha = 0.55f;
    }
}
