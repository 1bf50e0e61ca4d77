using System.Globalization;
using System.Text.Json;

namespace Kettlewin.Backend.Values;

/// <summary>An amount gained or, when negative, spent.</summary>
internal readonly record struct Change(string Key, long Amount);

/// <summary>
/// What a player's commands reported, and which one-time claims were made. A record is bounded, and so is a player's
/// ledger: past <see cref="MaxRecords"/> the oldest records are folded into one that keeps what they changed in all,
/// so that the accounts still add up. What the commands look back for (a quest's last report, a claim's record, a pack's
/// confirmation) is among the newest records of a player that plays as the game does.
/// </summary>
internal sealed class Ledger(Store store, string playerId)
{
    /// <summary>The most characters that a record's subject and changes may hold: a status that the game reports is a few hundred.</summary>
    public const int MaxRecordLength = 2 * 1024;

    /// <summary>The most records that a player's ledger keeps; a fold leaves <see cref="KeptAfterFold"/> of them.</summary>
    public const int MaxRecords = 5_000;

    public const int KeptAfterFold = 4_000;

    /// <summary>
    /// The action of a record that stands for older records folded into it: its subject is how many, and its changes
    /// are what they changed in all.
    /// </summary>
    public const string Folded = "ledger.folded";

    /// <summary>The action of a record that reverses a released claim's; its subject is "action claim".</summary>
    public const string Released = "claim.released";

    /// <summary>
    /// The action of a record of a reward that a command may have paid, or another in its place that the server cannot
    /// see; its subject is "action what", and its changes are those of the reward that it may have paid.
    /// </summary>
    public const string Uncertain = "reward.uncertain";

    /// <summary>
    /// The action of a record, with no changes, of a player that carries on the progress of another's person since
    /// players were joined or parted; its subject is that other player, or the player itself when it kept the progress.
    /// </summary>
    public const string Carried = "progress.carried";

    /// <exception cref="CommandException">The record would hold more than <see cref="MaxRecordLength"/> characters.</exception>
    public void Record(string action, string subject, IEnumerable<Change> changes)
    {
        var json = JsonSerializer.Serialize(changes.Where(change => change.Amount != 0));
        if (subject.Length + json.Length > MaxRecordLength)
            throw new CommandException(
                Status.TooLarge,
                $"A record of {action} may hold at most {MaxRecordLength} characters, with its changes."
            );
        store.Db.Execute(
            """
            INSERT INTO ledger (player_id, at, action, subject, changes)
            VALUES (@playerId, @Seconds, @action, @subject, @json)
            """,
            new
            {
                playerId,
                store.Seconds,
                action,
                subject,
                json,
            }
        );
        FoldIfFull();
    }

    /// <summary>The subject of the last record of an action whose subject begins with <paramref name="prefix"/>.</summary>
    public string? LastSubject(string action, string prefix) =>
        store.Db.QueryFirstOrDefault<string>(
            """
            SELECT subject FROM ledger
            WHERE player_id = @playerId AND action = @action AND substr(subject, 1, length(@prefix)) = @prefix
            ORDER BY id DESC LIMIT 1
            """,
            new
            {
                playerId,
                action,
                prefix,
            }
        );

    /// <summary>The subjects of the records of an action whose subject begins with <paramref name="prefix"/>, the oldest first.</summary>
    public List<string> Subjects(string action, string prefix) =>
        [
            .. store.Db.Query<string>(
                """
                SELECT subject FROM ledger
                WHERE player_id = @playerId AND action = @action AND substr(subject, 1, length(@prefix)) = @prefix
                ORDER BY id
                """,
                new
                {
                    playerId,
                    action,
                    prefix,
                }
            ),
        ];

    /// <summary>The changes of every record of an action under exactly this subject, the oldest first.</summary>
    public List<Change> ChangesOf(string action, string subject) =>
        [
            .. store
                .Db.Query<string>(
                    "SELECT changes FROM ledger WHERE player_id = @playerId AND action = @action AND subject = @subject",
                    new
                    {
                        playerId,
                        action,
                        subject,
                    }
                )
                .SelectMany(changes => JsonSerializer.Deserialize<List<Change>>(changes) ?? []),
        ];

    /// <summary>The records of the given actions that followed the newest record of <paramref name="after"/>, the oldest first.</summary>
    public List<(string Action, List<Change> Changes)> RecordsSinceLast(string after, params string[] actions) =>
        [
            .. store
                .Db.Query<(string Action, string Changes)>(
                    """
                    SELECT action, changes FROM ledger
                    WHERE player_id = @playerId AND action IN @actions AND id > coalesce(
                        (SELECT max(id) FROM ledger WHERE player_id = @playerId AND action = @after), 0)
                    ORDER BY id
                    """,
                    new
                    {
                        playerId,
                        after,
                        actions,
                    }
                )
                .Select(record => (record.Action, JsonSerializer.Deserialize<List<Change>>(record.Changes) ?? [])),
        ];

    /// <summary>Whether a record of an action under exactly this subject is kept.</summary>
    public bool Has(string action, string subject) => LastAt(action, subject) is not null;

    /// <summary>When the last record of an action with exactly this subject was made, in Unix seconds.</summary>
    public long? LastAt(string action, string subject) =>
        store.Db.QueryFirstOrDefault<long?>(
            """
            SELECT at FROM ledger WHERE player_id = @playerId AND action = @action AND subject = @subject
            ORDER BY id DESC LIMIT 1
            """,
            new
            {
                playerId,
                action,
                subject,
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

    /// <summary>Names a claim made anew, unless no such claim stands or one already stands under the new name.</summary>
    /// <returns>Whether the claim now stands under the new name.</returns>
    public bool TryRename(string claim, string newName) =>
        store.Db.Execute(
            "UPDATE OR IGNORE claims SET claim = @newName WHERE player_id = @playerId AND claim = @claim",
            new
            {
                playerId,
                claim,
                newName,
            }
        ) == 1;

    /// <summary>The claims made that stand, of those whose names begin with <paramref name="prefix"/>.</summary>
    public List<string> ClaimsMade(string prefix) =>
        [
            .. store.Db.Query<string>(
                "SELECT claim FROM claims WHERE player_id = @playerId AND substr(claim, 1, length(@prefix)) = @prefix",
                new { playerId, prefix }
            ),
        ];

    /// <summary>
    /// Opens a claim again whose reward the client never got to credit, and reverses what the claiming command, of
    /// <paramref name="action"/>, recorded under <paramref name="subject"/> (or under "subject:..."). The ledger thus
    /// holds a reward once its credit stands, and not at all while it does not.
    /// </summary>
    public void Release(string claim, string action, string subject)
    {
        var claimedAt = store.Db.ExecuteScalar<long?>(
            "DELETE FROM claims WHERE player_id = @playerId AND claim = @claim RETURNING at",
            new { playerId, claim }
        );
        if (claimedAt is null)
            return;
        // The claim and its record were written in one transaction, and no later command of the same claim was
        // carried out while it stood.
        var recorded = store.Db.QueryFirstOrDefault<string>(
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
                claimedAt,
                subject,
            }
        );
        if (recorded is null)
            return;
        var changes = JsonSerializer.Deserialize<List<Change>>(recorded) ?? [];
        Record(Released, $"{action} {claim}", changes.Select(change => change with { Amount = -change.Amount }));
    }

    // The newest of the folded records becomes the fold, so that records keep their order.
    private void FoldIfFull()
    {
        var count = store.Db.ExecuteScalar<int>(
            "SELECT count(*) FROM ledger WHERE player_id = @playerId",
            new { playerId }
        );
        if (count <= MaxRecords)
            return;
        var oldest = store
            .Db.Query<(long Id, string Action, string Subject, string Changes)>(
                "SELECT id, action, subject, changes FROM ledger WHERE player_id = @playerId ORDER BY id LIMIT @folded",
                new { playerId, folded = count - KeptAfterFold }
            )
            .ToList();
        var records = oldest.Sum(record =>
            record.Action == Folded ? long.Parse(record.Subject, CultureInfo.InvariantCulture) : 1
        );
        var sums = oldest
            .SelectMany(record => JsonSerializer.Deserialize<List<Change>>(record.Changes) ?? [])
            .GroupBy(change => change.Key)
            .Select(group => new Change(group.Key, group.Sum(change => change.Amount)))
            .Where(change => change.Amount != 0);
        var fold = oldest[^1].Id;
        store.Db.Execute(
            """
            DELETE FROM ledger WHERE player_id = @playerId AND id < @fold;
            UPDATE ledger SET action = @Folded, subject = @subject, changes = @changes WHERE id = @fold
            """,
            new
            {
                playerId,
                fold,
                Folded,
                subject = records.ToString(CultureInfo.InvariantCulture),
                changes = JsonSerializer.Serialize(sums),
            }
        );
    }
}
