/*
 * Holds a bounded list of log entries, with running totals for messages, warnings and errors.
 * OnWake creates the list and subscribes to Logs.Written; from then on OnWritten translates each
 * engine entry and hands it to CaptureLog, which filters, evicts, adds and counts. Changes set
 * IsStale, which tells the window's owner to call DrawGUI. Visibility goes through SetVisible,
 * which also saves and restores the cursor state.
 */
namespace Kettlewin.DebugTools.LogCapture;

/// <summary>
/// The values index typeColors, so reordering or inserting members means changing that array too.
/// </summary>
public enum LogType
{
    Error,
    Assert,
    Warning,
    Message,
    Exception,
}

/// <summary>Keeps the engine's latest log lines, and lays them out as a window that filters and collapses them.</summary>
public sealed partial class Log : SingletonMono<Log>
{
    /// <summary>
    /// Read in OnWake to decide on the subscription, so it has to be set before waking; a later
    /// change neither subscribes nor unsubscribes.
    /// </summary>
    public bool IsCaptureLog = true;
    public bool IsEchoToConsole = true;
    public LogMask captureLogMask = new(true, true, true);
    public LogMask filterLogMask = new(true, true, true);
    public LogMask autoShowOnLogMask = new(false, true, true);
    public int maxEntries = 1000;
    public bool collapse;
    public bool autoScroll = true;
    public bool unlockCursorWhenVisible = true;

    /// <summary>
    /// Null until OnWake; CaptureLog and DrawGUI do nothing before then.
    /// </summary>
    private List<Entry>? entries;
    /// <summary>
    /// Y may hold float.MaxValue, which stands for the end of the list until DrawGUI clamps it.
    /// </summary>
    private Vector2 scrollPosition;
    private bool _isVisible = true;
    /// <summary>
    /// The cursor's visibility from before the window was shown, put back on hiding.
    /// </summary>
    private bool oldLockCursor;

    public bool isVisible
    {
        get => _isVisible;
        set => SetVisible(value);
    }

    public int messageCount { get; private set; }
    public int warningCount { get; private set; }
    public int errorCount { get; private set; }

    /// <summary>Something has changed since <see cref="DrawGUI"/>.</summary>
    public bool IsStale { get; private set; } = true;

    public static void Trace(string format, params object[] args)
    {
        if (Instance is { IsEchoToConsole: true })
            Logs.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    }

    public void SetVisible(bool visibility)
    {
        // Without this return, a second call to show would overwrite the saved cursor state.
        if (_isVisible == visibility)
            return;
        (_isVisible, IsStale) = (visibility, true);
        if (!unlockCursorWhenVisible)
            return;
        if (visibility)
            oldLockCursor = Screen.Window.IsCursorVisible;
        else
            Screen.Window.IsCursorVisible = oldLockCursor;
    }

    public void CaptureLog(string log, string stacktrace, LogType kind)
    {
        if (entries is null || !captureLogMask.Filter(kind))
            return;
        if (autoShowOnLogMask.Filter(kind))
            SetVisible(true);
        // Makes room before adding, so a full list of 1000 stays at 1000. The list pattern guards
        // the empty case: with a limit of 0 the first entry is still added, and each later one
        // replaces it.
        if (entries.Count >= maxEntries && entries is [var oldest, ..])
        {
            entries.RemoveAt(0);
            // Takes the evicted entry out of its total, so the totals keep matching the list.
            Count(oldest.type, -1);
        }
        entries.Add(new Entry(log, stacktrace.Trim('\n'), kind));
        Count(kind, 1);
        if (autoScroll)
            scrollPosition.Y = float.MaxValue;
        IsStale = true;
    }

    /// <summary>
    /// Empties the list, zeroes the totals to match, and closes the window as well.
    /// </summary>
    public void Clear()
    {
        entries?.Clear();
        messageCount = warningCount = errorCount = 0;
        SetVisible(false);
    }

    public void Save() =>
        throw new NotSupportedException("Save is not supported on " + PlatformServices.Current.Device.OSName);

    protected override void OnWake()
    {
        base.OnWake();
        entries = new(maxEntries);
        // The window starts out visible without passing through SetVisible, so the cursor state is
        // saved here for the first hide.
        if (isVisible && unlockCursorWhenVisible)
            oldLockCursor = Screen.Window.IsCursorVisible;
        if (IsCaptureLog)
            Logs.Written += OnWritten;
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was never added does nothing, so IsCaptureLog needn't be
        // checked.
        Logs.Written -= OnWritten;
        base.OnDestroy();
    }

    private static LogType GroupOf(LogType kind) => kind is LogType.Assert or LogType.Exception ? LogType.Error : kind;

    /// <summary>
    /// An entry without an exception gets an empty trace, and a kind other than the three named
    /// ones is captured as Exception.
    /// </summary>
    private void OnWritten(LogEntry entry) =>
        CaptureLog(
            entry.Message,
            entry.Exception?.StackTrace ?? "",
            entry.Kind switch
            {
                LogKind.Info => LogType.Message,
                LogKind.Warning => LogType.Warning,
                LogKind.Error => LogType.Error,
                _ => LogType.Exception,
            }
        );

    /// <summary>
    /// The change is 1 on adding and -1 on evicting. Evicting an Exception, for instance, lowers
    /// errorCount, because GroupOf files it under Error.
    /// </summary>
    private void Count(LogType kind, int change)
    {
        var group = GroupOf(kind);
        messageCount += group == LogType.Message ? change : 0;
        warningCount += group == LogType.Warning ? change : 0;
        errorCount += group == LogType.Error ? change : 0;
    }
}
