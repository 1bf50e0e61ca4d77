using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.Bench.Scenarios;

/// <summary>An event board of a hundred rows, while it scrolls.</summary>
internal sealed class BoardScrolling : IBenchmark
{
    public string Name => "board";

    public IEnumerable<Figure> Measure(TestGame game)
    {
        game.Play("begin map 20 \n tap EventLBbutton \n expect tappable ClubsButton");
        var list = game.Find("GlobalPanel/Viewport").Require<ScrollView>();
        game.Run(() => Tween.Value(list.Object, 0, 1, 30, progress => list.Progress = progress));
        var paint = () => Studio.Shared.Present(game.Runtime);
        paint();
        return
        [
            .. Figure.OfFrames(game, timeLimit: 16),
            new("painting", Figure.Median(60, () => Figure.Milliseconds(paint)), "ms"),
        ];
    }
}
