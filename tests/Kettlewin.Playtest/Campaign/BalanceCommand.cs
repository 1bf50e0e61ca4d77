/*
 * Measures how bots of different paces score on each chosen level and prints a line of figures
 * with suggested goals. Run selects the levels, Measure plays each one Runs times for every
 * combination of pace and upgrades in one shared trial, and Suggest turns the mean scores into
 * three goals. Nothing is written back to the level data.
 */
using System.Text.RegularExpressions;
using Kettlewin.Content.Rows;
using Kettlewin.Playtest.Bot;

namespace Kettlewin.Playtest.Campaign;

/// <summary>Plays each level at human paces, and suggests its goals. The method is in docs/content.md.</summary>
internal sealed record BalanceCommand(string Only, int Runs, int Seed)
{
    /// <summary>Up to this level the first star is one that a newcomer wins at the first try.</summary>
    private const int LastNewcomerLevel = 15;

    /// <summary>
    /// A newcomer's mean of 200 caps the first goal of an early level at 150.
    /// </summary>
    private const double NewcomerShare = 0.75;

    /// <summary>
    /// Only is an unanchored pattern, so "1" selects every level with a 1 in its uid. Matching no
    /// level gives exit code 1.
    /// </summary>
    public int Run()
    {
        var levels = Itinerary.Levels().Where(level => Regex.IsMatch(level.uid, Only)).ToList();
        Console.WriteLine(
            "level      limit  newcomer        casual          good, plain     good            goals          suggested"
        );
        levels.ForEach(Measure);
        Console.WriteLine(
            $"balance: {levels.Count} levels; each figure is mean score, stars and lost customers of {Runs} plays"
        );
        return levels.Count > 0 ? 0 : 1;
    }

    /// <summary>
    /// At a quarter of the way, progress is 0.5, so casual 400 and good 600 give 400 * 0.65 = 260
    /// and 600 * 0.87 = 522, with 391 halfway: "260|390|520".
    /// </summary>
    private static string Suggest(Levels level, double newcomer, double casual, double good)
    {
        // The square root makes the climb steepest in the first location, where the player learns fastest.
        var progress = Math.Sqrt((double)Itinerary.ProgressAt(level) / Itinerary.Tables.levelsDict.Count);
        var one = casual * double.Lerp(0.35, 0.95, progress);
        if (Itinerary.ProgressAt(level) <= LastNewcomerLevel)
            one = Math.Min(one, newcomer * NewcomerShare);
        var three = good * double.Lerp(0.78, 0.96, progress);
        return string.Join('|', new[] { one, double.Lerp(one, three, 0.5), three }.Select(Rounded));
    }

    /// <summary>
    /// Goals below 200 go to the nearest 5, so 187 becomes 185. Halves go to the even multiple, so
    /// 245 becomes 240.
    /// </summary>
    private static int Rounded(double goal)
    {
        var unit = goal < 200 ? 5 : 10;
        return (int)Math.Round(goal / unit) * unit;
    }

    /// <summary>
    /// Average throws on an empty list, so Runs must be at least 1.
    /// </summary>
    private static double MeanScore(List<Outcome> plays) => plays.Average(play => play.Score);

    private void Measure(Levels level)
    {
        using var trial = new Trial(level, Seed);
        var casual = Play(Pace.Casual, upgraded: true);
        var plain = Play(Pace.Good, upgraded: false);
        var good = Play(Pace.Good, upgraded: true);
        var newcomer = Play(Pace.Newcomer, upgraded: true);
        Console.WriteLine(
            $"{level.uid, -10} {level.limit_type, -5} {Figure(newcomer)} {Figure(casual)} {Figure(plain)} {Figure(good)}  {level.goal, -14} {Suggest(level, MeanScore(newcomer), MeanScore(casual), MeanScore(good))}"
        );

        List<Outcome> Play(Pace pace, bool upgraded) =>
            [.. Enumerable.Range(0, Runs).Select(_ => trial.Play(pace, upgraded))];

        string Figure(List<Outcome> plays) =>
            $"{MeanScore(plays), 5:0} {plays.Average(play => play.StarsIn(level)):0.0}* {plays.Average(play => play.Lost), 4:0.0}";
    }
}
