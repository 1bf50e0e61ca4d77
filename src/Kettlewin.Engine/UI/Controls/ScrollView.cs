namespace Kettlewin.Engine.UI.Controls;

/// <summary>Slides its content along one axis by drag or wheel. Give its object a <see cref="Mask"/>. Disabled, it stands still.</summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler, IPressHandler
{
    private const float WheelStep = 60;
    private const float SpeedLeftAfterASecond = 0.05f;
    private const float SlowestGlide = 10;

    private float grabbedAt;
    private float speed;
    private float lastOffset;
    private bool dragging;

    public event Action? Scrolled;

    public Axis Axis { get; private set; } = Axis.Vertical;

    /// <summary>The parent of the rows.</summary>
    public SceneObject Content { get; private set; } = null!;

    public Scrollbar? Bar { get; set; }

    /// <summary>How far the content can slide.</summary>
    public float Range => Math.Max(0, Content.Transform.Size.Along(Axis) - ViewLength);

    public float ViewLength => Transform.Size.Along(Axis);

    /// <summary>The distance from the top or left end.</summary>
    public float Offset
    {
        get => Content.Transform.AnchoredPosition.Along(Axis) * Direction;
        set
        {
            Layout.Rebuild(Object);
            speed = 0;
            SlideTo(value);
        }
    }

    /// <summary>From 0 at the top or left end to 1 at the other.</summary>
    public float Progress
    {
        get => Range > 0 ? Offset / Range : 0;
        set
        {
            Layout.Rebuild(Object);
            Offset = value * Range;
        }
    }

    private float Direction => Axis == Axis.Vertical ? 1 : -1;

    /// <summary>Makes an object the content: as broad as the view, and as long as it needs.</summary>
    public void UseContent(SceneObject content, Axis axis)
    {
        (Content, Axis) = (content, axis);
        content.SetParent(Object);
        content.GetOrAdd<LayoutItem>().FitsContent = true;
        var transform = content.Transform;
        transform.AnchorAt(Vector2.UnitY);
        if (axis == Axis.Vertical)
            transform.AnchorMax = Vector2.One;
        else
            transform.AnchorMin = Vector2.Zero;
        transform.SizeDelta = transform.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Brings something inside the content as near to the middle of the view as it can get.</summary>
    public void ScrollTo(SceneObject target)
    {
        Layout.Rebuild(Object);

        // Summed in local space, as a popup that has yet to open is scaled to nothing.
        var middle = target.Transform.Rect.Center;
        for (var step = target; step is not null && step != Object; step = step.Parent)
            middle = middle * step.Transform.LocalScale + step.Transform.LocalPosition;
        Offset -= (middle - Transform.Rect.Center).Along(Axis) * Direction;
    }

    void IPressHandler.OnPress(PointerEvent pointer) => speed = 0;

    void IDragHandler.OnDragStart(PointerEvent pointer)
    {
        dragging = true;
        grabbedAt = Offset - PlaceOf(pointer.PressPosition);
    }

    void IDragHandler.OnDrag(PointerEvent pointer) => SlideTo(grabbedAt + PlaceOf(pointer.Position));

    void IDragHandler.OnDragEnd(PointerEvent pointer) => dragging = false;

    void IScrollHandler.OnScroll(PointerEvent pointer)
    {
        speed = 0;
        SlideTo(Offset + (pointer.Delta.X - pointer.Delta.Y) * WheelStep);
    }

    protected override void OnDisable() => (dragging, speed) = (false, 0);

    protected override void OnLateFrame()
    {
        var seconds = Time.RealDelta;
        if (dragging && seconds > 0)
            speed = float.Lerp(speed, (Offset - lastOffset) / seconds, 0.5f);
        else
            speed = Math.Abs(speed) < SlowestGlide ? 0 : speed * MathF.Pow(SpeedLeftAfterASecond, seconds);

        // Also when it stands still, as the content may have shrunk.
        SlideTo(dragging ? Offset : Offset + speed * seconds);
        lastOffset = Offset;
    }

    private float PlaceOf(Vector2 screenPoint) => Canvas.ScreenToLocal(Object, screenPoint).Along(Axis) * Direction;

    private void SlideTo(float offset)
    {
        offset = Math.Clamp(offset, 0, Range);
        if (offset == Offset)
            return;
        Content.Transform.AnchoredPosition = Axis == Axis.Vertical ? new Vector2(0, offset) : new Vector2(-offset, 0);
        Scrolled?.Invoke();
    }
}
