namespace Kettlewin.Foundation.Display.Legacy;

/// <summary>Registers the canvas of its object for as long as it is enabled.</summary>
public sealed class CanvasHandler : Component
{
    public bool fixResoultion;

    /// <summary>The reference resolution to impose in mobile mode; zero for none.</summary>
    public Vector2 newRsolution;

    public Canvas? Canvas { get; private set; }

    protected override void OnEnable()
    {
        Canvas = Get<Canvas>();
        if (newRsolution != Vector2.Zero && SystemPlatform.IsMobilePlatform)
            Canvas?.ReferenceResolution = newRsolution;
        CameraManager.Instance?.Add(Canvas);
    }

    protected override void OnDisable() => CameraManager.Existing?.Remove(Canvas);
}
