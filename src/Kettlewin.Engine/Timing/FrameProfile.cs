using System.Diagnostics;

namespace Kettlewin.Engine.Timing;

/// <summary>
/// Where the time of one frame went, stage by stage, for a host that looks into its slow frames. The stages are named by
/// constant strings and the store is reused, so keeping a profile allocates nothing once each stage has been seen.
/// </summary>
public sealed class FrameProfile
{
    private readonly List<Stage> stages = [];
    private readonly List<string> notes = [];
    private long lapStart;

    /// <summary>The stages of the present frame in the order they first ran, with their milliseconds and counts.</summary>
    public IReadOnlyList<Stage> Stages => stages;

    /// <summary>What the present frame did that is worth naming, such as the pictures it waited for.</summary>
    public IReadOnlyList<string> Notes => notes;

    /// <summary>Forgets the last frame and starts timing the next stage from now.</summary>
    public void Begin()
    {
        for (var index = 0; index < stages.Count; index++)
            stages[index] = stages[index] with { Milliseconds = 0, Count = 0 };
        notes.Clear();
        lapStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Puts the time since the last lap on the stage.</summary>
    public void Lap(string stage)
    {
        var now = Stopwatch.GetTimestamp();
        Add(stage, Stopwatch.GetElapsedTime(lapStart, now).TotalMilliseconds);
        lapStart = now;
    }

    /// <summary>Puts time measured elsewhere on the stage, which may have run several times in the frame.</summary>
    public void Add(string stage, double milliseconds, int count = 1)
    {
        for (var index = 0; index < stages.Count; index++)
        {
            if (ReferenceEquals(stages[index].Name, stage) || stages[index].Name == stage)
            {
                var known = stages[index];
                stages[index] = known with
                {
                    Milliseconds = known.Milliseconds + milliseconds,
                    Count = known.Count + count,
                };
                return;
            }
        }
        stages.Add(new Stage(stage, milliseconds, count));
    }

    public void Note(string note) => notes.Add(note);

    /// <summary>Starts a lap that does not end at the next stage, such as one inside another.</summary>
    public static long Now() => Stopwatch.GetTimestamp();

    public void AddSince(string stage, long start, int count = 1) =>
        Add(stage, Stopwatch.GetElapsedTime(start).TotalMilliseconds, count);

    public readonly record struct Stage(string Name, double Milliseconds, int Count);
}
