namespace Kettlewin.Foundation.Widgets.Legacy;

/// <summary>Makes a world object follow the pointer from a press on its collider until the release.</summary>
public sealed class DragAndDrop : Component, IPressHandler
{
    public bool isDragging { get; private set; }

    public void OnPress(PointerEvent pointer) => isDragging = true;

    public void OnRelease(PointerEvent pointer) => isDragging = false;

    protected override void OnFrame()
    {
        if (isDragging && Camera.Top is { } camera)
            Transform.Position = camera.ScreenToWorld(UserInput.PointerPosition);
    }
}
