namespace Kettlewin.Playtest.Kills;

/// <summary>What the real program's log says about its screen: whether a scene has loaded, and which popups are open.</summary>
internal sealed class ScreenLog
{
    private const string SceneDone = "[ LoadScene ]</color> CurrState = Done";
    private const string Opened = "[ PopupManager ] Open <";
    private const string Destroyed = "[ PopupManager ] destroyPopup - ";

    private readonly HashSet<string> open = [];

    /// <summary>Whether a scene has finished loading since the program started.</summary>
    public bool HasScene { get; private set; }

    /// <summary>The popups opened since the last scene loaded and not yet destroyed.</summary>
    public IReadOnlyCollection<string> OpenPopups => open;

    public static ScreenLog Read(string logFile)
    {
        var screen = new ScreenLog();
        if (!File.Exists(logFile))
            return screen;
        using var stream = new FileStream(
            logFile,
            FileMode.Open,
            FileAccess.Read,
            FileShare.ReadWrite | FileShare.Delete
        );
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
            screen.Take(line);
        return screen;
    }

    private void Take(string line)
    {
        if (line.Contains(SceneDone, StringComparison.Ordinal))
        {
            HasScene = true;
            open.Clear();
        }
        else if (After(line, Opened) is { } opened && opened.IndexOf('>') is var end and > 0)
            open.Add(opened[..end]);
        else if (After(line, Destroyed) is { } destroyed)
            open.Remove(destroyed.Trim());
    }

    private static string? After(string line, string marker) =>
        line.IndexOf(marker, StringComparison.Ordinal) is var at and >= 0 ? line[(at + marker.Length)..] : null;
}
