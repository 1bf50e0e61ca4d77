/*
 * Opens the event board, checks that it is long enough, and runs the same scroll twice, once for
 * the window's frame rate and once for the frame meter, before measuring plain frames.
 */
using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.Bench.Scenarios;

/// <summary>An event board of a hundred rows, scrolled from top to bottom and back through the real window.</summary>
internal sealed class BoardScrolling : IBenchmark
{
    private const int RowsWanted = 100;
    private const float SecondsEachWay = 3;

    public string Name => "board";

    public IEnumerable<Figure> Measure(TestGame game)
    {
        Studio.Shared.Host(game);
        game.Play("begin map 20 \n tap EventLBbutton \n expect tappable ClubsButton \n wait 3");
        var list = game.Find("GlobalPanel/Viewport").Require<ScrollView>();
        var rows = list.Content.Children.Count(row => row.ActiveInHierarchy);
        // A shorter board would be lighter to draw and make the figures look better than they are,
        // so the run stops instead.
        if (rows < RowsWanted)
            throw new InvalidOperationException($"The board has {rows} rows, not {RowsWanted}.");
        Windowed.FrameRate(game, () => game.Wait(1));
        return
        [
            new("rows", rows, ""),
            .. Windowed.FrameRate(game, () => Scroll(game, list)),
            .. FrameMeter.Measure(game, () => Scroll(game, list)),
            .. Figure.OfFrames(game, timeLimit: 16),
        ];
    }

    private static void Scroll(TestGame game, ScrollView list)
    {
        // Each wait lasts as long as its tween, so the way down ends before the way back starts;
        // overlapping tweens would both set the progress.
        game.Run(() => Tween.Value(list.Object, 0, 1, SecondsEachWay, progress => list.Progress = progress));
        game.Wait(SecondsEachWay);
        game.Run(() => Tween.Value(list.Object, 1, 0, SecondsEachWay, progress => list.Progress = progress));
        game.Wait(SecondsEachWay);
    }
}
