/*
 * Stores posted scores and ranks them together with the rivals' scores. Standings builds the whole
 * ranking on each call, from ClassicBoard for the permanent board and from the table and Rivals
 * for others. Post is the way in for a score: it turns away the permanent board and ended events,
 * lets CookOffEntries admit a cook-off score, and only then writes.
 */
using System.Globalization;

namespace Kettlewin.Backend.Boards;

internal readonly record struct Score(string Id, long Value);

/// <summary>A row of a board, as replies carry it.</summary>
internal sealed record Standing(string _id, int rank, string value);

/// <summary>Named boards. A board exists from its first score on, and its rivals are ranked together with its players.</summary>
internal sealed class Leaderboards(
    Rivals rivals,
    ClassicBoard classic,
    EventSchedule schedule,
    CookOffSchedule cookOffs
) : ISchema, IHandover
{
    public string Feature => "boards";

    /// <summary>
    /// Where both players have a score on a board, the primary key blocks the move: the receiving
    /// player's score stands and the other row stays where it was.
    /// </summary>
    public string Handover => "UPDATE OR IGNORE board_scores SET player_id = @to WHERE player_id = @from";

    public IReadOnlyList<string> Steps =>
        [
            """
                CREATE TABLE board_scores (
                    board TEXT NOT NULL,
                    player_id TEXT NOT NULL REFERENCES players ON DELETE CASCADE,
                    score INTEGER NOT NULL,
                    PRIMARY KEY (board, player_id))
                """,
        ];

    /// <summary>Best first. Of equal scores, the one that was reached first ranks higher.</summary>
    public List<Standing> Standings(CommandContext context, string board)
    {
        var isClassic = classic.IsNamed(board);
        var scores = isClassic
            ? classic.Scores(context.Store)
            : Posted(context.Store, board).Concat(rivals.On(context.Store, board));
        // The sort is stable, so ties keep the order of the source: posted scores by age, then
        // rivals. Equal scores still get different ranks.
        return
        [
            .. scores
                .OrderByDescending(score => score.Value)
                .Select(
                    (score, index) =>
                        new Standing(
                            score.Id,
                            index + 1,
                            score.Value.ToString(isClassic ? ClassicBoard.Digits : "D", CultureInfo.InvariantCulture)
                        )
                ),
        ];
    }

    public Standing? OwnStanding(CommandContext context, string board) =>
        Standings(context, board).Find(row => row._id == context.PlayerId);

    /// <summary>
    /// Without a row the default Score gives 0. The permanent board has no posted rows, so it gives
    /// 0 too.
    /// </summary>
    public long OwnScore(CommandContext context, string board) =>
        Posted(context.Store, board).FirstOrDefault(score => score.Id == context.PlayerId).Value;

    public void Post(CommandContext context, string board, long score)
    {
        if (board.Length == 0)
            return;
        if (classic.IsNamed(board))
            throw new CommandException(Status.Forbidden, "This board follows the players' progress.");
        // The event's name is the part before the first hyphen. A cook-off's board gives
        // "LeaderBoard", which has no week number and so matches no event.
        RequireNotEnded(context.Store, board.Split('-')[0]);
        if (cookOffs.OfBoard(board) is { } cookOff)
        {
            // Comes before the comparison, so a play outside the allowed time is refused whatever
            // its score.
            CookOffEntries.Admit(context, cookOff);

            // The best play counts, also when the game has lost track of it.
            if (score < OwnScore(context, board))
                return;
        }
        // Replacing a row gives it a new rowid, so a changed score ranks behind equal ones reached
        // earlier.
        context.Store.Db.Execute(
            "INSERT OR REPLACE INTO board_scores VALUES (@board, @PlayerId, @score)",
            new
            {
                board,
                context.PlayerId,
                score,
            }
        );
    }

    /// <summary>Ranks are final once they can be rewarded.</summary>
    public void RequireNotEnded(Store store, string eventName)
    {
        // A name that matches no event gives null, and the comparison is then false, so such
        // boards stay open.
        if (schedule.Named(eventName)?.End < store.Now)
            throw new CommandException(Status.Conflict, "The event has ended.");
    }

    private static IEnumerable<Score> Posted(Store store, string board) =>
        store
            .Db.Query<(string Id, long Value)>(
                "SELECT player_id, score FROM board_scores WHERE board = @board ORDER BY rowid",
                new { board }
            )
            .Select(row => new Score(row.Id, row.Value));
}
