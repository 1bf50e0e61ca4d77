/*
 * Tracks which friends help a player at a gate, with one row of staffing_requests per player,
 * level and helper. Ask creates the row or finds the one already there, and its id is what Accept
 * and Ignore take as requestId. GetStaffing counts a row only once accepted is 1, which Accept
 * sets on the helper's answer and AddHelper sets without one.
 */
namespace Kettlewin.Backend.Levels;

/// <summary>Friends' help at staff gates: one request per helper and gate, which the helper accepts or ignores.</summary>
internal sealed class Staffing : ICommands, ISchema, IHandover
{
    private const int FullStaff = 3;

    public string Feature => "staffing";

    /// <summary>
    /// A row whose new ids would break the UNIQUE key is skipped and keeps its old id, such as when
    /// both accounts asked the same helper at the same gate; a plain UPDATE would fail there.
    /// </summary>
    public string Handover =>
        """
            UPDATE OR IGNORE staffing_requests SET player_id = @to WHERE player_id = @from;
            UPDATE OR IGNORE staffing_requests SET helper_id = @to WHERE helper_id = @from
            """;

    public IReadOnlyList<string> Steps =>
        [
            """
                CREATE TABLE staffing_requests (
                    id INTEGER PRIMARY KEY AUTOINCREMENT,
                    player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
                    level TEXT NOT NULL,
                    helper_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
                    accepted INTEGER NOT NULL DEFAULT 0,
                    UNIQUE (player_id, level, helper_id))
                """,
        ];

    /// <summary>Returns the id with which the helper answers.</summary>
    public static long Ask(Store store, string playerId, string level, string helperId) =>
        store.Db.ExecuteScalar<long>(
            """
            INSERT INTO staffing_requests (player_id, level, helper_id) VALUES (@playerId, @level, @helperId)
            ON CONFLICT DO UPDATE SET accepted = accepted RETURNING id
            """,
            new
            {
                playerId,
                level,
                helperId,
            }
        );

    /// <summary>
    /// Works whether or not the helper was asked before: on a conflict Ask writes accepted back
    /// unchanged, only so that RETURNING yields the existing id.
    /// </summary>
    public static void AddHelper(Store store, string playerId, string level, string helperId) =>
        store.Db.Execute(
            "UPDATE staffing_requests SET accepted = 1 WHERE id = @id",
            new { id = Ask(store, playerId, level, helperId) }
        );

    [Command("player.getStaffing")]
    public object GetStaffing(CommandContext context)
    {
        // A gate with two accepted helpers is pending, one with three or more is full, and one
        // whose requests are all unanswered appears in neither.
        var gates = context
            .Store.Db.Query<(string Level, string Helper)>(
                "SELECT level, helper_id FROM staffing_requests WHERE player_id = @PlayerId AND accepted ORDER BY id",
                new { context.PlayerId }
            )
            .GroupBy(row => row.Level, (level, rows) => new { _id = level, staff = rows.Select(row => row.Helper) })
            .ToLookup(gate => gate.staff.Count() >= FullStaff);
        return new
        {
            full = gates[true].ToDictionary(gate => gate._id),
            pending = gates[false].ToDictionary(gate => gate._id),
        };
    }

    [Command("player.staffing.acceptRequest")]
    public void Accept(CommandContext context) => Answer(context, "UPDATE staffing_requests SET accepted = 1");

    [Command("player.staffing.ignoreRequest")]
    public void Ignore(CommandContext context) => Answer(context, "DELETE FROM staffing_requests");

    private static void Answer(CommandContext context, string statement)
    {
        // Only the helper who was asked can answer, and only while the request is open. An unknown
        // id, another helper's request and a second answer after accepting all change no row, and
        // so end in the same NotFound.
        var answered = context.Store.Db.Execute(
            $"{statement} WHERE id = @id AND helper_id = @PlayerId AND NOT accepted",
            new { id = context.Args.Number("requestId"), context.PlayerId }
        );
        if (answered == 0)
            throw new CommandException(Status.NotFound, "There is no such staffing request.");
    }
}
