using System.Runtime.InteropServices;

namespace Kettlewin.Desktop.Drawing;

/// <summary>
/// Sorts a frame's quads into runs of one kind, a texture and a clip, each run drawn in one call. A quad joins an earlier
/// run of its kind when none of the quads that would then be drawn after it, but came before it, reaches any of its
/// pixels: quads that share no pixel may be drawn in either order, so the picture stays the same while the frame takes
/// fewer calls. A software driver keeps a copy of its whole state for every call of a frame, so each call saved is
/// memory too.
/// </summary>
/// <param name="capacity">The most quads held between two calls to <see cref="Clear"/>.</param>
internal sealed class QuadRuns<TKey>(int capacity)
    where TKey : notnull
{
    /// <summary>The runs looked back over for one of the quad's kind.</summary>
    private const int Lookback = 32;

    /// <summary>The quads a new one is compared with, at most, before it starts a run of its own.</summary>
    private const int MostComparisons = 256;

    /// <summary>
    /// How far beyond its corners a quad is taken to reach, in pixels, so that quads that only touch keep their order
    /// whatever the driver's rounding of their corners.
    /// </summary>
    private const float Margin = 1f / 16;

    private readonly List<Run> runs = [];
    private readonly Rect[] bounds = new Rect[capacity];
    private readonly int[] next = new int[capacity];

    public int Count { get; private set; }

    public bool IsFull => Count == capacity;

    /// <summary>The runs in the order they are drawn.</summary>
    public ReadOnlySpan<Run> Runs => CollectionsMarshal.AsSpan(runs);

    /// <summary>Takes the next quad, numbered by the order it came in.</summary>
    /// <param name="reach">Every pixel that the quad may change lies within it.</param>
    public void Add(TKey kind, Rect reach)
    {
        var quad = Count++;
        bounds[quad] = new Rect(
            reach.X - Margin,
            reach.Y - Margin,
            reach.Width + 2 * Margin,
            reach.Height + 2 * Margin
        );
        next[quad] = -1;
        var index = RunToJoin(kind, bounds[quad]);
        if (index < 0)
        {
            runs.Add(new Run(kind, quad, quad, 1, bounds[quad]));
            return;
        }
        var run = runs[index];
        next[run.Last] = quad;
        runs[index] = run with { Last = quad, Count = run.Count + 1, Reach = run.Reach.Union(bounds[quad]) };
    }

    /// <summary>Writes the quads' numbers in the order they are drawn: the first run's, then the next run's.</summary>
    public void WriteOrder(Span<int> order)
    {
        var at = 0;
        foreach (var run in Runs)
        {
            for (var quad = run.First; quad >= 0; quad = next[quad])
                order[at++] = quad;
        }
    }

    public void Clear()
    {
        runs.Clear();
        Count = 0;
    }

    /// <summary>The run of the kind that the quad can join, or -1.</summary>
    private int RunToJoin(TKey kind, Rect reach)
    {
        var comparisons = 0;
        for (var index = runs.Count - 1; index >= Math.Max(0, runs.Count - Lookback); index--)
        {
            var run = runs[index];
            if (EqualityComparer<TKey>.Default.Equals(run.Kind, kind))
                return index;
            if (!run.Reach.Overlaps(reach))
                continue;
            for (var quad = run.First; quad >= 0; quad = next[quad])
            {
                if (bounds[quad].Overlaps(reach) || ++comparisons > MostComparisons)
                    return -1;
            }
        }
        return -1;
    }

    /// <param name="First">The number of its first quad; each quad leads to the next of its run.</param>
    /// <param name="Reach">Around all its quads.</param>
    public readonly record struct Run(TKey Kind, int First, int Last, int Count, Rect Reach);
}
