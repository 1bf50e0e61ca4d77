using System.Runtime;
using Kettlewin.Engine.Timing;

namespace Kettlewin.Playtest.Bench;

/// <summary>
/// The slowest frames of a run, each with what ran in it: the stages of the tick, the draw list and the painting, the
/// collections, the code compiled for its first run, and what the harness itself spent around them.
/// </summary>
internal sealed class SlowFrames(TestGame game, int kept = 5)
{
    /// <summary>Stages shorter than this are left out of a frame's description.</summary>
    private const double ShortestStageShown = 0.5;

    private readonly FrameProfile profile = new();
    private readonly List<Slow> slowest = [];
    private readonly Dictionary<string, (int Frames, double Milliseconds)> totals = [];
    private Counters start;

    /// <summary>Starts timing a frame from now.</summary>
    public void Begin()
    {
        profile.Begin();
        start = Counters.Now;
    }

    /// <summary>Ends the frame that began last, and keeps it if it is among the slowest.</summary>
    public void End(double milliseconds)
    {
        profile.Lap("present");
        foreach (var stage in profile.Stages.Where(stage => stage.Count > 0))
        {
            var (frames, spent) = totals.GetValueOrDefault(stage.Name);
            totals[stage.Name] = (frames + 1, spent + stage.Milliseconds);
        }
        if (slowest.Count == kept && milliseconds <= slowest[^1].Milliseconds)
            return;
        slowest.Add(new Slow(milliseconds, Describe(Counters.Now.Since(start))));
        slowest.Sort((one, other) => other.Milliseconds.CompareTo(one.Milliseconds));
        if (slowest.Count > kept)
            slowest.RemoveAt(kept);
    }

    /// <summary>Profiles the runtime and the painter until disposed.</summary>
    public IDisposable Watch(Desktop.Drawing.Painter painter)
    {
        game.Runtime.Profile = painter.Profile = profile;
        // The harness waits for the backend's answers between frames; a real window does not.
        var beginning = () => profile.Lap("harness: requests waited for");
        game.FrameBeginning += beginning;
        return new Unwatch(() =>
        {
            game.FrameBeginning -= beginning;
            game.Runtime.Profile = painter.Profile = null;
        });
    }

    public IEnumerable<Figure> Figures(string label) =>
        [
            .. slowest.Select(
                (slow, rank) => new Figure($"{label} {rank + 1}", slow.Milliseconds, "ms", Note: slow.What)
            ),
            .. Waits.Select(stage => new Figure(
                $"frames with {stage}",
                totals.GetValueOrDefault(stage).Frames,
                "",
                Note: $"{totals.GetValueOrDefault(stage).Milliseconds:0} ms in all"
            )),
        ];

    /// <summary>Work that a frame should never have to do, if pictures and glyphs are made ahead.</summary>
    private static readonly string[] Waits =
    [
        "paint: waits for decoding",
        "paint: uploads in the frame",
        "paint: new glyphs",
    ];

    private string Describe(Counters spent)
    {
        var stages = profile
            .Stages.Where(stage => stage.Milliseconds >= ShortestStageShown)
            .OrderByDescending(stage => stage.Milliseconds)
            .Select(stage => $"{stage.Name} {stage.Milliseconds:0.0}" + (stage.Count > 1 ? $" ({stage.Count}×)" : ""));
        var collections = spent.Collections is 0
            ? ""
            : $"; {spent.Collections} collections ({LastCollection()}), {spent.Pause:0.0} ms paused";
        var compiled = spent.Compiled is 0 ? "" : $"; {spent.Compiled} methods compiled, {spent.Compiling:0.0} ms";
        var allocated =
            $"; {spent.Allocated / 1e6:0.0} MB allocated, {spent.AllocatedHere / 1e6:0.0} of it by the main thread";
        var notes = profile.Notes.Count is 0 ? "" : $"; {string.Join(", ", profile.Notes)}";
        return $"frame {game.Frame}, {MemoryCensus.Describe()}: {string.Join(", ", stages)}"
            + $"; main thread's processor {spent.Processor:0.0} ms{allocated}{collections}{compiled}{notes}";
    }

    private static string LastCollection()
    {
        var last = GC.GetGCMemoryInfo();
        var kind = (last.Concurrent ? "in the background" : "blocking") + (last.Compacted ? ", compacting" : "");
        return $"the last of generation {last.Generation}, {kind}, {last.PromotedBytes / 1e6:0.0} MB kept";
    }

    private sealed record Slow(double Milliseconds, string What);

    private sealed class Unwatch(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    private readonly record struct Counters(
        int Collections,
        double Pause,
        long Compiled,
        double Compiling,
        double Processor,
        long Allocated,
        long AllocatedHere
    )
    {
        public static Counters Now =>
            new(
                GC.CollectionCount(0),
                GC.GetTotalPauseDuration().TotalMilliseconds,
                JitInfo.GetCompiledMethodCount(currentThread: true),
                JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds,
                ThreadClock.Milliseconds,
                GC.GetTotalAllocatedBytes(),
                GC.GetAllocatedBytesForCurrentThread()
            );

        public Counters Since(Counters earlier) =>
            new(
                Collections - earlier.Collections,
                Pause - earlier.Pause,
                Compiled - earlier.Compiled,
                Compiling - earlier.Compiling,
                Processor - earlier.Processor,
                Allocated - earlier.Allocated,
                AllocatedHere - earlier.AllocatedHere
            );
    }
}
