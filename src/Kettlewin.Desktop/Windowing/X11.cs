using System.Runtime.InteropServices;

namespace Kettlewin.Desktop.Windowing;

/// <summary>
/// A connection of the window's own to the X server, beside SDL's, for what SDL does not do there: learn of a button that
/// came up out of the window's sight.
/// </summary>
internal sealed unsafe class X11 : IDisposable
{
    private const string Library = "libX11.so.6";

    private const int ButtonRelease = 5;
    private const nint ButtonReleaseMask = 1 << 3;

    private readonly nint display;
    private readonly ulong gameWindow;

    private X11(nint display, ulong gameWindow)
    {
        this.display = display;
        this.gameWindow = gameWindow;
    }

    /// <summary>Its own connection to the display that this SDL window is on, or null off X.</summary>
    public static X11? Connect(nint sdlWindow)
    {
        if (Sdl.VideoDriver != "x11" || Sdl.XWindow(sdlWindow) is not { } window)
            return null;
        try
        {
            var display = XOpenDisplay(0);
            return display == 0 ? null : new X11(display, window);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The buttons that are down, in SDL's bits: the left, middle and right one.</summary>
    public uint ButtonsHeld
    {
        get
        {
            XQueryPointer(
                display,
                XDefaultRootWindow(display),
                out _,
                out _,
                out _,
                out _,
                out _,
                out _,
                out var state
            );
            return (state >> 8) & 0b111;
        }
    }

    /// <summary>
    /// Tells SDL that a button it believes down has come up, which it was not shown because the window was out of sight
    /// at the time. SDL drops a press of a button that it believes down, so the player's next click would be lost.
    /// </summary>
    /// <param name="button">SDL's number for it.</param>
    public void SendRelease(int button)
    {
        var release = new XEvent();
        var fields = (XButtonEvent*)&release;
        fields->Type = ButtonRelease;
        fields->Window = gameWindow;
        // SDL numbers the side buttons 4 and 5; X gives those numbers to the wheel.
        fields->Button = (uint)(button <= 3 ? button : button + 4);
        XSendEvent(display, gameWindow, 0, ButtonReleaseMask, &release);
        XFlush(display);
    }

    public void Dispose() => XCloseDisplay(display);

    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XEvent
    {
        public int Type;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XButtonEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public ulong Window;
        public ulong Root;
        public ulong Subwindow;
        public ulong Time;
        public int X;
        public int Y;
        public int RootX;
        public int RootY;
        public uint State;
        public uint Button;
        public int SameScreen;
    }

    [DllImport(Library)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport(Library)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(Library)]
    private static extern ulong XDefaultRootWindow(nint display);

    [DllImport(Library)]
    private static extern int XSendEvent(nint display, ulong window, int propagate, nint mask, XEvent* sent);

    [DllImport(Library)]
    private static extern int XFlush(nint display);

    [DllImport(Library)]
    private static extern int XQueryPointer(
        nint display,
        ulong window,
        out ulong root,
        out ulong child,
        out int rootX,
        out int rootY,
        out int x,
        out int y,
        out uint state
    );
}
