/*
 * Lays the dishes out in rows of five, stacked in one tall column behind a mask, and moves that
 * column to show one row at a time. The caller first adds its tiles through AddTile, then calls
 * InitPageAttributes with their number; from then on the two round buttons change currentPage and
 * slide the column.
 */
namespace Kettlewin.LevelFlow.Start;

/// <summary>The level's menu, five dishes to a page.</summary>
public sealed class RecipePanelController : Component
{
    private const int PageSize = 5;
    /// <summary>
    /// Far more than the 116 units the mask leaves open, so neighbouring pages stay out of sight.
    /// </summary>
    private const float PagePitch = 325;
    private const float Gap = 6;
    private const float Headroom = 8;
    private const int firstPage = 1;

    private SceneObject recipePanel = null!;
    private Button upButton = null!;
    private Button downButton = null!;
    private int currentPage;
    private int lastPage;

    public RecipeItem AddTile(string recipeId)
    {
        // Fills the last row and starts another once it holds five: seven dishes make rows of five
        // and two.
        var page = recipePanel.Children.LastOrDefault();
        if (page is null || page.Children.Count == PageSize)
            recipePanel.Append(page = Row(Gap).Top().Height(PagePitch));
        return page.AddChild<RecipeItem>(recipeId);
    }

    public void InitPageAttributes(int count)
    {
        // Rounds up: 7 dishes give (7 + 4) / 5 = 2 pages. An empty menu still counts as one, which
        // keeps both buttons hidden.
        lastPage = Math.Max(firstPage, (count + PageSize - 1) / PageSize);
        currentPage = firstPage;
        CheckPages();
    }

    public void SlideDown() => Slide(downButton, 1);

    public void SlideUp() => Slide(upButton, -1);

    protected override void Build()
    {
        const float width = PageSize * (RecipeItem.Width + Gap);
        Object.Compose(
            Group(
                    Group(Column(0).As(out recipePanel).Width(width).At(Anchor.Top, y: -Headroom))
                        .Size(width + Gap, RecipeItem.Height + Headroom)
                        .At(Anchor.Center)
                        .With<Mask>(),
                    Button.Round(out upButton, "up", SlideUp, size: 32).Over(Anchor.Right, -12, 18).Hidden(),
                    Button.Round(out downButton, "down", SlideDown, size: 32).Over(Anchor.Right, -12, -24).Hidden()
                )
                .Size(width + 56, RecipeItem.Height + Headroom)
        );
    }

    private void Slide(Button button, int pages)
    {
        // Blocks repeated taps in this direction until the slide ends. The other button stays
        // usable, and CheckPages hides the one that would leave the range.
        button.Interactable = false;
        currentPage += pages;
        CheckPages();

        // Aimed at the page, so that turning back in the middle of a slide still ends on one.
        var from = recipePanel.Transform.AnchoredPosition;
        // Page 1 rests at -8 and page 2 at 325 - 8 = 317.
        Tween
            .Value(
                recipePanel,
                from,
                from.WithY((currentPage - firstPage) * PagePitch - Headroom),
                0.5f,
                OnRecipePanelSlide
            )
            .Then(() => button.Interactable = true);
    }

    private void OnRecipePanelSlide(Vector2 position) => recipePanel.Transform.AnchoredPosition = position;

    private void CheckPages()
    {
        upButton.SetActive(currentPage != firstPage);
        downButton.SetActive(currentPage != lastPage);
    }
}
