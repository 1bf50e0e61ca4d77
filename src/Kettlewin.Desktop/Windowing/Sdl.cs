/*
 * Gives the rest of the program SDL2 functions through P/Invoke, with thin wrappers where a result
 * needs converting, checking or freeing. The static constructor registers Resolve before the first
 * native call, so the constant library name leads to the file for the running system. The enums
 * and structs mirror SDL's binary layout, so their values, field order and offsets are a contract
 * with the native library. Public externs hand SDL's own return codes to the caller, while the
 * private ones sit behind members that turn a failure into null, false or an empty string.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace Kettlewin.Desktop.Windowing;

/// <summary>The few calls that MonoGame does not pass on, made in the copy of SDL that it ships.</summary>
public static unsafe class Sdl
{
    private const string Library = "SDL2";
    private const int X11System = 2;

    /// <summary>
    /// The runtime accepts one resolver per assembly and throws on a second. This one is therefore
    /// also asked about the libraries that other classes here import, such as libc.
    /// </summary>
    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, Resolve);

    public enum EventType : uint
    {
        Window = 0x200,
        KeyDown = 0x300,
        TextInput = 0x303,
        MouseMotion = 0x400,
        MouseButtonDown = 0x401,
        MouseButtonUp = 0x402,
        MouseWheel = 0x403,
    }

    public enum MessageBoxKind : uint
    {
        Error = 0x10,
        Warning = 0x20,
        Information = 0x40,
    }

    public enum WindowChange : byte
    {
        Minimized = 7,
        Maximized = 8,
        Restored = 9,
        PointerLeft = 11,
        FocusGained = 12,
        FocusLost = 13,
    }

    /// <summary>A union: which fields mean something depends on <see cref="Type"/>.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 56)]
    public struct Event
    {
        /// <summary>
        /// Overlapping offsets are intended. Bytes 20 to 23 are KeyCode in a key event but X in a
        /// motion or button event, so check Type before reading anything else.
        /// </summary>
        [FieldOffset(0)]
        public EventType Type;

        [FieldOffset(12)]
        public WindowChange WindowChange;

        /// <summary>
        /// UTF-8 bytes ended by a zero, filling offsets 12 to 43; in a window event the first of
        /// them is WindowChange instead.
        /// </summary>
        [FieldOffset(12)]
        public fixed byte Text[32];

        [FieldOffset(13)]
        public byte KeyRepeat;

        [FieldOffset(20)]
        public int KeyCode;

        [FieldOffset(24)]
        public ushort KeyModifiers;

        [FieldOffset(16)]
        public byte Button;

        [FieldOffset(20)]
        public int X;

        [FieldOffset(24)]
        public int Y;

        [FieldOffset(28)]
        public float WheelX;

        [FieldOffset(32)]
        public float WheelY;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Rectangle
    {
        public int X;
        public int Y;
        public int Width;
        public int Height;
    }

    /// <summary>The window's own handles, which mean something only on the system named.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 72)]
    private struct WindowInfo
    {
        /// <summary>
        /// GetVersion writes three bytes from here on, so Major, Minor and Patch must stay adjacent
        /// and first. One byte of padding then puts System at 4, Display at 8 and Window at 16. The
        /// declared size of 72 leaves room for the whole native union, which SDL may fill beyond
        /// these fields.
        /// </summary>
        public byte Major;
        public byte Minor;
        public byte Patch;
        public int System;
        public nint Display;
        public ulong Window;
    }

    /// <summary>
    /// SDL keeps only a function pointer, so the caller must hold a reference to the delegate for
    /// as long as the watch is registered, and remove it with the same delegate and userData.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventWatch(nint userData, Event* sdlEvent);

    /// <summary>
    /// The string belongs to SDL and is not freed here. Read it straight after the failing call,
    /// since a later one may replace it.
    /// </summary>
    public static string Error => Marshal.PtrToStringUTF8(GetError()) ?? "";

    /// <summary>
    /// Null until the video subsystem has started.
    /// </summary>
    public static string? VideoDriver => Marshal.PtrToStringUTF8(GetCurrentVideoDriver());

    public static string ClipboardText
    {
        get
        {
            var text = GetClipboardText();
            // SDL allocates this text for the caller, so it is copied into a managed string before
            // SDL's own free releases it.
            var copy = Marshal.PtrToStringUTF8(text) ?? "";
            Free(text);
            return copy;
        }
    }

    /// <summary>The buttons that SDL believes down, a bit for each, the left one lowest.</summary>
    public static uint ButtonsHeld => GetMouseState(0, 0);

    /// <summary>The X window of this SDL window, or null when it is not on X.</summary>
    public static ulong? XWindow(nint window)
    {
        var info = new WindowInfo();
        // SDL compares this version with its own and refuses the query if it is not filled in
        // first.
        GetVersion(&info.Major);
        return GetWindowWMInfo(window, &info) != 0 && info.System == X11System ? info.Window : null;
    }

    public static bool TryStartVideo() => InitSubSystem(0x20) == 0;

    /// <summary>What the first display leaves windows, without its panels and docks; null when it cannot tell.</summary>
    public static (int Width, int Height)? UsableDisplaySize()
    {
        Rectangle room;
        // An empty area counts as unknown: passed on as 0 by 0, it would make Display.Within
        // shrink the window to nothing.
        return GetDisplayUsableBounds(0, &room) == 0 && room.Width > 0 && room.Height > 0
            ? (room.Width, room.Height)
            : null;
    }

    /// <summary>
    /// The span must hold width * height * 4 bytes, rows from the top without gaps; SDL cannot
    /// check its length.
    /// </summary>
    public static void SetIcon(nint window, ReadOnlySpan<byte> rgba, int width, int height)
    {
        fixed (byte* pixels = rgba)
        {
            // The surface borrows the pixels instead of copying them, so it must be used and freed
            // while they are pinned. A row of 64 pixels has a pitch of 256 bytes, and on a
            // little-endian machine the masks read each pixel as R, G, B, A. SDL makes its own
            // copy for the window, so the surface can go at once.
            var surface = CreateSurface(pixels, width, height, 32, width * 4, 0xFF, 0xFF00, 0xFF0000, 0xFF000000);
            SetWindowIcon(window, surface);
            FreeSurface(surface);
        }
    }

    [DllImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static extern void AddEventWatch(EventWatch watch, nint userData);

    [DllImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static extern void RemoveEventWatch(EventWatch watch, nint userData);

    /// <summary>
    /// A hint that picks the video driver only counts if set before TryStartVideo, as
    /// Display.Connect does.
    /// </summary>
    [DllImport(Library, EntryPoint = "SDL_SetHint")]
    public static extern int SetHint(string name, string value);

    [DllImport(Library, EntryPoint = "SDL_SetWindowMinimumSize")]
    public static extern void SetWindowMinimumSize(nint window, int width, int height);

    /// <summary>1 shows, 0 hides, -1 only asks.</summary>
    [DllImport(Library, EntryPoint = "SDL_ShowCursor")]
    public static extern int ShowCursor(int toggle);

    [DllImport(Library, EntryPoint = "SDL_PumpEvents")]
    public static extern void PumpEvents();

    [DllImport(Library, EntryPoint = "SDL_ShowWindow")]
    public static extern void ShowWindow(nint window);

    [DllImport(Library, EntryPoint = "SDL_SetClipboardText")]
    public static extern int SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    /// <summary>Waits until the player closes the box. Works before SDL is started; 0 when the box was shown.</summary>
    [DllImport(Library, EntryPoint = "SDL_ShowSimpleMessageBox")]
    public static extern int ShowSimpleMessageBox(
        MessageBoxKind kind,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string title,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string message,
        nint parentWindow
    );

    /// <summary>The address of a call of the window's graphics driver, or 0 where it has none by that name.</summary>
    public static nint GetGlCall(string name) => GetGlProcAddress(name);

    [DllImport(Library, EntryPoint = "SDL_InitSubSystem")]
    private static extern int InitSubSystem(uint flags);

    [DllImport(Library, EntryPoint = "SDL_GetDisplayUsableBounds")]
    private static extern int GetDisplayUsableBounds(int display, Rectangle* room);

    [DllImport(Library, EntryPoint = "SDL_GetError")]
    private static extern nint GetError();

    [DllImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static extern nint GetCurrentVideoDriver();

    [DllImport(Library, EntryPoint = "SDL_GetClipboardText")]
    private static extern nint GetClipboardText();

    /// <summary>
    /// The coordinates are declared as plain addresses so that 0 can be passed for both, which asks
    /// for the buttons alone.
    /// </summary>
    [DllImport(Library, EntryPoint = "SDL_GetMouseState")]
    private static extern uint GetMouseState(nint x, nint y);

    [DllImport(Library, EntryPoint = "SDL_GetVersion")]
    private static extern void GetVersion(byte* version);

    [DllImport(Library, EntryPoint = "SDL_GetWindowWMInfo")]
    private static extern int GetWindowWMInfo(nint window, WindowInfo* info);

    [DllImport(Library, EntryPoint = "SDL_free")]
    private static extern void Free(nint memory);

    [DllImport(Library, EntryPoint = "SDL_CreateRGBSurfaceFrom")]
    private static extern nint CreateSurface(
        byte* pixels,
        int width,
        int height,
        int depth,
        int pitch,
        uint redMask,
        uint greenMask,
        uint blueMask,
        uint alphaMask
    );

    [DllImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    private static extern void SetWindowIcon(nint window, nint surface);

    [DllImport(Library, EntryPoint = "SDL_GL_GetProcAddress")]
    private static extern nint GetGlProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Library, EntryPoint = "SDL_FreeSurface")]
    private static extern void FreeSurface(nint surface);

    private static nint Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        // Returning 0 hands any other library back to the runtime's normal search.
        if (name != Library)
            return 0;
        var file =
            OperatingSystem.IsWindows() ? "SDL2.dll"
            : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib"
            : "libSDL2-2.0.so.0";
        // Load throws DllNotFoundException when the file is missing, which MessageBox.Show relies
        // on to fall back to its printed text.
        return NativeLibrary.Load(file, assembly, searchPath);
    }
}
