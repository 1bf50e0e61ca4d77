namespace Kettlewin.Engine;

/// <summary>The host's window. A change of mode may take a few frames to show in <see cref="Screen.Size"/>.</summary>
public interface IWindow
{
    /// <summary>The display's present resolution, in pixels.</summary>
    (int Width, int Height) DisplaySize { get; }
    bool IsFullScreen { get; }
    bool IsCursorVisible { get; set; }
    void SetMode(int width, int height, bool fullScreen);
}

/// <summary>The window of a run that has none: a mode only changes the screen size.</summary>
public sealed class VirtualWindow : IWindow
{
    public (int Width, int Height) DisplaySize { get; init; } = (1920, 1080);
    public bool IsFullScreen { get; private set; }
    public bool IsCursorVisible { get; set; } = true;

    public void SetMode(int width, int height, bool fullScreen)
    {
        IsFullScreen = fullScreen;
        Runtime.Current.ScreenSize = new Vector2(width, height);
    }
}
