/*
 * Measures the frames that a game runs while a given action plays it. Measure hooks the start and
 * end of each frame, takes a reading at both and keeps the difference; Figures then reduces the
 * list to medians, high percentiles, a worst case and a mean. Only the 99th percentile of the
 * frame time has a limit.
 */
using System.Diagnostics;

namespace Kettlewin.Playtest.Bench;

/// <summary>Times the logic and the draw list of every frame that a game runs, taps included.</summary>
internal sealed class FrameMeter
{
    private const double LimitMilliseconds = 4;

    private readonly List<Reading> frames = [];
    private Reading start;

    public static Figure[] Measure(TestGame game, Action play)
    {
        var meter = new FrameMeter();
        var begin = () =>
        {
            meter.start = Reading.Now;
        };
        var end = () =>
        {
            // The draw list is built only for its cost and must come before the closing reading to
            // be counted.
            game.Runtime.Draw();
            meter.frames.Add(Reading.Now.Since(meter.start));
        };
        game.FrameBeginning += begin;
        game.FrameEnded += end;
        play();
        // Unhooked so that frames run after the action add no readings.
        game.FrameBeginning -= begin;
        game.FrameEnded -= end;
        return meter.Figures();
    }

    /// <summary>
    /// Needs at least one frame, since the percentiles, maximum and average throw on an empty list.
    /// </summary>
    private Figure[] Figures() =>
        [
            new("frames", frames.Count, ""),
            new("frame time, median", Percentile(50, frame => frame.Time), "ms"),
            new("frame time, p99", Percentile(99, frame => frame.Time), "ms", LimitMilliseconds),
            new("processor time, p99", Percentile(99, frame => frame.ProcessorTime), "ms"),
            new("processor time, worst", frames.Max(frame => frame.ProcessorTime), "ms"),
            new("allocation, median frame", Percentile(50, frame => frame.Bytes), "bytes"),
            new("allocation, mean", frames.Average(frame => frame.Bytes), "bytes"),
        ];

    /// <summary>
    /// Integer division picks the index in sorted order: of 300 frames, rank 50 takes index 150 and
    /// rank 99 index 297. A rank of 100 would fall off the end.
    /// </summary>
    private double Percentile(int rank, Func<Reading, double> value) =>
        frames.Select(value).Order().ElementAt(frames.Count * rank / 100);

    /// <param name="ProcessorTime">This thread's own, which other programs do not lengthen. Known on Linux only.</param>
    private readonly record struct Reading(double Time, double ProcessorTime, long Bytes)
    {
        /// <summary>
        /// The time counts from timestamp zero, so only the difference of two readings means
        /// anything. Both must come from the same thread, because the allocation is counted per
        /// thread.
        /// </summary>
        public static Reading Now =>
            new(
                Stopwatch.GetElapsedTime(0).TotalMilliseconds,
                ThreadClock.Milliseconds,
                GC.GetAllocatedBytesForCurrentThread()
            );

        public Reading Since(Reading earlier) =>
            new(Time - earlier.Time, ProcessorTime - earlier.ProcessorTime, Bytes - earlier.Bytes);
    }
}
