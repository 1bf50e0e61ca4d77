namespace Kettlewin.Kitchen;

/// <summary>Receives presses and pointer entries for a kitchen object, unless play is interrupted.</summary>
public sealed class MouseActions : Component, IPressHandler, IHoverHandler
{
    public Action<SceneObject>? onClickOfObject;
    public Action<SceneObject>? onMouseEnterObject;

    /// <summary>The tint that <see cref="ForceRemoveOver"/> puts back; sprites have no other material.</summary>
    public Color? defaultMaterial;
    public Vector2 restoreScale = Vector2.One;
    public bool allowRestoreScale = true;

    private static bool IsBlocked => PauseController.IsGamePaused || PopupStack.IsAnyOpen || TutorialCommands.IsShowing;

    public void ForceRemoveOver()
    {
        if (defaultMaterial is { } tint)
            Object.Renderer().Color = tint;
    }

    /// <summary>From the end of this frame, the sprite's outline takes the pointer in place of the box.</summary>
    public void updateSprite()
    {
        if (Object.ActiveInHierarchy && Get<BoxCollider>() != null)
            StartRoutine(RefreshCollider());
    }

    void IHoverHandler.OnPointerEnter(PointerEvent pointer)
    {
        if (IsBlocked)
            return;
        onMouseEnterObject?.Invoke(Object);
        if (allowRestoreScale)
            Transform.LocalScale = restoreScale;
    }

    void IPressHandler.OnPress(PointerEvent pointer)
    {
        if (!IsBlocked)
            onClickOfObject?.Invoke(Object);
    }

    private IEnumerator RefreshCollider()
    {
        yield return Wait.FrameEnd;
        if (Get<BoxCollider>() is not { } box)
            yield break;
        box.DestroyNow();
        Object.Add<OutlineCollider>();
    }
}
