using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Kettlewin.Desktop.Windowing;

/// <summary>Passes on the window's events in order. Polling the mouse would lose a click that fits within one frame.</summary>
internal sealed unsafe class WindowInput : IDisposable
{
    private const byte LeftButton = 1;
    private const byte RightButton = 3;
    private const int ControlOrCommand = 0x0CC0;

    // AltGr, which types "@" or a letter with its own mark on many keyboards, comes as left Ctrl and right Alt on
    // Windows, so a key held with Alt is typing and never a command.
    private const int Alt = 0x0300;
    private const int NoCharacter = 1 << 30;

    private static readonly Dictionary<int, Key> Keys = new()
    {
        [27] = Key.Escape,
        ['\r'] = Key.Enter,
        ['\b'] = Key.Backspace,
        [127] = Key.Delete,
        [' '] = Key.Space,
        ['`'] = Key.Backquote,
        [NoCharacter | 58] = Key.F1,
        [NoCharacter | 74] = Key.Home,
        [NoCharacter | 77] = Key.End,
        [NoCharacter | 79] = Key.Right,
        [NoCharacter | 80] = Key.Left,
        [NoCharacter | 81] = Key.Down,
        [NoCharacter | 82] = Key.Up,
        [NoCharacter | 88] = Key.Enter,
    };

    private readonly ConcurrentQueue<Sdl.Event> events = new();

    // Held so that the collector leaves it alone while SDL calls it.
    private readonly Sdl.EventWatch watch;
    private X11? x11;
    private bool isMinimized;
    private bool wentOutOfSight;

    public WindowInput()
    {
        watch = (_, next) =>
        {
            events.Enqueue(*next);
            return 0;
        };
        Sdl.AddEventWatch(watch, 0);
    }

    /// <summary>For what SDL does not do on X itself, once the window is made.</summary>
    public void Attach(nint window) => x11 = X11.Connect(window);

    public void Deliver(Runtime runtime, Letterbox box)
    {
        if (wentOutOfSight)
            LetGoOfUnseenButtons();
        while (events.TryDequeue(out var next))
            Deliver(next, runtime, box.ToScreen(next.X, next.Y));
    }

    public void Dispose()
    {
        Sdl.RemoveEventWatch(watch, 0);
        x11?.Dispose();
    }

    private string? ClipboardText => x11?.ClipboardText() ?? Sdl.ClipboardText;

    /// <summary>
    /// A button that comes up while the window is out of sight comes up unseen, and SDL, believing it still down, drops
    /// the next press of it, which would swallow the player's first click after the return. As soon as the system says
    /// that the button is up, SDL is told so too.
    /// </summary>
    private void LetGoOfUnseenButtons()
    {
        wentOutOfSight = false;
        if (x11 is null)
            return;
        var believed = Sdl.ButtonsHeld;
        var held = x11.ButtonsHeld;
        for (var button = 1; button <= 5; button++)
        {
            if ((believed & ~held & (1u << (button - 1))) != 0)
                x11.SendRelease(button);
        }
        // A player may hold a button through the return: it is watched until it comes up.
        wentOutOfSight = (believed & held) != 0;
    }

    private void PressKey(Sdl.Event press, InputQueue input)
    {
        var command = IsCommand(press.KeyModifiers);
        if (press.KeyCode == 'v' && command)
            Type(ClipboardText, input);
        else if (press.KeyCode == 'a' && command)
            input.PressKey(Key.SelectAll);
        // Holding Escape must not close one popup after another.
        else if (Keys.TryGetValue(press.KeyCode, out var key) && (press.KeyRepeat == 0 || Repeats(key)))
            input.PressKey(key);
    }

    /// <summary>Whether a key pressed with these modifiers is a command, such as Ctrl+V, rather than typing.</summary>
    internal static bool IsCommand(ushort modifiers) => (modifiers & ControlOrCommand) != 0 && (modifiers & Alt) == 0;

    private static bool Repeats(Key key) =>
        key is Key.Backspace or Key.Delete or Key.Left or Key.Right or Key.Up or Key.Down;

    private static void Type(string? text, InputQueue input)
    {
        foreach (var character in Typed(text))
            input.Type(character);
    }

    /// <summary>
    /// The characters that a paste or the keyboard types. A field holds one line, so a line break or a tab becomes a
    /// space, as dropping it would run the words that it parts together; other control characters go.
    /// </summary>
    internal static string Typed(string? text) =>
        string.Concat(
            (text ?? "")
                .ReplaceLineEndings(" ")
                .Select(character => character == '\t' ? ' ' : character)
                .Where(character => !char.IsControl(character))
        );

    private void Deliver(Sdl.Event next, Runtime runtime, Vector2 pointer)
    {
        switch (next.Type)
        {
            case Sdl.EventType.MouseMotion:
                runtime.Input.Move(pointer);
                break;
            case Sdl.EventType.MouseButtonDown when next.Button == LeftButton:
                runtime.Input.Press(pointer);
                break;
            case Sdl.EventType.MouseButtonUp when next.Button == LeftButton:
                runtime.Input.Release(pointer);
                break;
            case Sdl.EventType.MouseButtonDown or Sdl.EventType.MouseButtonUp when next.Button == RightButton:
                runtime.Input.IsSecondaryHeld = next.Type == Sdl.EventType.MouseButtonDown;
                break;
            case Sdl.EventType.MouseWheel:
                runtime.Input.Scroll(new Vector2(next.WheelX, next.WheelY));
                break;
            case Sdl.EventType.KeyDown:
                PressKey(next, runtime.Input);
                break;
            case Sdl.EventType.TextInput:
                Type(Marshal.PtrToStringUTF8((nint)next.Text), runtime.Input);
                break;
            case Sdl.EventType.Window:
                ChangeWindow(next.WindowChange, runtime);
                break;
        }
    }

    private void ChangeWindow(Sdl.WindowChange change, Runtime runtime)
    {
        // A button held as the window goes out of sight comes up unseen, and a press left held would drag the map after
        // the pointer when the window is back.
        if (change is Sdl.WindowChange.Minimized or Sdl.WindowChange.FocusLost)
        {
            runtime.Input.LetGo();
            wentOutOfSight = true;
        }
        switch (change)
        {
            case Sdl.WindowChange.PointerLeft:
                runtime.Input.Leave();
                break;
            case Sdl.WindowChange.FocusGained when !runtime.HasFocus:
            case Sdl.WindowChange.FocusLost when runtime.HasFocus:
                runtime.SetFocus(!runtime.HasFocus);
                break;
            case Sdl.WindowChange.Minimized when !isMinimized:
            case Sdl.WindowChange.Restored or Sdl.WindowChange.Maximized when isMinimized:
                isMinimized = !isMinimized;
                runtime.SetPaused(isMinimized);
                break;
        }
    }
}
