using System.Diagnostics;
using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.Bench;

/// <summary>Measurements of a game whose every frame goes through the real window.</summary>
internal static class Windowed
{
    /// <summary>Shows the frames as fast as they can be painted.</summary>
    /// <param name="limits">The most for the p99 and the worst frame, where there are goals.</param>
    public static Figure[] FrameRate(TestGame game, Action play, (double? P99, double? Worst) limits = default)
    {
        List<double> times = [];
        var slowest = new SlowFrames(game);
        var last = Stopwatch.GetTimestamp();
        var present = () =>
        {
            Studio.Shared.Present(game.Runtime);
            var time = Stopwatch.GetElapsedTime(last).TotalMilliseconds;
            times.Add(time);
            slowest.End(time);
            last = Stopwatch.GetTimestamp();
            slowest.Begin();
        };
        PlayWatched(game, slowest, present, play);
        times.Sort();
        return
        [
            new("painted frame, mean", times.Average(), "ms", Runtime.FrameSeconds * 1000),
            new("painted frame, p99", times[times.Count * 99 / 100], "ms", limits.P99),
            new("painted frame, worst", times[^1], "ms", limits.Worst),
            .. slowest.Figures("slowest painted"),
        ];
    }

    /// <summary>
    /// Paints every frame of the play, unmeasured, as the real window would: what the painter prepares ahead depends on
    /// when pictures were asked for and last drawn.
    /// </summary>
    public static void Painting(TestGame game, Action play)
    {
        var present = () => Studio.Shared.Present(game.Runtime);
        game.FrameEnded += present;
        play();
        game.FrameEnded -= present;
    }

    /// <summary>Shows the frames at the game's own pace, and gives the slowest, timed without the rest between them.</summary>
    public static Figure[] AtSpeedOfPlay(TestGame game, Action play, string label)
    {
        var slowest = new SlowFrames(game);
        var begun = Stopwatch.GetTimestamp();
        var show = () =>
        {
            Studio.Shared.Present(game.Runtime);
            slowest.End(Stopwatch.GetElapsedTime(begun).TotalMilliseconds);
            Studio.Shared.WaitOutFrame();
            begun = Stopwatch.GetTimestamp();
            slowest.Begin();
        };
        PlayWatched(game, slowest, show, play);
        return [.. slowest.Figures(label)];
    }

    /// <summary>Plays with the slowest frames watched from the first, each frame's end handed to the given action.</summary>
    private static void PlayWatched(TestGame game, SlowFrames slowest, Action frameEnded, Action play)
    {
        game.FrameEnded += frameEnded;
        using (slowest.Watch(Studio.Shared.Painter))
        {
            slowest.Begin();
            play();
        }
        game.FrameEnded -= frameEnded;
    }
}
