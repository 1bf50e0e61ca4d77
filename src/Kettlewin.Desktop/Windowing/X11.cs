using System.Runtime.InteropServices;
using System.Text;

namespace Kettlewin.Desktop.Windowing;

/// <summary>
/// A connection of the window's own to the X server, beside SDL's, for two things that SDL does not do there: learn of a
/// button that came up out of the window's sight, and take a clipboard that its owner hands over in pieces.
/// </summary>
internal sealed unsafe class X11 : IDisposable
{
    private const string Library = "libX11.so.6";

    private const int ButtonRelease = 5;
    private const int PropertyNotify = 28;
    private const int SelectionNotify = 31;
    private const nint ButtonReleaseMask = 1 << 3;
    private const nint PropertyChangeMask = 1 << 22;
    private const int PropertyNewValue = 0;
    private const ulong StringAtom = 31;

    // Far more than any field takes: the rest of a longer paste is left unread, as reading it would hold up the game.
    private const int LongestPaste = 1 << 20;

    // The owner of a selection has this long to answer each step of a paste, which holds up the frame meanwhile.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);

    private readonly nint display;
    private readonly ulong gameWindow;
    private readonly ulong clipboard;
    private readonly ulong utf8;
    private readonly ulong incremental;
    private readonly ulong pasteProperty;

    private X11(nint display, ulong gameWindow)
    {
        this.display = display;
        this.gameWindow = gameWindow;
        clipboard = XInternAtom(display, "CLIPBOARD", 0);
        utf8 = XInternAtom(display, "UTF8_STRING", 0);
        incremental = XInternAtom(display, "INCR", 0);
        pasteProperty = XInternAtom(display, "KETTLEWIN_PASTE", 0);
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

    /// <summary>
    /// The clipboard's text, also when its owner hands it over in pieces; null when the game owns it itself, which SDL
    /// answers without asking the server.
    /// </summary>
    public string? ClipboardText()
    {
        var owner = XGetSelectionOwner(display, clipboard);
        if (owner == 0)
            return "";
        if (owner == gameWindow)
            return null;
        // A window for each paste receives its pieces, so that a piece of an earlier paste whose owner answered too late
        // never lands in this one, and SDL's event stream never sees them.
        var window = XCreateSimpleWindow(display, XDefaultRootWindow(display), 0, 0, 1, 1, 0, 0, 0);
        try
        {
            XSelectInput(display, window, PropertyChangeMask);
            var text = Convert(window, utf8, out var refused);
            // An owner that offers no UTF-8 gives Latin-1, which every owner of text must offer.
            return refused ? Convert(window, StringAtom, out _) : text;
        }
        finally
        {
            XDestroyWindow(display, window);
            XFlush(display);
        }
    }

    public void Dispose() => XCloseDisplay(display);

    /// <summary>The selection as this type of text; empty when the owner did not answer in time or refused.</summary>
    private string Convert(ulong window, ulong target, out bool refused)
    {
        refused = false;
        XConvertSelection(display, clipboard, target, pasteProperty, window, 0);
        XEvent answer;
        if (!Await(window, SelectionNotify, &answer))
            return "";
        refused = ((XSelectionEvent*)&answer)->Property == 0;
        var bytes = new List<byte>();
        if (refused || Take(window, bytes) == incremental && !TakePieces(window, bytes))
            return "";
        var all = CollectionsMarshal.AsSpan(bytes);
        return target == StringAtom ? Encoding.Latin1.GetString(all) : Encoding.UTF8.GetString(all);
    }

    /// <summary>
    /// Taking the first answer, which only says how much is to come, asked the owner for the first piece. Each piece
    /// comes as a new value of the property, which taking it deletes to ask for the next; an empty piece ends. False when
    /// the owner stopped answering.
    /// </summary>
    private bool TakePieces(ulong window, List<byte> bytes)
    {
        bytes.Clear();
        while (bytes.Count <= LongestPaste)
        {
            XEvent change;
            if (!Await(window, PropertyNotify, &change))
                return false;
            var property = (XPropertyEvent*)&change;
            if (property->Atom != pasteProperty || property->State != PropertyNewValue)
                continue;
            var before = bytes.Count;
            // A change whose value an earlier take already had leaves no property behind.
            if (Take(window, bytes) != 0 && bytes.Count == before)
                return true;
        }
        // The field keeps only its first few words anyway, and the owner gives up on a window that is gone.
        return true;
    }

    /// <summary>Adds the property's value to the bytes and deletes it; its type, or 0 when there was none.</summary>
    private ulong Take(ulong window, List<byte> bytes)
    {
        if (
            XGetWindowProperty(
                display,
                window,
                pasteProperty,
                0,
                int.MaxValue / 4,
                1,
                0,
                out var type,
                out var format,
                out var count,
                out _,
                out var data
            ) != 0
        )
            return 0;
        if (data != 0)
        {
            // Pieces of text come as bytes; the length is counted in items of the format's size.
            if (format == 8)
                bytes.AddRange(new ReadOnlySpan<byte>((void*)data, (int)count));
            XFree(data);
        }
        return type;
    }

    private bool Await(ulong window, int type, XEvent* next)
    {
        var deadline = Environment.TickCount64 + (long)Patience.TotalMilliseconds;
        while (XCheckTypedWindowEvent(display, window, type, next) == 0)
        {
            if (Environment.TickCount64 > deadline)
                return false;
            Thread.Sleep(1);
        }
        return true;
    }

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

    [StructLayout(LayoutKind.Sequential)]
    private struct XSelectionEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public ulong Requestor;
        public ulong Selection;
        public ulong Target;
        public ulong Property;
        public ulong Time;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XPropertyEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public ulong Window;
        public ulong Atom;
        public ulong Time;
        public int State;
    }

    [DllImport(Library)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport(Library)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(Library)]
    private static extern ulong XDefaultRootWindow(nint display);

    [DllImport(Library)]
    private static extern ulong XCreateSimpleWindow(
        nint display,
        ulong parent,
        int x,
        int y,
        uint width,
        uint height,
        uint borderWidth,
        ulong border,
        ulong background
    );

    [DllImport(Library)]
    private static extern int XDestroyWindow(nint display, ulong window);

    [DllImport(Library)]
    private static extern int XSelectInput(nint display, ulong window, nint mask);

    [DllImport(Library)]
    private static extern ulong XInternAtom(
        nint display,
        [MarshalAs(UnmanagedType.LPStr)] string name,
        int onlyIfExists
    );

    [DllImport(Library)]
    private static extern ulong XGetSelectionOwner(nint display, ulong selection);

    [DllImport(Library)]
    private static extern int XConvertSelection(
        nint display,
        ulong selection,
        ulong target,
        ulong property,
        ulong requestor,
        ulong time
    );

    [DllImport(Library)]
    private static extern int XDeleteProperty(nint display, ulong window, ulong property);

    [DllImport(Library)]
    private static extern int XGetWindowProperty(
        nint display,
        ulong window,
        ulong property,
        nint offset,
        nint length,
        int delete,
        ulong requestedType,
        out ulong type,
        out int format,
        out nuint count,
        out nuint bytesAfter,
        out nint data
    );

    [DllImport(Library)]
    private static extern int XFree(nint data);

    [DllImport(Library)]
    private static extern int XCheckTypedWindowEvent(nint display, ulong window, int type, XEvent* next);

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
