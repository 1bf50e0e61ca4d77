using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Kettlewin.Backend.Content;

namespace Kettlewin.Backend.Boards;

/// <summary>The simulated players' scores. None is stored: each follows from the player, the board and the time.</summary>
internal sealed class Rivals(ContentLibrary content, EventSchedule schedule) : IService
{
    public const string CookOffPrefix = "LeaderBoard-";

    private const int LowestLevel = 12;
    private const int BestEventScore = 5200;
    private const double ShareOfOneCountry = 0.3;
    private const double ShareInCookOff = 0.4;

    /// <summary>From 0 up to 1, and always the same for the same words.</summary>
    public static double Luck(string playerId, string topic) =>
        BinaryPrimitives.ReadUInt32LittleEndian(SHA256.HashData(Encoding.UTF8.GetBytes($"{playerId}/{topic}")))
        / (uint.MaxValue + 1.0);

    /// <summary>It grows through the event, at the rival's own pace, and stands still at its end.</summary>
    public static long EventScore(string rivalId, WeeklyEvent weekly, DateTimeOffset now)
    {
        var final = 150 + BestEventScore * Math.Pow(Luck(rivalId, weekly.Name), 3);
        var done = Math.Pow(weekly.ProgressAt(now), 0.7 + 0.6 * Luck(rivalId, "pace"));
        return (long)(final * (0.03 + 0.97 * done));
    }

    public int LevelOf(string rivalId) =>
        LowestLevel
        + (int)(
            Luck(rivalId, "level")
            * Math.Max(1, content.Sheets.Constant("c_level_limit", whenMissing: 48) - LowestLevel + 1)
        );

    /// <summary>The rivals of an event's or a cook-off's board; any other has none.</summary>
    public IEnumerable<Score> On(Store store, string board)
    {
        var rivals = store.Players.SimulatedIds();
        if (board.StartsWith(CookOffPrefix, StringComparison.Ordinal))
            return InCookOff(rivals, board);
        var names = board.Split('-', 2);
        return schedule.Named(names[0]) is { } weekly
            ? rivals
                .Where(id => names.Length == 1 || Belongs(id, names[1]))
                .Select(id => new Score(id, EventScore(id, weekly, store.Now)))
            : [];
    }

    private bool Belongs(string rivalId, string groupOrCountry) =>
        content.Sheets.Find("EventLeaderBoardGroup", groupOrCountry) is { } group
            ? group.Integer("level_from") <= LevelOf(rivalId) && LevelOf(rivalId) <= group.Integer("level_to")
            : Luck(rivalId, groupOrCountry) < ShareOfOneCountry;

    // From under the level's first star to a little over its third.
    private IEnumerable<Score> InCookOff(List<string> rivals, string board)
    {
        var level = content.Sheets.Find("Levels", content.Sheets.Constant("c_cook_off_event_lev") + "_lev_01");
        var threeStars = int.TryParse(level?.Text("goal").Split('|')[^1], out var goal) ? goal : 1000;
        return rivals
            .Where(id => Luck(id, board) < ShareInCookOff)
            .Select(id => new Score(id, (long)(threeStars * (0.35 + 0.8 * Luck(id, board + "/score")))));
    }
}
