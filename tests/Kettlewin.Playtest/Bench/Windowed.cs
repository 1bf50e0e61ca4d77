using System.Diagnostics;
using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.Bench;

/// <summary>Measurements of a game whose every frame goes through the real window.</summary>
internal static class Windowed
{
    /// <summary>Shows the frames as fast as they can be painted.</summary>
    public static Figure[] FrameRate(TestGame game, Action play)
    {
        List<double> times = [];
        var last = Stopwatch.GetTimestamp();
        var present = () =>
        {
            Studio.Shared.Present(game.Runtime);
            times.Add(Stopwatch.GetElapsedTime(last).TotalMilliseconds);
            last = Stopwatch.GetTimestamp();
        };
        game.FrameEnded += present;
        play();
        game.FrameEnded -= present;
        times.Sort();
        return
        [
            new("painted frame, mean", times.Average(), "ms", Runtime.FrameSeconds * 1000),
            new("painted frame, p99", times[times.Count * 99 / 100], "ms"),
            new("painted frame, worst", times[^1], "ms"),
        ];
    }

    public static void AtSpeedOfPlay(TestGame game, Action play)
    {
        var show = () => Studio.Shared.Show(game.Runtime);
        game.FrameEnded += show;
        play();
        game.FrameEnded -= show;
    }
}
