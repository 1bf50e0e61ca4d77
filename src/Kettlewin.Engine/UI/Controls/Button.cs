namespace Kettlewin.Engine.UI.Controls;

public sealed class Button : Control
{
    public event Action? Clicked;

    public bool HasListeners => Clicked is not null;

    /// <summary>Calls the listeners, even while the button is not interactable.</summary>
    public void Click() => Clicked?.Invoke();

    public void ClearListeners() => Clicked = null;

    protected override void Activate(PointerEvent pointer) => Click();
}
