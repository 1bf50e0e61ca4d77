/*
 * Computes the permanent board from saved progress instead of posted scores. Scores reads level
 * and star counts for the players in one query, adds the simulated rivals, and packs each set of
 * three numbers into one sortable value. Leaderboards asks IsNamed whether a board is this one,
 * then ranks these scores and prints them with Digits.
 */
using Kettlewin.Backend.Content;

namespace Kettlewin.Backend.Boards;

/// <summary>The permanent board, to which nobody posts: level, three-star count and two-star count, four digits each.</summary>
internal sealed class ClassicBoard(ContentLibrary content, Rivals rivals) : IService
{
    public const string Digits = "D12";
    /// <summary>
    /// Each field is held to 0 to 9999, so none can spill into the one before it. Level 57 with 40
    /// and 9 levels at three and two stars packs to 5700400009, printed as 005700400009.
    /// </summary>
    private const long FieldSize = 10_000;

    public bool IsNamed(string board) =>
        board.Length > 0
        && (
            board == content.Sheets.Constant("c_global_leaderboard_name")
            || board == content.Sheets.Constant("c_global_leaderboard_name_qa")
        );

    // A person with a device player and a social player is on the board once.
    public IEnumerable<Score> Scores(Store store) =>
        store
            .Db.Query<(string Id, long Level, long Three, long Two)>(
                """
                SELECT player_id,
                    max(iif(key = 'highest_level', CAST(value AS INTEGER), 0)),
                    sum(key GLOB '*_stars' AND value = '3'),
                    sum(key GLOB '*_stars' AND value = '2')
                FROM player_values JOIN players ON id = player_id
                WHERE protected_secret IS NOT NULL AND id NOT IN (SELECT resting_id FROM shared_progress)
                GROUP BY player_id
                """
            )
            .Select(player => Pack(player.Id, player.Level, player.Three, player.Two))
            .Concat(store.Players.SimulatedIds().Select(OfRival));

    private static Score Pack(string id, params long[] fields) =>
        new(id, fields.Aggregate(0L, (packed, field) => packed * FieldSize + Math.Clamp(field, 0, FieldSize - 1)));

    /// <summary>
    /// Two-star levels are drawn from those left after the three-star ones. At level 50 with both
    /// lucks 0.5, three is 27 and two is 11.
    /// </summary>
    private Score OfRival(string id)
    {
        var level = rivals.LevelOf(id);
        var three = (int)(level * (0.2 + 0.7 * Rivals.Luck(id, "three stars")));
        return Pack(id, level, three, (int)((level - three) * Rivals.Luck(id, "two stars")));
    }
}
