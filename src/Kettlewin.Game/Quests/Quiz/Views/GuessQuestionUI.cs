/*
 * Lays out a question as blanks, appliance and product, with a tick or cross over the product for
 * the outcome. The images and the list of blanks are public, for the owner to fill and listen to
 * once AddBlanks has run.
 */
namespace Kettlewin.Quests.Quiz.Views;

/// <summary>A recipe step as a sum: the blanks go into the appliance, and out comes the dish.</summary>
public sealed class GuessQuestionUI : Component
{
    public readonly List<IngredientSelectedView> IngredientSelectedViews = [];
    public Image Appliance = null!;
    public Image FinalProduct = null!;

    private SceneObject blanks = null!;
    private SceneObject Right = null!;
    private SceneObject Wrong = null!;

    /// <summary>
    /// A count of 3 gives blank + blank + blank. A second call adds to the blanks already there.
    /// </summary>
    public void AddBlanks(int count)
    {
        for (var number = 1; number <= count; number++)
        {
            blanks.Append(
                number > 1 ? Sign("+") : null,
                Embed(out IngredientSelectedView blank, name: $"Blank{number}")
            );
            IngredientSelectedViews.Add(blank);
        }
    }

    public void ShowRight() => Right.SetActive(true);

    public void ShowWrong() => Wrong.SetActive(true);

    /// <summary>
    /// Hides the marks only; the blanks keep their ingredients. ShowRight and ShowWrong do not hide
    /// each other's mark, so call this between two outcomes.
    /// </summary>
    public void Reset()
    {
        Right.SetActive(false);
        Wrong.SetActive(false);
    }

    protected override void Build() =>
        Object.Compose(
            Row(
                8,
                blanks = Row(6),
                Sign("»"),
                Icon(out Appliance, 88),
                Sign("="),
                Icon(out FinalProduct, 108)
                    .Append(
                        Tick(52).At(Anchor.BottomRight, 8).As(out Right).Hidden(),
                        Icon("icons/cross", 52).At(Anchor.BottomRight, 8).As(out Wrong).Hidden()
                    )
            )
        );

    private static SceneObject Sign(string sign) => Heading(sign).FontSize(32).Tint(Palette.Brown).OneLine();
}
