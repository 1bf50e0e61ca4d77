/*
 * Sets window size and full screen through the graphics device manager, but reaches the mouse
 * cursor through SDL directly.
 */
using Microsoft.Xna.Framework.Graphics;

namespace Kettlewin.Desktop.Windowing;

/// <summary>Full screen is a borderless window over the desktop, so the display's own mode never changes.</summary>
internal sealed class WindowModes(Xna.GraphicsDeviceManager graphics) : IWindow
{
    public (int Width, int Height) DisplaySize =>
        (
            GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Width,
            GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Height
        );

    public bool IsFullScreen => graphics.IsFullScreen;

    public bool IsCursorVisible
    {
        // SDL takes -1 as a question: it returns the current state and changes nothing.
        get => Sdl.ShowCursor(-1) == 1;
        set => Sdl.ShowCursor(value ? 1 : 0);
    }

    /// <summary>
    /// In full screen the width and height passed in are ignored for the display's own.
    /// </summary>
    public void SetMode(int width, int height, bool fullScreen)
    {
        (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight) = fullScreen
            ? DisplaySize
            : (width, height);
        graphics.HardwareModeSwitch = false;
        graphics.IsFullScreen = fullScreen;
        // The values set above take effect only here, so this call comes last.
        graphics.ApplyChanges();
    }
}
