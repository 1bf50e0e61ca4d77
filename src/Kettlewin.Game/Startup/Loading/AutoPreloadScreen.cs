namespace Kettlewin.Startup.Loading;

/// <summary>Keeps the loading overlay up from its creation until it is disposed.</summary>
/// <param name="bg">True for the full background, false for the spinner alone.</param>
public sealed class AutoPreloadScreen(string tag, bool bg = false) : AutoRelease(bg, Show, Hide, tag)
{
    private static void Show(bool bg, string tag) => PreloadController.Instance?.Show(bg, tag);

    private static void Hide(bool bg, string tag) => PreloadController.Existing?.Hide(tag);
}
