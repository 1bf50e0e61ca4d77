namespace Kettlewin.Foundation.Display;

/// <summary>Lays an interface element over something in the world. Without a target it stays where it is.</summary>
public abstract class OverlayPlacement : Component
{
    public SceneObject? m_Target;

    /// <summary>Places the element again while the secondary mouse button is held.</summary>
    public bool m_isDebug;

    public void OverlayPosition()
    {
        if (m_Target != null)
            Place(m_Target);
    }

    /// <summary>Moves the target to the world point under the pointer.</summary>
    public void UpdateObjectOnMouse()
    {
        if (m_Target != null && CameraManager.Current is { } camera)
            MoveTarget(m_Target, camera.ScreenToWorld(UserInput.PointerPosition));
    }

    protected abstract void Place(SceneObject target);

    protected virtual void MoveTarget(SceneObject target, Vector2 point) => target.Transform.Position = point;

    protected override void OnFrame()
    {
        if (m_isDebug && UserInput.IsSecondaryHeld)
            OverlayPosition();
    }
}

/// <summary>Lays the element over the target's position.</summary>
public abstract class PointOverlay : OverlayPlacement
{
    /// <summary>In canvas units.</summary>
    public Vector2 m_OffSet;

    protected override void Place(SceneObject target)
    {
        Transform.OverlayFromWorld(target.Transform.Position);
        Transform.AnchoredPosition += m_OffSet;
    }
}

/// <summary>Places the element once, when it starts.</summary>
public sealed class OverlayUIPosition : PointOverlay
{
    protected override void OnStart() => OverlayPosition();
}

/// <summary>Places the element each time it is enabled.</summary>
public sealed class UpdateUIPosition : PointOverlay
{
    protected override void OnEnable() => OverlayPosition();
}
