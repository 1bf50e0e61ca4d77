/*
 * Draws a question's number on two stacked discs, a grey one and a slightly larger gold one, with
 * a tick or cross over the corner. The disc and the mark are switched independently, so moving the
 * light to another question leaves the marks of earlier answers visible.
 */
namespace Kettlewin.Quests.Quiz.Views;

/// <summary>A question's number, lit while it is being asked and marked once it is answered.</summary>
public sealed class GuessProgressCircle : Component
{
    private const float Diameter = 44;

    private SceneObject Dark = null!;
    private SceneObject Light = null!;
    private SceneObject Right = null!;
    private SceneObject Wrong = null!;
    private Label DarkText = null!;
    private Label LightText = null!;

    public void ShowLight() => Point(true);

    public void ShowDark() => Point(false);

    /// <summary>
    /// Written to both discs, so that the number stays the same whichever is showing.
    /// </summary>
    public void SetNumber(int number) => DarkText.Text = LightText.Text = $"{number}";

    public void MarkRight() => Mark(true);

    public void MarkWrong() => Mark(false);

    public void ResetAnswer() => Mark(null);

    protected override void Build() =>
        Object.Compose(
            Group(
                    Icon(Skin.Round(Hue.Grey), Diameter)
                        .Append(Outlined(out DarkText).Stretch())
                        .At(Anchor.Center)
                        .As(out Dark),
                    Icon(Skin.Round(Hue.Gold), Diameter + 6)
                        .Append(Outlined(out LightText).Stretch())
                        .At(Anchor.Center)
                        .As(out Light)
                        .Hidden(),
                    Tick(26).Over(Anchor.BottomRight, -4, 8).As(out Right).Hidden(),
                    Icon("icons/cross", 24).Over(Anchor.BottomRight, -4, 8).As(out Wrong).Hidden()
                )
                .Size(Diameter, Diameter)
        );

    private void Point(bool isCurrent)
    {
        Light.SetActive(isCurrent);
        Dark.SetActive(!isCurrent);
    }

    /// <summary>
    /// Null equals neither true nor false, so it hides both marks; ResetAnswer relies on this.
    /// </summary>
    private void Mark(bool? isRight)
    {
        Right.SetActive(isRight == true);
        Wrong.SetActive(isRight == false);
    }
}
