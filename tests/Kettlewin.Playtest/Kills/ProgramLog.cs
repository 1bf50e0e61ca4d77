using System.Globalization;
using Kettlewin.Backend.Values;
using Kettlewin.Playtest.Monkeys;

namespace Kettlewin.Playtest.Kills;

/// <summary>
/// What the real program's log says it sent: each command with its request id, whether its reply came and was refused,
/// and the values that each push carried. A push is logged just before its command is queued, and the queue is sent in
/// order, so the pushes and the push commands pair up one to one.
/// </summary>
internal sealed class ProgramLog
{
    private const string Sent = "request id :: ";
    private const string Answered = "answered :: ";
    private const string Pushes = "ChangedScalarList : ";
    private const string OnePush = "ChangedScalar : ";

    /// <summary>What the program logs when a reply refuses a command, before the next request leaves.</summary>
    private static readonly string[] Refusals = ["Server Status Code", "Login mismatch"];

    /// <summary>A refusal that the program expects of it is not logged, so its reply proves nothing.</summary>
    private static readonly HashSet<string> RefusedInSilence = ["player.dailyReward.accept"];

    private static readonly HashSet<string> PushActions =
    [
        "player.setStrings",
        "player.setString",
        "player.updateSupplies",
    ];

    private readonly List<(string Action, int Id)> commands = [];
    private readonly HashSet<int> answered = [];
    private readonly HashSet<int> refused = [];
    private readonly Dictionary<int, string> pushedAlone = [];
    private int[] lastAnswered = [];
    private readonly Queue<Dictionary<string, string>> unsent = [];
    private readonly List<(int Id, Dictionary<string, string> Values)> pushes = [];

    public int Requests => commands.Count;

    /// <summary>The values that left in a push.</summary>
    public int ValuesPushed => pushes.Sum(push => push.Values.Count);

    /// <summary>Whether the last command that left was still waiting for its reply.</summary>
    public bool EndedMidRequest => commands.Count > 0 && !answered.Contains(commands[^1].Id);

    public static ProgramLog Read(string logFile)
    {
        var log = new ProgramLog();
        if (!File.Exists(logFile))
            return log;
        using var stream = new FileStream(logFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
            log.Take(line);
        return log;
    }

    /// <summary>How many commands of the given kind left.</summary>
    public int CountOf(string action) => commands.Count(command => command.Action == action);

    /// <summary>Enters every command and push into the books, as the given player's.</summary>
    public void EnterInto(Books books, string player)
    {
        foreach (var (action, id) in commands)
            books.Sent(player, action, id, OutcomeOf(action, id), pushedAlone.GetValueOrDefault(id));
        foreach (var (id, values) in pushes)
        foreach (var (key, value) in values)
            books.Pushed(player, key, value, answered.Contains(id) ? PushOutcome.Taken : PushOutcome.Unknown);
        // A push that was queued may have left as the program died, just before the log could say so.
        foreach (var values in unsent)
        foreach (var (key, value) in values)
            books.Pushed(player, key, value, PushOutcome.Unknown);
    }

    // A line is "<time> <kind> <message>"; a line that the kill cut short says nothing.
    private void Take(string line)
    {
        var space = line.IndexOf(' ');
        if (space < 0 || !DateTimeOffset.TryParse(line[..space], CultureInfo.InvariantCulture, out _))
            return;
        if (
            After(line, Sent) is { } sent
            && sent.Split(' ') is [var action, var number]
            && int.TryParse(number, out var id)
        )
        {
            commands.Add((action, id));
            lastAnswered = [];
            if (PushActions.Contains(action) && unsent.TryDequeue(out var values))
            {
                pushes.Add((id, values));
                if (action == "player.setString" && values.Count == 1)
                    pushedAlone[id] = values.Keys.Single();
            }
        }
        else if (After(line, Answered) is { } ids)
        {
            lastAnswered = [.. ids.Split(' ').Select(int.Parse)];
            answered.UnionWith(lastAnswered);
        }
        else if (Refusals.Any(line.Contains))
            refused.UnionWith(lastAnswered);
        else if (After(line, Pushes) is { } pairs)
            unsent.Enqueue(TryParse(pairs));
        else if (After(line, OnePush) is { } pair && pair.Split(" = ", 2) is [var key, var value])
            unsent.Enqueue(new Dictionary<string, string> { [key] = value });
    }

    private PushOutcome OutcomeOf(string action, int id) =>
        answered.Contains(id) && !refused.Contains(id) && !RefusedInSilence.Contains(action)
            ? PushOutcome.Taken
            : PushOutcome.Unknown;

    private static string? After(string line, string marker) =>
        line.IndexOf(marker, StringComparison.Ordinal) is var at and >= 0 ? line[(at + marker.Length)..] : null;

    private static Dictionary<string, string> TryParse(string pairs)
    {
        try
        {
            return KeyValuePairs.Parse(pairs);
        }
        catch (Kettlewin.Backend.Protocol.CommandException)
        {
            return [];
        }
    }
}
