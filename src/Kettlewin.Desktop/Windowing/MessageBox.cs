using System.Text;

namespace Kettlewin.Desktop.Windowing;

/// <summary>
/// The system's own message box, for what the player must see although the game cannot show it: a start that failed,
/// or a repair made before the first frame. The text is always printed as well.
/// </summary>
public static class MessageBox
{
    /// <summary>Set to 1 where nobody is there to close a box, as in automated runs on a virtual display.</summary>
    public const string SuppressVariable = "KETTLEWIN_NO_MESSAGE_BOX";

    // The box does not wrap its text; it grows as wide as the longest line, beyond the screen if need be.
    private const int LongestLine = 72;

    public static bool IsSuppressed => Environment.GetEnvironmentVariable(SuppressVariable) == "1";

    /// <summary>Prints the paragraphs as one line and waits until the box is closed. Without a display only the print remains.</summary>
    public static void Show(Sdl.MessageBoxKind kind, params string[] paragraphs)
    {
        Console.Error.WriteLine(string.Join(' ', paragraphs).ReplaceLineEndings(" "));
        if (IsSuppressed)
            return;
        try
        {
            Sdl.ShowSimpleMessageBox(kind, MainWindow.Title, string.Join("\n\n", paragraphs.Select(Wrap)), 0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // The print above has told it.
        }
    }

    /// <summary>Breaks the text between words; a word longer than a line, such as a path, keeps a line of its own.</summary>
    public static string Wrap(string text)
    {
        var wrapped = new StringBuilder();
        var lineStart = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (wrapped.Length > lineStart && wrapped.Length - lineStart + 1 + word.Length > LongestLine)
            {
                wrapped.Append('\n');
                lineStart = wrapped.Length;
            }
            else if (wrapped.Length > lineStart)
                wrapped.Append(' ');
            wrapped.Append(word);
        }
        return wrapped.ToString();
    }
}
