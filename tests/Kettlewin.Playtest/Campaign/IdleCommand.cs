/*
 * Stands idle in a fresh Trial of each level whose uid matches the pattern, and names those that
 * hold a star afterwards.
 */
using System.Text.RegularExpressions;

namespace Kettlewin.Playtest.Campaign;

/// <summary>Lets every level run to its end untouched.</summary>
internal static class IdleCommand
{
    public static int Run(string only, int seed)
    {
        var levels = Itinerary.Levels().Where(level => Regex.IsMatch(level.uid, only)).ToList();
        var starred = 0;
        foreach (var level in levels)
        {
            using var trial = new Trial(level, seed);
            if (trial.StandIdle() == 0)
                continue;
            Console.WriteLine($"{level.uid} gives a star for serving nobody");
            starred++;
        }
        Console.WriteLine($"idle: {levels.Count} levels ended untouched, {starred} with a star");
        // A pattern that matches no level fails too, so a mistyped one can't pass for a good
        // result.
        return levels.Count > 0 && starred == 0 ? 0 : 1;
    }
}
