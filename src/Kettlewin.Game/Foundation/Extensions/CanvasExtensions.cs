namespace Kettlewin.Foundation.Extensions;

/// <summary>
/// Conversions between world, viewport, screen and canvas coordinates. What is not given is found: the current camera,
/// the canvas around the element, that canvas's rectangle.
/// </summary>
public static class CanvasExtensions
{
    private static readonly Vector2 Half = new(0.5f);

    /// <summary>Without a pivot, the centre of the view is (0, 0).</summary>
    public static Vector2 CalcViewToCanvas(this Transform canvasRect, Vector2 viewportPoint, Vector2? pivot = null) =>
        (viewportPoint + (pivot ?? -Half)) * canvasRect.SizeDelta;

    public static Rect CalcViewToCanvas(this Transform canvasRect, Rect viewportRect, Vector2? pivot = null) =>
        new(canvasRect.CalcViewToCanvas(viewportRect.Min, pivot), viewportRect.Size * canvasRect.SizeDelta);

    public static Vector2 WorldToCanvas(
        this Canvas canvas,
        Vector2 worldPoint,
        Transform? canvasRect = null,
        Camera? camera = null
    ) => (canvasRect ?? canvas.Root.Transform).CalcViewToCanvas(ToViewport(worldPoint, camera));

    /// <summary>Puts the element over a point of the world.</summary>
    public static void OverlayFromWorld(
        this Transform element,
        Vector2 worldPoint,
        Vector2? pivot = null,
        Transform? canvasRect = null,
        Canvas? canvas = null,
        Camera? camera = null
    ) =>
        element.AnchoredPosition = (canvasRect ?? RectOf(canvas, element)).CalcViewToCanvas(
            ToViewport(worldPoint, camera),
            pivot
        );

    /// <summary>Sizes the element to a rectangle of the world and anchors it at that rectangle's top-left corner.</summary>
    public static void OverlayFromWorld(
        this Transform element,
        Rect worldRect,
        Vector2? pivot = null,
        Transform? canvasRect = null,
        Canvas? canvas = null,
        Camera? camera = null
    )
    {
        var inView = Rect.Between(ToViewport(worldRect.Min, camera), ToViewport(worldRect.Max, camera));
        var onCanvas = (canvasRect ?? RectOf(canvas, element)).CalcViewToCanvas(inView, pivot);
        element.SizeDelta = onCanvas.Size;
        element.AnchoredPosition = new Vector2(onCanvas.X, onCanvas.YMax);
    }

    /// <summary>Puts the element over a point of the world, in the coordinates of <paramref name="parentRect"/>.</summary>
    public static void OverlayLocalFromWorld(
        this Transform element,
        Vector2 worldPoint,
        Transform parentRect,
        Canvas? canvas = null,
        Camera? camera = null
    )
    {
        var screenPoint = ToViewport(worldPoint, camera) * Screen.Size;
        element.AnchoredPosition = parentRect.ToLocal((canvas ?? CanvasOf(element)).ScreenToWorld(screenPoint));
    }

    /// <summary>Without a pivot, the canvas's bottom-left corner is (0, 0).</summary>
    public static Vector2 ScreenToCanvas(this Canvas canvas, Vector2 screenPoint, Vector2? pivot = null) =>
        Canvas.ScreenToLocal(canvas.Object, screenPoint) + canvas.Transform.SizeDelta * (pivot ?? Half);

    public static Rect ScreenToCanvas(this Canvas canvas, Rect screenRect, Vector2? pivot = null) =>
        Rect.Between(canvas.ScreenToCanvas(screenRect.Min, pivot), canvas.ScreenToCanvas(screenRect.Max, pivot));

    public static Vector2 GetOffSetVector2(this Canvas canvas, Vector2 origin) =>
        (canvas.Transform.SizeDelta - origin) / 2;

    public static Vector3 GetOffSetVector3(this Canvas canvas, Vector2 origin) =>
        new(canvas.GetOffSetVector2(origin), 0);

    /// <summary>In world coordinates, which are screen pixels only on an overlay canvas.</summary>
    public static Rect GetScreenCoordinatesOfCorners(this Transform element) =>
        Rect.Between(element.ToWorld(element.Rect.Min), element.ToWorld(element.Rect.Max));

    public static Vector2 GetPixelPositionOfRect(this Transform element) =>
        element.GetScreenCoordinatesOfCorners().Center;

    // With no camera at all, the world is the screen.
    private static Vector2 ToViewport(Vector2 worldPoint, Camera? camera) =>
        (camera.Alive() ?? CameraManager.Current)?.WorldToViewport(worldPoint) ?? worldPoint / Screen.Size;

    private static Transform RectOf(Canvas? canvas, Transform element) => (canvas ?? CanvasOf(element)).Root.Transform;

    private static Canvas CanvasOf(Transform element) =>
        element.Object.GetInParents<Canvas>()
        ?? throw new InvalidOperationException($"{element.Object.Path} is on no canvas.");
}
