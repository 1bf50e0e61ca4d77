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

    /// <summary>The platform's select-all command, Ctrl+A or Cmd+A on a desktop.</summary>
    SelectAll,
}
