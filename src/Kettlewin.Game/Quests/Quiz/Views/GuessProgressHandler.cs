/*
 * Builds one numbered circle for each question and passes the current question and the answers on
 * to them by zero-based index, while the circles themselves show numbers from 1.
 */
namespace Kettlewin.Quests.Quiz.Views;

/// <summary>The row of question numbers.</summary>
public sealed class GuessProgressHandler : Component
{
    private readonly GuessProgressCircle[] ListOfCircles = new GuessProgressCircle[GuessQuestionManager.Questions];

    public void PointCircle(int number)
    {
        // Darkening the whole row first leaves a single lit circle, whichever was lit before.
        Array.ForEach(ListOfCircles, circle => circle.ShowDark());
        ListOfCircles[number].ShowLight();
    }

    public void SetAnswer(int i, bool answer)
    {
        if (answer)
            ListOfCircles[i].MarkRight();
        else
            ListOfCircles[i].MarkWrong();
    }

    public void ResetAnswer(int i) => ListOfCircles[i].ResetAnswer();

    protected override void Build() =>
        Object.Compose(
            Row(
                16,
                ListOfCircles.Select(
                    (_, i) => Embed(out ListOfCircles[i], circle => circle.SetNumber(i + 1), $"Circle{i + 1}")
                )
            )
        );
}
