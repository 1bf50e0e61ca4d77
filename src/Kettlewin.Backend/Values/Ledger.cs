using System.Text.Json;

namespace Kettlewin.Backend.Values;

/// <summary>An amount gained or, when negative, spent.</summary>
internal readonly record struct Change(string Key, long Amount);

/// <summary>What a player's commands reported, and which one-time claims were made.</summary>
internal sealed class Ledger(Store store, string playerId)
{
    public void Record(string action, string subject, IEnumerable<Change> changes) =>
        store.Db.Execute(
            """
            INSERT INTO ledger (player_id, at, action, subject, changes)
            VALUES (@playerId, @Seconds, @action, @subject, @changes)
            """,
            new
            {
                playerId,
                store.Seconds,
                action,
                subject,
                changes = JsonSerializer.Serialize(changes.Where(change => change.Amount != 0)),
            }
        );

    public int Count(string action) =>
        store.Db.ExecuteScalar<int>(
            "SELECT count(*) FROM ledger WHERE player_id = @playerId AND action = @action",
            new { playerId, action }
        );

    /// <summary>Refuses the command when the claim, for example "quiz:2031-05-04:2", was made before.</summary>
    public void ClaimOnce(string claim)
    {
        if (!TryClaim(claim))
            throw new CommandException(Status.Conflict, "This reward has been claimed already.");
    }

    public bool TryClaim(string claim) =>
        store.Db.Execute(
            "INSERT OR IGNORE INTO claims VALUES (@playerId, @claim, @Seconds)",
            new
            {
                playerId,
                claim,
                store.Seconds,
            }
        ) == 1;

    /// <summary>Opens a claim again whose reward the client never got to credit.</summary>
    public void Release(string claim) =>
        store.Db.Execute("DELETE FROM claims WHERE player_id = @playerId AND claim = @claim", new { playerId, claim });
}
