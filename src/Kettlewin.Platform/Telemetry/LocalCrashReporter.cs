/*
 * Keeps the latest log lines, custom keys and user id in memory, and writes them to the journal
 * with each exception.
 */
namespace Kettlewin.Platform;

public sealed class LocalCrashReporter(JsonLinesJournal journal) : ICrashReporter
{
    private const int LinesKept = 40;
    private const int LongestLine = 500;

    private readonly Queue<string> log = new();
    private readonly Dictionary<string, string> keys = [];
    private string userId = "";

    public void Log(string message)
    {
        log.Enqueue(message.Length > LongestLine ? message[..LongestLine] : message);
        // One line in, at most one out: the 41st pushes out the first.
        if (log.Count > LinesKept)
            log.Dequeue();
    }

    /// <summary>
    /// Write serialises before it returns, so the live queue and dictionary can be passed uncopied.
    /// </summary>
    public void LogException(Exception exception) =>
        journal.Write(
            "exception",
            new
            {
                exception = exception.ToString(),
                userId,
                keys,
                log,
            }
        );

    public void SetUserId(string userId) => this.userId = userId;

    public void SetCustomKey(string key, string value) => keys[key] = value;
}
