using Kettlewin.Desktop.Hosting;
using Kettlewin.Files;

namespace Kettlewin.Desktop.Windowing;

public static class Display
{
    /// <exception cref="LaunchException">There is nowhere to show a window.</exception>
    public static void Connect()
    {
        // Asked first because SDL's search for a display prints lines of its own.
        if (OperatingSystem.IsLinux() && !IsNamed)
            throw new LaunchException(
                new StartText(
                    "s_start_no_display_named",
                    "Kettlewin needs a display: neither DISPLAY nor WAYLAND_DISPLAY is set."
                ),
                ""
            );
        if (OperatingSystem.IsLinux() && !IsSet("WAYLAND_DISPLAY"))
            Sdl.SetHint("SDL_VIDEODRIVER", "x11");
        Sdl.SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
        Sdl.SetHint("SDL_NO_SIGNAL_HANDLERS", "1");
        if (!Sdl.TryStartVideo() || Sdl.VideoDriver is "offscreen" or "dummy")
            throw new LaunchException(
                new StartText("s_start_no_display", "Kettlewin needs a display, and could not open one."),
                Sdl.Error
            );
    }

    /// <summary>The window's size at start: the size asked for, within the room that the display leaves windows.</summary>
    /// <param name="room">Null when the display cannot tell.</param>
    public static (int Width, int Height) Within((int Width, int Height) asked, (int Width, int Height)? room) =>
        room is var (width, height) ? (Math.Min(asked.Width, width), Math.Min(asked.Height, height)) : asked;

    /// <summary>Whether the environment names an X or Wayland display.</summary>
    public static bool IsNamed => IsSet("DISPLAY") || IsSet("WAYLAND_DISPLAY");

    private static bool IsSet(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));
}
