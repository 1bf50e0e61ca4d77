namespace Kettlewin.Tutorial.Targets;

/// <summary>Says where an interface element lies on the tutorial canvas, in the texts that the rows use.</summary>
internal static class OverlayMeasure
{
    private static Transform CanvasRect => TutorialsController.instance.CanvasRect;

    /// <summary>The result is centred on the element's top-left corner. Without a pivot, the canvas's centre is (0, 0).</summary>
    public static Rect ConvertBy(Transform element, Vector2? pivot = null)
    {
        var corners = element.GetScreenCoordinatesOfCorners();
        // An overlay canvas is not seen through the camera, so the element's own canvas does the projection.
        var canvas = element.Object.GetInParents<Canvas>();
        var area = CanvasRect.CalcViewToCanvas(Rect.Between(InView(corners.Min), InView(corners.Max)), pivot);
        return Rect.Around(new Vector2(area.X, area.YMax), area.Size);

        Vector2 InView(Vector2 point) => (canvas?.WorldToScreen(point) ?? point) / Screen.Size;
    }

    public static string RectText(Rect measured) =>
        FormattableString.Invariant($"{PointText(measured)}|{(int)measured.Width}|{(int)measured.Height}");

    public static string PointText(Rect measured) =>
        FormattableString.Invariant($"{(int)measured.Center.X}|{(int)(CanvasRect.Size.Y - measured.Center.Y)}");
}
