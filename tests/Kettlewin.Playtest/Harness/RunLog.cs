/*
 * Keeps the whole log for searching and holds errors back until someone asks. Write queues errors
 * and exceptions a second time, and ThrowIfErrors drains that queue, throwing a PlaytestFailure
 * for the first one that no predicate allows.
 */
using System.Collections.Concurrent;

namespace Kettlewin.Playtest.Harness;

/// <summary>What the game and the backend log. An error fails the run unless it was allowed beforehand.</summary>
public sealed class RunLog
{
    private readonly ConcurrentQueue<LogEntry> entries = new();
    private readonly ConcurrentQueue<LogEntry> uncheckedErrors = new();
    private readonly List<Predicate<string>> allowed = [];

    public IReadOnlyCollection<LogEntry> Entries => entries;

    /// <summary>Also receives every line.</summary>
    public TextWriter? Echo { get; set; }

    /// <summary>From now on, errors that have this text are expected.</summary>
    public void AllowError(string containing) => AllowError(error => error.Contains(containing));

    /// <summary>
    /// Predicates run in ThrowIfErrors, not in Write, so one added after an error was logged still
    /// covers it if no check came between. They see the text from Describe, kind prefix included.
    /// </summary>
    public void AllowError(Predicate<string> isExpected) => allowed.Add(isExpected);

    public bool Has(string text) => entries.Any(entry => Describe(entry).Contains(text));

    /// <summary>
    /// An exception's full text, with type and stack trace, replaces the entry's message, so
    /// searches and predicates can match on those too.
    /// </summary>
    internal static string Describe(LogEntry entry) => $"{entry.Kind}: {entry.Exception?.ToString() ?? entry.Message}";

    internal void Write(LogEntry entry)
    {
        entries.Enqueue(entry);
        Echo?.WriteLine(Describe(entry));
        if (entry.Kind is LogKind.Error or LogKind.Exception)
            uncheckedErrors.Enqueue(entry);
    }

    internal void ThrowIfErrors()
    {
        while (uncheckedErrors.TryDequeue(out var error))
        {
            if (IsAllowed(Describe(error)))
                continue;
            // Later errors are dropped unjudged, so the next check starts afresh; they remain in
            // the history.
            uncheckedErrors.Clear();
            throw new PlaytestFailure(
                error.Exception is PlaytestFailure ? error.Message : $"the game logged {Describe(error)}"
            );
        }
    }

    private bool IsAllowed(string error) => allowed.Exists(isExpected => isExpected(error));
}
