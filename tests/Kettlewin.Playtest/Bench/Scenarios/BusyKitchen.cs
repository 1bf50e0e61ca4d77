using Kettlewin.Playtest.Bot;
using Kettlewin.Playtest.Gallery.Entries;
using Kettlewin.Playtest.Shots;

namespace Kettlewin.Playtest.Bench.Scenarios;

/// <summary>The last level with all seats taken and the bot at work, and its sprites drawn by a bare program beside it.</summary>
internal sealed class BusyKitchen : IBenchmark
{
    /// <summary>As many as the game paints in the twenty seconds that are timed.</summary>
    private const int FloorFrames = 600;

    /// <summary>At most one frame in a hundred may miss the pace of thirty a second, and none may be a visible hitch.</summary>
    private static readonly (double? P99, double? Worst) FrameLimits = (33, 50);

    public string Name => "kitchen";

    public IEnumerable<Figure> Measure(TestGame game)
    {
        Studio.Shared.Host(game);
        StagedKitchen kitchen = null!;
        Windowed.Painting(game, () => game.Play("begin map 48"));
        Windowed.Painting(game, () => kitchen = KitchenGallery.Rush(game));
        Windowed.FrameRate(game, () => game.Wait(2));
        game.Run(kitchen.Customers.InvokeCustomersInvoking);
        var bot = new KitchenBot(game);
        return
        [
            new("draw commands", game.Runtime.Draw().Commands.Length, ""),
            .. Windowed.FrameRate(game, () => Play(20), FrameLimits),
            .. FrameMeter.Measure(game, () => Play(60)),
            new("memory", Environment.WorkingSet / 1e6, "MB"),
            .. Floor.Measure(game, FloorFrames),
        ];

        void Play(int seconds)
        {
            var end = game.Clock.GetUtcNow().AddSeconds(seconds);
            bot.Play(until: () => game.Clock.GetUtcNow() >= end);
        }
    }
}
