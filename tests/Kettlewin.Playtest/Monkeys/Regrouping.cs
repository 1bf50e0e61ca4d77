using Kettlewin.Backend.Values;

namespace Kettlewin.Playtest.Monkeys;

/// <summary>
/// How the persons changed when players were joined or parted between two audits. A person whose players stay as they
/// were is left alone. Of the others, the ledger's records of carrying tell where each one's newest progress went: its
/// books go along, and those of every other changed person start again.
/// </summary>
internal sealed class Regrouping
{
    public Regrouping(
        IReadOnlyDictionary<string, string> before,
        IReadOnlyDictionary<string, string> after,
        IEnumerable<(string Player, string Action, string Subject, string Changes)> rows
    )
    {
        var players = before.Keys.Union(after.Keys).ToList();
        string Before(string player) => before.GetValueOrDefault(player, player);
        string After(string player) => after.GetValueOrDefault(player, player);
        var (membersBefore, membersAfter) = (players.ToLookup(Before), players.ToLookup(After));
        Changed = players
            .Where(player =>
                Before(player) != After(player)
                || !membersBefore[Before(player)].ToHashSet().SetEquals(membersAfter[After(player)])
            )
            .Select(Before)
            .ToHashSet();
        var moves = rows.Where(row => row.Action == Ledger.Carried)
            .Select(row => (From: Before(row.Subject), To: After(row.Player)))
            .Where(move => Changed.Contains(move.From))
            .ToList();
        // A progress carried on twice between two audits is not followed.
        Followed = moves
            .Where(move => moves.Count(other => other.From == move.From || other.To == move.To) == 1)
            .ToDictionary(move => move.From, move => move.To);
    }

    /// <summary>The persons, as they were at the last audit, whose players have changed.</summary>
    public IReadOnlySet<string> Changed { get; }

    /// <summary>For a changed person, the person that carries on its newest progress.</summary>
    public IReadOnlyDictionary<string, string> Followed { get; }

    /// <summary>
    /// Moves what a changed person kept to the person that carries on its progress. What another changed person kept
    /// is handed to <paramref name="unfollowed"/>, and stays where it was while that returns true.
    /// </summary>
    public void Apply<TKey, TValue>(
        Dictionary<TKey, TValue> kept,
        Func<TKey, string> personOf,
        Func<TKey, string, TKey> withPerson,
        Func<TValue, bool> unfollowed
    )
        where TKey : notnull
    {
        var moving = kept.Where(entry => Changed.Contains(personOf(entry.Key))).ToList();
        foreach (var entry in moving)
            kept.Remove(entry.Key);
        foreach (var (key, value) in moving)
        {
            if (Followed.TryGetValue(personOf(key), out var carrier))
                kept[withPerson(key, carrier)] = value;
        }
        foreach (var (key, value) in moving)
        {
            if (!Followed.ContainsKey(personOf(key)) && unfollowed(value))
                kept.TryAdd(key, value);
        }
    }
}
