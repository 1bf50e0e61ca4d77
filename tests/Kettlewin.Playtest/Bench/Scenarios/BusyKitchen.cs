using Kettlewin.Playtest.Bot;
using Kettlewin.Playtest.Gallery.Entries;
using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.Bench.Scenarios;

/// <summary>The last level with all seats taken and the bot at work.</summary>
internal sealed class BusyKitchen : IBenchmark
{
    private const int Frames = 1200;

    public string Name => "kitchen";

    public IEnumerable<Figure> Measure(TestGame game)
    {
        game.Play("begin map 48");
        var kitchen = KitchenGallery.Rush(game);
        yield return new("draw commands", game.Runtime.Draw().Commands.Length, "");
        yield return new(
            "painting",
            Figure.Median(60, () => Figure.Milliseconds(() => Studio.Shared.Present(game.Runtime))),
            "ms",
            33.3
        );

        // The bot's own thinking stays out of the figure: only the frames in between are timed.
        game.Run(kitchen.Customers.InvokeCustomersInvoking);
        var bot = new KitchenBot(game);
        List<double> times = [];
        while (times.Count < Frames)
        {
            bot.Act();
            times.Add(
                Figure.Milliseconds(() =>
                {
                    game.Runtime.Tick();
                    game.Runtime.Draw();
                })
            );
        }
        times.Sort();
        yield return new("frame time, median", times[Frames / 2], "ms");
        yield return new("frame time, 99th percentile", times[Frames * 99 / 100], "ms", 4);
    }
}
