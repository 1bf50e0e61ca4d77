namespace Kettlewin.Engine.UI;

/// <summary>
/// The root of an interface tree: it covers the screen, scales with its height and draws its descendants in tree order.
/// A canvas inside another keeps its own place and only sorts apart.
/// </summary>
public sealed class Canvas : Renderer
{
    public const float ReferenceHeight = 590;

    public Canvas() => SortingLayer = "UI";

    /// <summary>
    /// Without a camera the canvas is an overlay, whose world coordinates are screen pixels.
    /// With one it lies in the world, over the view of whichever camera is on top.
    /// </summary>
    public Camera? Camera
    {
        get;
        set
        {
            field = value;
            FitToScreen();
        }
    }

    /// <summary>The size the interface was designed for. Its height sets the scale.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(760, ReferenceHeight);

    public Canvas Root => Object.Parent?.GetInParents<Canvas>()?.Root ?? this;

    public override bool IsOverlay => Root.Camera is null || Camera.Top is null;

    public Vector2 ScreenToWorld(Vector2 point) => IsOverlay ? point : Camera.Top!.ScreenToWorld(point);

    public Vector2 WorldToScreen(Vector2 point) => IsOverlay ? point : Camera.Top!.WorldToScreenPoint(point);

    /// <summary>A screen point in the own space of an object on some canvas.</summary>
    public static Vector2 ScreenToLocal(SceneObject target, Vector2 point) =>
        target.Transform.ToLocal(target.GetInParents<Canvas>()?.ScreenToWorld(point) ?? point);

    public override void Draw(DrawList list, in Matrix3x2 worldToScreen)
    {
        Settle();
        CanvasPainter.Paint(Object, list, worldToScreen, Color.White);
    }

    public override SceneObject? HitTest(Vector2 worldPoint)
    {
        FitToScreen();
        return CanvasPicker.Pick(Object, worldPoint);
    }

    protected override void Build() => FitToScreen();

    protected override void OnEnable() => FitToScreen();

    protected override void OnLateFrame() => Settle();

    private void Settle()
    {
        if (!ReferenceEquals(Root, this))
            return;
        FitToScreen();
        Layout.Refresh(Object);
    }

    private void FitToScreen()
    {
        if (!ReferenceEquals(Root, this))
            return;
        var view = IsOverlay ? new Rect(Vector2.Zero, Screen.Size) : Camera.Top!.View;
        Transform.Size = new Vector2(Screen.Aspect, 1) * ReferenceResolution.Y;
        Transform.SetScale(view.Height / ReferenceResolution.Y);
        Transform.Position = view.Center;
    }
}
