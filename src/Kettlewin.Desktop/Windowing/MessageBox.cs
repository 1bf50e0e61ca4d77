using System.Diagnostics;
using System.Text;

namespace Kettlewin.Desktop.Windowing;

/// <summary>
/// The system's own message box, for what the player must see although the game cannot show it: a start that failed,
/// a repair made before the first frame, or changes that could not be saved. The text is always printed as well.
/// </summary>
public static class MessageBox
{
    /// <summary>Set to 1 where nobody is there to close a box, as in automated runs on a virtual display.</summary>
    public const string SuppressVariable = "KETTLEWIN_NO_MESSAGE_BOX";

    // The box does not wrap its text; it grows as wide as the longest line, beyond the screen if need be.
    private const int LongestLine = 72;

    // A path is kept whole up to this many letters, as wide as the smallest screen takes: a longer one is broken after
    // its folders, so that the words after it stay in view.
    private const int LongestWord = 150;

    private static readonly Lock gate = new();
    private static HashSet<int>? childrenBeforeBox;
    private static bool isDismissed;

    public static bool IsSuppressed => Environment.GetEnvironmentVariable(SuppressVariable) == "1";

    /// <summary>
    /// Prints the paragraphs as one line and waits until the box is closed, or taken down. Without a display, or once
    /// the boxes have been dismissed, only the print remains.
    /// </summary>
    public static void Show(Sdl.MessageBoxKind kind, params string[] paragraphs)
    {
        Console.Error.WriteLine(string.Join(' ', paragraphs).ReplaceLineEndings(" "));
        lock (gate)
        {
            if (IsSuppressed || isDismissed)
                return;
            childrenBeforeBox = [.. ChildProcesses()];
        }
        try
        {
            BoxLocale.Show(
                string.Join("\n\n", paragraphs.Select(Wrap)),
                text => Sdl.ShowSimpleMessageBox(kind, MainWindow.Title, text, 0)
            );
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // The print above has told it.
        }
        finally
        {
            lock (gate)
                childrenBeforeBox = null;
        }
    }

    /// <summary>
    /// Takes down the box that is up, and shows no other from now on. Safe on any thread. On X11 the box runs in a
    /// process that SDL starts for it, which is ended; elsewhere the box stays until the program ends.
    /// </summary>
    public static void Dismiss()
    {
        HashSet<int>? before;
        lock (gate)
        {
            isDismissed = true;
            before = childrenBeforeBox;
        }
        if (before is null)
            return;
        foreach (var child in ChildProcesses().Where(child => !before.Contains(child)))
            End(child);
    }

    /// <summary>
    /// Breaks the text between words; a word longer than a line, such as a path, keeps a line of its own, or several
    /// when it is longer than the screen is wide.
    /// </summary>
    public static string Wrap(string text)
    {
        var wrapped = new StringBuilder();
        var lineStart = 0;
        foreach (var whole in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var word = whole;
            for (var cut = Cut(word); cut < word.Length; cut = Cut(word))
            {
                if (wrapped.Length > lineStart)
                    wrapped.Append('\n');
                wrapped.Append(word[..cut]).Append('\n');
                lineStart = wrapped.Length;
                word = word[cut..];
            }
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

    // After the last separator that leaves the part no longer than a path may be, or at that length when it has none.
    private static int Cut(string word)
    {
        if (word.Length <= LongestWord)
            return word.Length;
        var separator = word.LastIndexOfAny(['/', '\\'], LongestWord - 1);
        return separator > 0 ? separator + 1 : LongestWord;
    }

    // The box's process is a copy of this one, whose signal handlers would pass a gentler signal on to nobody.
    private static void End(int child)
    {
        try
        {
            using var process = Process.GetProcessById(child);
            process.Kill();
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException)
        {
            // It has ended by itself.
        }
    }

    /// <summary>The processes whose parent is this one, as far as the system lets them be listed.</summary>
    private static IEnumerable<int> ChildProcesses()
    {
        if (!OperatingSystem.IsLinux())
            return [];
        var self = Environment.ProcessId;
        return Directory
            .EnumerateDirectories("/proc")
            .Select(folder => int.TryParse(Path.GetFileName(folder), out var id) ? id : 0)
            .Where(id => id > 0 && ParentOf(id) == self)
            .ToList();
    }

    // The fourth field of /proc/ID/stat, after the name in brackets, which may itself hold brackets and spaces.
    private static int ParentOf(int id)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{id}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return int.TryParse(fields[1], out var parent) ? parent : 0;
        }
        catch (IOException)
        {
            return 0;
        }
    }
}
