using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Kettlewin.Backend.Content;

namespace Kettlewin.Backend.Boards;

/// <summary>The simulated players' scores. None is stored: each follows from the player, the board and the time.</summary>
internal sealed class Rivals(ContentLibrary content, EventSchedule schedule, CookOffSchedule cookOffs) : IService
{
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
        if (cookOffs.OfBoard(board) is { } cookOff)
            return InCookOff(rivals, cookOff, store.Now);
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

    // They improve through the week. Most stay well under the best, so that a fair play already ranks.
    private IEnumerable<Score> InCookOff(List<string> rivals, CookOff cookOff, DateTimeOffset now)
    {
        var best = content.Templates.Constant(
            cookOff.IsSkilled ? "c_cook_off_rival_best_skilled" : "c_cook_off_rival_best",
            whenMissing: 1000
        );
        var form = 0.85 + 0.15 * cookOff.ProgressAt(now);
        return rivals
            .Where(id => Luck(id, cookOff.Id) < ShareInCookOff)
            .Select(id => new Score(
                id,
                (long)(best * form * (0.15 + 0.85 * Math.Pow(Luck(id, cookOff.Id + "/score"), 2)))
            ));
    }
}
