using Kettlewin.Playtest.Bench.Load;

namespace Kettlewin.Playtest.Bench.Scenarios;

/// <summary>
/// The backend on its own under 16 and then 64 clients that push once a second each, as busy players do at most, for a
/// minute each; then the same with an abuser. The answer's time here is the player's wait, not the backend's limit.
/// </summary>
internal sealed class PacedBackendLoad : IBenchmark
{
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Pace = TimeSpan.FromSeconds(1);

    public string Name => "load-paced";

    public IEnumerable<Figure> Measure(TestGame game)
    {
        using var backend = LoadedBackend.Start(Path.Combine(game.Folder.Root, "load"));
        using var pool = new LoadPool(backend);
        foreach (var (clients, withAbuser) in new[] { (16, false), (64, false), (16, true), (64, true) })
        {
            var disturber = withAbuser ? (pool.Disturber, Disturbance.Abuser) : ((LoadClient, Disturbance)?)null;
            foreach (var figure in new LoadRound(backend, pool.Players(clients), Duration, Pace, disturber).Run())
                yield return figure;
        }
    }
}
