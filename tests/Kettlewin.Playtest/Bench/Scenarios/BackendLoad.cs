using Kettlewin.Playtest.Bench.Load;

namespace Kettlewin.Playtest.Bench.Scenarios;

/// <summary>
/// The backend on its own under 16 and then 64 clients that push as fast as they are answered, for a minute each; then
/// the same with an abuser. One transaction runs at a time, so the answer's time here is the queue before it.
/// </summary>
internal sealed class BackendLoad : IBenchmark
{
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(60);

    public string Name => "load";

    public IEnumerable<Figure> Measure(TestGame game)
    {
        using var backend = LoadedBackend.Start(Path.Combine(game.Folder.Root, "load"));
        foreach (var (clients, withAbuser) in new[] { (16, false), (64, false), (16, true), (64, true) })
        {
            foreach (var figure in new LoadRound(backend, clients, withAbuser, Duration).Run())
                yield return figure;
        }
    }
}
