using System.Diagnostics;

namespace Kettlewin.Playtest.Bench;

/// <summary>A scenario of the bench command. Every class that implements this is found by itself.</summary>
public interface IBenchmark
{
    string Name { get; }

    /// <summary>Whether the scenario starts the game no more than once, so that its process can go without the record of the game's statics.</summary>
    bool StartsOnce => true;

    /// <param name="game">A new installation that has not started.</param>
    IEnumerable<Figure> Measure(TestGame game);
}

/// <param name="Limit">The most that is acceptable, if there is a goal.</param>
/// <param name="Floor">The least that is acceptable, if there is one.</param>
/// <param name="Note">Words printed after the figure.</param>
public sealed record Figure(
    string What,
    double Value,
    string Unit,
    double? Limit = null,
    double? Floor = null,
    string Note = ""
)
{
    public bool IsOverLimit => Value > Limit || Value < Floor;

    public static double Milliseconds(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double Median(int samples, Func<double> measure) =>
        Median([.. Enumerable.Range(0, samples).Select(_ => measure())]);

    public static double Median(IReadOnlyCollection<double> samples) => samples.Order().ElementAt(samples.Count / 2);

    /// <summary>The cost of logic and draw list in the game as it stands, once it has warmed up.</summary>
    public static Figure[] OfFrames(TestGame game, double? timeLimit = null, double? allocationLimit = null)
    {
        const int Frames = 300;
        var runtime = game.Runtime;
        var frame = () =>
        {
            runtime.Tick();
            runtime.Draw();
        };
        Median(Frames, () => Milliseconds(frame));
        var time = Median(Frames, () => Milliseconds(frame));
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var count = 0; count < Frames; count++)
            frame();
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        return
        [
            new("draw commands", runtime.Draw().Commands.Length, ""),
            new("frame time", time, "ms", timeLimit),
            new("allocation per frame", allocated, "bytes", allocationLimit),
        ];
    }
}
