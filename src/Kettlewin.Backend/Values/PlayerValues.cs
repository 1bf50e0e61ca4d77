using System.Globalization;

namespace Kettlewin.Backend.Values;

/// <summary>
/// A player's named values. The client's pushes overwrite them, so the server writes only keys that the client
/// leaves alone, or writes in a login hook; balances change through the mailbox.
/// </summary>
internal sealed class PlayerValues(Store store, string playerId)
{
    public const string HardCash = "ps_hardCash";
    public const string SoftCash = "ps_softCash";
    public const string Supplies = "ps_supplies";
    public const string Candy = "ps_candy";

    public Dictionary<string, string> All() =>
        store
            .Db.Query<(string, string)>(
                "SELECT key, value FROM player_values WHERE player_id = @playerId ORDER BY rowid",
                new { playerId }
            )
            .ToDictionary();

    /// <summary>How many values the player has, and how many characters their keys and values hold.</summary>
    public (long Keys, long Characters) Size() =>
        store.Db.QuerySingle<(long, long)>(
            "SELECT count(*), coalesce(sum(length(key) + length(value)), 0) FROM player_values WHERE player_id = @playerId",
            new { playerId }
        );

    /// <summary>Empty when missing.</summary>
    public string Text(string key) =>
        store.Db.ExecuteScalar<string>(
            "SELECT value FROM player_values WHERE player_id = @playerId AND key = @key",
            new { playerId, key }
        ) ?? "";

    /// <summary>0 when missing or no number.</summary>
    public long Number(string key) => long.TryParse(Text(key), CultureInfo.InvariantCulture, out var value) ? value : 0;

    public void Set(string key, long value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public void Set(string key, string value) => Set([new(key, value)]);

    public void Set(IEnumerable<KeyValuePair<string, string>> pairs) => Insert(pairs, "UPDATE SET value = @Value");

    public void SetIfMissing(IEnumerable<KeyValuePair<string, string>> pairs) => Insert(pairs, "NOTHING");

    public void RemoveEndingIn(string suffix) =>
        store.Db.Execute(
            "DELETE FROM player_values WHERE player_id = @playerId AND substr(key, -length(@suffix)) = @suffix",
            new { playerId, suffix }
        );

    private void Insert(IEnumerable<KeyValuePair<string, string>> pairs, string onConflict) =>
        store.Db.Execute(
            $"INSERT INTO player_values VALUES (@playerId, @Key, @Value) ON CONFLICT DO {onConflict}",
            pairs.Select(pair => new
            {
                playerId,
                pair.Key,
                pair.Value,
            })
        );
}
