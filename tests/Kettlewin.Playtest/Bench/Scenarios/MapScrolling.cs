using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.Bench.Scenarios;

/// <summary>The map with every level and feature open, dragged to its start and back, and then at rest under the pointer.</summary>
internal sealed class MapScrolling : IBenchmark
{
    private const int DragsEachWay = 12;

    /// <summary>A frame that takes longer is a hitch that the eye sees in a drag.</summary>
    private const double WorstFrameMilliseconds = 50;

    public string Name => "map";

    public IEnumerable<Figure> Measure(TestGame game)
    {
        Studio.Shared.Host(game);
        Windowed.Painting(game, () => game.Play("begin map 48 \n close popups"));
        Windowed.FrameRate(game, () => game.Wait(2));
        return
        [
            new("draw commands", game.Runtime.Draw().Commands.Length, ""),
            .. Windowed.FrameRate(game, () => Travel(game), (null, WorstFrameMilliseconds)),
            .. FrameMeter.Measure(game, () => Travel(game)),
        ];
    }

    private static void Travel(TestGame game)
    {
        var (left, right) = (Screen.Size * new Vector2(0.25f, 0.5f), Screen.Size * new Vector2(0.75f, 0.5f));
        for (var drag = 0; drag < DragsEachWay; drag++)
            game.Drag(left, right);
        for (var drag = 0; drag < DragsEachWay; drag++)
            game.Drag(right, left);
        game.Runtime.Input.Move(Screen.Size / 2);
        game.Wait(10);
    }
}
