namespace Kettlewin.Map.Strip;

// Slides by a page, and jumps to a location.
public sealed partial class MapPanelController
{
    private const float firstPage = 1;
    private const float SlideSeconds = 0.5f;

    /// <summary>How far from the view's edge something must be to count as shown.</summary>
    private const float ViewMargin = 60;

    /// <summary>Page number to location; empty until the first locations have loaded.</summary>
    private readonly Dictionary<int, string> locPageDict = [];

    private float currentPage = firstPage;
    private float lastPage;
    private Locations? selTargetLocation;

    /// <summary>The one in the middle of the screen, which is most of what is seen at any width.</summary>
    private Locations? LocationInView => LocationAt((int)((ViewWidth / 2 - Offset) / LocationWidth));

    public void MoveMapToCurrentLevel(float xPos)
    {
        StopMoving();
        Offset = xPos;
        UpdateCurrentPage();
    }

    public void OnNavigationNodePressed(Locations target)
    {
        // Judged by what is on screen: after a drag, the location that paging last went to may be out of sight.
        if (target == (LocationInView ?? currViewLoc))
            return;
        StopMoving();
        currViewLoc = target;
        JumpTo(target, -MapCell.X(target.pos));
    }

    /// <summary>Brings a new highest level into view.</summary>
    public void CheckAndMoveToNextPage()
    {
        if (
            Model.findLevelBySeq(Model.highestLevel) is not { } level
            || Model.findLocation(level.uid) is not { } location
        )
            return;
        currViewLoc = location;
        Reveal(MapCell.X(level.pos));
    }

    /// <summary>Slides to something on the strip, unless it is in view.</summary>
    public void Reveal(Transform item) => Reveal(item.AnchoredPosition.X);

    /// <param name="levNumber">A level's sequence number.</param>
    public void SlideToLocation(int levNumber)
    {
        if (Model.findLevelBySeq(levNumber) is not { } level || Model.findLocation(level.uid) is not { } location)
            return;
        currViewLoc = location;
        JumpTo(location, PageOffset(location, MapCell.X(level.pos)));
    }

    public void SlideToNextPage()
    {
        SlideRight();
        locationNavigation.SlideToCurrentLocation();
    }

    public void ShowPreviousLocation() => ShowNeighbour(LocationBefore(currViewLoc), SlideLeft, firstPage);

    public void ShowNextLocation() => ShowNeighbour(Model.findLocationAfter(currViewLoc), SlideRight, lastPage);

    private static Locations? LocationBefore(Locations? location) =>
        Model.locationsList.Find(row => row.goal == location?.uid);

    // The view may be wider than a page: what is on screen already stays where it is, and anything else is brought
    // in at the start of its page, loading its location first.
    private void Reveal(float x)
    {
        if (!IsNormalWorld || isLoadingFirstTime || (x > ViewMargin - Offset && x < ViewWidth - ViewMargin - Offset))
            return;
        var page = -MathF.Floor(x / PageWidth) * PageWidth;
        var index = (int)(x / LocationWidth);
        if (Math.Abs(index - IndexInView) <= 1)
            LoadInTurn([index, index + 1], () => SlideTo(page));
        else if (LocationAt(index) is { } location)
            JumpTo(location, page);
    }

    private void JumpTo(Locations target, float offset)
    {
        selTargetLocation = target;
        var newIndex = GetLocationIndex(target);
        LoadInTurn(
            [newIndex - 1, newIndex, newIndex + 1],
            () =>
            {
                // A later jump has taken over.
                if (selTargetLocation != target)
                    return;
                MoveMapToCurrentLevel(Clamp(offset));
                UnloadNonNeighbourLocations(newIndex);
            }
        );
    }

    private void LoadInTurn(int[] indices, Action done)
    {
        if (indices is [var first, .. var rest])
            RequestLoadLocationByIndex(first, (_, loaded) => LoadInTurn(loaded ? rest : indices, done));
        else
            done();
    }

    private void ShowNeighbour(Locations? neighbour, Action slide, float endPage)
    {
        if (currViewLoc is null || (neighbour is null && currentPage == endPage))
            return;
        if (neighbour is null || loadedLocations.ContainsKey(neighbour.uid))
        {
            OnLoadCompleteAction = null;
            slide();
            return;
        }
        OnLoadCompleteAction = slide;
        StartBatch([.. currentLocations, neighbour]);
    }

    private void SlideRight() => SlideTo(Offset - PageWidth, rightSlideButton);

    private void SlideLeft() => SlideTo(Offset + PageWidth, leftSlideButton);

    private void SlideTo(float offset, Button? pressed = null)
    {
        StopMoving();
        pressed?.Interactable = false;
        Tween
            .Value(slidePanelRectTransfrom.Object, Offset, Clamp(offset), SlideSeconds, value => Offset = value)
            .Eased(Ease.OutExpo)
            .Then(() =>
            {
                pressed?.Interactable = true;
                SetViewPosition(Offset, requestLoading: true);
            });
    }

    private void UpdateCurrentPage()
    {
        currentPage = Offset / -PageWidth + 1;
        UpdateLocationName();
    }

    private void UpdateLocationName()
    {
        if (!IsNormalWorld || LocationInView is not { } location)
            return;
        Model.currentLocInMap = location;
        LocationName = location.descr;
    }
}
