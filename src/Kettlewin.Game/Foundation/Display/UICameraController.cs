namespace Kettlewin.Foundation.Display;

/// <summary>Hands every active canvas to the kitchen's camera or, without one, to the map's.</summary>
[SystemService]
public sealed class UICameraController : Component
{
    public static UICameraController? instance
    {
        get => field.Alive();
        private set;
    }

    public void SwitchUICamera()
    {
        if ((Named(CameraManager.KitchenCameraName) ?? Named(CameraManager.MapCameraName)) is { } camera)
            CameraManager.UpdateCanvasWithCamera(Stage.FindAll<Canvas>(), camera);
    }

    /// <summary>The map's camera always fills the screen, so there is no rectangle to set.</summary>
    public void SetCamRect() { }

    protected override void OnWake() => instance ??= this;

    private static Camera? Named(string name) => Camera.All.FirstOrDefault(camera => camera.Name == name);
}
