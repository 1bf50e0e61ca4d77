/*
 * Holds the log window's entries, the mask that filters them by kind and the collection that folds
 * repeats together. An entry's key joins its type, text and stack trace, and CollapsedEntries uses
 * that key to keep one entry of each.
 */
using System.Collections.ObjectModel;

namespace Kettlewin.DebugTools.LogCapture;

public sealed partial class Log
{
    public sealed class LogMask(bool message = false, bool warning = false, bool error = false)
    {
        public bool message = message;
        public bool warning = warning;
        public bool error = error;

        /// <summary>
        /// Kinds whose group is none of the three pass whatever the flags say.
        /// </summary>
        public bool Filter(LogType kind) =>
            GroupOf(kind) switch
            {
                LogType.Message => message,
                LogType.Warning => warning,
                LogType.Error => error,
                _ => true,
            };
    }

    public sealed class Entry(string log, string stacktrace, LogType type)
    {
        public readonly string log = log;
        public readonly string stacktrace = stacktrace;
        public readonly LogType type = type;
        public bool expanded;

        /// <summary>The same for entries that collapse into one.</summary>
        public string key => field ??= $"{(int)type}:{log}\n{stacktrace}";
        /// <summary>
        /// Indents each line, not just the first: "a\nb" becomes " a\n b".
        /// </summary>
        public string logSpaced => " " + log.Replace("\n", "\n ");
        public string stacktraceTabed => "\t" + stacktrace.Replace("\n", "\n\t");
    }

    /// <summary>The first entry of each key, in order.</summary>
    private sealed class CollapsedEntries : KeyedCollection<string, Entry>
    {
        public CollapsedEntries(IEnumerable<Entry> entries)
        {
            // Where runs lazily, so each Contains sees the entries added so far: keys A, B, A
            // leave A and B. Collecting the filtered list first would let the second A through,
            // and Add would throw.
            foreach (var entry in entries.Where(entry => !Contains(entry.key)))
                Add(entry);
        }

        protected override string GetKeyForItem(Entry item) => item.key;
    }
}
