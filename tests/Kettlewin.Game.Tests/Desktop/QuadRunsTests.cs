using Kettlewin.Desktop.Drawing;

namespace Kettlewin.Game.Tests.Desktop;

public sealed class QuadRunsTests
{
    /// <summary>
    /// Quads as "kind x y width height", in the order they come; the runs as they are drawn, each as its kind and the
    /// numbers of its quads, in the order drawn.
    /// </summary>
    [Theory]
    // Labels and icons side by side take two calls, not one a quad.
    [InlineData("a 0 0 10 10; b 20 0 10 10; a 40 0 10 10; b 60 0 10 10", "a 0 2 | b 1 3")]
    // A quad over one of another kind keeps its place behind it.
    [InlineData("a 0 0 10 10; b 5 5 10 10; a 8 8 10 10", "a 0 | b 1 | a 2")]
    // Quads that only touch keep their order too.
    [InlineData("a 0 0 10 10; b 10 0 10 10; a 20 0 10 10", "a 0 | b 1 | a 2")]
    // The run passed over is tested quad by quad, not by the space around all of them.
    [InlineData("b 0 0 10 10; b 90 0 10 10; a 40 0 10 10; b 45 50 10 10", "b 0 1 3 | a 2")]
    // A quad goes no further back than the nearest run of its kind, which may not be the first.
    [InlineData("a 0 0 10 10; b 0 0 10 10; a 0 0 10 10; c 90 0 5 5; a 50 0 10 10", "a 0 | b 1 | a 2 4 | c 3")]
    public void AQuadJoinsAnEarlierRunOfItsKindOnlyPastQuadsThatMissIt(string quads, string drawn)
    {
        var runs = new QuadRuns<string>(capacity: 16);
        foreach (var quad in quads.Split("; "))
        {
            var parts = quad.Split(' ');
            var numbers = parts[1..].Select(float.Parse).ToArray();
            runs.Add(parts[0], new Rect(numbers[0], numbers[1], numbers[2], numbers[3]));
        }

        Assert.Equal(drawn, Drawn(runs));
    }

    [Fact]
    public void QuadsPastTheLookbackStartANewRunAndClearingEmptiesAll()
    {
        var runs = new QuadRuns<string>(capacity: 64);
        for (var kind = 0; kind < 40; kind++)
            runs.Add($"k{kind}", new Rect(kind * 20, 0, 10, 10));
        runs.Add("k0", new Rect(1000, 0, 10, 10));
        runs.Add("k39", new Rect(1020, 0, 10, 10));

        Assert.Equal(41, runs.Runs.Length);
        Assert.Equal(2, runs.Runs[^2].Count);
        Assert.Equal("k0", runs.Runs[^1].Kind);

        runs.Clear();
        Assert.Equal(0, runs.Count);
        Assert.Equal(0, runs.Runs.Length);
    }

    private static string Drawn(QuadRuns<string> runs)
    {
        var order = new int[runs.Count];
        runs.WriteOrder(order);
        var at = 0;
        List<string> drawn = [];
        foreach (var run in runs.Runs)
        {
            drawn.Add(string.Join(' ', [run.Kind, .. order.AsSpan(at, run.Count).ToArray().Select(quad => $"{quad}")]));
            at += run.Count;
        }
        return string.Join(" | ", drawn);
    }
}
