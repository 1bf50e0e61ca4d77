/*
 * Shows a scroll view's progress through the anchors of a thumb, and turns presses and drags on
 * the track back into progress. Places are shares of the track, from 0 at the top or left to 1 at
 * the other end. Attach has to come before the first frame or press, which use the view it stores.
 */
namespace Kettlewin.Engine.UI.Controls;

/// <summary>A track with a thumb that shows and moves a scroll view. It fades out while there is nothing to scroll.</summary>
public sealed class Scrollbar : Component, IPressHandler, IDragHandler
{
    private const float SmallestThumb = 0.12f;

    private ScrollView view = null!;
    private Transform thumb = null!;
    private CanvasGroup visibility = null!;
    private float grip;

    /// <summary>
    /// A view of 200 with a range of 600 gives 0.25; with a range of 3800 the share of 0.05 is
    /// raised to 0.12.
    /// </summary>
    private float ThumbShare =>
        view.Range > 0 ? Math.Max(SmallestThumb, view.ViewLength / (view.ViewLength + view.Range)) : 1;

    private float ThumbStart => view.Progress * (1 - ThumbShare);

    public void Attach(ScrollView scrollView, SceneObject thumbObject)
    {
        (view, thumb) = (scrollView, thumbObject.Transform);
        view.Bar = this;
        visibility = Object.GetOrAdd<CanvasGroup>();
        visibility.Alpha = 0;
        thumbObject.SetParent(Object);
        thumb.Stretch();
    }

    void IPressHandler.OnPress(PointerEvent pointer)
    {
        grip = PlaceOf(pointer) - ThumbStart;
        // A press beside the thumb takes it by its middle, so it jumps to the pointer.
        if (grip < 0 || grip > ThumbShare)
            grip = ThumbShare / 2;
        Follow(pointer);
    }

    void IDragHandler.OnDrag(PointerEvent pointer) => Follow(pointer);

    protected override void OnLateFrame()
    {
        visibility.TakesPointer = view.Range > 1;
        visibility.Alpha = visibility.TakesPointer ? 1 : 0;
        var (start, end) = (ThumbStart, ThumbStart + ThumbShare);
        // Anchors count upwards, so vertical shares are flipped: 0 to 0.25 becomes 0.75 to 1.
        thumb.AnchorMin = view.Axis == Axis.Vertical ? new Vector2(0, 1 - end) : new Vector2(start, 0);
        thumb.AnchorMax = view.Axis == Axis.Vertical ? new Vector2(1, 1 - start) : new Vector2(end, 1);
    }

    private float PlaceOf(PointerEvent pointer)
    {
        var share = (Canvas.ScreenToLocal(Object, pointer.Position) - Transform.Rect.Min) / Transform.Size;
        return view.Axis == Axis.Vertical ? 1 - share.Y : share.X;
    }

    private void Follow(PointerEvent pointer)
    {
        // A full-length thumb has no travel, and the division below would be by zero.
        if (view.Enabled && ThumbShare < 1)
            view.Progress = (PlaceOf(pointer) - grip) / (1 - ThumbShare);
    }
}
