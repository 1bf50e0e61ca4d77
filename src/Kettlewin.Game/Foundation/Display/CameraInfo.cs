namespace Kettlewin.Foundation.Display;

/// <summary>Registers the camera of its object for as long as it is enabled.</summary>
public sealed class CameraInfo : Component
{
    public Camera? Camera { get; private set; }

    protected override void OnEnable()
    {
        Camera = Get<Camera>();
        CameraManager.Instance?.Add(this);
    }

    protected override void OnDisable() => CameraManager.Existing?.Remove(this);
}
