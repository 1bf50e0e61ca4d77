/*
 * Reads a log once into a list in line order, which the lookups by key then search. Read hands
 * lines to PushesIn, which takes the time from the first field and the values from what follows a
 * marker. A missing file gives an empty list.
 */
using System.Globalization;
using Kettlewin.Backend.Values;

namespace Kettlewin.Playtest.Kills;

/// <summary>The values that the real program logged as pushed, with the time of each, read from its log file.</summary>
internal sealed class PushLog
{
    private const string Pushes = "ChangedScalarList : ";
    private const string OnePush = "ChangedScalar : ";

    private PushLog(IReadOnlyList<(DateTimeOffset At, string Key, string Value)> pushes) => All = pushes;

    public IReadOnlyList<(DateTimeOffset At, string Key, string Value)> All { get; }

    public static PushLog Read(string logFile)
    {
        if (!File.Exists(logFile))
            return new PushLog([]);
        // Sharing ReadWrite lets the log be opened while a process still has it open for writing.
        using var stream = new FileStream(logFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var pushes = new List<(DateTimeOffset, string, string)>();
        while (reader.ReadLine() is { } line)
            pushes.AddRange(PushesIn(line));
        return new PushLog(pushes);
    }

    public IEnumerable<string> ValuesOf(string key) => All.Where(push => push.Key == key).Select(push => push.Value);

    /// <summary>
    /// Without a match LastOrDefault gives a default tuple, whose Key is null, so the pattern fails
    /// and the result is null.
    /// </summary>
    public (DateTimeOffset At, string Value)? LastOf(string key) =>
        All.LastOrDefault(push => push.Key == key) is { Key: not null } last ? (last.At, last.Value) : null;

    // A line is "<time> <kind> <message>"; a line that the kill cut short is no push.
    private static IEnumerable<(DateTimeOffset, string, string)> PushesIn(string line)
    {
        var space = line.IndexOf(' ');
        if (space < 0 || !DateTimeOffset.TryParse(line[..space], CultureInfo.InvariantCulture, out var at))
            return [];
        if (line.IndexOf(Pushes, StringComparison.Ordinal) is var list and >= 0)
            return TryParse(line[(list + Pushes.Length)..]).Select(pair => (at, pair.Key, pair.Value));
        if (line.IndexOf(OnePush, StringComparison.Ordinal) is var one and >= 0)
        {
            // The limit of 2 keeps a later separator in the value: "a = b = c" gives key "a" and
            // value "b = c".
            var fields = line[(one + OnePush.Length)..].Split(" = ", 2);
            return fields.Length == 2 ? [(at, fields[0], fields[1])] : [];
        }
        return [];
    }

    private static Dictionary<string, string> TryParse(string pairs)
    {
        try
        {
            return KeyValuePairs.Parse(pairs);
        }
        catch (Kettlewin.Backend.Protocol.CommandException)
        {
            // A list that the parser refuses is dropped whole, and reading goes on with the next
            // line.
            return [];
        }
    }
}
