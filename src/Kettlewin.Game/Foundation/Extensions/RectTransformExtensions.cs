namespace Kettlewin.Foundation.Extensions;

/// <summary>
/// Places and sizes interface rectangles. This one set of helpers serves the whole game, the padding helpers among them:
/// a second copy with the same behaviour, kept apart for a few callers, would only have to be kept in step with it.
/// </summary>
public static class RectTransformExtensions
{
    public static void SetDefaultScale(this Transform rect) => rect.SetScale(1);

    public static void SetPivotAndAnchors(this Transform rect, Vector2 point) => rect.AnchorAt(point);

    public static Vector2 GetSize(this Transform rect) => rect.Size;

    public static float GetWidth(this Transform rect) => rect.Size.X;

    public static float GetHeight(this Transform rect) => rect.Size.Y;

    public static void SetPositionOfPivot(this Transform rect, Vector2 point) => rect.LocalPosition = point;

    public static void SetLeftBottomPosition(this Transform rect, Vector2 point) => PlaceCorner(rect, new(0, 0), point);

    public static void SetLeftTopPosition(this Transform rect, Vector2 point) => PlaceCorner(rect, new(0, 1), point);

    public static void SetRightBottomPosition(this Transform rect, Vector2 point) =>
        PlaceCorner(rect, new(1, 0), point);

    public static void SetRightTopPosition(this Transform rect, Vector2 point) => PlaceCorner(rect, new(1, 1), point);

    /// <summary>Resizes around the pivot, whatever the anchors.</summary>
    public static void SetSize(this Transform rect, Vector2 newSize) => rect.Size = newSize;

    public static void SetWidth(this Transform rect, float value) => rect.Size = rect.Size.WithX(value);

    public static void SetHeight(this Transform rect, float value) => rect.Size = rect.Size.WithY(value);

    /// <summary>The upright box around the four corners in the world.</summary>
    public static Rect GetWorldSpace(this Transform rect) => rect.WorldRect;

    public static void SetPadding(this Transform rect, float horizontal, float vertical) =>
        rect.SetPadding(horizontal, vertical, horizontal, vertical);

    public static void SetPadding(this Transform rect, float left, float top, float right, float bottom) =>
        rect.SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));

    private static void PlaceCorner(Transform rect, Vector2 corner, Vector2 point) =>
        rect.LocalPosition = point + (rect.Pivot - corner) * rect.Size;
}
