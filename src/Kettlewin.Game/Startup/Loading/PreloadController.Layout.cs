namespace Kettlewin.Startup.Loading;

public sealed partial class PreloadController
{
    private SceneObject overlay = null!;
    private SceneObject bgImage = null!;
    private SceneObject startupContent = null!;

    // TODO(wire): Theme - draw the overlay
    protected override void Build()
    {
        overlay = Object.AddChild("LoadingScreen");
        bgImage = overlay.AddChild("Background");
        startupContent = bgImage.AddChild("Startup");
        bgImage.SetActive(false);
        overlay.SetActive(false);
    }

    private void ShowBackground(bool shown) => bgImage.SetActive(shown);

    private void ShowLook(bool seasonal) { }

    private void ShowProgress() { }

    private void ShowGameInfo(string line) { }
}
