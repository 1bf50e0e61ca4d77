/*
 * Moves the strip by drag, by wheel and by the speed left after a drag, and holds it within the
 * placed locations. The pointer events move it through SetViewPosition; OnLateFrame measures the
 * velocity from how far Offset went in the frame, and after the release Coast spends it.
 * SetViewPosition also asks for neighbouring locations near the ends. Clamp relies on the extents
 * from UpdateLoadedPanelExtents, which must follow each change in what is placed.
 */
namespace Kettlewin.Map.Strip;

// Dragging, and the free movement after it. Neither snaps to a page.
public sealed partial class MapPanelController
{
    private const float WheelStep = 90;

    public bool useScaledTime;
    public bool useInertia = true;

    /// <summary>The share of the velocity that is left after a second.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>In world units a second, like the velocity.</summary>
    public float velocityCutoff = 1;

    public float scrollLingerModifier = 40;

    private bool isDragging;
    private float velocity;
    private float pointerLastPosition;
    private float previousPosition;

    // The x of the first and of the last location that is placed.
    private float leftExtent = float.MaxValue;
    private float lastLocationX;

    /// <summary>Zero or less: at -x the strip shows from x onward.</summary>
    public float Offset
    {
        get => slidePanelRectTransfrom.AnchoredPosition.X;
        private set => slidePanelRectTransfrom.AnchoredPosition = new Vector2(value, 0);
    }

    private float ViewWidth => slidePanelRectTransfrom.Size.X;
    /// <summary>
    /// The furthest x the view's left edge may show: a last location at 3000, 2000 wide, in a view
    /// of 1200 gives 3800, so Offset stops at -3800.
    /// </summary>
    private float rightExtent => lastLocationX + LocationWidth - ViewWidth;
    /// <summary>
    /// Turns world distances into the strip's own: at a scale of 0.5, one world unit is 2 on the
    /// strip.
    /// </summary>
    private float WorldUnit => 1 / slidePanelRectTransfrom.WorldScale.X;
    private int IndexInView => (int)(Offset / -LocationWidth);

    protected override void OnLateFrame()
    {
        CloseTaskMenuOnInput();
        GiveWayToLesson();
        var step = useScaledTime ? Time.Delta : Time.RealDelta;
        if (isDragging)
        {
            // With a modifier of 40, a step of 0.05 gives 1 / 0.05 = 20, the true speed; a step of
            // 0.01 gives 0.4 / 0.01 = 40 rather than 100, which damps jerks in short frames. A
            // step of zero gives no velocity instead of a division by zero.
            var weight = useInertia && step > 0 ? Math.Clamp(step * scrollLingerModifier, 0, 1) / step : 0;
            velocity = (Offset - previousPosition) / WorldUnit * weight;
        }
        else if (velocity != 0)
            Coast(step);
        else if (!isLoadingFirstTime && Offset < -rightExtent && lastPage > 0 && currentPage >= lastPage - 1)
            // The window was widened at the end of the map.
            Offset = -rightExtent;
        previousPosition = Offset;
        KeepSceneryInReach();
    }

    private static void CloseTaskMenuOnInput()
    {
        if (
            (UserInput.WasPointerReleased || UserInput.WasAnyKeyPressed)
            && !MapController.IsLevelRunning
            && MapTaskController.instance is { IsVisibleTaskMenu: true } menu
        )
            menu.HideSoon();
    }

    private void Coast(float step)
    {
        // Raising to the step makes the slowing independent of the frame rate: 1000 falls to 135
        // in a second, however many frames that takes.
        velocity *= MathF.Pow(decelerationRate, step);
        if (Math.Abs(velocity) < velocityCutoff)
            velocity = 0;
        SetViewPosition(Offset + step * velocity * WorldUnit, requestLoading: true);
    }

    private void InitializeDragListener(MapDragListener listener)
    {
        if (!IsNormalWorld && !HasFlight)
            return;
        listener.InitializePotentialDrag += _ => velocity = 0;
        listener.BeginDrag += OnBeginDrag;
        listener.Drag += OnDrag;
        listener.EndDrag += OnEndDrag;
        listener.Scroll += OnScroll;
    }

    private void OnBeginDrag(PointerEvent pointer)
    {
        StopMoving();
        isDragging = true;
        // Counted from where the pointer was pressed, so the way it went before the drag began is
        // not lost.
        pointerLastPosition = (pointer with { Position = pointer.PressPosition }).WorldPosition.X;
    }

    private void OnDrag(PointerEvent pointer)
    {
        if (!isDragging)
            return;
        SetViewPosition(Offset + (pointer.WorldPosition.X - pointerLastPosition) * WorldUnit, requestLoading: true);
        pointerLastPosition = pointer.WorldPosition.X;
    }

    private void OnEndDrag(PointerEvent pointer) => isDragging = false;

    private void OnScroll(PointerEvent pointer)
    {
        StopMoving();
        SetViewPosition(Offset + (pointer.Delta.Y - pointer.Delta.X) * WheelStep, requestLoading: true);
    }

    private void StopMoving()
    {
        velocity = 0;
        Tween.CancelAll(slidePanelRectTransfrom.Object);
        // SlideTo disables the pressed button until its slide ends, so a slide that is cancelled
        // must not leave it disabled.
        leftSlideButton.Interactable = rightSlideButton.Interactable = true;
    }

    /// <summary>Keeps the view on what is placed; before anything is, any offset will do.</summary>
    private float Clamp(float offset) =>
        leftExtent == float.MaxValue ? offset : Math.Min(Math.Max(offset, -rightExtent), -leftExtent);

    private void SetViewPosition(float offset, bool requestLoading)
    {
        var isNearLeft = offset > -leftExtent - PageWidth;
        var isNearRight = offset < PageWidth - rightExtent;
        // Before anything is placed the strip stays where it is, whereas Clamp would let any
        // offset through.
        Offset = leftExtent == float.MaxValue ? Offset : Clamp(offset);
        if (!requestLoading || !IsNormalWorld || isLoadingFirstTime)
            return;

        var index = IndexInView;
        if (isNearLeft)
            RequestLoadLocationByIndex(index - 1);
        if (isNearRight)
            RequestLoadLocationByIndex(index + 1);
        UnloadNonNeighbourLocations(index);
        UpdateCurrentPage();
    }

    private void UpdateLoadedPanelExtents()
    {
        var placed = loadedLocations.Values.Where(IsPlaced).Select(location => location.locationXPos).ToList();
        leftExtent = placed.DefaultIfEmpty(float.MaxValue).Min();
        lastLocationX = placed.DefaultIfEmpty(0).Max();
    }
}
