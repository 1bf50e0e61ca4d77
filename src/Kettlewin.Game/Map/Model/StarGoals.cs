/*
 * Turns a level's goal text, split on '|', into three score thresholds and converts between scores
 * and stars with them.
 */
namespace Kettlewin.Map.Model;

/// <summary>A level's three score thresholds.</summary>
public readonly record struct StarGoals(int One, int Two, int Three)
{
    /// <summary>A missing threshold cannot be reached.</summary>
    public static StarGoals Of(Levels? level)
    {
        // Empty entries are dropped, so "100||300" gives One = 100, Two = 300 and an unreachable
        // Three.
        var fields = level?.goal.Split('|', StringSplitOptions.RemoveEmptyEntries) ?? [];
        return new StarGoals(Field(0), Field(1), Field(2));

        int Field(int index) => index < fields.Length ? ConvertHelper.ToInt32(fields[index]) : int.MaxValue;
    }

    /// <summary>
    /// Tested from the top down: with 100|200|300, a score of 200 gives 2.
    /// </summary>
    public int StarsFor(int score) =>
        score >= Three ? 3
        : score >= Two ? 2
        : score >= One ? 1
        : 0;

    public int ScoreFor(int star) =>
        star >= 3 ? Three
        : star == 2 ? Two
        : One;
}
