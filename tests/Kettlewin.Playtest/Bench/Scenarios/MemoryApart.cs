using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.Bench.Scenarios;

/// <summary>
/// The memory scenario's map with the backend in a process of its own. The game hosts its web server and database in
/// its process; what this holds less than the memory scenario's map is theirs, and what it holds more than the bare
/// program's floor is the game's.
/// </summary>
internal sealed class MemoryApart : IBenchmark
{
    public string Name => "memory apart";

    public IEnumerable<Figure> Measure(TestGame game)
    {
        game.SeparateBackend = true;
        Studio.Shared.Host(game);
        game.FrameEnded += () => Studio.Shared.Present(game.Runtime);
        game.Play("begin map 48 \n wait 2");
        var map = MemoryCensus.Take(game, "start-up");
        yield return new("on the map, the backend apart", map.Process / 1e6, "MB");
        foreach (var figure in map.Figures("map"))
            yield return figure;
    }
}
