using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.Bench.Scenarios;

/// <summary>From the play button to the first customers, in a process that has not seen a kitchen yet.</summary>
internal sealed class LevelOpening : IBenchmark
{
    public string Name => "level";

    public IEnumerable<Figure> Measure(TestGame game)
    {
        Studio.Shared.Host(game);
        game.Play("begin map 48");
        Windowed.Delay(game, () => game.Play("tap PB_lev_48 \n expect tappable playButton \n wait 1"));
        var delay = Windowed.Delay(game, () => game.Play("tap playButton \n expect open kitchen"));
        return [new("opening, beyond its waits", delay, "s", Limit: 1)];
    }
}
