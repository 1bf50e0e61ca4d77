/*
 * Formats messages and sends them to a file and, depending on configured, to an in-memory list or
 * the console. Warnings and errors are ordinary messages with a prefix of exclamation marks, and
 * go through info like the rest. Lines for the file pass through a pending list that WritePending
 * empties. If the file cannot be opened, logging goes on without it.
 */
using Kettlewin.Files;

namespace Kettlewin.Foundation.Legacy;

/// <summary>The numbered file log of the earlier edition.</summary>
public sealed class Log
{
    private const int TrimCount = 50;
    private const int RewriteMilliseconds = 2000;

    public readonly List<string> messages = [];
    public readonly string path = Path.Combine(PlatformServices.Current.DataFolder, "Log", "KW.log");
    public int maxSize = 500;
    public int lineCnt;
    public bool showLineCnt = true;
    public bool showTime = true;
    public bool echoToConsole = true;
    public bool configured;
    public bool mobileVersion;
    public string? logFilter;
    public object? logTextArea;
    public double pendingLastWrite;

    private readonly List<string> pendingWriteMsgs = [];
    private StreamWriter? fileStream;

    public Log(string name)
    {
        try
        {
            PrivateFile.CreateFolder(Path.GetDirectoryName(path)!);
            // Create empties the log of the previous run; FileShare.Read lets others read the file
            // while it is open.
            fileStream = new StreamWriter(PrivateFile.Open(path, FileMode.Create, FileAccess.Write, FileShare.Read));
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            // The stream is still null here, so this message skips the file and is kept in memory.
            info("Unable to log to file:" + problem.Message);
        }
        info(name + ".<init>");
    }

    public void info(string msg, object? caller = null, string? tag = null)
    {
        // Counted before the filter, so gaps in the printed numbers show where lines were left
        // out.
        lineCnt++;
        var line = caller is null ? msg : WithCaller(msg, caller.GetType().Name);
        // A leading exclamation mark bypasses the filter, which lets warnings and errors through.
        // The filter is matched against the line with its caller, but without time and number.
        if (logFilter is not null && !msg.StartsWith('!') && !line.Contains(logFilter))
            return;

        if (showTime)
            line = FormattableString.Invariant($"[{Timer.getTimer()}] {line}");
        if (showLineCnt)
            line = $"{lineCnt} {line}";

        // Lines are collected in memory until configured is set; after that they go to the console
        // or, with the echo off, to the file only.
        if (!configured)
            Remember(line);
        else if (echoToConsole)
            Logs.Info(line);
        WriteToFile(line);
    }

    public void warning(string msg, object? caller = null, string? tag = null) => info("! " + msg, caller, tag);

    public void error(string msg, object? caller = null, string? tag = null) => info("!!! " + msg, caller, tag);

    // A text that starts with a dot names a member, and joins the class name directly.
    private static string WithCaller(string msg, string className)
    {
        // For a class Shop, "! .load" becomes "! Shop.load", while "load" matches no mark and
        // becomes "[Shop] load".
        var severity = Array.Find(["!!! ", "! ", ""], mark => msg.StartsWith(mark + ".", StringComparison.Ordinal));
        return severity is null ? $"[{className}] {msg}" : severity + className + msg[severity.Length..];
    }

    private void Remember(string line)
    {
        messages.Add(line);
        // Trims in blocks: with the default limit, the 501st line removes the oldest 50 and leaves
        // 451. The Min keeps the range inside a list shorter than the block.
        if (messages.Count > maxSize)
            messages.RemoveRange(0, Math.Min(TrimCount, messages.Count));
    }

    private void WriteToFile(string line)
    {
        if (fileStream is null)
            return;
        pendingWriteMsgs.Add(line);
        try
        {
            WritePending();
            Timer.setTimeOut(WritePending, RewriteMilliseconds);
        }
        catch (NotImplementedException)
        {
            // Ends file logging for good: with the stream null, later calls return early.
            fileStream.Dispose();
            fileStream = null;
        }
    }

    private void WritePending()
    {
        // The null check matters because a delayed call can arrive after the stream was closed;
        // waiting lines are then dropped.
        pendingWriteMsgs.ForEach(line => fileStream?.WriteLine(line));
        pendingWriteMsgs.Clear();
        pendingLastWrite = Timer.getTimer();
    }
}
