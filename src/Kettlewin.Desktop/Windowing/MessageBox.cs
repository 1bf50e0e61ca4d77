namespace Kettlewin.Desktop.Windowing;

/// <summary>
/// The system's own message box, for what the player must see although the game cannot show it: a start that failed,
/// or a repair made before the first frame. The text is always printed as well.
/// </summary>
public static class MessageBox
{
    /// <summary>Set to 1 where nobody is there to close a box, as in automated runs on a virtual display.</summary>
    public const string SuppressVariable = "KETTLEWIN_NO_MESSAGE_BOX";

    public static bool IsSuppressed => Environment.GetEnvironmentVariable(SuppressVariable) == "1";

    /// <summary>Prints the lines as one and waits until the box is closed. Without a display only the print remains.</summary>
    public static void Show(Sdl.MessageBoxKind kind, params string[] lines)
    {
        Console.Error.WriteLine(string.Join(' ', lines).ReplaceLineEndings(" "));
        if (IsSuppressed)
            return;
        try
        {
            Sdl.ShowSimpleMessageBox(kind, MainWindow.Title, string.Join("\n\n", lines), 0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // The print above has told it.
        }
    }
}
