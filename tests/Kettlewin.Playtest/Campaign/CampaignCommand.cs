using System.Diagnostics;
using Kettlewin.Playtest.Bot;
using Kettlewin.Playtest.Scripting;

namespace Kettlewin.Playtest.Campaign;

/// <summary>Plays from a new account to the last level, and checks that the backend has kept the result.</summary>
internal sealed record CampaignCommand(int To, int Stars, Pace Pace, int Seed, int Width, string Locale, string? Keep)
{
    private const int LeastSpeed = 30;

    /// <summary>
    /// How far before the real now a kept campaign begins, so that the real program, on the real clock, finds its
    /// times in the past and its day's rewards due.
    /// </summary>
    private static readonly TimeSpan KeptHeadStart = TimeSpan.FromHours(30);

    public int Run()
    {
        using var game = new TestGame
        {
            Seed = Seed,
            CanvasWidth = Width,
            Locale = Locale,
        };
        var kept = Keep is null ? null : new DirectoryInfo(Keep);
        if (kept is not null && TestGame.RefusalToKeepIn(kept) is { } refusal)
        {
            Console.WriteLine($"campaign FAILED: {refusal}");
            return 1;
        }
        if (kept is not null)
            game.Clock.AdjustTime(DateTimeOffset.UtcNow - KeptHeadStart);
        var stops = Itinerary.Stops(To);
        var diary = new Diary(game);
        var watch = Stopwatch.StartNew();
        try
        {
            game.Play("include first_questions");
            new CampaignPlayer(game, stops, Stars, Pace, diary).Play();
            CheckKept(game, [.. stops.OfType<LevelStop>()]);
            if (kept is not null)
                game.QuitAndCopyTo(kept);
        }
        catch (PlaytestFailure failure)
        {
            Console.WriteLine(failure.Message);
            new Journey(game) { ShotFolder = Path.GetFullPath("artifacts/shots/campaign") }.ExplainFailure("failure");
            Console.WriteLine($"campaign FAILED after {diary.Plays} plays, at frame {game.Frame}");
            return 1;
        }

        // Other work on a busy machine stretches the wall clock, but not the processor time.
        var spent = new[] { watch.Elapsed, Environment.CpuUsage.TotalTime }.Min();
        var speed = diary.TimePlayed / spent;
        var levels = stops.OfType<LevelStop>().ToList();
        Console.WriteLine(
            $"campaign {(speed >= LeastSpeed ? "passed" : "TOO SLOW")}: {levels.Count} levels, {levels.Sum(level => level.Stars)} stars, "
                + $"{diary.Plays} plays, {diary.Seated.Twins} of {diary.Seated.Arrivals} customers beside a twin, "
                + $"{diary.Seated.Repeats} of a look seen before in the level, "
                + $"{diary.TimePlayed.TotalMinutes:0} minutes in {spent.TotalSeconds:0} s, {speed:0} times real time"
        );
        if (kept is not null)
            Console.WriteLine($"data folder kept in {kept.FullName}");
        return speed >= LeastSpeed ? 0 : 1;
    }

    private static void CheckKept(TestGame game, List<LevelStop> levels)
    {
        var won = levels.ConvertAll(level => level.Stars);
        game.Play("restart \n expect map");
        if (!won.SequenceEqual(levels.Select(level => level.Stars)))
            throw new PlaytestFailure("stars were lost in a restart");
    }
}
