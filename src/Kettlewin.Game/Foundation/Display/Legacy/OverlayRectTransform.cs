namespace Kettlewin.Foundation.Display.Legacy;

/// <summary>Lays an interface element over a rectangle of the world.</summary>
public sealed class OverlayRectTransform : OverlayPlacement
{
    public Transform? m_Referance;
    public Vector2 m_Pivot = new(0.5f, -0.5f);
    public Rect m_rect;

    /// <summary>Moves the target and the element to the reference element's rectangle.</summary>
    public void UpdateTransform()
    {
        if (m_Referance?.GetScreenCoordinatesOfCorners() is not { } area)
            return;
        m_Target.Alive()?.Transform.Position = area.Center;
        Transform.OverlayFromWorld(area, m_Pivot);
    }

    protected override void Place(SceneObject target) => Transform.OverlayFromWorld(m_rect, m_Pivot);

    protected override void MoveTarget(SceneObject target, Vector2 point)
    {
        base.MoveTarget(target, point);
        m_rect = new Rect(point - m_rect.Size / 2, Vector2.One);
    }
}
