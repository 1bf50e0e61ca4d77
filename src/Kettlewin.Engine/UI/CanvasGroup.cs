namespace Kettlewin.Engine.UI;

/// <summary>Fades an object with all below it, and switches their input.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>While false, the controls below do nothing, though they keep their look and still block the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>While false, the pointer goes through to what lies behind.</summary>
    public bool TakesPointer { get; set; } = true;

    internal static bool AllowsInput(SceneObject? target) =>
        target is null
        || (target.Get<CanvasGroup>() is not { IsRunning: true, Interactable: false } && AllowsInput(target.Parent));
}
