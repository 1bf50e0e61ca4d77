using System.Text.Json;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Kettlewin.Playtest.Harness;

/// <summary>What the backend's database holds, read directly while no backend has it open.</summary>
internal sealed class SavedGame : IDisposable
{
    private readonly SqliteConnection connection;

    public SavedGame(string databaseFile)
    {
        var address = new SqliteConnectionStringBuilder
        {
            DataSource = databaseFile,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        };
        connection = new SqliteConnection(address.ToString());
        connection.Open();
    }

    /// <summary>Empty when SQLite finds nothing wrong with the file.</summary>
    public IReadOnlyList<string> Damage() =>
        [.. connection.Query<string>("PRAGMA integrity_check").Where(line => line != "ok")];

    /// <summary>The player who logged in last, if any has.</summary>
    public string? LastPlayer() =>
        connection.ExecuteScalar<string?>(
            "SELECT id FROM players WHERE last_login_at IS NOT NULL ORDER BY last_login_at DESC LIMIT 1"
        );

    public bool HasPlayer(string playerId) =>
        connection.ExecuteScalar<int>("SELECT count(*) FROM players WHERE id = @playerId", new { playerId }) > 0;

    public IReadOnlyDictionary<string, string> ValuesOf(string playerId) =>
        connection
            .Query<(string Key, string Value)>(
                "SELECT key, value FROM player_values WHERE player_id = @playerId",
                new { playerId }
            )
            .ToDictionary(row => row.Key, row => row.Value);

    /// <summary>Social players and the device players whose progress they share.</summary>
    public IReadOnlyList<(string Holder, string Resting)> Links() =>
        [.. connection.Query<(string, string)>("SELECT holder_id, resting_id FROM shared_progress")];

    public long LastLedgerRow() => connection.ExecuteScalar<long?>("SELECT max(id) FROM ledger") ?? 0;

    /// <summary>How many commands of each kind the ledger took after the given row.</summary>
    public IReadOnlyDictionary<(string Player, string Action), int> LedgerSince(long row) =>
        connection
            .Query<(string Player, string Action, int Count)>(
                "SELECT player_id, action, count(*) FROM ledger WHERE id > @row GROUP BY player_id, action",
                new { row }
            )
            .ToDictionary(entry => (entry.Player, entry.Action), entry => entry.Count);

    /// <summary>
    /// The entries that the ledger took after the given row, oldest first, with what each was about and its changes as
    /// JSON.
    /// </summary>
    public IReadOnlyList<(string Player, string Action, string Subject, string Changes)> LedgerRowsSince(long row) =>
        [
            .. connection.Query<(string, string, string, string)>(
                "SELECT player_id, action, subject, changes FROM ledger WHERE id > @row ORDER BY id",
                new { row }
            ),
        ];

    /// <summary>What the ledger has recorded in all for a player's key, credits less spending.</summary>
    public long Credited(string player, string key) =>
        LedgerRowsSince(0).Where(row => row.Player == player).Sum(row => AmountOf(row.Changes, key));

    /// <summary>What a ledger entry's changes, as JSON, do to the given key.</summary>
    public static long AmountOf(string changes, string key) =>
        JsonSerializer
            .Deserialize<List<JsonElement>>(changes)!
            .Where(change => change.GetProperty("Key").GetString() == key)
            .Sum(change => change.GetProperty("Amount").GetInt64());

    /// <summary>
    /// The amount of the given key that a player's messages still carry: every message is recorded in the ledger when
    /// it is sent, so what is on its way is the player's already, delivered or not.
    /// </summary>
    public long OnItsWay(string playerId, string key) =>
        connection.ExecuteScalar<long>(
            """
            SELECT coalesce(sum(amount), 0) FROM messages WHERE player_id = @playerId AND key = @key
            """,
            new { playerId, key }
        )
        + connection.ExecuteScalar<long>(
            """
            SELECT coalesce(sum(json_extract(content.value, '$.Amount')), 0)
            FROM messages, json_each(messages.contents) AS content
            WHERE player_id = @playerId AND json_extract(content.value, '$.Key') = @key
            """,
            new { playerId, key }
        );

    /// <summary>
    /// The parcels of an item that a player's game has credited: those whose receipt it pushed along with the credit,
    /// and those that a login filed since.
    /// </summary>
    public IReadOnlyList<long> CreditedParcels(string playerId, string item) =>
        [
            .. connection.Query<long>(
                """
                SELECT id FROM parcels
                WHERE recipient_id = @playerId AND item = @item AND kind <> 'staffingRequest' AND (is_credited OR instr(
                    ' ' || ifnull((SELECT value FROM player_values WHERE player_id = @playerId AND key = 'gift_receipts'), '') || ' ',
                    ' ' || id || ' '))
                """,
                new { playerId, item }
            ),
        ];

    /// <summary>The parcels that a player has accepted and whose senders have had their answer.</summary>
    public long AnsweredParcels(string playerId) =>
        connection.ExecuteScalar<long>(
            "SELECT count(*) FROM parcels WHERE recipient_id = @playerId AND accepted_at IS NOT NULL AND is_answered",
            new { playerId }
        );

    /// <summary>The one-time claims that a player has made and that stand, with when each was made.</summary>
    public IReadOnlyList<(string Claim, long At)> ClaimsOf(string playerId) =>
        [
            .. connection.Query<(string, long)>(
                "SELECT claim, at FROM claims WHERE player_id = @playerId",
                new { playerId }
            ),
        ];

    /// <summary>
    /// The changes of the last record of a claim made at <paramref name="claimedAt"/>, by its action, and by a subject
    /// that is the given one or begins with it and ":"; null when there is none.
    /// </summary>
    public string? RecordOfClaim(string playerId, string action, string subject, long claimedAt) =>
        connection.QueryFirstOrDefault<string?>(
            """
            SELECT changes FROM ledger
            WHERE player_id = @playerId AND action = @action AND at >= @claimedAt
                AND (subject = @subject OR substr(subject, 1, length(@subject) + 1) = @subject || ':')
            ORDER BY id DESC LIMIT 1
            """,
            new
            {
                playerId,
                action,
                subject,
                claimedAt,
            }
        );

    /// <summary>The changes of each entry of one action for a player, oldest first.</summary>
    public IReadOnlyList<string> LedgerOf(string playerId, string action) =>
        [
            .. connection.Query<string>(
                "SELECT changes FROM ledger WHERE player_id = @playerId AND action = @action ORDER BY id",
                new { playerId, action }
            ),
        ];

    public void Dispose() => connection.Dispose();
}
