namespace Kettlewin.Tutorial;

/// <summary>Reports a press at once, without waiting for the release.</summary>
public sealed class PressArea : Component, IPressHandler
{
    public event Action? Pressed;

    void IPressHandler.OnPress(PointerEvent pointer) => Pressed?.Invoke();
}
