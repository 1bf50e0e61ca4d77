namespace Kettlewin.Clubs.Legacy;

/// <summary>Reports when its object comes into the view of its canvas, and when it leaves.</summary>
public sealed class ImageDetuctInScreen : Component
{
    public Action<bool>? callback;
    public bool enable;

    private bool wasVisible;

    protected override void OnLateFrame() =>
        Report(Object.GetInParents<Canvas>()?.Transform.Contains(Transform.Position) == true);

    protected override void OnDisable() => Report(false);

    private void Report(bool visible)
    {
        if (visible == wasVisible)
            return;
        wasVisible = visible;
        enable &= visible;
        callback?.Invoke(visible);
    }
}
