namespace Kettlewin.Engine.Input;

public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Space,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Backquote,
    F1,
}
