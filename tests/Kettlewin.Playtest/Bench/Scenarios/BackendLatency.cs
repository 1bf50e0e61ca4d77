/*
 * Times 1,200 pushes sent one after another from a second device, once the game has logged in, and
 * reports the median and p99 of the last 1,000.
 */
using Kettlewin.Server;

namespace Kettlewin.Playtest.Bench.Scenarios;

/// <summary>The round trip of a push over loopback TLS, until it is committed.</summary>
internal sealed class BackendLatency : IBenchmark
{
    private const int WarmUp = 200;
    private const int Samples = 1000;

    public string Name => "backend";

    public IEnumerable<Figure> Measure(TestGame game)
    {
        game.Play("player");
        game.WaitUntil(() => ServerInitialiser.instance is { IsLoggedIn: true }, "the login");
        using var device = new SecondDevice(game);
        // The round number goes into all 20 values, so each push changes them. The first ToList
        // runs the pushes in order, before the warm-up is dropped and the rest sorted.
        var times = Enumerable
            .Range(0, WarmUp + Samples)
            .Select(round => string.Join(' ', Enumerable.Range(0, 20).Select(key => $"bench_{key}='{round}'")))
            .Select(pairs => Figure.Milliseconds(() => device.Send("player.setStrings", "kvPairs", pairs)))
            .ToList()
            .Skip(WarmUp)
            .Order()
            .ToList();
        return
        [
            new("push of 20 values, median", times[Samples / 2], "ms"),
            new("push of 20 values, p99", times[Samples * 99 / 100], "ms", Limit: 10),
        ];
    }
}
