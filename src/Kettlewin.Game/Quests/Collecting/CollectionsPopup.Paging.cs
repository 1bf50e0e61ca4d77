/*
 * Lays the rows out on pages of three and slides between them with two arrows. AddRow asks
 * PageForNextRow for a row's parent, the arrows call Turn or TurnOn, and ShowArrows sets the
 * arrows once the rows are added and after each slide. On a phone no pages are made, so the arrows
 * stay hidden.
 */
namespace Kettlewin.Quests.Collecting;

// On the web the rows stand on pages, side by side, instead of in a list.
public sealed partial class CollectionsPopup
{
    private const int RowsPerPage = 3;
    private const float PageWidth = 630;
    private const float TurnSeconds = 0.2f;

    private readonly List<CollectionPage> pages = [];
    private SceneObject? _collectionsPage;
    private Button leftArrowBtn = null!;
    private Button rightArrowBtn = null!;
    private int currentActivePage;

    private int totalPage => pages.Count;

    private SceneObject[] Arrows() =>
        [
            Button.Round(out leftArrowBtn, "left", () => Turn(-1)).Over(Anchor.Left, -24),
            Button.Round(out rightArrowBtn, "right", TurnOn).Over(Anchor.Right, 24),
        ];

    private SceneObject PageForNextRow()
    {
        if (_collectionsPage is null)
            scrollCollections.Object.Append(_collectionsPage = Group().Size(PageWidth, ListHeight).At(Anchor.TopLeft));
        // The new row is not in rows yet, so rows 0, 3 and 6 each open a page. The new page is not
        // counted yet either, which puts the first at 0 and the third at 1260.
        if (rows.Count % RowsPerPage == 0)
        {
            _collectionsPage.Append(
                Embed(out CollectionPage page).Size(PageWidth, ListHeight).At(Anchor.TopLeft, PageWidth * totalPage)
            );
            pages.Add(page);
        }
        return pages[^1].tabHolderPanel;
    }

    private void ShowArrows()
    {
        leftArrowBtn.SetActive(totalPage > 0);
        rightArrowBtn.SetActive(totalPage > 0);
        (leftArrowBtn.Interactable, rightArrowBtn.Interactable) = (
            currentActivePage > 0,
            currentActivePage < totalPage - 1
        );
    }

    private void TurnOn()
    {
        // The next batch is loaded before the slide, so the page does not come in without its
        // pictures.
        if (imageList.Count > 0)
            LoadBatch(PRELOADING.SPIN, () => Turn(1));
        else
            Turn(1);
    }

    private void Turn(int step)
    {
        currentActivePage += step;
        // Both arrows are off during the slide, so that quick presses cannot run past the first or
        // last page.
        leftArrowBtn.Interactable = rightArrowBtn.Interactable = false;
        _collectionsPage!
            .Transform.TweenAnchoredPosition(new Vector2(-PageWidth * currentActivePage, 0), TurnSeconds)
            .Then(ShowArrows);
    }
}
