using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.Bench.Scenarios;

/// <summary>The same busy frame, painted by the real renderer. The time is the graphics driver's, so it has no limit.</summary>
internal sealed class Painting : IBenchmark
{
    public string Name => "paint";

    public IEnumerable<Figure> Measure(TestGame game)
    {
        game.IsBare = true;
        game.Run(SpritesAndTexts.Populate);
        var paint = () => Studio.Shared.Present(game.Runtime);
        yield return new("first frame, with the window", Figure.Milliseconds(paint), "ms");
        yield return new("frame time", Figure.Median(100, () => Figure.Milliseconds(paint)), "ms");
    }
}
