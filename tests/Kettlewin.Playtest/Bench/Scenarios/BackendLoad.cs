using Kettlewin.Playtest.Bench.Load;

namespace Kettlewin.Playtest.Bench.Scenarios;

/// <summary>
/// The backend on its own, holding 40 players of a megabyte each, under 16 clients that push as fast as they are
/// answered, for a minute; then the same beside one more client that ends levels without end, and one that posts
/// batches of logins of a heavy player: neither may slow the others to more than twice their quiet p99, nor make the
/// backend's memory grow, and level ends make a few backups, not one each. Then 64 clients, and both with an abuser.
/// One transaction runs at a time, so the answer's time here is the queue before it.
/// </summary>
internal sealed class BackendLoad : IBenchmark
{
    private const int HeavyPlayers = 40;

    // A login's reply of a heavy player is a few MB, which the collector takes back in its own time.
    private const double MemoryGrowthLimit = 150;

    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(60);

    public string Name => "load";

    public IEnumerable<Figure> Measure(TestGame game)
    {
        using var backend = LoadedBackend.Start(Path.Combine(game.Folder.Root, "load"));
        using var pool = new LoadPool(backend);
        var heavy = pool.HeavyAsync(HeavyPlayers).Result;

        var quiet = new LoadRound(backend, pool.Players(16), Duration).Run().ToList();
        foreach (var figure in quiet)
            yield return figure;
        var p99Limit = 2 * quiet.Single(figure => figure.What.EndsWith("p99", StringComparison.Ordinal)).Value;
        var mostBackups = (int)((Duration + LoadRound.WarmUp) / LoadedBackend.BackupInterval) + 1;
        foreach (
            var (client, kind) in new[]
            {
                (pool.Disturber, Disturbance.LevelEnds),
                (heavy[0], Disturbance.LoginBatches),
            }
        )
        {
            var round = new LoadRound(backend, pool.Players(16), Duration, disturber: (client, kind))
            {
                P99Limit = p99Limit,
                GrowthLimit = MemoryGrowthLimit,
                Backups = kind == Disturbance.LevelEnds ? (1, mostBackups) : null,
            };
            foreach (var figure in round.Run())
                yield return figure;
        }

        foreach (var (clients, withAbuser) in new[] { (64, false), (16, true), (64, true) })
        {
            var disturber = withAbuser ? (pool.Disturber, Disturbance.Abuser) : ((LoadClient, Disturbance)?)null;
            foreach (var figure in new LoadRound(backend, pool.Players(clients), Duration, disturber: disturber).Run())
                yield return figure;
        }
    }
}
